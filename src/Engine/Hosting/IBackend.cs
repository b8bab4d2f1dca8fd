using System.Numerics;
using MergeArena.Engine.Input;

namespace MergeArena.Engine.Hosting;

/// <summary>What the host needs of a window (or of no window): input, frame pacing, drawing.</summary>
public interface IBackend : IDisposable
{
    Vector2 ScreenSize { get; }
    bool CloseRequested { get; }

    /// <summary>Real seconds the frame that just ended took; a headless backend answers its fixed step.</summary>
    double FrameSeconds { get; }

    InputFrame PollInput();

    void Render(World world);

    /// <summary>Writes the last drawn frame as a PNG; false when this backend draws nothing.</summary>
    bool SaveScreenshot(string path);
}
