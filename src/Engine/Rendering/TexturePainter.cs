using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>
/// Paints a picture layer by layer, each blended over what is there. Points are measured in texture
/// heights from the top left: y runs 0 to 1 down the picture, x 0 to <see cref="Aspect"/> across it,
/// so shapes keep their proportions whatever the size. Edges are smoothed over a pixel. The layers are
/// only written down here; the texture they make is painted when its pixels are first read, so a picture
/// made at start-up costs nothing until it is drawn (or until a worker paints it ahead).
/// </summary>
public sealed class TexturePainter
{
    private readonly List<Func<Vector2, float, (Vector4 Color, float Coverage)>> layers = [];

    // Set by a layer that covers every pixel in a solid colour: whatever is blended over it, the picture stays opaque.
    private bool solid;

    public TexturePainter(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture must have a positive size, not {width} x {height}.");
        }

        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Width over height: the largest x of a point.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>The centre of the picture.</summary>
    public Vector2 Centre => new(Aspect / 2, 0.5f);

    public TexturePainter Fill(Color color)
    {
        solid |= color.A == 255;
        return Paint((_, _) => (ToVector(color), 1));
    }

    public TexturePainter VerticalGradient(Color top, Color bottom)
    {
        solid |= top.A == 255 && bottom.A == 255;
        return Paint((_, v) => (Vector4.Lerp(ToVector(top), ToVector(bottom), v), 1));
    }

    /// <summary>Paints <paramref name="shape"/>; <paramref name="softness"/> widens its edge into a fade of that many units.</summary>
    public TexturePainter Draw(Shape2D shape, Color color, float softness = 0)
    {
        var colour = ToVector(color);
        var edge = MathF.Max(softness, 1f / Height);
        return Paint((p, _) => (colour, Math.Clamp(0.5f - shape(p) / edge, 0, 1)));
    }

    /// <summary>A light that fades from <paramref name="color"/> at <paramref name="centre"/> to nothing at <paramref name="radius"/>.</summary>
    public TexturePainter Glow(Vector2 centre, float radius, Color color)
    {
        var colour = ToVector(color);
        return Paint((p, _) =>
        {
            var fall = Math.Clamp(1 - Vector2.Distance(p, centre) / radius, 0, 1);
            return (colour, fall * fall);
        });
    }

    /// <summary>The picture of the layers drawn so far; layers drawn later are not in it.</summary>
    public Texture ToTexture(string name)
    {
        var (width, height, drawn) = (Width, Height, layers.ToArray());
        return Texture.Deferred(name, width, height, target => PaintLayers(drawn, width, height, target.Pixels), opaque: solid);
    }

    private static Vector4 ToVector(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private TexturePainter Paint(Func<Vector2, float, (Vector4 Color, float Coverage)> layer)
    {
        layers.Add(layer);
        return this;
    }

    /// <summary>Blends each layer over every pixel: a layer gives a colour and how much of the pixel it covers.</summary>
    private static void PaintLayers(Func<Vector2, float, (Vector4 Color, float Coverage)>[] layers, int width, int height, Color[] target)
    {
        var pixels = new Vector4[width * height];
        foreach (var layer in layers)
        {
            for (var y = 0; y < height; y++)
            {
                var v = (y + 0.5f) / height;
                for (var x = 0; x < width; x++)
                {
                    var (colour, coverage) = layer(new Vector2((x + 0.5f) / height, v), v);
                    var a = colour.W * coverage;
                    if (a <= 0)
                    {
                        continue;
                    }

                    ref var d = ref pixels[y * width + x];
                    var outAlpha = a + d.W * (1 - a);
                    var rgb = (new Vector3(colour.X, colour.Y, colour.Z) * a + new Vector3(d.X, d.Y, d.Z) * d.W * (1 - a)) / outAlpha;
                    d = new Vector4(rgb, outAlpha);
                }
            }
        }

        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            target[i] = Color.FromFloats(c.X, c.Y, c.Z, c.W);
        }
    }
}
