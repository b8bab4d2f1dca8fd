using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>
/// Where the portrait play field (1080 x 1920) sits in a window of any shape: as large as fits, centred;
/// what is left over are the letterbox bars. The 3D view and the canvas both fill this area, so the board
/// stays under the same UI at any window size.
/// </summary>
public readonly record struct Letterbox(Vector2 Position, Vector2 Size, float Scale)
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    /// <summary>Width over height of the area, whatever the window's shape.</summary>
    public static float Aspect => ReferenceSize.X / ReferenceSize.Y;

    public static Letterbox Fit(Vector2 screen)
    {
        var scale = MathF.Max(MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y), 0);
        var size = ReferenceSize * scale;
        return new Letterbox((screen - size) / 2, size, scale);
    }

    /// <summary>A point of the canvas in window pixels.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => Position + canvasPoint * Scale;

    /// <summary>
    /// The area in whole window pixels, edges rounded to the nearest pixel: what the drawing is cut to, so
    /// neither the 3D view nor the canvas reaches a bar pixel.
    /// </summary>
    public (int X, int Y, int Width, int Height) Pixels
    {
        get
        {
            var x = (int)MathF.Round(Position.X);
            var y = (int)MathF.Round(Position.Y);
            return (x, y, (int)MathF.Round(Position.X + Size.X) - x, (int)MathF.Round(Position.Y + Size.Y) - y);
        }
    }

    /// <summary>A window pixel as a point of the area: 0..1 across it, origin lower left, as a camera's viewport.</summary>
    public Vector2 ToViewport(Vector2 screen) =>
        Size.X <= 0 || Size.Y <= 0 ? Vector2.Zero : new Vector2((screen.X - Position.X) / Size.X, 1 - (screen.Y - Position.Y) / Size.Y);

    /// <summary>A viewport point of the area as a window pixel.</summary>
    public Vector2 FromViewport(Vector2 viewport) => Position + new Vector2(viewport.X, 1 - viewport.Y) * Size;
}
