using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Meta;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Meta;

/// <summary>Battles played through the real keys and pointer to their result screens, and on to the hub.</summary>
public sealed class ResultFlowScenarioTests
{
    /// <summary>
    /// The screens are reached through the static menu instance, so these properties are useful
    /// only while a menu exists. The casts below throw if the menu holds another kind of form.
    /// </summary>
    private static MenuUI Menu => MenuUI.Instance!;

    private static WinUI Win => (WinUI)Menu.winUI!;

    private static LoseUI Lose => (LoseUI)Menu.loseUI!;

    /// <summary>A board strong enough for the early levels.</summary>
    private static readonly (int, FighterType, int)[] Strong =
        [(0, FighterType.Mele, 6), (1, FighterType.Mele, 6), (2, FighterType.Range, 6), (3, FighterType.Range, 6)];

    [Fact]
    public void A_won_battle_ends_on_the_win_screen_whose_wheel_stopped_on_a_triple_pays_the_battle_coins_twice_more_and_leads_home()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(1, Strong));
        run.EnterBattle();
        var scene = run.Scene!;
        Assert.True(FightAll(run), "the battle was not won");
        Assert.True(run.Run.WaitUntil(() => Win.IsShown, 10), "no win screen");
        Assert.Equal("LEVEL 1", Win.LevelText.Text);

        // The warriors' blows were heard landing, and the win has its fanfare (and the loss's horn stays silent).
        Assert.Contains(nameof(SoundCollection.Attack_mel_3), Played(run));
        Assert.Equal(1, Played(run).Count(s => s == nameof(SoundCollection.Victory)));
        Assert.DoesNotContain(nameof(SoundCollection.Defeat), Played(run));
        Assert.True(scene.TottalCoins > 0, "the battle paid no coins");

        // Through the real button, once the arrow sweeps well inside the triple.
        var wheel = Win.circleBar;
        Assert.True(run.Run.WaitUntil(() => wheel.ResultValue == 3 && wheel.currentValue is > 0.12f and < 0.18f, 5));
        var before = run.Game.Coins.Value;
        Assert.True(run.Run.Click(ResultFormsBuilder.WinStopName));

        Assert.Equal(3f, wheel.ResultValue);
        Assert.Equal(before + 2 * scene.TottalCoins, run.Game.Coins.Value);
        GoHome(run);
        Assert.Equal(2, run.Game.Level.Value);
    }

    [Fact]
    public void A_lost_battle_ends_on_the_lose_screen_whose_decline_pays_nothing_and_leads_home_at_the_same_level()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(5, (0, FighterType.Mele, 0)));
        run.EnterBattle();
        var boss = run.Scene!.Boss!;
        run.SteerToward(() => boss.Node.Position, () => Lose.IsShown, 60);
        Assert.True(run.Run.WaitUntil(() => Lose.IsShown, 30), "no lose screen");
        Assert.Equal("LEVEL 5", Lose.LevelText.Text);
        Assert.Equal(1, Played(run).Count(s => s == nameof(SoundCollection.Defeat)));
        Assert.DoesNotContain(nameof(SoundCollection.Victory), Played(run));
        var before = run.Game.Coins.Value;

        // Straight into the boss, nothing was collected: no wheel to stop, the note says so, the way on stays.
        Assert.Equal(0, run.Scene!.TottalCoins);
        Assert.False(Lose.OffersWheel);
        Assert.False(Lose.LohotronButton.ActiveSelf);
        Assert.True(Lose.NoCoinsText.Node.ActiveInHierarchy);
        Assert.Equal(ResultFormsBuilder.NoCoinsNote, Lose.NoCoinsText.Text);
        Assert.False(run.Run.Click(ResultFormsBuilder.LoseStopName));

        Assert.True(run.Run.Click(ResultFormsBuilder.LoseNoThanksName));
        run.Run.StepSeconds(0.5);
        Assert.True(Lose.IsShown);
        Assert.False(Lose.noThanksBtn.ActiveSelf);

        Assert.Equal(before, run.Game.Coins.Value);
        GoHome(run);
        Assert.Equal(before, run.Game.Coins.Value);
        Assert.Equal(5, run.Game.Level.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_boss_level_is_announced_and_its_beaten_boss_shows_its_drop_which_the_wheel_pays_and_the_decline_does_not(bool spin)
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(5, [.. Strong, (4, FighterType.Mele, 7), (5, FighterType.Range, 7)]));
        run.EnterBattle();
        var banner = Menu.InformBoss!;
        Assert.True(run.Run.WaitUntil(() => banner.Node.Position == banner.centerPos, 0.35), "the boss was not announced");
        // The banner may reach the centre before the arena is seen playing; half its hold later it still rests there.
        run.Run.StepSeconds(InformBoss.HoldSeconds / 2);
        Assert.Equal(banner.centerPos, banner.Node.Position);

        var boss = run.Scene!.Boss!;
        run.SteerToward(() => boss.Node.Position, () => Menu.BossRewardPanel!.IsShown || Lose.IsShown, 120);
        Assert.True(Menu.BossRewardPanel!.IsShown, "the boss was not beaten");
        var drop = Assert.IsType<BossModel>(boss.Model);
        Assert.Equal("+ " + drop.dropCount, Menu.BossRewardPanel.RewardText.Text);
        Assert.Equal(drop.dropCount == 1 ? "skill part" : "skill parts", Menu.BossRewardPanel.PartsCaption.Text);

        // The panel shows the boss itself, not one of the units it led.
        var picture = Menu.BossRewardPanel.Boss.Sprite;
        Assert.NotNull(picture);
        Assert.Same(drop.Portret, picture);
        Assert.DoesNotContain(picture, UnitPortraits.All(FighterType.Mele).Concat(UnitPortraits.All(FighterType.Range)));
        Assert.False(Win.IsShown);
        var parts = run.Game.SkillParts[(int)drop.dropType];

        run.Run.StepSeconds(0.3);
        Assert.True(run.Run.Click(RewardFormsBuilder.CollectName));
        Assert.True(Win.IsShown);
        run.Run.StepSeconds(0.2);
        Assert.True(run.Run.Click(spin ? ResultFormsBuilder.WinStopName : ResultFormsBuilder.WinNoThanksName));

        Assert.Equal(parts + (spin ? drop.dropCount : 0), run.Game.SkillParts[(int)drop.dropType]);

        // The results list every squad of the level, the boss's among them, below the player who beat it.
        var results = (FinishLiderBoard)Menu.FinishLiderBoard!;
        Assert.True(run.Run.WaitUntil(() => results.IsShown && results.GotoHabButton.ActiveSelf, 10), "no results");
        var names = results.panels.Take(run.Scene!.Bots.Count + 2).Select(p => p.nameText.Text).ToList();
        Assert.Equal(LeaderBoardCreator.PlayerName, names[0]);
        Assert.Contains(drop.Name, names);
        Assert.Same(drop.Portret, results.panels[names.IndexOf(drop.Name)].image.Sprite);
        Assert.Equal(names.Count, names.Distinct().Count());
        GoHome(run);
    }

    private static IReadOnlyList<string> Played(BattleScenario run) => ((Engine.Audio.SilentAudioDevice)run.World.Audio.Device).Played;

    /// <summary>Walks at the nearest squad still standing until the battle is decided; true when it was won.</summary>
    private static bool FightAll(BattleScenario run)
    {
        var scene = run.Scene!;
        // The target is the first bot in list order that is not dead. The cast to a nullable
        // vector makes FirstOrDefault give null when none is left, instead of the zero vector,
        // which would be a real place to walk to.
        run.SteerToward(
            () => scene.Bots.Where(b => !b.Model.IsDead).Select(b => (System.Numerics.Vector3?)b.Node.Position).FirstOrDefault(),
            () => scene.EndGame,
            120);
        // EndGame only says that the battle is over, and steering may also stop at its limit, so
        // the current state decides whether it was won.
        return State.CurState is WinState;
    }

    /// <summary>A second after the choice the battle's results take over; their button goes home.</summary>
    private static void GoHome(BattleScenario run)
    {
        // The condition does the work itself: each poll tries to click the button and succeeds
        // once the click lands. It also accepts a hub that is ready already, when there is nothing
        // left to press.
        Assert.True(run.Run.WaitUntil(() => run.Run.Click(TournamentFormsBuilder.GoToHubName) || run.HubReady, 10), "no way on from the results");
        Assert.True(run.Run.WaitUntil(() => run.HubReady, 20), "the hub never came back");
        Assert.False(Win.IsShown || Lose.IsShown);
    }
}
