using System.Numerics;

namespace MergeArena.Game.Battle.Internal;

/// <summary>
/// Where the fight camera stands so that every fighter is in view: over the middle of all of them, along its
/// usual direction, pulled back just far enough that none stands outside the part of the screen left clear by
/// the fight panel at the top and the stick at the bottom. A small fight keeps the usual distance.
/// </summary>
internal static class FightFrame
{
    /// <summary>The clear band of the screen, in the view's -1..1 units: left and right edges, top below the fight panel, bottom above the stick.</summary>
    internal const float Side = 0.8f;
    internal const float Top = 0.3f;
    internal const float Bottom = -0.6f;

    /// <summary>
    /// The middle of <paramref name="fighters"/> and how many times <paramref name="offset"/> (the camera's place
    /// from that middle, at least 1) keeps them all in view of a camera of vertical field <paramref name="fieldOfView"/>
    /// degrees and width-to-height <paramref name="aspect"/>, looking at the middle.
    /// </summary>
    internal static (Vector3 Middle, float Pull) Of(ReadOnlySpan<Vector3> fighters, Vector3 offset, float fieldOfView, float aspect)
    {
        if (fighters.IsEmpty || offset.LengthSquared() < 1e-6f)
        {
            return (Vector3.Zero, 1);
        }

        var min = fighters[0];
        var max = fighters[0];
        foreach (var p in fighters)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var middle = (min + max) / 2;
        var distance = offset.Length();
        var forward = -offset / distance;
        var up = Vector3.Normalize(Vector3.UnitY - forward * Vector3.Dot(Vector3.UnitY, forward));
        var right = Vector3.Cross(forward, up);
        var tanV = MathF.Tan(fieldOfView * MathF.PI / 360);
        var tanH = tanV * aspect;
        var pull = 1f;
        foreach (var p in fighters)
        {
            var q = p - middle;
            var x = MathF.Abs(Vector3.Dot(q, right));
            var y = Vector3.Dot(q, up);
            // The depth a point needs to fit, across and up or down; the camera's depth grows with the pull.
            var needed = MathF.Max(x / (Side * tanH), y >= 0 ? y / (Top * tanV) : y / (Bottom * tanV));
            pull = MathF.Max(pull, (needed - Vector3.Dot(q, forward)) / distance);
        }

        return (middle, pull);
    }
}
