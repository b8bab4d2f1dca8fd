namespace MergeArena.Engine.Raylib;

/// <summary>There is no display to open a window on; raised before the window library is asked, which would crash the process.</summary>
public sealed class NoDisplayException(string detail) : Exception($"no display: run with --headless, or under a virtual display ({detail})");
