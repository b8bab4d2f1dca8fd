/*
 * Passes what calling code sets on Input to the host through PollInput, with the frame time fixed
 * at construction.
 */
using System.Numerics;
using MergeArena.Engine.Input;

namespace MergeArena.Engine.Hosting;

/// <summary>No window: a fixed frame time, a scripted pointer and keys, nothing drawn.</summary>
public sealed class HeadlessBackend(Vector2 screenSize, double frameSeconds = 1.0 / 60) : IBackend
{
    public HeadlessBackend()
        : this(new Vector2(540, 960))
    {
    }

    public ScriptedInput Input { get; } = new();
    public Vector2 ScreenSize { get; set; } = screenSize;
    public bool CloseRequested { get; set; }
    public double FrameSeconds { get; } = frameSeconds;

    /// <summary>
    /// Each read zeroes the scroll delta, so a scripted wheel turn lasts one poll, while pointer
    /// and keys stay until changed.
    /// </summary>
    public InputFrame PollInput() => Input.Read();

    public void Render(World world)
    {
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
