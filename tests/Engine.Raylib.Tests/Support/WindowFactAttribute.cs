namespace MergeArena.Engine.Raylib.Tests.Support;

/// <summary>A test that opens a window: skipped, saying why, where there is no X display to open it on.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HasDisplay)
        {
            Skip = "no DISPLAY: window tests run under Xvfb (./test.sh provides it)";
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
