namespace MergeArena.Game.Fx;

/// <summary>The music tracks: the hub's, and three for battles.</summary>
public enum MusicType
{
    Meta = 0,
    World1 = 1,
    World2 = 2,
    World3 = 3,
}
