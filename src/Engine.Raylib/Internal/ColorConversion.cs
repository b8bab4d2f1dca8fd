/*
 * Turns an engine colour into Raylib's byte colour, channel by channel, or into a vector that
 * drops alpha and may pass 1 when intensity does.
 */
using System.Numerics;
using Color = MergeArena.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace MergeArena.Engine.Raylib.Internal;

internal static class ColorConversion
{
    public static RlColor ToRaylib(this Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The colour as linear factors 0..1, times <paramref name="intensity"/>.</summary>
    public static Vector3 ToVector(this Color c, float intensity = 1f) => new Vector3(c.R, c.G, c.B) / 255f * intensity;
}
