/*
 * Measures a polyline and tells where a fraction t of its length lies, which way it runs there and
 * how to turn along it. A subclass supplies the points; Init stores running totals of the segment
 * lengths, and the sampling methods look for the first total beyond totalLenght * t. Points are
 * read live on each call while the totals stay as Init left them.
 */
using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Util;

/// <summary>
/// A polyline, open or closed, sampled by the fraction of its length. <see cref="Init"/> measures it and
/// must run again after its points move.
/// </summary>
public abstract class SegmentedLine : SmartLine, ISegmentedLine
{
    /// <summary>
    /// Running totals, not single lengths: entry i is the distance from the start to the end of
    /// segment i. Open points at x = 0, 3 and 7 give 3 and 7; closing that line adds 14.
    /// </summary>
    protected float[] lenghts = [];
    protected float totalLenght;

    public override float TotalLenght => totalLenght;

    public bool IsInited => isInited;

    public abstract Vector3 GetSegmentPoint(int index);

    public abstract int GetCount();

    public override void Init()
    {
        base.Init();
        totalLenght = 0;
        var segments = SegmentCount();
        lenghts = new float[segments];
        for (var i = 0; i < segments; i++)
        {
            var (a, b) = Segment(i);
            totalLenght += Vector3.Distance(a, b);
            lenghts[i] = totalLenght;
        }
    }

    public override Vector3 GetPoint(float t)
    {
        if (t <= 0)
        {
            return GetSegmentPoint(0);
        }

        var d = totalLenght * t;
        for (var i = 0; i < lenghts.Length; i++)
        {
            if (d < lenghts[i])
            {
                var (a, b) = Segment(i);
                var before = i == 0 ? 0 : lenghts[i - 1];
                var length = Vector3.Distance(a, b);
                // For open points at x = 0, 3 and 7, t = 0.5 gives d = 3.5 in segment 1, f = (3.5
                // - 3) / 4 = 0.125 and x = 3.5. The clamp keeps the result on the segment when
                // points moved after Init.
                var f = length > 0 ? Math.Clamp((d - before) / length, 0, 1) : 0;
                return a + (b - a) * f;
            }
        }

        return Closed ? GetSegmentPoint(0) : GetSegmentPoint(GetCount() - 1);
    }

    public override Vector3 GetDirection(float t)
    {
        if (t <= 0)
        {
            return Unit(GetSegmentPoint(0), GetSegmentPoint(1));
        }

        var d = totalLenght * t;
        for (var i = 0; i < lenghts.Length; i++)
        {
            if (d < lenghts[i])
            {
                var (a, b) = Segment(i);
                return Unit(a, b);
            }
        }

        return Unit(GetSegmentPoint(GetCount() - 2), GetSegmentPoint(GetCount() - 1));
    }

    /// <summary>Looking along the line, with the world's up made square to it.</summary>
    public override Quaternion GetRotation(float t)
    {
        var forward = GetDirection(t);
        // Leaves the part of world up that is square to forward: (0.6, 0.8, 0) gives (-0.8, 0.6,
        // 0) once normalised. A vertical or zero forward leaves nothing, hence the fallback to Z.
        var up = Vector3.Cross(Vector3.Cross(forward, Vector3.UnitY), forward);
        return Node.LookRotation(forward, up.LengthSquared() > 1e-8f ? Vector3.Normalize(up) : Vector3.UnitZ);
    }

    public int GetSegment(float t)
    {
        if (t <= 0)
        {
            return 0;
        }

        var d = totalLenght * t;
        for (var i = 0; i < lenghts.Length; i++)
        {
            if (d < lenghts[i])
            {
                return i;
            }
        }

        // Reached at t = 1 and beyond; a line without segments gives -1 here.
        return lenghts.Length - 1;
    }

    /// <summary>The points in world space or in the line's own node space, whichever is asked.</summary>
    public IEnumerable<Vector3> GetPoints(bool worldCoord)
    {
        for (var i = 0; i < GetCount(); i++)
        {
            var point = GetSegmentPoint(i);
            if (worldCoord == WorldCoord)
            {
                yield return point;
            }
            else
            {
                yield return worldCoord ? Node.TransformPoint(point) : Node.InverseTransformPoint(point);
            }
        }
    }

    /// <summary>The points' centre and the normal of the plane through it and the first two points; (zero, zero) for fewer than two points.</summary>
    public (Vector3 Centre, Vector3 Normal) GetPlane()
    {
        var points = GetPoints(true).ToArray();
        if (points.Length < 2)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var c = points.Aggregate(Vector3.Zero, (sum, p) => sum + p) / points.Length;
        // Two points lie in line with their centre, so they give a zero normal. Swapping the first
        // two points flips its sign.
        var normal = Vector3.Cross(points[0] - c, points[1] - c);
        return (c, normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.Zero);
    }

    /// <summary>
    /// Closing adds a segment from the last point to the first; Max stops an empty open line from
    /// counting -1.
    /// </summary>
    private int SegmentCount() => Math.Max(0, Closed ? GetCount() : GetCount() - 1);

    private (Vector3 A, Vector3 B) Segment(int i) =>
        (GetSegmentPoint(i), GetSegmentPoint(Closed && i == GetCount() - 1 ? 0 : i + 1));

    private static Vector3 Unit(Vector3 a, Vector3 b)
    {
        var d = b - a;
        return d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.Zero;
    }
}
