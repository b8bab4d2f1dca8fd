/*
 * Starts a battle from a save with one skin owned, in use and upgraded, then works out the
 * expected figures from the tables and compares them with the player's melee unit and squad. The
 * formulas are spelled out again here, so a change to them in the battle has to be made in this
 * test too.
 */
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle;

/// <summary>The skin in use as the battle reads it: its percentages and upgrade level in the player's units and squad, and its look on them.</summary>
public sealed class SkinInBattleTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(10, 6)]
    public void The_skin_in_use_lifts_the_players_units_and_sets_the_squads_fractions(int index, int grade)
    {
        var skin = ProgressionTable.Default.Skins[index];
        using var run = new BattleScenario(prepare: g =>
        {
            BattleScenario.Saved(4, (0, FighterType.Mele, 5), (1, FighterType.Range, 5))(g);
            g.Skins.Value |= 1 << index;
            g.CurrentSkin.Value = index;
            g.SkinGrade[index] = grade;
        });
        run.EnterBattle();
        var squad = run.Scene!.Player!.Model;
        // Grades 0 and 1 both add nothing, and grade 4 adds 3 points. With 200 damage and a skin
        // value of 10 that is 13 percent, or 26 more, cut to a whole number; a skin value of 0
        // gives no bonus at any grade.
        var u = Math.Max(grade - 1, 0);
        var melee = squad.characters.Single(c => c.Type == FighterType.Mele);
        var stats = UnitTable.Default.Get(FighterType.Mele, 5);

        var damag = skin.Damag != 0 ? stats.Damag + (int)((u + skin.Damag) / 100f * stats.Damag) : stats.Damag;
        var hp = skin.Health != 0 ? stats.Hp + (int)((u + skin.Health) / 100f * stats.Hp) : stats.Hp;
        Assert.Equal(damag, melee.Damag);
        Assert.Equal(hp, melee.StartHP);
        Assert.Equal((u + skin.AttakSpeed) / 100f + 1, melee.aspd, 4);
        Assert.Equal((skin.MoveSpeed * 0.5f * u + skin.MoveSpeed) / 100f, squad.MoveSpeedPercent, 4);
        Assert.Equal((u + skin.Healing) / 100f, squad.HealingPercent, 4);
        Assert.Equal(SkinModels.Pennant(skin.Look), melee.Node.Find(SkinModels.PennantName)!.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh);
        Assert.All(run.Scene.Bots.SelectMany(b => b.Model.characters), c => Assert.Null(c.Node.Find(SkinModels.PennantName)));
    }
}
