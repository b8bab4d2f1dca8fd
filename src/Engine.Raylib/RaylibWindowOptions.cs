namespace MergeArena.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record RaylibWindowOptions(int Width = 540, int Height = 960, string Title = "MergeArena", bool Antialiasing = true);
