/*
 * Plays battles from the arena to their result and, in some tests, on through the result screens
 * to the hub. PlayOut steers the leader at the nearest living enemy, boss included, until EndGame
 * is set or the time limit passes; BackInHub then clicks through the screens that follow. Where
 * the rule under test is about who falls and by whose hand, the test skips the fighting and calls
 * SetDamag on the model. The save is fixed by the prepare step, so level and squad are known
 * before EnterBattle, and State.CurState and MenuUI.Instance are read as the shared state of the
 * current game.
 */
using System.Numerics;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Tests.Battle;

/// <summary>Whole battles played through the pointer and the keys, from the hub's BATTLE press back to the hub.</summary>
public sealed class BattleLoopTests
{
    /// <summary>
    /// Board cell, type and grade of each unit: a squad meant to win the levels where it is used.
    /// </summary>
    private static readonly (int, FighterType, int)[] Strong = [(0, FighterType.Mele, 6), (1, FighterType.Mele, 6), (2, FighterType.Range, 6), (3, FighterType.Range, 6)];

    /// <summary>Walks at the nearest living enemy leader until the level is decided.</summary>
    private static bool PlayOut(BattleScenario run, double seconds) => run.SteerToward(
        () => run.Scene!.Bots.Cast<BotMove>().Append(run.Scene.Boss).Where(b => b is { IsDead: false })
            .OrderBy(b => Vector3.Distance(b!.Node.Position, run.Scene.Player!.Node.Position)).FirstOrDefault()?.Node.Position,
        () => run.Scene!.EndGame,
        seconds);

    /// <summary>
    /// Each wait clicks until the button exists and takes the press, then the next screen is
    /// awaited. The &amp;&amp; keeps the order, and the first step that times out makes the result
    /// false.
    /// </summary>
    private static bool BackInHub(BattleScenario run, string stopButton) =>
        run.Run.WaitUntil(() => run.Run.Click(stopButton), 10)
        && run.Run.WaitUntil(() => run.Run.Click(TournamentFormsBuilder.GoToHubName), 10)
        && run.Run.WaitUntil(() => run.HubReady, 20);

    /// <summary>
    /// The level number goes up with the win, so it is checked once the hub is back: 1 becomes 2.
    /// </summary>
    [Fact]
    public void A_won_battle_ends_on_the_win_screen_whose_wheel_leads_home_one_level_up()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(1, Strong));
        run.EnterBattle();

        // PlayOut returns true for any decided level, won or lost, so the state has to be checked
        // next.
        Assert.True(PlayOut(run, 60));
        Assert.IsType<WinState>(State.CurState);
        Assert.True(run.Run.WaitUntil(() => MenuUI.Instance!.winUI!.IsShown, 5));
        Assert.True(BackInHub(run, ResultFormsBuilder.WinStopName), "the win screen did not lead home");
        Assert.Equal(2, run.Game.Level.Value);
    }

    /// <summary>
    /// One unit of grade 0 against level 40 makes the defeat certain enough to play out for real.
    /// </summary>
    [Fact]
    public void A_lost_battle_ends_on_the_lose_screen_and_goes_home_on_the_same_level()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(40, (0, FighterType.Mele, 0)));
        run.EnterBattle();

        Assert.True(PlayOut(run, 120));
        Assert.IsType<LoseState>(State.CurState);
        Assert.True(run.Scene!.Player!.IsDead);
        // The camera must have followed the leader's death into its own state.
        Assert.Equal(CameraState.Dead, run.Scene.Camera!.CurState);
        Assert.True(run.Run.WaitUntil(() => MenuUI.Instance!.loseUI!.IsShown, 5));
        // The way on that the lose screen always offers, whether or not the level collected coins for its wheel.
        Assert.True(BackInHub(run, ResultFormsBuilder.LoseNoThanksName), "the lose screen did not lead home");
        Assert.Equal(40, run.Game.Level.Value);
    }

    /// <summary>
    /// Restarts a running battle from the level strip and checks that a new scene stands in place
    /// of the old one.
    /// </summary>
    [Fact]
    public void The_level_strip_restart_reloads_the_battle_by_its_number_with_the_saved_squad()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(3, Strong));
        run.EnterBattle();
        var first = run.Scene!;
        run.Run.StepSeconds(1);

        Assert.True(run.Run.Click(HudFormsBuilder.RestartName), "no restart button in the arena");
        // The old scene would meet the other conditions at once, so the comparison with first is
        // what makes this wait for the reload. The overlay and the loader must be gone too.
        Assert.True(run.Run.WaitUntil(() => run.Scene is { Player: not null, Bots.Count: > 0 } scene && scene != first
            && State.CurState is GamePlaingState && MenuUI.Instance is { activeSlashUI.IsShown: false, ScreenLoader.IsShown: false }, 20),
            "the restart never brought the arena back");

        Assert.False(first.IsAlive);
        Assert.Equal("Level_3", run.Scene!.Node.Scene.Name);
        Assert.Equal(3, run.Game.Level.Value);
        // Each entry into the arena counts, the restart included, while the level itself stays at
        // 3.
        Assert.Equal(2, run.Game.LevelCount.Value);
        Assert.Equal(Strong.Length, run.Scene.Player!.Model.characters.Count);
    }

    /// <summary>The squad may still be fighting when the level is decided (a boss's guards outlive it): the fight panel leaves with the win and stays away.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Once_a_level_is_won_the_fight_panel_slides_out_and_stays_out_under_the_result_screens(int level)
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(level, Strong));
        run.EnterBattle();
        Assert.True(PlayOut(run, 90), "the level was never decided");
        var panel = MenuUI.Instance!.BattlePanel!;
        // One second for the panel to slide out; after that it must stay hidden.
        run.Run.StepSeconds(1);
        // Looks at each of 120 frames, since a panel that came back briefly would be missed by a
        // single check at the end.
        for (var frame = 0; frame < 120; frame++)
        {
            Assert.False(panel.IsShown, $"the fight panel is up {frame} frames after the end of level {level}");
            run.Run.Step();
        }
    }

    /// <summary>
    /// Kills the squads first and the boss second, checking EndGame around each delay.
    /// </summary>
    [Fact]
    public void On_a_boss_level_the_squads_falling_win_nothing_and_the_boss_falling_wins_after_its_delay_with_its_reward()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(5, Strong));
        run.EnterBattle();
        var scene = run.Scene!;
        var boss = Assert.IsType<BossModel>(scene.Boss!.Model);
        Assert.True(scene.HasBoss);

        foreach (var bot in scene.Bots)
        {
            // True marks the blow as the player's, so the squads' fall is credited and still must
            // not win the level.
            bot.Model.SetDamag(true);
        }

        // Half a second beyond the squads' death delay, so a win that was merely late would have
        // shown by now.
        run.Run.StepSeconds(BotMove.DeathDelay + 0.5);
        Assert.False(scene.EndGame);

        boss.SetDamag(true);
        // Brackets the delay: 0.2 seconds before it nothing is decided, and the 0.4 step below
        // ends 0.2 seconds after it.
        run.Run.StepSeconds(BossModel.WinDelay - 0.2);
        Assert.False(scene.EndGame);
        run.Run.StepSeconds(0.4);
        Assert.IsType<WinState>(State.CurState);
        var panel = MenuUI.Instance!.BossRewardPanel!;
        Assert.True(panel.IsShown);
        Assert.Equal("+ " + boss.dropCount, panel.RewardText.Text);
        Assert.Equal("+ " + boss.dropCoins, panel.CoinsText.Text);
    }

    /// <summary>
    /// Follows the reward from the boss's panel through the win screen's wheel into the saved parts
    /// and coins.
    /// </summary>
    [Fact]
    public void Stopping_the_wheel_after_a_boss_pays_its_skill_parts_and_coins()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(5, Strong));
        run.EnterBattle();
        var boss = (BossModel)run.Scene!.Boss!.Model;
        // Read before the boss falls, so the comparison holds whenever the parts are paid.
        var parts = run.Game.SkillParts[(int)boss.dropType];

        boss.SetDamag(true);
        Assert.True(run.Run.WaitUntil(() => run.Run.Click(RewardFormsBuilder.CollectName), 10));
        Assert.True(run.Run.WaitUntil(() => MenuUI.Instance!.winUI!.IsShown, 5));
        // Read after the reward panel is collected and before the wheel stops, so the rise
        // measured is the one the wheel brings.
        var coins = run.Game.Coins.Value;
        Assert.True(run.Run.Click(ResultFormsBuilder.WinStopName));

        Assert.Equal(parts + boss.dropCount, run.Game.SkillParts[(int)boss.dropType]);
        // At least the boss's coins, not exactly them, because the wheel may pay more on top.
        Assert.True(run.Game.Coins.Value >= coins + boss.dropCoins);
    }

    /// <summary>
    /// The counterpart of the boss win: the same death with no credit to the player ends in defeat.
    /// </summary>
    [Fact]
    public void A_boss_that_falls_to_no_hand_of_the_players_loses_the_level()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(5, Strong));
        run.EnterBattle();

        // No frames are stepped after this, so the loss and the squad's death must follow within
        // the call itself.
        run.Scene!.Boss!.Model.SetDamag(false);

        Assert.IsType<LoseState>(State.CurState);
        Assert.True(run.Scene.Player!.Model.IsDead);
    }

    /// <summary>
    /// Two units in cells 0 and 3 must arrive with their type and grade, in board order.
    /// </summary>
    [Fact]
    public void The_battle_builds_the_squad_from_the_board_the_hub_saved()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(3, (0, FighterType.Mele, 2), (3, FighterType.Range, 5)));
        run.EnterBattle();
        var squad = run.Scene!.Player!.Model;

        Assert.Equal([(FighterType.Mele, 2), (FighterType.Range, 5)], squad.characters.Select(c => (c.Type, c.Grade)));
        // Melee from the front, ranged from the back, on one shared counter.
        Assert.Same(squad.charPlaces[0], squad.characters[0].MovePosNoBattle);
        // The melee unit took count 0 and the front place; the ranged one has count 1, and counted
        // from the back that is ^(1 + 1), the last place but one.
        Assert.Same(squad.charPlaces[^2], squad.characters[1].MovePosNoBattle);
        // The squad's own health and damage are the sums over its units.
        Assert.Equal(squad.characters.Sum(c => c.Hp), squad.Hp);
        Assert.Equal(squad.characters.Sum(c => c.Damag), squad.Damag);
    }

    /// <summary>
    /// Reads the analytics file the game writes in the scenario's data folder, once after the start
    /// and again after the return home.
    /// </summary>
    [Fact]
    public void A_battle_counts_itself_and_reports_its_start_and_its_end()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(1, Strong));
        run.EnterBattle();
        var analytics = Path.Combine(run.DataDirectory, "analytics.jsonl");

        Assert.Equal(1, run.Game.LevelCount.Value);
        // Single also fails on a second start event, so it guards against double reporting.
        var start = Assert.Single(EventFile.Named(analytics, "level_start"));
        Assert.Contains("\"level_number\":1", EventFile.Parameters(start));
        Assert.Contains("\"level_type\":\"regular\"", EventFile.Parameters(start));

        Assert.True(PlayOut(run, 60));
        Assert.True(BackInHub(run, ResultFormsBuilder.WinStopName));
        // The last finish event is taken, as this check does not limit how many were written.
        var finish = EventFile.Named(analytics, "level_finish").Last();
        Assert.Contains("\"result\":\"win\"", EventFile.Parameters(finish));
    }

    /// <summary>
    /// Level 1 has a single squad, which waits at tutorBotPos instead of walking about.
    /// </summary>
    [Fact]
    public void A_level_of_one_squad_puts_it_at_its_post_standing_without_an_agent()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(1, Strong));
        run.EnterBattle();
        var scene = run.Scene!;

        var bot = Assert.Single(scene.Bots);
        Assert.Null(bot.agent);
        Assert.Null(bot.GetComponent<Engine.Navigation.NavAgent>());
        Assert.Equal(scene.tutorBotPos!.Position.X, bot.Node.Position.X, 3);
        Assert.Equal(scene.tutorBotPos.Position.Z, bot.Node.Position.Z, 3);
        // Three seconds of play must not move it along Z, which a squad with an agent might do.
        run.Run.StepSeconds(3);
        Assert.Equal(scene.tutorBotPos.Position.Z, bot.Node.Position.Z, 3);
    }

    /// <summary>
    /// The cases agree with (level - 1) / 5 % 7 in whole numbers: level 10 gives 9 / 5 = 1, and
    /// level 36 gives 35 / 5 = 7, which wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(36, 0)]
    public void The_arena_shows_the_environment_of_its_level(int level, int environment)
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(level, Strong));
        run.EnterBattle();
        var scene = run.Scene!;

        Assert.Equal(environment, scene.Environment);
        // Exactly one of the seven environment nodes may be active, the one at the chosen index.
        Assert.Equal([.. Enumerable.Range(0, 7).Select(e => e == environment)], scene.invarment.Select(n => n.ActiveSelf));
    }
}
