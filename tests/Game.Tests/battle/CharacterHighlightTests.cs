/*
 * Checks that highlighting a unit assembled from several parts switches the material of all its
 * parts, and that dimming switches them back.
 */
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle;

public sealed class CharacterHighlightTests
{
    [Fact]
    public void A_unit_built_from_parts_lights_up_and_dims_as_a_whole()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        var template = UnitTemplates.Build(FighterType.Mele, UnitTable.Default, (node, stats) => UnitModels.Build(node, stats.Type, stats.Grade))[3];
        var unit = template.Instantiate(scene, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, null);
        var model = unit.Node.GetComponentInChildren<UnitModel>()!;

        // Materials are compared by reference, so the parts must use the model's own Light and
        // NoLight objects and not equal copies of them.
        unit.ShowMat();
        Assert.All(model.Parts, part => Assert.Same(model.Light, part.Material));

        unit.HideMat();
        Assert.All(model.Parts, part => Assert.Same(model.NoLight, part.Material));
    }
}
