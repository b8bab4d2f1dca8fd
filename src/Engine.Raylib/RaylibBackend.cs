using System.Diagnostics;
using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Input;
using MergeArena.Engine.Raylib.Internal;
using MergeArena.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineTexture = MergeArena.Engine.Rendering.Texture;

namespace MergeArena.Engine.Raylib;

/// <summary>
/// The desktop window: the mouse as the pointer, the keyboard, frame pacing at the world's target rate,
/// and each frame the cameras' 3D views with the 2D canvas over them. One per process.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly HashSet<Key> keysDown = [];
    private readonly HashSet<Key> keysPressed = [];
    private readonly InputLatch latch = new();
    private readonly X11ButtonEvents? buttonEvents = X11ButtonEvents.Open();
    private readonly Stopwatch frameClock = Stopwatch.StartNew();
    private double frameSeconds;
    private double nextDeadline;
    private double lastFrameEnd;

    /// <summary>How much of a frame's wait is spent awake: a sleep of a millisecond can take two.</summary>
    private const double AwakeWait = 0.0015;
    private readonly GpuCache<EngineTexture, Texture2D> textures = new(TextureUpload.Upload, TextureUpload.Release, static t => t.Version);
    private readonly SceneRenderer scene;
    private readonly CanvasRenderer canvas;
    private World? lastWorld;
    private bool warmedUp;
    private int frameRate = -1;
    private bool closeSeen;

    /// <summary>Opens the window; throws <see cref="NoDisplayException"/> when there is no display to open it on.</summary>
    public RaylibBackend(RaylibWindowOptions options)
    {
        if (DisplayProbe.Missing() is { } missing)
        {
            throw new NoDisplayException(missing);
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Antialiasing)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Rl.SetConfigFlags(flags);

        // Asking fontconfig starts a process, and rasterising the font's glyphs takes a while: both run while
        // the window and its context open.
        var font = Task.Run(() => FontSet.Prepare(FontLocator.Find(FontSet.SystemPattern)));
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened: no display, or no OpenGL 3.3 driver.");
        }

        // Escape belongs to the game (back, pause), not to closing the window.
        Rl.SetExitKey(KeyboardKey.Null);

        // The backend paces frames itself, reading the mouse and keys while it waits (see PaceFrame).
        Rl.SetTargetFPS(0);

        // Off for the 2D canvas, whose shapes come with either winding; the scene's solid pass turns it on.
        Rlgl.DisableBackfaceCulling();

        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Fonts = FontSet.Load(font.GetAwaiter().GetResult());
        scene = new SceneRenderer(textures, white);
        canvas = new CanvasRenderer(Fonts, textures, white);
        Window = new RaylibWindow();
    }

    /// <summary>The window's mode, placement and pictures, for the game.</summary>
    public RaylibWindow Window { get; }

    /// <summary>The font text is drawn with; the UI measures its labels with it.</summary>
    public FontSet Fonts { get; }

    /// <summary>What the last frame's 3D views sent to the GPU.</summary>
    public SceneFigures SceneFigures => scene.Figures;

    public Vector2 ScreenSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    /// <summary>
    /// The window manager asked the window to close (its close button) at any poll of the window's events
    /// since the run began. The window library keeps the request only until its next poll, and the pacing
    /// polls about once a millisecond, so every poll's answer is latched here.
    /// </summary>
    public bool CloseRequested => closeSeen || Rl.WindowShouldClose();

    public double FrameSeconds => frameSeconds;

    public InputFrame PollInput()
    {
        SampleInput();
        return latch.Take();
    }

    public void Render(World world)
    {
        // Once the first frame is up, before the scenes behind the loading screen show: out of the way
        // of both the start-up and the first frame of the 3D world.
        if (lastWorld is not null && !warmedUp)
        {
            warmedUp = true;
            scene.WarmUp();
        }

        lastWorld = world;
        frameRate = world.Clock.TargetFrameRate;
        Rl.BeginDrawing();
        DrawFrame(world);
        Window.TakeShots();
        Rl.EndDrawing();
        LatchClose();
        PaceFrame();
    }

    /// <summary>
    /// Draws the last frame's world again and reads it back before it is shown: the back buffer holds nothing
    /// usable once a frame has been presented.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (lastWorld is null)
        {
            return false;
        }

        Rl.BeginDrawing();
        DrawFrame(lastWorld);

        // The 2D batch is only drawn when the frame ends; it must be on the screen before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        Rl.EndDrawing();
        try
        {
            return Rl.ExportImage(image, path);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        buttonEvents?.Dispose();
        scene.Dispose();
        textures.Dispose();
        Fonts.Dispose();
        Rl.CloseWindow();
    }

    /// <summary>
    /// Waits out the rest of the frame, reading the mouse and keys about once a millisecond meanwhile:
    /// read once a frame, a click or a key tap that starts and ends between two frames is never seen.
    /// Frames end on a fixed beat of deadlines, not a period after the last one ended, so a sleep that
    /// overshoots shortens the next wait instead of slowing every frame; the last stretch is waited out
    /// awake, a sleep being far coarser than the beat needs.
    /// </summary>
    private void PaceFrame()
    {
        SampleInput();
        var period = frameRate > 0 ? 1.0 / frameRate : 0;
        var now = frameClock.Elapsed.TotalSeconds;

        // A frame that ran past its deadline by a whole beat starts a new beat rather than rushing to catch up;
        // the first frame starts the first beat, so the start-up's next frame does not wait a whole one.
        nextDeadline = lastFrameEnd == 0 ? now : now - nextDeadline > period ? now + period : nextDeadline + period;
        while ((now = frameClock.Elapsed.TotalSeconds) < nextDeadline)
        {
            if (nextDeadline - now > AwakeWait)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }

            Rl.PollInputEvents();
            LatchClose();
            SampleInput();
        }

        frameSeconds = now - lastFrameEnd;
        lastFrameEnd = now;
    }

    private void LatchClose() => closeSeen |= Rl.WindowShouldClose();

    /// <summary>Hands the latch what the last poll of window events left: button, pointer, wheel and keys.</summary>
    private void SampleInput()
    {
        var at = Rl.GetMousePosition();
        if (buttonEvents is null)
        {
            latch.SamplePointer(Rl.IsMouseButtonDown(MouseButton.Left), at);
        }
        else
        {
            buttonEvents.Drain(Rl.IsCursorOnScreen(), held => latch.SamplePointer(held, at));
            latch.MovePointer(at);
        }

        latch.AddScroll(Rl.GetMouseWheelMove());
        KeyMap.ReadHeld(keysDown);
        KeyMap.ReadPressed(keysPressed);
        // Once per engine key: a second sample of the same press would read as a release and a press again.
        foreach (var key in KeyMap.EngineKeys)
        {
            latch.SampleKey(key, keysDown.Contains(key), keysPressed.Contains(key));
        }

        // The second button, the pad's buttons and its stick, and the focus are read as states: none of
        // them makes a gesture that a frame could miss the way a quick click can.
        keysDown.Clear();
        PadMap.ReadHeld(keysDown);
        if (Rl.IsMouseButtonDown(MouseButton.Right))
        {
            keysDown.Add(Key.MouseRight);
        }

        foreach (var (_, key) in PadMap.Buttons)
        {
            latch.SampleKey(key, keysDown.Contains(key), false);
        }

        latch.SampleKey(Key.MouseRight, keysDown.Contains(Key.MouseRight), false);
        latch.SampleWindow(Rl.IsWindowFocused(), PadMap.Stick());
    }

    private void DrawFrame(World world)
    {
        var screen = ScreenSize;
        var area = Letterbox.Fit(screen);
        var commands = world.Ui.DrawList.Commands;
        Rl.ClearBackground(CanvasRenderer.BarColor.ToRaylib());

        // Under a full-screen opaque form neither the 3D view nor the canvas below it would show.
        var cover = CanvasCover.Find(commands, area);
        if (cover < 0)
        {
            scene.Draw(world, area, screen);
        }

        canvas.Draw(commands[Math.Max(cover, 0)..], area);
        textures.EndFrame();
    }
}
