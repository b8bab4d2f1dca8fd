using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using MergeArena.Engine;
using MergeArena.Engine.Raylib;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib.Tests.Support;

/// <summary>
/// One window for a class of tests. OpenGL work must stay on the thread that made the context, so every
/// call runs on the fixture's own thread.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> work = [];
    private readonly Thread? thread;
    private readonly string shots = Directory.CreateTempSubdirectory("mergearena-shots-").FullName;
    private RaylibBackend? backend;
    private int shotCount;

    /// <summary>What the last <see cref="Render"/> sent to the GPU for its 3D view.</summary>
    internal SceneFigures Figures { get; private set; }

    public WindowFixture()
    {
        if (!WindowFactAttribute.HasDisplay)
        {
            return;
        }

        thread = new Thread(() =>
        {
            foreach (var job in work.GetConsumingEnumerable())
            {
                job();
            }
        }) { IsBackground = true, Name = "window" };
        thread.Start();
        Invoke(() => backend = new RaylibBackend(new RaylibWindowOptions(Antialiasing: false)));
    }

    /// <summary>
    /// Builds a world, runs one frame, lets <paramref name="draw"/> add 2D commands, draws it and reads the
    /// screenshot back; in a window of <paramref name="windowSize"/> when given, put back afterwards.
    /// </summary>
    internal PngImage Render(Action<Scene>? build = null, Action<DrawList>? draw = null, (int Width, int Height)? windowSize = null)
    {
        var world = new World();
        world.Scenes.Register("Check", scene => build?.Invoke(scene));
        world.Scenes.LoadNow("Check");
        var path = Path.Combine(shots, $"shot-{Interlocked.Increment(ref shotCount)}.png");
        var saved = Invoke(() =>
        {
            var standard = backend!.ScreenSize;
            Resize(windowSize ?? ((int)standard.X, (int)standard.Y));
            try
            {
                world.ScreenSize = backend.ScreenSize;
                world.Step(1.0 / 60);
                draw?.Invoke(world.Ui.DrawList);
                backend.Render(world);
                Figures = backend.SceneFigures;
                return backend.SaveScreenshot(path);
            }
            finally
            {
                Resize(((int)standard.X, (int)standard.Y));
            }
        });
        Assert.True(saved, "the screenshot was not written");
        return PngImage.Read(path);
    }

    /// <summary>Asks for a window size and waits, a second at most, until the window has it.</summary>
    private static void Resize((int Width, int Height) size)
    {
        if (Rl.GetScreenWidth() == size.Width && Rl.GetScreenHeight() == size.Height)
        {
            return;
        }

        Rl.SetWindowSize(size.Width, size.Height);
        for (var i = 0; i < 100 && (Rl.GetScreenWidth() != size.Width || Rl.GetScreenHeight() != size.Height); i++)
        {
            Thread.Sleep(10);
            Rl.PollInputEvents();
        }

        Assert.Equal(size, (Rl.GetScreenWidth(), Rl.GetScreenHeight()));
    }

    public void Dispose()
    {
        if (thread is not null)
        {
            Invoke(() => backend?.Dispose());
            work.CompleteAdding();
            thread.Join();
        }

        Directory.Delete(shots, recursive: true);
    }

    private void Invoke(Action job) => Invoke(() =>
    {
        job();
        return true;
    });

    private T Invoke<T>(Func<T> job)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                result = job();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }
}
