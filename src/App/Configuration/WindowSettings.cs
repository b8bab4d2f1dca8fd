namespace MergeArena.App.Configuration;

/// <summary>The window's size when it opens (and the screen size of headless runs).</summary>
internal sealed record WindowSettings(int Width, int Height)
{
    public void Validate()
    {
        ConfigCheck.Range("window.width", Width, 200, 7680);
        ConfigCheck.Range("window.height", Height, 200, 7680);
    }
}
