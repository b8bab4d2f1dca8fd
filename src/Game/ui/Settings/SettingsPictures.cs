/*
 * Draws the icons in code from 2D distance shapes. Each public property reads a lazy field, whose
 * first read builds a shape, has Paint turn it into a texture, and keeps that texture for later
 * reads. Shape coordinates run from 0 to 1 across the picture with y growing downwards, so the dot
 * of the "i" at 0.26 sits above its stem. Callers share one texture per icon, so changing or
 * disposing it affects every user of that icon.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.UI.Settings;

/// <summary>
/// The settings fan's icons, painted once and shared: the gear, and the speaker, the note and the buzzing
/// phone each on and off (off crosses the picture with a red bar, so the state never rests on colour alone),
/// the "i" of the about form, and the sliders of the full settings screen.
/// </summary>
public static class SettingsPictures
{
    private const int Size = 128;
    /// <summary>
    /// Outline width in shape units: 0.035 of 128 pixels is about 4.5 pixels.
    /// </summary>
    private const float Edge = 0.035f;

    private static readonly Color Ink = new(24, 30, 70);
    private static readonly Color Light = new(250, 250, 255);
    private static readonly Color Slash = new(232, 64, 64);

    /// <summary>
    /// The factories run on first read, after the static colours are set. Lazy also keeps an
    /// exception thrown by its factory, so a failed paint is not retried.
    /// </summary>
    private static readonly Lazy<Texture> GearPicture = new(() => Paint("gear", Cog(), null));
    private static readonly Lazy<Texture> SoundOnPicture = new(() => Paint("sound on", Speaker(waves: true), null));
    private static readonly Lazy<Texture> SoundOffPicture = new(() => Paint("sound off", Speaker(waves: false), OffBar()));
    private static readonly Lazy<Texture> MusicOnPicture = new(() => Paint("music on", Note(), null));
    private static readonly Lazy<Texture> MusicOffPicture = new(() => Paint("music off", Note(), OffBar()));
    private static readonly Lazy<Texture> VibrationOnPicture = new(() => Paint("vibration on", Phone(buzz: true), null));
    private static readonly Lazy<Texture> VibrationOffPicture = new(() => Paint("vibration off", Phone(buzz: false), OffBar()));
    private static readonly Lazy<Texture> AboutPicture = new(() => Paint("about", Info(), null));
    private static readonly Lazy<Texture> SlidersPicture = new(() => Paint("sliders", SliderTracks(), null));

    public static Texture Gear => GearPicture.Value;
    public static Texture SoundOn => SoundOnPicture.Value;
    public static Texture SoundOff => SoundOffPicture.Value;
    public static Texture MusicOn => MusicOnPicture.Value;
    public static Texture MusicOff => MusicOffPicture.Value;
    public static Texture VibrationOn => VibrationOnPicture.Value;
    public static Texture VibrationOff => VibrationOffPicture.Value;
    public static Texture About => AboutPicture.Value;
    public static Texture Sliders => SlidersPicture.Value;

    /// <summary>
    /// Taking Edge off a shape's distance grows it by that much on all sides, so the ink copy shows
    /// as a rim around the light one drawn over it. The bar comes last with its own ink rim, which
    /// parts the red from the picture beneath. A null bar leaves the plain icon.
    /// </summary>
    private static Texture Paint(string name, Shape2D shape, Shape2D? bar)
    {
        var painter = new TexturePainter(Size, Size).Draw(p => shape(p) - Edge, Ink).Draw(shape, Light);
        if (bar is { } off)
        {
            painter = painter.Draw(p => off(p) - Edge, Ink).Draw(off, Slash);
        }

        return painter.ToTexture(name);
    }

    private static Shape2D OffBar() => Shapes2D.Segment(new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), 0.09f);

    private static Shape2D Cog()
    {
        var centre = new Vector2(0.5f);
        Shape2D gear = Shapes2D.Circle(centre, 0.27f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Each tooth starts at 0.2, inside the disc's 0.27 radius, so no gap opens, and runs
            // out to 0.36. For i = 1 the angle is 45 degrees and the tooth goes from about (0.64,
            // 0.64) to (0.75, 0.75).
            gear = Shapes2D.Union(gear, Shapes2D.Segment(centre + dir * 0.2f, centre + dir * 0.36f, 0.12f));
        }

        // Cut after the teeth are joined, so the hole goes through the whole union. The ink copy's
        // hole is smaller by Edge, about 0.065, which leaves a dark ring inside it.
        return Shapes2D.Subtract(gear, Shapes2D.Circle(centre, 0.1f));
    }

    private static Shape2D Speaker(bool waves)
    {
        var body = Shapes2D.Union(
            Shapes2D.Box(new Vector2(0.3f, 0.5f), new Vector2(0.08f, 0.1f), 0.02f),
            Shapes2D.Polygon(new Vector2(0.3f, 0.42f), new Vector2(0.52f, 0.24f), new Vector2(0.52f, 0.76f), new Vector2(0.3f, 0.58f)));
        if (!waves)
        {
            return body;
        }

        // Both waves are centred on the cone's wide end at x = 0.52 and span 0.9 radians, about 52
        // degrees, to either side.
        var near = Shapes2D.Arc(new Vector2(0.52f, 0.5f), 0.13f, 0.06f, -0.9f, 0.9f);
        var far = Shapes2D.Arc(new Vector2(0.52f, 0.5f), 0.25f, 0.06f, -0.9f, 0.9f);
        return Shapes2D.Union(body, Shapes2D.Union(near, far));
    }

    private static Shape2D Note()
    {
        // Each head's centre lies 0.09 left of its stem, less than its radius of 0.1, so the two
        // touch. Move them together.
        var heads = Shapes2D.Union(Shapes2D.Circle(new Vector2(0.33f, 0.7f), 0.1f), Shapes2D.Circle(new Vector2(0.67f, 0.62f), 0.1f));
        var stems = Shapes2D.Union(
            Shapes2D.Segment(new Vector2(0.42f, 0.7f), new Vector2(0.42f, 0.28f), 0.06f),
            Shapes2D.Segment(new Vector2(0.76f, 0.62f), new Vector2(0.76f, 0.2f), 0.06f));
        var beam = Shapes2D.Segment(new Vector2(0.42f, 0.28f), new Vector2(0.76f, 0.2f), 0.1f);
        return Shapes2D.Union(heads, Shapes2D.Union(stems, beam));
    }

    private static Shape2D Phone(bool buzz)
    {
        // The cut-out's centre is 0.03 above the body's, so the border below the screen is 0.06
        // deeper than the one above.
        var phone = Shapes2D.Subtract(
            Shapes2D.Box(new Vector2(0.5f), new Vector2(0.14f, 0.26f), 0.05f),
            Shapes2D.Box(new Vector2(0.5f, 0.47f), new Vector2(0.09f, 0.17f), 0.02f));
        if (!buzz)
        {
            return phone;
        }

        // The bars mirror those on the right about x = 0.5, and the outer one is shorter, 0.16
        // against 0.28.
        var left = Shapes2D.Union(
            Shapes2D.Segment(new Vector2(0.26f, 0.36f), new Vector2(0.26f, 0.64f), 0.05f),
            Shapes2D.Segment(new Vector2(0.16f, 0.42f), new Vector2(0.16f, 0.58f), 0.05f));
        var right = Shapes2D.Union(
            Shapes2D.Segment(new Vector2(0.74f, 0.36f), new Vector2(0.74f, 0.64f), 0.05f),
            Shapes2D.Segment(new Vector2(0.84f, 0.42f), new Vector2(0.84f, 0.58f), 0.05f));
        return Shapes2D.Union(phone, Shapes2D.Union(left, right));
    }

    /// <summary>Three tracks, each with its knob at another spot.</summary>
    private static Shape2D SliderTracks()
    {
        // Seeds the union with the first row's knob, which the loop adds again with no visible
        // change. If that knob moves, move this one too, or a second knob appears on the track.
        Shape2D shape = Shapes2D.Circle(new Vector2(0.36f, 0.28f), 0.09f);
        foreach (var (y, knob) in new[] { (0.28f, 0.36f), (0.5f, 0.66f), (0.72f, 0.46f) })
        {
            shape = Shapes2D.Union(shape, Shapes2D.Union(
                Shapes2D.Segment(new Vector2(0.2f, y), new Vector2(0.8f, y), 0.04f),
                Shapes2D.Circle(new Vector2(knob, y), 0.09f)));
        }

        return shape;
    }

    private static Shape2D Info() => Shapes2D.Union(
        Shapes2D.Circle(new Vector2(0.5f, 0.26f), 0.08f),
        Shapes2D.Segment(new Vector2(0.5f, 0.44f), new Vector2(0.5f, 0.78f), 0.13f));
}
