namespace MergeArena.Engine.Platform;

/// <summary>Where a framed window stands and how large it is, in desktop pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
