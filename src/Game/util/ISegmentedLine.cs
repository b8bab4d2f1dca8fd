using System.Numerics;

namespace MergeArena.Game.Util;

/// <summary>A line through a list of points joined by straight segments.</summary>
public interface ISegmentedLine
{
    Vector3 GetSegmentPoint(int index);

    int GetCount();
}
