/*
 * Stores a colour as four bytes and does arithmetic on it. FromFloats, WithAlpha and Scaled go
 * through ToByte, which rounds and clamps, while Lerp and the product drop the fraction. These
 * operations return new values, so the shared constants stay as they are.
 */
namespace MergeArena.Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(230, 57, 70);
    public static readonly Color Green = new(72, 199, 116);
    public static readonly Color Blue = new(66, 135, 245);
    public static readonly Color Yellow = new(255, 209, 64);
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>From floats in 0..1, clamped.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        // Six digits leave red at bit 16; eight push each channel up a byte to make room for
        // alpha. "#C8870E" gives R = 0xC8 = 200.
        var value = Convert.ToUInt32(s, 16);
        return s.Length == 6
            ? new Color((byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>
    /// Alpha is kept, and a large factor saturates: 200 scaled by 2 gives 255.
    /// </summary>
    public Color Scaled(float factor) => new(ToByte(R / 255f * factor), ToByte(G / 255f * factor), ToByte(B / 255f * factor), A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps each channel between its two ends, so the byte casts can't wrap.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t),
            (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t),
            (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// White leaves the other colour unchanged; 128 times 128 gives 16384 / 255 = 64.
    /// </summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
