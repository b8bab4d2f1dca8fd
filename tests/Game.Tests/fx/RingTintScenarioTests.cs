using MergeArena.Engine.Rendering;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Fx;

/// <summary>The arena's ring material takes the ring's radius through the material manager, and its colour follows it.</summary>
public sealed class RingTintScenarioTests
{
    [Fact]
    public void The_ring_takes_its_radius_reddens_as_it_closes_in_and_leaves_the_manager_with_its_arena()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(1, (0, FighterType.Mele, 3)));
        var manager = GameC.Instance!.MaterialManager!;
        Assert.Empty(manager.materials);

        run.EnterBattle();
        var ring = run.Scene!.Donut!;
        var tint = ring.Node.GetComponentInChildren<RadiusTint>()!;
        Assert.Contains(tint.Material, manager.materials);
        run.Run.Step(2);
        Assert.Equal(ring.Size, tint.Material.GetFloat(MaterialManager.RadiusProperty), 3);
        Assert.InRange(tint.Material.Color.G, 240, 255);

        // The ring holds still, so only the radius set here reaches the material.
        ring.Stop();
        manager.SetParam(tint.NarrowRadius);
        run.Run.Step();
        Assert.Equal(tint.Narrow, tint.Material.Color);
        manager.SetParam((tint.WideRadius + tint.NarrowRadius) / 2);
        run.Run.Step();
        Assert.InRange(tint.Material.Color.G, tint.Narrow.G + 1, 254);

        ring.Node.Scene.World.Scenes.Unload(ring.Node.Scene);
        run.Run.Step(3);
        Assert.DoesNotContain(tint.Material, manager.materials);
    }
}
