using System.Numerics;

namespace MergeArena.Engine.Raylib;

/// <summary>
/// Where the portrait canvas (1080 x 1920) sits in a window of any shape: as large as fits, centred;
/// what is left over are the letterbox bars.
/// </summary>
public readonly record struct Letterbox(Vector2 Position, Vector2 Size, float Scale)
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public static Letterbox Fit(Vector2 screen)
    {
        var scale = MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);
        var size = ReferenceSize * scale;
        return new Letterbox((screen - size) / 2, size, scale);
    }

    /// <summary>A point of the canvas in window pixels.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => Position + canvasPoint * Scale;
}
