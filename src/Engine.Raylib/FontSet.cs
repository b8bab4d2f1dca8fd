using System.Numerics;
using MergeArena.Engine.Raylib.Internal;
using MergeArena.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib;

/// <summary>
/// The window's text font: a TTF found through fontconfig, rasterised at a few sizes so that text of any
/// size is drawn from an atlas at least as large (sharp, never blown up); Raylib's built-in font when the
/// system has none. Measures text exactly as it is drawn.
/// </summary>
public sealed class FontSet : ITextMeasurer, IDisposable
{
    private static readonly int[] AtlasSizes = [24, 48, 96];

    // ASCII, Latin-1 letters for names, and the few symbols the game's texts use.
    private static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(0xA0, 0x60),
        .. "–—‘’“”•…→←↑↓×÷∞★☆♥✓✔✕€".Select(c => (int)c),
    ];

    private readonly FontFace[] faces;

    private FontSet(FontFace[] faces, string? file)
    {
        this.faces = faces;
        File = file;
    }

    /// <summary>The TTF in use, or null when Raylib's built-in font stands in.</summary>
    public string? File { get; }

    /// <summary>The fontconfig pattern of the font the game's text is drawn in: DejaVu Sans Bold, or what fontconfig offers for it.</summary>
    internal const string SystemPattern = "DejaVu Sans:bold";

    /// <summary>
    /// The glyphs of the font in <paramref name="file"/> rasterised at every atlas size; needs no window, so it
    /// runs while the window opens. Null when there is no file or it does not rasterise.
    /// </summary>
    internal static PreparedFont? Prepare(string? file)
    {
        if (file is null)
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = System.IO.File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var atlases = new List<GlyphAtlas>();
        foreach (var size in AtlasSizes)
        {
            if (GlyphAtlas.Rasterise(bytes, size, Codepoints) is not { } atlas)
            {
                atlases.ForEach(a => a.Dispose());
                return null;
            }

            atlases.Add(atlas);
        }

        return new PreparedFont(file, [.. atlases]);
    }

    /// <summary>The prepared font, its atlases uploaded, or the built-in one when there is none or it will not upload; needs an open window.</summary>
    internal static FontSet Load(PreparedFont? prepared)
    {
        if (prepared is not null)
        {
            var faces = new List<FontFace>();
            foreach (var atlas in prepared.Atlases)
            {
                var font = atlas.Upload();
                if (font.Texture.Id == 0)
                {
                    Rl.UnloadFont(font);
                    break;
                }

                Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                faces.Add(new FontFace(font, builtIn: false));
            }

            Array.ForEach(prepared.Atlases, a => a.Dispose());
            if (faces.Count == AtlasSizes.Length)
            {
                return new FontSet([.. faces], prepared.File);
            }

            faces.ForEach(f => Rl.UnloadFont(f.Font));
        }

        return new FontSet([new FontFace(Rl.GetFontDefault(), builtIn: true)], null);
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => Pick(fontSize).Measure(text, fontSize);

    internal void Draw(ReadOnlySpan<char> text, Vector2 position, Vector2 size, float fontSize, TextAlign align, Raylib_cs.Color color) =>
        Pick(fontSize).Draw(text, position, size, fontSize, TextAlignment.Factors(align), color);

    public void Dispose()
    {
        if (File is null)
        {
            return;
        }

        foreach (var face in faces)
        {
            Rl.UnloadFont(face.Font);
        }
    }

    private FontFace Pick(float fontSize)
    {
        foreach (var face in faces)
        {
            if (face.BaseSize >= fontSize)
            {
                return face;
            }
        }

        return faces[^1];
    }
}
