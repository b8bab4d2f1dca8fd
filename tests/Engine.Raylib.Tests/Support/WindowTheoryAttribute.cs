namespace MergeArena.Engine.Raylib.Tests.Support;

/// <summary>A table of window tests: skipped, saying why, where there is no X display.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.HasDisplay)
        {
            Skip = "no DISPLAY: window tests run under Xvfb (./test.sh provides it)";
        }
    }
}
