using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// A font's glyphs rasterised at one size and packed into one picture, in memory only: made without a window
/// (on any thread, while the window opens), then turned into a font once the window's drawing context is up.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    // As the window library packs a font it loads itself: four pixels apart, so smoothing never bleeds.
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int count;
    private readonly int size;

    private GlyphAtlas(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
        this.size = size;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> in the font file's bytes at <paramref name="size"/> pixels, or null when none rasterise.</summary>
    public static GlyphAtlas? Rasterise(byte[] file, int size, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Rl.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            if (atlas.Data is null || recs is null)
            {
                Rl.UnloadFontData(glyphs, codepoints.Length);
                Rl.MemFree(recs);
                return null;
            }

            return new GlyphAtlas(glyphs, recs, atlas, codepoints.Length, size);
        }
    }

    /// <summary>The font, its atlas uploaded; needs the window's drawing context. The font owns the glyphs from here on.</summary>
    public Font Upload()
    {
        var texture = Rl.LoadTextureFromImage(atlas);
        Rl.UnloadImage(atlas);
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        Forget();
        return font;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Dispose()
    {
        if (glyphs is null)
        {
            return;
        }

        Rl.UnloadImage(atlas);
        Rl.UnloadFontData(glyphs, count);
        Rl.MemFree(recs);
        Forget();
    }

    private void Forget()
    {
        atlas = default;
        recs = null;
        glyphs = null;
    }
}
