namespace MergeArena.Game.Tutorial;

/// <summary>Whether a finger's point is a world point seen through the main camera or a point of the canvas.</summary>
public enum CoordMode
{
    World = 0,
    Canvas = 1,
}
