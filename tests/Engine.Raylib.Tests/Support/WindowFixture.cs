using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using MergeArena.Engine;
using MergeArena.Engine.Raylib;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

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

    /// <summary>Builds a world, runs one frame, lets <paramref name="draw"/> add 2D commands, draws it and reads the screenshot back.</summary>
    internal PngImage Render(Action<Scene>? build = null, Action<DrawList>? draw = null)
    {
        var world = new World();
        world.Scenes.Register("Check", scene => build?.Invoke(scene));
        world.Scenes.LoadNow("Check");
        var path = Path.Combine(shots, $"shot-{Interlocked.Increment(ref shotCount)}.png");
        var saved = Invoke(() =>
        {
            world.ScreenSize = backend!.ScreenSize;
            world.Step(1.0 / 60);
            draw?.Invoke(world.Ui.DrawList);
            backend.Render(world);
            return backend.SaveScreenshot(path);
        });
        Assert.True(saved, "the screenshot was not written");
        return PngImage.Read(path);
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
