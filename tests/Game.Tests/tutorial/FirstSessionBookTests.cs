using System.Numerics;
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.Input;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Tutorial;

/// <summary>The game's own book on a new game, played through the real input as a new player plays it.</summary>
public sealed class FirstSessionBookTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    private static TutorialBook Book => (TutorialBook)MenuUI.Instance!.TutorialBook!;

    private static int Passed => SLS.Data.TutorialData.PassedPages.Value;

    private static GameScene? Scene => GameScene.Current(Engine.World.Current!);

    private static bool Speaks(FirstSessionPage page) => Book.currTutorialNumber == (int)page && Book.GetCurrentPage()!.IsActive;

    [Fact]
    public void A_new_player_is_led_page_by_page_from_the_first_purchase_to_the_results_and_each_page_passed_is_saved()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var run = game.Run;
        Assert.True(Speaks(FirstSessionPage.Buy));
        Assert.Equal(IdleHint.BuyText, Book.GetCurrentPage()!.Text);
        var cards = MenuUI.Instance!.CardsUi!.showButton.GetComponent<Engine.UI.UiButton>()!;
        Assert.False(cards.Interactable);

        run.ClickOn(BuyButtonBuilder.MeleeName);
        Assert.True(run.WaitUntil(() => Speaks(FirstSessionPage.Merge), 3));
        Assert.Equal(1, Passed);
        Assert.True(cards.Interactable);

        FirstSteps.MergeWarriors(game);
        Assert.True(run.WaitUntil(() => Speaks(FirstSessionPage.Battle), 3));
        Assert.Equal(2, Passed);

        run.ClickOn(MenuPanelBuilder.StartName);
        Assert.Equal(3, Passed);
        Assert.True(run.WaitUntil(() => Speaks(FirstSessionPage.Steer), 20), "the steering page never spoke in the arena");
        var zone = Scene!.Node.Find("SteerZone")!.GetComponent<TriggerZone>()!;
        Assert.True(zone.Node.Find("SteerMark")!.ActiveSelf);
        var stars = zone.Node.Find("Burst")!.GetComponent<Engine.Rendering.ParticleSystem>()!;
        Assert.False(stars.IsPlaying);
        var ring = Engine.Rendering.Camera.Main(game.World)!.WorldToScreenPoint(zone.Node.Position, game.World.ScreenSize);
        run.Tap(new Vector2(ring.X, ring.Y));
        Assert.True(stars.IsPlaying);
        Assert.True(Speaks(FirstSessionPage.Steer));

        Assert.True(run.SteerUntil(() => new Vector2(0, 1), () => zone.Fired, 10), "the leader never reached the ring");
        Assert.Equal(4, Passed);
        Assert.False(zone.Node.Find("SteerMark")!.ActiveSelf);

        var squad = Scene.Player!.Model;
        Assert.True(run.SteerUntil(() => squad.InFight ? Vector2.Zero : new Vector2(0, 1), () => Speaks(FirstSessionPage.Fight), 20), "the fight page never spoke");
        Assert.Equal(FightTarget(), Book.GetCurrentPage()!.FingerPos);
        Assert.True(run.WaitUntil(() => Speaks(FirstSessionPage.WinWheel), 90), "the wheel page never spoke");
        Assert.Equal(5, Passed);

        run.ClickOn(ResultFormsBuilder.WinStopName);

        // The lose screen's wheel is not on the screen after a win: its page is passed at once.
        Assert.Equal((int)FirstSessionPage.Results, Book.currTutorialNumber);
        Assert.Equal(7, Passed);
        Assert.True(Book.GetCurrentPage()!.IsWaitingForEvent);
        game.Quit();
    }

    [Fact]
    public void Leaving_the_game_in_the_first_battle_brings_the_next_run_back_to_the_battle_page()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var run = game.Run;
        FirstSteps.BuyWarrior(game);
        FirstSteps.MergeWarriors(game);
        run.StepSeconds(0.5);
        run.ClickOn(MenuPanelBuilder.StartName);
        Assert.True(run.WaitUntil(() => Speaks(FirstSessionPage.Steer), 20));

        game.Quit();
        game = new GameRun(store, folder.Path);
        Assert.Equal((int)FirstSessionPage.Battle, Passed);
        game.EnterHub();

        Assert.True(Speaks(FirstSessionPage.Battle));
        Assert.Same(MenuUI.Instance!.MenuPanel!.StartButton.Node, Book.GetCurrentPage()!.FingerPos);
        game.Quit();
    }

    [Fact]
    public void Restarting_the_first_battle_saves_the_battle_page_as_the_fallback_and_the_reloaded_arena_keeps_the_steering_page()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        FirstSteps.BuyWarrior(game);
        FirstSteps.MergeWarriors(game);
        game.Run.ClickOn(MenuPanelBuilder.StartName);
        Assert.True(game.Run.WaitUntil(() => Speaks(FirstSessionPage.Steer), 20));

        game.Run.ClickOn(Game.UI.Hud.HudFormsBuilder.RestartName);

        Assert.Equal((int)FirstSessionPage.Battle, Passed);
        Assert.True(game.Run.WaitUntil(() => Scene?.Player is not null && !MenuUI.Instance!.activeSlashUI.IsShown, 20));
        Assert.True(Speaks(FirstSessionPage.Steer));
        Assert.True(Scene!.Node.Find("SteerZone")!.Find("SteerMark")!.ActiveSelf);
        game.Quit();
    }

    [Fact]
    public void The_book_the_lessons_and_the_idle_hint_never_point_two_hands_or_say_two_lines_at_once()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var run = game.Run;
        var seen = new HashSet<string>();

        // Idle long enough on each page for the idle hint and the merge hint's ghost to try their turn.
        void Idle(double seconds)
        {
            for (var i = 0; i < seconds * 60; i++)
            {
                run.Step(1);
                var (hands, lines) = Voices();
                Assert.True(hands.Count <= 1, $"two hands at once: {string.Join(", ", hands)}");
                Assert.True(lines.Count <= 1, $"two lines at once: {string.Join(" | ", lines)}");
                seen.UnionWith(hands);
            }
        }

        Idle(7);
        run.ClickOn(BuyButtonBuilder.MeleeName);
        Idle(9);
        FirstSteps.MergeWarriors(game);
        Idle(7);

        Assert.Equal(2, Passed);
        Assert.Contains("merge ghost", seen);
        Assert.Contains("hand of BuyMelee", seen);
        Assert.Contains("hand of StartButton", seen);
        game.Quit();
    }

    [Fact]
    public void A_run_after_the_whole_book_was_read_fires_its_skip_trigger_and_no_page_speaks()
    {
        var game = new GameRun(store, folder.Path);
        game.SaveBoard(2, (0, FighterType.Mele, 1));
        SLS.Data.TutorialData.PassedPages.Value = Book.Items.Length;
        game.Quit();

        game = new GameRun(store, folder.Path).EnterHub();

        Assert.True(Book.OnSkipTutorial!.Activated);
        Assert.Null(TutorialVoice.SpeakingPage(game.World));
        Assert.True(MenuUI.Instance!.CardsUi!.showButton.GetComponent<Engine.UI.UiButton>()!.Interactable);
        game.Quit();
    }

    [Fact]
    public void The_autoplayer_follows_the_book_and_three_battles_of_a_new_game_pass_every_first_session_page()
    {
        var game = new GameRun(store, folder.Path);
        var printed = new List<string>();

        Assert.True(new AutoPlayer(game.Run, printed.Add).Play(3), string.Join("\n", printed));

        Assert.Equal(Enum.GetValues<FirstSessionPage>().Length, Passed);
        Assert.Null(Book.GetCurrentPage());
        Assert.Equal([0], SLS.Data.TutorialData.Passed.Value);
        game.Quit();
    }

    private static Engine.Scenes.Node? FightTarget() => Scene!.Bots.Where(b => !b.IsDead).MinBy(b => Vector3.Distance(b.Node.Position, Scene.Player!.Node.Position))?.Node;

    /// <summary>The hands and lines on the screen now, each named by who shows it.</summary>
    private static (List<string> Hands, List<string> Lines) Voices()
    {
        var menu = MenuUI.Instance!;
        var hands = new List<string>();
        var lines = new List<string>();
        foreach (var finger in new[] { Book.FingerLeft!, Book.FingerRight! })
        {
            if (finger.Node.ActiveInHierarchy)
            {
                hands.Add("book's " + finger.Node.Name);
            }
        }

        foreach (var button in menu.MenuPanel!.Buttons)
        {
            if (button.hand is { ActiveInHierarchy: true })
            {
                hands.Add("hand of " + button.buttonComponent.Node.Name);
            }
        }

        if (menu.MenuPanel.handTutor.ActiveInHierarchy)
        {
            hands.Add("hand of StartButton");
        }

        if (menu.AutoMerger?.hand is { ActiveInHierarchy: true })
        {
            hands.Add("auto-merger's hand");
        }

        if (Scene?.Node.GetComponent<TutorMerge>()?.obj is { ActiveInHierarchy: true })
        {
            hands.Add("merge ghost");
        }

        var hint = (IdleHint)menu.TutorialHint!;
        if (hint.Hand.Node.ActiveInHierarchy)
        {
            hands.Add("idle hint's hand");
        }

        if (hint.Box.Node.ActiveInHierarchy)
        {
            lines.Add(hint.Text);
        }

        foreach (var page in Book.Items)
        {
            if (page.Node.ActiveInHierarchy && page.Caption is { Node.ActiveInHierarchy: true })
            {
                lines.Add(page.Text);
            }
        }

        return (hands, lines.Distinct().ToList());
    }
}
