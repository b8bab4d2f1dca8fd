/*
 * Follows the floating damage and heal numbers through their text, starting height, rise and end.
 * Most tests make them with BattleEffects.Number in the scene of a HUD rig, step its driver and
 * look the number up again; there an ended number is destroyed. The last test uses a real arena,
 * where an ended number goes back to a pool and is used again. The rig is made anew for each test
 * and disposed after it.
 */
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Content;
using MergeArena.Game.Fx;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle.Hud;

public sealed class PlusTests : IDisposable
{
    private readonly BattleHudRig rig = new();

    public void Dispose() => rig.Dispose();

    private Scene Scene => rig.Hub.Scene.Node.Scene;

    [Fact]
    public void A_hit_number_reads_minus_the_damage_rises_slowing_and_is_gone_after_a_fifth_of_its_speed_in_seconds()
    {
        var at = new Vector3(1, 2, 3);
        BattleEffects.Number(PlusTemplates.Damage, Scene, at, -25);
        var number = Scene.Find(PlusTemplates.Damage.Name)!.GetComponent<Plus>()!;
        Assert.Equal("-25", number.text.Text);

        // The steps add up to 1, 1.5 and 2.1 seconds: still rising at the second check, gone by
        // the third.
        rig.Hub.Driver.StepSeconds(1f);
        var risen = number.Node.Position.Y - at.Y;
        Assert.InRange(risen, 0.1f, 10f);
        rig.Hub.Driver.StepSeconds(0.5f);
        Assert.True(number.Node.Position.Y - at.Y > risen);
        Assert.True(number.IsAlive);
        rig.Hub.Driver.StepSeconds(0.6f);

        Assert.False(number.IsAlive);
    }

    /// <summary>A damage number made at <paramref name="at"/>, found as the one number that was not there before.</summary>
    private Plus Blow(Vector3 at)
    {
        // The set is taken before the blow, since numbers share a template and cannot be told
        // apart by name. Assert.Single also fails if one blow makes two numbers.
        var before = Numbers().ToHashSet();
        BattleEffects.Number(PlusTemplates.Damage, Scene, at, -25);
        return Assert.Single(Numbers(), p => !before.Contains(p));
    }

    /// <summary>
    /// Looks at scene roots only, so a number hung on a unit is not counted.
    /// </summary>
    private IEnumerable<Plus> Numbers() => Scene.Roots.Select(n => n.GetComponent<Plus>()).OfType<Plus>().Where(p => p.IsAlive);

    [Fact]
    public void Blows_landing_on_one_spot_start_one_above_the_other_and_a_spot_clear_again_starts_at_the_bottom()
    {
        var at = new Vector3(1, 2, 3);

        // Blows within 0.6 of each other stack 1.25 apart: 2, 3.25, 4.5. ToArray strikes them now
        // and in order, before the distant blow and the pause.
        var column = Enumerable.Range(0, 3).Select(i => Blow(at + new Vector3(0.3f * i, 0, 0)).start.Y).ToArray();
        var apart = Blow(at + new Vector3(5, 0, 0)).start.Y;
        rig.Hub.Driver.StepSeconds(1);
        var later = Blow(at).start.Y;

        Assert.Equal([2f, 3.25f, 4.5f], column.Select(y => MathF.Round(y, 2)));
        Assert.Equal(2f, apart, 0.01f);
        Assert.Equal(2f, later, 0.01f);
    }

    [Fact]
    public void A_heal_number_reads_plus_the_amount()
    {
        BattleEffects.Number(PlusTemplates.Heal, Scene, Vector3.Zero, 30);

        Assert.Equal("+30", Scene.Find(PlusTemplates.Heal.Name)!.GetComponent<Plus>()!.text.Text);
    }

    /// <summary>
    /// Four fifths of a second would outlast a single step, so ending at once shows the fraction is
    /// dropped: a fifth of 4 counts as 0.
    /// </summary>
    [Fact]
    public void A_speed_under_five_leaves_no_time_at_all()
    {
        var node = PlusTemplates.Damage.Instantiate(Scene);
        var number = node.GetComponent<Plus>()!;
        number.speed = 4;

        number.StartMove("-1", false);
        rig.Hub.Driver.Step(1);

        Assert.False(number.IsAlive);
    }

    [Fact]
    public void In_the_arena_an_ended_number_is_the_next_one_again_unfaded_and_one_lent_to_a_unit_comes_home()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(1, (0, FighterType.Mele, 3)));
        run.EnterBattle();
        var arena = run.Scene!;
        var pool = arena.Effects!;
        var unit = arena.Player!.Model.characters[0].Node;
        unit.SetActive(true);

        BattleEffects.Number(PlusTemplates.Heal, arena.Node.Scene, unit.Position, 30, unit);
        var first = unit.Find(PlusTemplates.Heal.Name)!.GetComponent<Plus>()!;
        // Kept to prove that the fade is undone when the number is used again.
        var ink = first.text.Color;
        run.Run.StepSeconds(2.1);

        // Alive but inactive and back under the pool's node, although it was shown as a child of
        // the unit.
        Assert.True(first.IsAlive);
        Assert.False(first.Node.ActiveSelf);
        Assert.Same(pool.Node, first.Node.Parent);

        var at = new Vector3(4, 2, -1);
        BattleEffects.Number(PlusTemplates.Heal, arena.Node.Scene, at, 7);
        Assert.True(first.Node.ActiveSelf);
        Assert.Equal("+7", first.text.Text);
        Assert.Equal(ink, first.text.Color);
        Assert.InRange(Vector3.Distance(at, first.Node.Position), 0f, 0.1f);
        // The reused number gets its full time again: still shown after 1.5 seconds, hidden after
        // 2.1.
        run.Run.StepSeconds(1.5);
        Assert.True(first.Node.ActiveSelf);
        run.Run.StepSeconds(0.6);
        Assert.False(first.Node.ActiveSelf);
    }
}
