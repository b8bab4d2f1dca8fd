using System.Collections.Concurrent;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Content;
using MergeArena.Game.Save;

namespace MergeArena.Game.Meta;

/// <summary>
/// Each skill's icon, painted from its colour: a bolt for the single strike, falling drops for the lava, rings
/// for the prism's nova and a star burst for the void bloom, each on a dark disc so they read on any panel.
/// </summary>
public static class SkillIcons
{
    public const int Size = 160;

    private static readonly ConcurrentDictionary<SkillsType, Texture> Cache = new();

    private static readonly Color Disc = new(34, 30, 52);
    private static readonly Color Ink = new(20, 16, 28);

    public static Texture Of(SkillEntry skill) => Cache.GetOrAdd(skill.Type, _ => Paint(skill));

    private static Texture Paint(SkillEntry skill)
    {
        var painter = new TexturePainter(Size, Size);
        var c = painter.Centre;
        painter.Draw(Shapes2D.Circle(c, 0.48f), Ink).Draw(Shapes2D.Circle(c, 0.45f), Disc).Glow(c, 0.42f, skill.Colour.WithAlpha(120));
        var glyph = skill.Type switch
        {
            SkillsType.OneShot => Shapes2D.Polygon(new(0.56f, 0.12f), new(0.3f, 0.55f), new(0.47f, 0.55f), new(0.4f, 0.88f), new(0.7f, 0.42f), new(0.53f, 0.42f)),
            SkillsType.MassShootLava => Drops(),
            SkillsType.MassShootRainbow => Shapes2D.Union(Shapes2D.Outline(Shapes2D.Circle(c, 0.32f), 0.07f), Shapes2D.Union(Shapes2D.Outline(Shapes2D.Circle(c, 0.19f), 0.07f), Shapes2D.Circle(c, 0.07f))),
            _ => Shapes2D.Star(c, 0.36f, 0.14f, 8),
        };
        return painter.Draw(Shapes2D.Outline(glyph, 0.05f), Ink).Draw(glyph, skill.Colour).ToTexture($"skill {skill.Type}");
    }

    // Three drops falling, each a ball with a point above it.
    private static Shape2D Drops()
    {
        Shape2D shape = _ => float.MaxValue;
        foreach (var (x, y) in new[] { (0.32f, 0.5f), (0.52f, 0.38f), (0.68f, 0.6f) })
        {
            var ball = Shapes2D.Circle(new Vector2(x, y + 0.08f), 0.09f);
            var tip = Shapes2D.Polygon(new(x - 0.085f, y + 0.06f), new(x, y - 0.14f), new(x + 0.085f, y + 0.06f));
            shape = Shapes2D.Union(shape, Shapes2D.Union(ball, tip));
        }

        return shape;
    }
}
