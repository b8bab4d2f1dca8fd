namespace MergeArena.App.Configuration;

/// <summary>
/// The window's size when it opens (and the screen size of headless runs), and whether edges are smoothed
/// (4x multisampling: free on a GPU, about twice the frame cost on software OpenGL).
/// </summary>
internal sealed record WindowSettings(int Width, int Height, bool Antialiasing)
{
    public void Validate()
    {
        ConfigCheck.Range("window.width", Width, 200, 7680);
        ConfigCheck.Range("window.height", Height, 200, 7680);
    }
}
