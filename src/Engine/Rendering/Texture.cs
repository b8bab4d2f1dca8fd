namespace MergeArena.Engine.Rendering;

/// <summary>
/// An RGBA picture made in code (icons, portraits, gradients). A backend uploads it once and again after
/// each <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size, not {width} x {height}.");
        }

        Name = name;
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    private readonly Color[] pixels;
    private Action<Texture>? painter;
    private int opaqueVersion = -1;
    private bool opaque;

    // What a deferred texture's maker knows of its opacity before it is painted.
    private bool opaqueBeforePainting;

    // False only while a deferred painter has not finished: readers on other threads wait for it.
    private volatile bool painted = true;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major, top row first.</summary>
    public Color[] Pixels
    {
        get
        {
            if (!painted)
            {
                PaintOnce();
            }

            return pixels;
        }
    }

    /// <summary>False while a deferred texture's painter has not run to its end.</summary>
    public bool IsPainted => painted;

    /// <summary>Grows on every change, so a backend knows when to upload again.</summary>
    public int Version { get; private set; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void MarkChanged() => Version++;

    /// <summary>
    /// True when no pixel lets anything behind it show; worked out once a version. While a deferred painter
    /// has not run, what its maker said: asking must not paint it.
    /// </summary>
    public bool IsOpaque
    {
        get
        {
            if (!painted)
            {
                return opaqueBeforePainting;
            }

            if (opaqueVersion != Version)
            {
                opaque = Array.TrueForAll(pixels, static p => p.A == 255);
                opaqueVersion = Version;
            }

            return opaque;
        }
    }

    private void PaintOnce()
    {
        lock (pixels)
        {
            // The painter itself reads the pixels it fills; that read finds no painter and returns them.
            if (painter is not { } paint)
            {
                return;
            }

            painter = null;
            try
            {
                paint(this);
                painted = true;
            }
            catch
            {
                // Left for the next reader to paint again, and to see the fault itself.
                painter = paint;
                throw;
            }
        }
    }

    /// <summary>
    /// A texture painted only when its pixels are first read (drawn, sampled): pictures that may never be
    /// shown cost nothing at start-up. <paramref name="opaque"/> says the painter leaves every pixel opaque.
    /// </summary>
    public static Texture Deferred(string name, int width, int height, Action<Texture> paint, bool opaque = false)
    {
        var texture = new Texture(name, width, height) { painter = paint, painted = false, opaqueBeforePainting = opaque };
        TexturePaintAhead.Offer(texture);
        return texture;
    }

    /// <summary>
    /// Paints deferred textures on a worker thread, so a form that shows many of them for the first time
    /// does not paint them all in one frame. A texture drawn meanwhile waits for its own painting only. While a
    /// <see cref="TexturePaintAhead"/> runs, this waits for its moment as well: not beside a window's start-up.
    /// </summary>
    public static Task PaintAhead(IReadOnlyList<Texture> textures) => Task.Run(async () =>
    {
        await TexturePaintAhead.Moment.ConfigureAwait(false);
        foreach (var texture in textures)
        {
            _ = texture.Pixels;
        }
    });

    /// <summary>The same, for a picture made whole by <paramref name="paint"/> at the same size.</summary>
    public static Texture Deferred(string name, int width, int height, Func<Texture> paint) =>
        Deferred(name, width, height, target => paint().Pixels.CopyTo(target.Pixels, 0));

    /// <summary>A texture whose every pixel is <paramref name="paint"/>(u, v) with u, v in 0..1 at pixel centres.</summary>
    public static Texture Paint(string name, int width, int height, Func<float, float, Color> paint)
    {
        var texture = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture[x, y] = paint((x + 0.5f) / width, (y + 0.5f) / height);
            }
        }

        return texture;
    }
}
