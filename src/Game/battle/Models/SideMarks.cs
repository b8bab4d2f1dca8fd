using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Battle.Models;

/// <summary>
/// Which side a battle unit fights for, at a glance: a ring at its feet, blue for the player's squad and red
/// for an enemy, and enemies in a darker, redder dress. The grade badge keeps its colours.
/// </summary>
public static class SideMarks
{
    public static readonly Color Ours = new(70, 160, 255);
    public static readonly Color Theirs = new(240, 70, 60);

    /// <summary>The tint an enemy's dress takes.</summary>
    public static readonly Color EnemyDress = new(255, 150, 140);

    private static readonly Mesh RingMesh = new MeshBuilder()
        .AddRing(0.42f, 0.56f, Color.White, 32, Matrix4x4.CreateTranslation(0, 0.04f, 0))
        .Build("side ring");

    private static readonly Material OursRing = new("ours ring", Ours) { Unlit = true };
    private static readonly Material TheirsRing = new("theirs ring", Theirs) { Unlit = true };

    public static void Apply(Character unit, bool enemy)
    {
        var ring = unit.Node.Scene.CreateNode("SideRing", unit.Node);
        ring.AddComponent(new MeshRenderer { Mesh = RingMesh, Material = enemy ? TheirsRing : OursRing });
        if (!enemy || unit.Node.GetComponentInChildren<UnitModel>(includeInactive: true) is not { } model)
        {
            return;
        }

        var dress = new Material(model.NoLight.Name + " enemy", EnemyDress);
        model.NoLight = dress;
        model.Material = dress;
        unit.NoLight = dress;
    }
}
