/*
 * Checks that MaterialManager remembers a radius and passes it on to the materials registered with
 * it. Each test gets a new manager on a node in an empty world, sets the radius through SetParam
 * and reads it back from the manager and the materials.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.Fx;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Fx;

public sealed class MaterialManagerTests
{
    private readonly MaterialManager manager;

    public MaterialManagerTests()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        manager = scene.CreateNode("Materials").AddComponent(new MaterialManager());
    }

    [Fact]
    public void Setting_the_radius_with_no_materials_only_stores_it()
    {
        manager.Init();

        manager.SetParam(7.5f);

        Assert.Equal(7.5f, manager.Radius);
        Assert.Empty(manager.materials);
    }

    [Fact]
    public void Setting_the_radius_writes_it_into_every_registered_material()
    {
        var ground = new Material("ground", Color.Green);
        var edge = new Material("edge", Color.Red);
        manager.RegisterMaterial(ground);
        manager.RegisterMaterial(edge);

        // Two different values in a row show that a later call replaces the earlier one in both
        // materials.
        manager.SetParam(12f);
        manager.SetParam(9f);

        Assert.Equal(9f, ground.GetFloat(MaterialManager.RadiusProperty));
        // Reading by the literal name ties RadiusProperty to "_Radius", so changing the constant
        // alone fails here.
        Assert.Equal(9f, edge.GetFloat("_Radius"));
        Assert.Equal(9f, manager.Radius);
    }
}
