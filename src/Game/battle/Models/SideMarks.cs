using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Models.Internal;
using MergeArena.Game.Desktop;

namespace MergeArena.Game.Battle.Models;

/// <summary>
/// Which side a battle unit fights for, at a glance: a ring at its feet, blue for the player's squad and red
/// for an enemy, and enemies in a darker, redder dress. The grade badge keeps its colours. Every ring has a
/// white trim inside and a dark edge outside, so it stands out on the dark grounds and on the pale ones alike;
/// leaders stand on a wider ring of their own, so a captain in a dark dress is never lost on a dark ground.
/// </summary>
public static class SideMarks
{
    public static readonly Color Ours = new(70, 160, 255);
    public static readonly Color Theirs = new(240, 70, 60);

    /// <summary>The tint an enemy's dress takes.</summary>
    public static readonly Color EnemyDress = new(255, 150, 140);

    private static readonly Color Trim = new(250, 250, 250);
    private static readonly Color Edge = new(20, 18, 26);

    /// <summary>The colours of a side's ring, inside out.</summary>
    internal static IReadOnlyList<Color> RingColours(bool enemy, bool safe = false) =>
        [Trim, enemy ? (safe ? SidePalette.SafeTheirs : Theirs) : (safe ? SidePalette.SafeOurs : Ours), Edge];

    private const float UnitRing = 0.56f;
    private const float LeaderRing = 1.05f;

    private static readonly Mesh OursUnitRing = Ring(false, UnitRing, "ours ring");
    private static readonly Mesh TheirsUnitRing = Ring(true, UnitRing, "theirs ring");
    private static readonly Mesh OursLeaderRing = Ring(false, LeaderRing, "ours leader ring");
    private static readonly Mesh TheirsLeaderRing = Ring(true, LeaderRing, "theirs leader ring");

    // The safe palette's rings: blue and orange, the enemy's a hexagon, so the sides differ in shape too.
    private static readonly Mesh SafeOursUnitRing = Ring(false, UnitRing, "safe ours ring", safe: true);
    private static readonly Mesh SafeTheirsUnitRing = Ring(true, UnitRing, "safe theirs ring", safe: true);
    private static readonly Mesh SafeOursLeaderRing = Ring(false, LeaderRing, "safe ours leader ring", safe: true);
    private static readonly Mesh SafeTheirsLeaderRing = Ring(true, LeaderRing, "safe theirs leader ring", safe: true);

    // The colours are in the meshes; unlit, so neither a dim sun nor a dark ambient darkens them.
    private static readonly Material RingMaterial = new("side ring", Color.White) { Unlit = true };

    public static void Apply(Character unit, bool enemy)
    {
        AddRing(unit.Node, RingOf(enemy, leader: false, SidePalette.Safe));
        if (!enemy || unit.Node.GetComponentInChildren<UnitModel>(includeInactive: true) is not { } model)
        {
            return;
        }

        var dress = new Material(model.NoLight.Name + " enemy", SidePalette.Safe ? SidePalette.SafeEnemyDress : EnemyDress);
        model.NoLight = dress;
        model.Material = dress;
        unit.NoLight = dress;
    }

    /// <summary>The wide ring under a leader <paramref name="size"/> times the usual, whose feet are at <paramref name="feet"/>'s origin.</summary>
    public static void ApplyLeader(Node feet, bool enemy, float size = 1) =>
        AddRing(feet, RingOf(enemy, leader: true, SidePalette.Safe)).LocalScale = new Vector3(size, 1, size);

    /// <summary>Gives every side ring under <paramref name="root"/>, and every enemy's dress, the colours of the palette now chosen.</summary>
    public static void Repaint(Node root)
    {
        var safe = SidePalette.Safe;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Node.Name == "SideRing" && renderer.Mesh is { } mesh && Array.IndexOf(AllRings, mesh) is var i and >= 0)
            {
                renderer.Mesh = RingOf(enemy: i % 2 == 1, leader: i % 4 >= 2, safe);
            }
            else if (renderer.Material is { } dress && dress.Name.EndsWith(" enemy", StringComparison.Ordinal))
            {
                dress.Color = safe ? SidePalette.SafeEnemyDress : EnemyDress;
            }
        }
    }

    // Ours and theirs alternate, unit rings before leader rings, the standard palette before the safe one.
    private static readonly Mesh[] AllRings = [OursUnitRing, TheirsUnitRing, OursLeaderRing, TheirsLeaderRing, SafeOursUnitRing, SafeTheirsUnitRing, SafeOursLeaderRing, SafeTheirsLeaderRing];

    internal static Mesh RingOf(bool enemy, bool leader, bool safe) => AllRings[(safe ? 4 : 0) + (leader ? 2 : 0) + (enemy ? 1 : 0)];

    private static Node AddRing(Node owner, Mesh mesh)
    {
        var ring = owner.Scene.CreateNode("SideRing", owner);
        ring.AddComponent(new MeshRenderer { Mesh = mesh, Material = RingMaterial });
        return ring;
    }

    /// <summary>A band of the side's colour reaching out to <paramref name="outer"/>, a white trim inside it and a dark edge round it.</summary>
    private static Mesh Ring(bool enemy, float outer, string name, bool safe = false)
    {
        var colours = RingColours(enemy, safe);
        var band = outer * 0.25f;
        var trim = outer * 0.07f;
        var lift = Matrix4x4.CreateTranslation(0, 0.04f, 0);
        MeshBuilder Bands(float detail, int segments) => new MeshBuilder(detail)
            .AddRing(outer - band - trim, outer - band, colours[0], segments, lift)
            .AddRing(outer - band, outer, colours[1], segments, lift)
            .AddRing(outer, outer + trim, colours[2], segments, lift);

        // The hexagon is the enemy's sign in the safe palette: it keeps its six corners at any size.
        return safe && enemy ? Bands(1, 6).Build(name) : DistantCopies.Build(detail => Bands(detail, 32), name);
    }
}
