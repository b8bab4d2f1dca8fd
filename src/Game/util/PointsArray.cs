/*
 * Feeds SegmentedLine from a plain array of coordinates. After the points or the closed flag
 * change, Init must run again to remeasure the line.
 */
using System.Numerics;

namespace MergeArena.Game.Util;

/// <summary>A polyline through points given as coordinates.</summary>
public sealed class PointsArray : SegmentedLine
{
    public Vector3[] points = [];
    public bool worldCoord;
    public bool closed;

    public override bool WorldCoord => worldCoord;
    public override bool Closed => closed;

    public override Vector3 GetSegmentPoint(int index) => points[index];

    public override int GetCount() => points.Length;
}
