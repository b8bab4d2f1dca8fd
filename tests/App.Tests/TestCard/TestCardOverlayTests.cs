/*
 * Runs the test card scene in a headless GameHost and drives it with scripted pointer input, frame
 * by frame. Start builds the host and runs a first frame, Click plays a press and a release, and
 * the assertions read the draw commands left by the last frame. The store belongs to the test
 * instance, so a test can fill it before Start or read it after the quit hooks. The folder holds
 * the log file until Dispose removes it.
 */
using System.Numerics;
using MergeArena.App.Configuration;
using MergeArena.App.Hosting;
using MergeArena.App.Logging;
using MergeArena.App.TestCard;
using MergeArena.App.Tests.Support;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Storage;

namespace MergeArena.App.Tests.TestCard;

public sealed class TestCardOverlayTests : IDisposable
{
    // The button's centre on a 540 x 960 screen: the middle of the canvas, 1575 canvas pixels down.
    private static readonly Vector2 OnButton = new(270, 787);
    /// <summary>
    /// Straight above the button's centre by 287 pixels, so only the height decides between a hit
    /// and a miss.
    /// </summary>
    private static readonly Vector2 OffButton = new(270, 500);

    private readonly TempDirectory folder = new();
    private readonly MemoryKeyValueStore store = new();

    [Fact]
    public void A_press_and_release_on_the_button_counts_a_click_and_shows_it()
    {
        var (host, input, services) = Start();

        Click(host, input, OnButton, OnButton);

        Assert.Contains(Texts(host.World), t => t == "Clicks: 1");
        // The saved count is read only after the quit hooks have run, as at the end of a real run.
        services.RunQuitHooks();
        Assert.True(store.TryGet(TestCardOverlay.ClicksKey, out var saved));
        Assert.Equal("1", saved);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_press_or_a_release_off_the_button_counts_nothing(bool pressOnButton, bool releaseOnButton)
    {
        var (host, input, _) = Start();

        Click(host, input, pressOnButton ? OnButton : OffButton, releaseOnButton ? OnButton : OffButton);

        Assert.Contains(Texts(host.World), t => t == "Clicks: 0");
    }

    [Fact]
    public void The_count_carries_on_from_the_last_run()
    {
        // Must come before Start, which hands the store to the services and installs the scene.
        store.Set(TestCardOverlay.ClicksKey, "41");
        var (host, input, _) = Start();

        Click(host, input, OnButton, OnButton);

        Assert.Contains(Texts(host.World), t => t == "Clicks: 42");
    }

    [Fact]
    public void The_title_is_drawn_in_its_band_at_any_window_shape()
    {
        var (host, _, _) = Start();
        var backend = (HeadlessBackend)host.Backend;
        backend.ScreenSize = new Vector2(1200, 900);

        // Start has already drawn a frame at the old size, so another is needed before the
        // commands reflect the new one.
        host.RunFrame();

        // Single also fails if the title is drawn twice.
        var title = Commands(host.World).Single(c => c.Text == TestCardOverlay.Title);
        // In 1200 x 900 the 9:16 area is 506.25 x 900, so the title has to be both moved and
        // scaled.
        var box = Engine.Raylib.Letterbox.Fit(backend.ScreenSize);
        Assert.Equal(box.ToScreen(TestCardOverlay.TitlePosition), title.Position);
        Assert.Equal(TestCardOverlay.TitleSize * box.Scale, title.Size);
    }

    public void Dispose() => folder.Dispose();

    private (GameHost Host, Engine.Input.ScriptedInput Input, AppServices Services) Start()
    {
        var config = ConfigLoader.Load(Path.Combine(AppContext.BaseDirectory, "config", "game.json"), []);
        var log = AppLog.Open(folder.File("test.log"), TextWriter.Null);
        var services = new AppServices(config, new AppPaths(folder.Path), store, log, new EstimatedTextMeasurer());
        var world = new World();
        TestCardScene.Install(world, services);
        var backend = new HeadlessBackend();
        var host = new GameHost(world, backend);
        host.RunFrame();
        return (host, backend.Input, services);
    }

    private static void Click(GameHost host, Engine.Input.ScriptedInput input, Vector2 press, Vector2 release)
    {
        // Press, move and release get a frame each, with the pointer still held during the move;
        // the release therefore happens at a place the scene has already seen the pointer reach.
        input.PointerPosition = press;
        input.PointerHeld = true;
        host.RunFrame();
        input.PointerPosition = release;
        host.RunFrame();
        input.PointerHeld = false;
        host.RunFrame();
    }

    private static DrawCommand[] Commands(World world) => world.Ui.DrawList.Commands.ToArray();

    private static IEnumerable<string?> Texts(World world) => Commands(world).Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text);
}
