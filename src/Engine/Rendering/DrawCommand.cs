using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>One 2D drawing operation in screen pixels (origin top left), made by the UI and run by a backend.</summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Vector2 Position;
    public Vector2 Size;
    public Color Color;
    public float Radius;
    public float Thickness;
    public Texture? Texture;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public FillMethod Fill;
    public float FillAmount;

    /// <summary>Degrees clockwise about the rectangle's centre.</summary>
    public float Rotation;
}
