namespace MergeArena.Game.Core;

/// <summary>How level numbers past the last built level map back onto built scenes.</summary>
public enum LevelsRotationMode
{
    Ring = 0,
    Random = 1,
    ExcludeRing = 2,
}
