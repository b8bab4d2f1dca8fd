using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;

namespace MergeArena.Game.Tournament;

/// <summary>
/// The tournament's pictures: five opponent portraits (champions of the unit table), the player's star, the
/// country flags the name picker draws from, and the unplugged signal shown without network time.
/// </summary>
public static class TournamentPictures
{
    private const int FlagWidth = 96;
    private const int FlagHeight = 64;
    private const int SignalSize = 128;

    // Three bands each, across or down: a flag reads at a glance without being any real one's detail.
    private static readonly (string Name, bool Vertical, Color A, Color B, Color C)[] Flags =
    [
        ("France", true, new(0, 85, 164), new(255, 255, 255), new(239, 65, 53)),
        ("Italy", true, new(0, 146, 70), new(255, 255, 255), new(206, 43, 55)),
        ("Germany", false, new(20, 20, 20), new(221, 0, 0), new(255, 206, 0)),
        ("Netherlands", false, new(174, 28, 40), new(255, 255, 255), new(33, 70, 139)),
        ("Ireland", true, new(22, 155, 98), new(255, 255, 255), new(255, 136, 62)),
        ("Austria", false, new(200, 16, 46), new(255, 255, 255), new(200, 16, 46)),
        ("Hungary", false, new(206, 41, 57), new(255, 255, 255), new(71, 112, 80)),
        ("Belgium", true, new(20, 20, 20), new(253, 218, 36), new(239, 51, 64)),
    ];

    private static readonly (FighterType Type, int Grade)[] Champions =
    [
        (FighterType.Mele, 3), (FighterType.Range, 5), (FighterType.Mele, 8), (FighterType.Range, 11), (FighterType.Mele, 13),
    ];

    public static Texture[] Portraits() => [.. Champions.Select(c => UnitPortraits.Get(c.Type, c.Grade))];

    public static Texture Player { get; } = Icons.Create(IconKind.Star);

    public static List<Texture> Countries() => [.. Flags.Select(f => Texture.Deferred(f.Name, FlagWidth, FlagHeight, () => Flag(f.Name, f.Vertical, f.A, f.B, f.C)))];

    public static Texture NoConnection { get; } = Texture.Deferred("no_connection", SignalSize, SignalSize, PaintNoConnection);

    private static Texture Flag(string name, bool vertical, Color a, Color b, Color c) =>
        Texture.Paint(name, FlagWidth, FlagHeight, (u, v) => (vertical ? u : v) switch
        {
            < 1f / 3 => a,
            < 2f / 3 => b,
            _ => c,
        });

    // Signal arcs over a dot, struck through in red.
    private static Texture PaintNoConnection()
    {
        var centre = new Vector2(0.5f, 0.74f);
        var grey = new Color(200, 210, 235);
        var painter = new TexturePainter(SignalSize, SignalSize)
            .Draw(Shapes2D.Circle(new Vector2(0.5f), 0.48f), new Color(12, 18, 56, 230))
            .Draw(Shapes2D.Circle(centre, 0.06f), grey);
        for (var ring = 1; ring <= 3; ring++)
        {
            painter.Draw(Shapes2D.Arc(centre, 0.13f * ring, 0.05f, -MathF.PI * 0.75f, -MathF.PI * 0.25f), grey);
        }

        return painter
            .Draw(Shapes2D.Segment(new Vector2(0.22f, 0.22f), new Vector2(0.78f, 0.78f), 0.09f), new Color(236, 76, 76))
            .ToTexture("no_connection");
    }
}
