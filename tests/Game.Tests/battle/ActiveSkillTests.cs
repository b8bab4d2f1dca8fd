/*
 * Fires the battle's skill as a player would and checks its charge, its flash, whom each type hits
 * and where the button sits. Most tests begin with Fight, which walks the leader to the first
 * enemy squad and stops the clock while both sides stand, so the fight's own blows do not blur the
 * health counts. A test then fills the charge, by kills or by writing curKill, presses the button
 * and compares health with the grade 1 damage in ProgressionTable. Tests that need time to pass
 * set TimeScale back to 1. Fight hands the scenario over still open, so its caller has to dispose
 * it.
 */
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Core;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Content;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Battle;

/// <summary>The battle's skill as a player fires it: charged by kills, fired by a press at full charge, its hits where the skill says.</summary>
public sealed class ActiveSkillTests
{
    /// <summary>
    /// Health far above the damage of a skill, so a unit that is hit survives and the exact loss
    /// can be read from what remains.
    /// </summary>
    private const int Tough = 1_000_000;

    /// <summary>A battle of four enemy squads, the leader walked into the first until both sides stand; then the fight is frozen.</summary>
    private static (BattleScenario Run, PlayerModel Squad, PlayerModel Target, ActiveSkillPanel Panel) Fight(SkillsType skill)
    {
        // The skill type and grades must be in the save before EnterBattle, because the battle is
        // built from that state.
        var run = new BattleScenario(prepare: g =>
        {
            BattleScenario.Saved(13, (0, FighterType.Mele, 4), (1, FighterType.Mele, 4), (2, FighterType.Range, 4), (3, FighterType.Range, 4))(g);
            // Grade 1 for each skill is why the tests read index 1 of Damag and Radius.
            Array.Fill(g.SkillGrade, 1);
            g.SetSkillType = skill;
        });
        run.EnterBattle();
        var scene = run.Scene!;
        var squad = scene.Player!.Model;
        var panel = MenuUI.Instance!.Charge!;
        var enemy = scene.Bots[0];
        // A target alone is not enough: the wait goes on until each unit of both squads is ready
        // to fight and the skill panel is up, since the tests press its button next. 90 is the
        // limit of the walk, not its usual length.
        Assert.True(run.SteerToward(() => enemy.Node.Position, () => squad.TargetCharacters?.model is { } t && t.characters.Concat(squad.characters).All(c => c.ReadyToFight) && panel.IsShown, 90), "no fight began");
        // With game time stopped, units stay where a test puts them and health changes by the
        // test's own hand, while clicks are still handled.
        run.World.Clock.TimeScale = 0;
        return (run, squad, squad.TargetCharacters!.model!, panel);
    }

    /// <summary>
    /// Skills is indexed by the enum's number, so the table has to keep the order of SkillsType.
    /// </summary>
    private static SkillEntry Skill(SkillsType type) => ProgressionTable.Default.Skills[(int)type];

    /// <summary>
    /// Brings the charge to one short of full, shows that a press then does nothing, adds the last
    /// kill and presses again.
    /// </summary>
    [Fact]
    public void Kills_by_the_players_side_charge_the_skill_and_only_a_full_charge_fires_it()
    {
        var (run, _, target, panel) = Fight(SkillsType.OneShot);
        using var _run = run;
        // Victims come from the squads that are not fighting, so the engaged target keeps its
        // units for the strike. The test uses indexes 0 to need, so these squads must hold at
        // least need + 1 units.
        var spare = run.Scene!.Bots.Skip(1).SelectMany(b => b.Model.characters).ToList();
        var first = target.characters[0];
        // The first unit of the target is the one the strike will pick, so its health shows
        // whether the skill fired.
        first.Hp = Tough;
        var button = ActiveSkillPanelBuilder.ButtonName(SkillsType.OneShot);
        var need = ProgressionTable.Default.ActiveSkill;

        // The second argument of SetDamag says whether the player's side dealt the blow; a blow
        // equal to the unit's health kills it.
        for (var k = 0; k < need - 1; k++)
        {
            spare[k].SetDamag(spare[k].Hp, true);
        }

        // A death the player's side did not deal counts nothing.
        spare[need].SetDamag(spare[need].Hp, false);
        // The uncredited death left the count alone, and the fill is the plain share of kills:
        // with a need of 10 it would read 9 / 10 = 0.9.
        Assert.Equal(need - 1, panel.curKill);
        Assert.Equal((need - 1f) / need, panel.curSkill!.cD.FillAmount, 3);
        Assert.False(panel.curSkill.hand.ActiveSelf);
        // Click returns true because the button was there to press; the unchanged health and count
        // below prove that nothing fired.
        Assert.True(run.Run.Click(button));
        Assert.Equal(Tough, first.Hp);
        Assert.Equal(need - 1, panel.curKill);

        // This unit was skipped by the loop above, which stopped at need - 2, so it is still alive
        // to give the last kill.
        spare[need - 1].SetDamag(spare[need - 1].Hp, true);
        Assert.Equal(1f, panel.curSkill.cD.FillAmount);
        Assert.True(panel.curSkill.hand.ActiveSelf);
        Assert.True(run.Run.Click(button));

        // One strike of grade 1 damage, after which the count, the fill and the hand all return to
        // their empty state.
        Assert.Equal(Tough - Skill(SkillsType.OneShot).Damag[1], first.Hp);
        Assert.Equal(0, panel.curKill);
        Assert.Equal(0f, panel.curSkill.cD.FillAmount);
        Assert.False(panel.curSkill.hand.ActiveSelf);
    }

    /// <summary>The flash of a fired skill tints the fight and fades; it never hides the strike it marks.</summary>
    [Theory]
    [InlineData(SkillsType.OneShot, false)]
    [InlineData(SkillsType.MassShootLava, false)]
    [InlineData(SkillsType.MassShootLava, true)]
    public void A_fired_skills_flash_lets_the_fight_show_through_and_fades(SkillsType skill, bool calm)
    {
        // Reduced motion is set before the skill is fired, and time runs again because the flash
        // has to rise and fade.
        var (run, _, _, panel) = Fight(skill);
        using var _run = run;
        run.World.Platform.ReducedMotion = calm;
        run.World.Clock.TimeScale = 1;
        var spare = run.Scene!.Bots.Skip(1).SelectMany(b => b.Model.characters).ToList();
        for (var k = 0; k < ProgressionTable.Default.ActiveSkill; k++)
        {
            spare[k].SetDamag(spare[k].Hp, true);
        }

        // Held before the press so the same object can be watched after it is hidden.
        var flash = panel.flash!;
        Assert.True(run.Run.Click(ActiveSkillPanelBuilder.ButtonName(skill)));
        // Highest alpha allowed, on the 0 to 255 scale: the peak share, lowered by CalmShare under
        // reduced motion, plus 1 to absorb rounding.
        var ceiling = 255 * ActiveSkillPanel.FlashPeak * (calm ? ActiveSkillPanel.CalmShare : 1) + 1;
        var strongest = 0;
        // Alpha is read before each step, so the frame of the press counts too. 40 frames must
        // cover the whole flash, as it has to be hidden by the end.
        for (var frame = 0; frame < 40; frame++)
        {
            if (flash.Node.ActiveInHierarchy)
            {
                strongest = Math.Max(strongest, flash.Color.A);
                Assert.True(flash.Color.A <= ceiling, $"frame {frame}: the flash covers {flash.Color.A}/255 of the fight");
            }

            run.Run.Step();
        }

        // Without this lower bound a flash that never appeared would pass the ceiling check.
        Assert.True(strongest > ceiling / 2, $"the flash reached only {strongest}/255");
        Assert.False(flash.Node.ActiveInHierarchy, "the flash did not fade away");
    }

    /// <summary>
    /// Places a weak unit ahead of two strong ones in the target's list, so a strike that took the
    /// first unit, or more than one, would show.
    /// </summary>
    [Fact]
    public void The_single_strike_passes_over_units_of_ten_health_or_less_and_hits_only_the_first_stronger_one()
    {
        var (run, squad, target, panel) = Fight(SkillsType.OneShot);
        using var _run = run;
        Assert.True(target.characters.Count >= 3);
        var (weak, strong, next) = (target.characters[0], target.characters[1], target.characters[2]);
        // Exactly at the threshold, which still counts as too weak: the aim needs health strictly
        // above SkillAimHealth.
        weak.Hp = PlayerModel.SkillAimHealth;
        strong.Hp = Tough;
        next.Hp = Tough;
        // Fills the charge directly; how kills fill it is tested above.
        panel.curKill = panel.ActiveSkill;

        Assert.True(run.Run.Click(ActiveSkillPanelBuilder.ButtonName(SkillsType.OneShot)));

        Assert.Equal(PlayerModel.SkillAimHealth, weak.Hp);
        Assert.Equal(Tough - Skill(SkillsType.OneShot).Damag[1], strong.Hp);
        Assert.Equal(Tough, next.Hp);
        Assert.All(squad.characters, c => Assert.Equal(c.StartHP, c.Hp));
    }

    /// <summary>
    /// Stands four units at known distances from the aimed one and checks which lose health. With a
    /// radius of 4, near would be at 3, far at 5.5 and the caster's own unit at 3 on the other
    /// axis.
    /// </summary>
    [Theory]
    [InlineData(SkillsType.MassShootLava, false)]
    [InlineData(SkillsType.MassShootRainbow, true)]
    [InlineData(SkillsType.MassShootFiolet, true)]
    public void An_area_hit_reaches_every_unit_within_its_radius_and_the_lava_spares_the_casters_own(SkillsType type, bool ownHit)
    {
        var (run, squad, target, panel) = Fight(type);
        using var _run = run;
        var skill = Skill(type);
        var radius = skill.Radius[1];
        // The first unit of the target is the centre of the hit, so distances are measured from
        // it.
        var aim = target.characters[0];
        var (near, far) = (target.characters[1], target.characters[2]);
        var own = squad.characters[0];
        var at = aim.Node.Position;
        near.Node.Position = at + new Vector3(radius - 1, 0, 0);
        far.Node.Position = at + new Vector3(radius + 1.5f, 0, 0);
        own.Node.Position = at + new Vector3(0, 0, radius - 1);
        foreach (var unit in new[] { aim, near, far, own })
        {
            unit.Hp = Tough;
        }

        // Whatever else stands in the circle is moved out of it, so the count below is exact.
        foreach (var other in target.characters.Concat(squad.characters).Except([aim, near, far, own]))
        {
            other.Node.Position = at + new Vector3(0, 0, -(radius + 5));
        }

        panel.curKill = panel.ActiveSkill;
        Assert.True(run.Run.Click(ActiveSkillPanelBuilder.ButtonName(type)));

        Assert.Equal(Tough - skill.Damag[1], aim.Hp);
        Assert.Equal(Tough - skill.Damag[1], near.Hp);
        Assert.Equal(Tough, far.Hp);
        Assert.Equal(ownHit ? Tough - skill.Damag[1] : Tough, own.Hp);
    }

    /// <summary>
    /// The leader is never walked to an enemy here, so the squad has no target when the skill goes
    /// off.
    /// </summary>
    [Fact]
    public void A_skill_fired_with_no_squad_engaged_uses_its_charge_and_hurts_nobody()
    {
        var run = new BattleScenario(prepare: g =>
        {
            BattleScenario.Saved(13, (0, FighterType.Mele, 4))(g);
            Array.Fill(g.SkillGrade, 1);
        });
        using var _run = run;
        run.EnterBattle();
        var panel = MenuUI.Instance!.Charge!;
        var enemies = run.Scene!.Bots.SelectMany(b => b.Model.characters).ToList();
        var health = enemies.Select(c => c.Hp).ToList();
        panel.curKill = panel.ActiveSkill;

        // Called directly rather than through the button, so the result does not hang on the panel
        // being shown outside a fight.
        panel.Shoot();

        Assert.Equal(0, panel.curKill);
        Assert.Equal(health, enemies.Select(c => c.Hp));
    }

    /// <summary>The button stands beside the fight panel: off the panel, above the lower screen where a press steers, and over no fighter.</summary>
    [Fact]
    public void The_skill_button_stands_under_the_fight_panel_clear_of_the_stick_area_and_the_fighters()
    {
        // Needs a running fight, since the camera moves to frame it and the fighters' places on
        // screen depend on that.
        var (run, squad, target, panel) = Fight(SkillsType.OneShot);
        using var _run = run;

        // Blows of nothing: the fight goes on while the camera frames it.
        foreach (var unit in squad.characters.Concat(target.characters))
        {
            unit.Damag = 0;
        }

        run.World.Clock.TimeScale = 1;
        run.Run.StepSeconds(2);
        Assert.True(panel.IsShown && squad.InFight, "the fight ended");
        static ScreenRect RectOf(Node node) => node.GetComponent<UiRect>()!.ScreenRect;
        // Strict comparisons: rectangles that merely share an edge do not overlap.
        static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
        var button = RectOf(panel.curSkill!.Node);
        var screen = new ScreenRect(0, 0, run.World.ScreenSize.X, run.World.ScreenSize.Y);
        // Cutting the button by the screen changes nothing only when it lies wholly inside.
        Assert.Equal(button, screen.Intersect(button));

        var fightPanel = MenuUI.Instance!.BattlePanel!.Node;
        foreach (var part in new[] { "PlayerPanel", "EnemyPanel", "Vs", "Balance" })
        {
            Assert.False(Overlap(button, RectOf(fightPanel.Find(part)!)), $"the button at {button} lies on the fight panel's {part}");
        }

        var stick = RectOf(GameC.Instance!.Joystick!.Node);
        // Screen Y grows downwards, so a bottom at or above the stick's top edge keeps a press on
        // the button from being taken as steering.
        Assert.True(button.Bottom <= stick.Y, $"the button at {button} reaches into the stick's area from {stick.Y}");

        var camera = run.Scene!.Camera!.Camera!;
        // A fighter is tested by one point, its node's position on screen, not by its whole drawn
        // shape.
        foreach (var unit in squad.characters.Concat(target.characters).Where(u => !u.IsDead))
        {
            var at = camera.WorldToScreenPoint(unit.Node.Position, run.World.ScreenSize);
            Assert.False(button.Contains(new Vector2(at.X, at.Y)), $"the button at {button} covers a fighter at {at}");
        }
    }
}
