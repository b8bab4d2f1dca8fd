using System.Numerics;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle;

/// <summary>
/// Two squads meeting and parting on the real arena, the leader walked there through the keys: the fight
/// starts on both sides, the balls fly once, the units walk back and hide four seconds after parting, and a
/// meeting within those seconds fights at once with the units still out.
/// </summary>
public sealed class SquadMeetingTests
{
    /// <summary>
    /// Level 3's two squads, standing 12 ahead of the leader and 30 behind; the first squad met falls to the
    /// first blow and the enemy's blows do nothing, so a squad parts only when the test says.
    /// </summary>
    private static BattleScenario Arena(bool strong = false)
    {
        var run = new BattleScenario(prepare: BattleScenario.Saved(3, (0, FighterType.Mele, 3), (1, FighterType.Range, 3)));
        run.EnterBattle();
        var scene = run.Scene!;
        run.StandSquads(i => new Vector3(0, 0, i == 0 ? 12 : -30));
        foreach (var unit in scene.Bots.SelectMany(b => b.Model.characters))
        {
            unit.Damag = 0;
        }

        foreach (var unit in scene.Player!.Model.characters)
        {
            unit.Damag = strong ? 1_000_000 : 0;
        }

        return run;
    }

    private static void Meet(BattleScenario run)
    {
        var bot = run.Scene!.Bots[0];
        Assert.True(run.SteerToward(() => bot.Node.Position, () => run.Scene.Player!.Model.InFight, 10), "the squads never met");
    }

    /// <summary>The first squad falls to our blows, which parts the two squads.</summary>
    private static void Part(BattleScenario run) =>
        Assert.True(run.Run.WaitUntil(() => run.Scene!.Bots[0].Model.IsDead && !run.Scene.Player!.Model.InFight, 10), "the squads never parted");

    private static int BallsOut(PlayerModel squad) => squad.bolls.Count(b => b.Node.ActiveSelf);

    [Fact]
    public void Meeting_sets_both_squads_on_each_other_throws_the_balls_and_the_units_stand_out_a_moment_later()
    {
        using var run = Arena();
        var ours = run.Scene!.Player!.Model;
        var theirs = run.Scene.Bots[0].Model;

        Meet(run);

        Assert.True(theirs.InFight);
        Assert.Same(theirs.ModelCharacters, ours.TargetCharacters);
        Assert.Same(ours.ModelCharacters, theirs.TargetCharacters);
        Assert.Equal(PlayerState.DropBolls, run.Scene.Player.PlayerState);
        Assert.Equal(CameraState.Battle, run.Scene.Camera!.CurState);
        Assert.Same(theirs.ModelCharacters.Node, run.Scene.Camera.EnemyPos);
        Assert.All(ours.characters, u => Assert.Equal(CharacterState.Fight, u.State));
        Assert.All(ours.characters, u => Assert.False(u.Node.ActiveSelf));

        // Half a second before the throw, two thirds of a second in flight: the units stand 1.2 s after the meeting.
        run.Run.StepSeconds(1.0);
        Assert.All(ours.characters, u => Assert.False(u.Node.ActiveSelf));
        Assert.Equal(ours.characters.Count, BallsOut(ours));
        run.Run.StepSeconds(0.4);
        Assert.All(ours.characters.Concat(theirs.characters), u => Assert.True(u.Node.ActiveSelf));
    }

    [Fact]
    public void Parting_sends_the_units_back_to_their_slots_and_hides_them_four_seconds_later()
    {
        using var run = Arena(strong: true);
        var ours = run.Scene!.Player!.Model;
        var volume = ours.ModelCharacters;
        Meet(run);

        Part(run);

        Assert.Null(ours.TargetCharacters);
        Assert.Equal(PlayerState.Move, run.Scene.Player.PlayerState);
        Assert.Equal(CameraState.Move, run.Scene.Camera!.CurState);
        Assert.All(ours.characters, u => Assert.Equal(CharacterState.Run, u.State));
        Assert.Equal(0, BallsOut(ours));
        run.Run.StepSeconds(3.8);
        Assert.True(volume.show);
        Assert.All(ours.characters, u => Assert.True(u.Node.ActiveSelf));
        run.Run.StepSeconds(0.4);
        Assert.False(volume.show);
        run.Run.StepSeconds(0.5);
        Assert.All(ours.characters, u => Assert.False(u.Node.ActiveSelf));
    }

    [Fact]
    public void A_second_meeting_within_four_seconds_of_parting_fights_at_once_without_a_new_throw()
    {
        using var run = Arena(strong: true);
        var ours = run.Scene!.Player!.Model;
        var second = run.Scene.Bots[1];
        Meet(run);
        Part(run);
        run.Run.StepSeconds(1);
        foreach (var unit in ours.characters)
        {
            unit.Damag = 0;
        }

        second.Node.Position = run.Scene.Player.Node.Position + new Vector3(0, 0, 5);
        Assert.True(run.Run.WaitUntil(() => ours.InFight, 1), "the squads never met again");

        Assert.Equal(PlayerState.Wait, run.Scene.Player.PlayerState);
        run.Run.StepSeconds(0.6);
        Assert.Equal(0, BallsOut(ours));
        Assert.All(ours.characters, u => Assert.True(u.Node.ActiveSelf));
        // The pending hide went with the new meeting: the units are still out long after its four seconds.
        run.Run.StepSeconds(4);
        Assert.True(ours.ModelCharacters.show);
        Assert.All(ours.characters, u => Assert.True(u.Node.ActiveSelf));
    }

    [Fact]
    public void Squads_that_still_touch_when_both_their_fights_end_meet_each_other()
    {
        // The two enemy squads stand on one spot and fight each other, so neither takes the leader on when he
        // arrives; the squad he fights falls, the other's fight ends with it, and the two left touch, both free.
        using var run = Arena(strong: true);
        var scene = run.Scene!;
        var ours = scene.Player!.Model;
        run.StandSquads(_ => new Vector3(0, 0, 12));
        Assert.True(run.Run.WaitUntil(() => scene.Bots.All(b => b.Model.InFight), 1), "the enemy squads never met");
        Meet(run);

        Assert.True(run.Run.WaitUntil(() => scene.Bots.Any(b => b.Model.IsDead) && !ours.InFight, 10), "the squads never parted");
        var survivor = scene.Bots.Single(b => !b.Model.IsDead);
        Assert.True(run.Run.WaitUntil(() => ours.InFight, 1), "the squads that still touch never met");
        Assert.Same(survivor.Model.ModelCharacters, ours.TargetCharacters);
        Assert.Same(ours.ModelCharacters, survivor.Model.TargetCharacters);
    }
    [Fact]
    public void A_squad_fighting_the_boss_that_parts_from_a_passing_squad_takes_the_boss_on_again()
    {
        // Level 5's boss holds the leader in a fight; an enemy squad busy with another walks through the
        // leader's volume and out again, which ends the leader's fight while the boss still fights him.
        using var run = new BattleScenario(prepare: BattleScenario.Saved(5, (0, FighterType.Mele, 3), (1, FighterType.Range, 3)));
        run.EnterBattle();
        var scene = run.Scene!;
        var ours = scene.Player!.Model;
        var boss = scene.Boss!;
        foreach (var unit in scene.Bots.Append<BotMove>(boss).SelectMany(b => b.Model.characters).Concat(ours.characters))
        {
            unit.Damag = 0;
        }

        var aside = new Vector3(0, 0, -30);
        run.StandSquads(_ => aside);
        Assert.True(run.Run.WaitUntil(() => scene.Bots.All(b => b.Model.InFight), 1), "the enemy squads never met");
        Assert.True(run.SteerToward(() => boss.Node.Position, () => ours.InFight, 20), "the leader never met the boss");
        run.Run.StepSeconds(2);
        var passer = scene.Bots[0];
        // Beside the leader on the side away from the boss: within reach of the leader's volume only.
        var away = Vector3.Normalize((scene.Player.Node.Position - boss.Node.Position) with { Y = 0 });
        passer.Node.Position = (scene.Player.Node.Position + away * (2 * SquadBuilder.MeetRadius - 1)) with { Y = passer.Node.Position.Y };
        run.Run.StepSeconds(0.2);
        Assert.Same(scene.Bots[1].Model.ModelCharacters, passer.Model.TargetCharacters);
        Assert.Same(boss.Model.ModelCharacters, ours.TargetCharacters);
        passer.Node.Position = aside with { Y = passer.Node.Position.Y };

        run.Run.StepSeconds(Characters.HideDelay + 2);

        Assert.Same(boss.Model.ModelCharacters, ours.TargetCharacters);
        Assert.Same(ours.ModelCharacters, boss.Model.TargetCharacters);
        Assert.All(ours.characters, u => Assert.True(u.Node.ActiveSelf && u.ReadyToFight));
    }
}
