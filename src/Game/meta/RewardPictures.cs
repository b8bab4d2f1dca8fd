using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Content;
using MergeArena.Game.Save;

namespace MergeArena.Game.Meta;

/// <summary>Pictures of the reward forms: the skills' orbs, the rays behind a new card and the ring of the diamond offer's time.</summary>
public static class RewardPictures
{
    private static readonly Color Ink = new(30, 24, 40);

    // By skill: one shot, lava, rainbow, violet, none.
    private static readonly Color[] SkillColours =
    [
        new(255, 200, 52),
        new(240, 96, 40),
        new(90, 210, 160),
        new(170, 90, 240),
        new(138, 147, 173),
    ];

    private static readonly Lazy<Texture[]> Skills = new(() => [.. SkillColours.Select((c, i) => Orb((SkillsType)i, c))]);
    private static readonly Lazy<Texture> RaysPicture = new(PaintRays);
    private static readonly Lazy<Texture> RingPicture = new(PaintRing);

    /// <summary>One icon per <see cref="SkillsType"/>, in its order.</summary>
    public static Texture[] SkillIcons => Skills.Value;

    public static Texture Rays => RaysPicture.Value;

    public static Texture Ring => RingPicture.Value;

    private static Texture Orb(SkillsType type, Color colour)
    {
        var disc = Shapes2D.Circle(new Vector2(0.5f), 0.42f);
        return new TexturePainter(128, 128)
            .Draw(p => disc(p) - 0.04f, Ink)
            .Draw(disc, colour)
            .Glow(new Vector2(0.4f, 0.38f), 0.3f, new Color(255, 255, 255, 160))
            .Draw(Shapes2D.Star(new Vector2(0.5f, 0.53f), 0.24f, 0.1f), Color.White)
            .ToTexture($"skill_{type}");
    }

    private static Texture PaintRays() => new TexturePainter(256, 256)
        .Draw(Shapes2D.Star(new Vector2(0.5f), 0.5f, 0.12f, 12), new Color(255, 224, 120, 220), 0.04f)
        .Glow(new Vector2(0.5f), 0.45f, new Color(255, 250, 210, 220))
        .ToTexture("rays");

    private static Texture PaintRing() => new TexturePainter(128, 128)
        .Draw(Shapes2D.Outline(Shapes2D.Circle(new Vector2(0.5f), 0.43f), 0.1f), Color.White)
        .ToTexture("ring");
}
