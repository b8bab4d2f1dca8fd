using System.Globalization;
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

    /// <summary>
    /// A whole number a text command shows in place of <see cref="Text"/>, its digits written only where it is
    /// drawn or measured: a figure that changes every frame makes no string.
    /// </summary>
    public int? Number;
    public float FontSize;
    public TextAlign Align;
    public FillMethod Fill;
    public float FillAmount;

    /// <summary>Degrees clockwise about the rectangle's centre.</summary>
    public float Rotation;

    /// <summary>Room enough for any whole number's digits and sign.</summary>
    public const int MaxDigits = 11;

    /// <summary>What a text command shows: its text, or its number written into <paramref name="digits"/> (<see cref="MaxDigits"/> long).</summary>
    public readonly ReadOnlySpan<char> Shown(Span<char> digits) => Number is { } number ? WriteNumber(number, digits) : Text;

    /// <summary>A number as its plain decimal text (the invariant culture's: a minus, no separators).</summary>
    public static ReadOnlySpan<char> WriteNumber(int number, Span<char> digits)
    {
        number.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
        return digits[..written];
    }
}
