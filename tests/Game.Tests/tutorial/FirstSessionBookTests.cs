using System.Numerics;
using MergeArena.Engine.Storage;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.Input;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tournament;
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

    /// <summary>The pause menu's way out of the first battle, and the page the book speaks on where it leads.</summary>
    public static TheoryData<string, FirstSessionPage> PauseExits => new()
    {
        { MergeArena.Game.Desktop.DesktopFormsBuilder.PauseHubName, FirstSessionPage.Battle },
        { MergeArena.Game.Desktop.DesktopFormsBuilder.PauseRestartName, FirstSessionPage.Steer },
    };

    [Theory]
    [MemberData(nameof(PauseExits))]
    public void Leaving_the_first_battle_by_the_pause_menu_saves_the_battle_page_and_the_next_scene_speaks_its_own_page(string exit, FirstSessionPage spoken)
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var run = game.Run;
        FirstSteps.BuyWarrior(game);
        FirstSteps.MergeWarriors(game);
        run.StepSeconds(0.5);
        run.ClickOn(MenuPanelBuilder.StartName);
        Assert.True(run.WaitUntil(() => Speaks(FirstSessionPage.Steer), 20));
        var arena = Scene;

        run.PressKey(Engine.Input.Key.Escape);
        Assert.True(run.Click(exit));

        Assert.Equal((int)FirstSessionPage.Battle, Passed);
        Assert.True(run.WaitUntil(() => Scene is { } scene && scene != arena && State.CurState is GamePlaingState && MenuUI.Instance is { activeSlashUI.IsShown: false, ScreenLoader.IsShown: false }, 20), "the next scene never came up");
        run.StepSeconds(0.5);
        Assert.True(Speaks(spoken));
        var pages = Book.Items.Where(page => page.IsShown).Select(page => page.Text).ToArray();
        Assert.Equal([Book.Items[(int)spoken].Text], pages);
        if (spoken == FirstSessionPage.Battle)
        {
            Assert.Same(MenuUI.Instance!.MenuPanel!.StartButton.Node, Book.GetCurrentPage()!.FingerPos);

            // The hub greets a player back from the arena with the leaderboard over BATTLE: the page waits under it,
            // no line and no hand, and speaks once it is closed.
            Assert.True(MenuUI.Instance.LeaderBoard!.IsShown);
            var page = Book.GetCurrentPage()!;
            Assert.False(page.Caption!.Node.ActiveInHierarchy);
            Assert.False(page.Highlight!.Node.ActiveInHierarchy);
            Assert.False(Book.FingerLeft!.IsShown || Book.FingerRight!.IsShown || TutorialVoice.LessonHandShows(game.World));
            run.ClickOn(TournamentFormsBuilder.CloseName);
            Assert.True(run.WaitUntil(() => !MenuUI.Instance.LeaderBoard.IsShown, 5), "the leaderboard never closed");
            run.StepSeconds(0.2);
            Assert.True(page.Caption.Node.ActiveInHierarchy);
            Assert.True(page.Highlight.Node.ActiveInHierarchy);
            Assert.True(page.Finger is { IsShown: true } || TutorialVoice.LessonHandShows(game.World));

            run.ClickOn(MenuPanelBuilder.StartName);
            Assert.True(run.WaitUntil(() => Speaks(FirstSessionPage.Steer), 20), "the steering page never spoke in the next arena");
            Assert.True(Scene!.Node.Find("SteerZone")!.Find("SteerMark")!.ActiveSelf);
        }

        game.Quit();
    }

    [Fact]
    public void The_first_merges_new_card_stands_clear_of_the_battle_pages_line_under_it()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        FirstSteps.BuyWarrior(game);
        FirstSteps.MergeWarriors(game);
        var card = MenuUI.Instance!.NewCard!;
        Assert.True(game.Run.WaitUntil(() => Speaks(FirstSessionPage.Battle) && card.Node.LocalScale.X >= 1, 3), "no new card with the battle page");

        var line = Book.GetCurrentPage()!.Caption!.Node.Parent!.GetComponent<UiRect>()!.ScreenRect;
        var body = card.Node.Find("Card")!.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(body.Bottom <= line.Y, $"the new card at {body} runs under the battle page's line at {line}");
        game.Quit();
    }

    [Fact]
    public void The_fight_and_wheel_pages_lines_stand_clear_of_the_screens_they_speak_over()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var run = game.Run;
        FirstSteps.BuyWarrior(game);
        FirstSteps.MergeWarriors(game);
        run.ClickOn(MenuPanelBuilder.StartName);
        Assert.True(run.WaitUntil(() => Speaks(FirstSessionPage.Steer), 20), "the steering page never spoke in the arena");
        Assert.True(run.SteerUntil(() => Scene!.Player!.Model.InFight ? Vector2.Zero : new Vector2(0, 1), () => Speaks(FirstSessionPage.Fight), 30), "the fight page never spoke");
        run.StepSeconds(1);
        var panel = MenuUI.Instance!.BattlePanel!;
        Assert.True(panel.IsShown, "no fight panel with the fight page");
        KeepsOff(new[] { "PlayerPanel", "EnemyPanel", "Vs", "Balance" }.Select(part => panel.Node.Find(part)!));
        var stick = RectOf(GameC.Instance!.Joystick!.Node);
        Assert.True(Line().Bottom <= stick.Y, $"the fight page's line at {Line()} reaches into the stick's area");

        Assert.True(run.WaitUntil(() => Speaks(FirstSessionPage.WinWheel), 90), "the wheel page never spoke");
        run.StepSeconds(1);
        var screen = (ResultScreen)MenuUI.Instance.winUI!;
        KeepsOff(new[] { "Title", "Level" }.Select(name => screen.Node.Find(name)!).Append(screen.Node.Find(ResultFormsBuilder.WinStopName)!));
        var wheel = RectOf(screen.circleBar.Node);
        Assert.True(Line().Bottom <= wheel.Y, $"the wheel page's line at {Line()} lies on the wheel at {wheel}");
        game.Quit();

        static ScreenRect RectOf(Engine.Scenes.Node node) => node.GetComponent<UiRect>()!.ScreenRect;
        static ScreenRect Line() => RectOf(Book.GetCurrentPage()!.Caption!.Node.Parent!);
        static void KeepsOff(IEnumerable<Engine.Scenes.Node> parts)
        {
            var line = Line();
            foreach (var part in parts)
            {
                var rect = RectOf(part);
                Assert.False(line.X < rect.Right && rect.X < line.Right && line.Y < rect.Bottom && rect.Y < line.Bottom, $"the line of page {Book.currTutorialNumber} at {line} lies on {part.Name} at {rect}");
            }
        }
    }

    [Fact]
    public void The_book_the_lessons_and_the_idle_hint_never_point_two_hands_or_say_two_lines_at_once()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var run = game.Run;
        var seen = new HashSet<string>();

        // Idle long enough on each page for the idle hint and the merge hint's ghost to try their turn.
        Listen(game, 7, seen);
        run.ClickOn(BuyButtonBuilder.MeleeName);
        Listen(game, 9, seen);
        FirstSteps.MergeWarriors(game);
        Listen(game, 7, seen);

        Assert.Equal(2, Passed);
        Assert.Contains("merge ghost", seen);
        Assert.Contains("hand of BuyMelee", seen);
        Assert.Contains("hand of StartButton", seen);
        game.Quit();
    }

    [Fact]
    public void The_skins_and_skills_pages_keep_one_hand_beside_the_skins_arrow_and_the_skill_switchs_hand()
    {
        // Level 6 with the boss's part: both switches show, the arrow under the skins switch and the skill switch's hand with them.
        var game = new GameRun(store, folder.Path);
        game.SaveBoard(6, g => g.SkillParts[0] = 1, (0, FighterType.Mele, 3), (1, FighterType.Range, 3));
        SLS.Data.TutorialData.PassedPages.Value = (int)FirstSessionPage.Skins;
        game.Quit();
        game = new GameRun(store, folder.Path).EnterHub();
        var run = game.Run;
        var seen = new HashSet<string>();

        Listen(game, 7, seen);
        Assert.True(Speaks(FirstSessionPage.Skins));
        run.ClickOn(MenuPanelBuilder.ShopName);
        Listen(game, 2, seen);
        run.ClickOn(ShopBuilder.CloseName);
        Listen(game, 7, seen);
        Assert.True(Speaks(FirstSessionPage.Skills));
        run.ClickOn(MenuPanelBuilder.SkillName);
        Listen(game, 2, seen);
        run.ClickOn(SkillPanelBuilder.CloseName);
        Listen(game, 7, seen);

        Assert.Equal(Book.Items.Length, Passed);
        Assert.Contains("skins switch's arrow", seen);
        Assert.Contains("skill switch's hand", seen);
        game.Quit();
    }

    [Theory]
    [InlineData(FirstSessionPage.Skins, 3, 0)]
    [InlineData(FirstSessionPage.Skills, 5, 0)]
    public void A_page_of_a_hub_screen_waits_while_its_switch_is_not_there(FirstSessionPage page, int level, int parts)
    {
        var game = new GameRun(store, folder.Path);
        game.SaveBoard(level, g => g.SkillParts[0] = parts, (0, FighterType.Mele, 1));
        SLS.Data.TutorialData.PassedPages.Value = (int)page;
        game.Quit();
        game = new GameRun(store, folder.Path).EnterHub();

        game.Run.StepSeconds(4);

        Assert.Equal((int)page, Book.currTutorialNumber);
        Assert.True(Book.GetCurrentPage()!.IsWaitingForEvent);
        Assert.Equal((int)page, Passed);
        game.Quit();
    }

    [Theory]
    [InlineData(FirstSessionPage.Skins, 4, 0, MenuPanelBuilder.ShopName, "skins switch's arrow")]
    [InlineData(FirstSessionPage.Skills, 3, 1, MenuPanelBuilder.SkillName, "skill switch's hand")]
    public void A_page_of_a_hub_screen_speaks_when_its_switch_shows_points_one_hand_at_it_and_passes_when_the_screen_opens(
        FirstSessionPage page, int level, int parts, string switchName, string hand)
    {
        var game = new GameRun(store, folder.Path);
        game.SaveBoard(level, g => g.SkillParts[0] = parts, (0, FighterType.Mele, 1));
        SLS.Data.TutorialData.PassedPages.Value = (int)page;
        game.Quit();
        game = new GameRun(store, folder.Path).EnterHub();
        var run = game.Run;

        Assert.True(run.WaitUntil(() => Speaks(page), 5), $"the {page} page never spoke");
        var speaking = Book.GetCurrentPage()!;
        var control = game.World.Ui.FindButton(switchName)!;
        Assert.Same(control.Node, speaking.FingerPos);
        Assert.True(speaking.Highlight!.Node.ActiveInHierarchy);
        run.Step(2);
        Assert.Equal([hand], Voices().Hands);

        run.ClickOn(switchName);

        Assert.Equal((int)page + 1, Passed);
        Assert.False(speaking.IsActive);
        var screen = page == FirstSessionPage.Skins ? MenuUI.Instance!.ShopUI! : MenuUI.Instance!.SkillPanelUI!;
        Assert.True(screen.IsShown);
        game.Quit();
    }

    [Theory]
    [InlineData(FirstSessionPage.Skins)]
    [InlineData(FirstSessionPage.Skills)]
    public void A_hub_screen_the_player_has_opened_before_is_passed_without_a_word(FirstSessionPage page)
    {
        var game = new GameRun(store, folder.Path);
        game.SaveBoard(6, g =>
        {
            g.SkillParts[0] = 1;
            g.ShowShop.Value = true;
            g.SkillGrade[0] = page == FirstSessionPage.Skills ? 1 : 0;
        }, (0, FighterType.Mele, 1));
        SLS.Data.TutorialData.PassedPages.Value = (int)page;
        game.Quit();
        game = new GameRun(store, folder.Path).EnterHub();
        var known = Book.Items[(int)page];
        var spoke = false;

        Assert.True(game.Run.WaitUntil(() => (spoke |= known.IsActive) || Passed > (int)page, 5), $"the {page} page was not passed");
        game.Run.Step(1);

        Assert.False(spoke);
        Assert.False(known.Node.ActiveSelf);
        Assert.False(Book.FingerLeft!.Node.ActiveInHierarchy || Book.FingerRight!.Node.ActiveInHierarchy);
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
    [Trait("Speed", "Slow")]
    public void The_autoplayer_follows_the_book_and_six_battles_of_a_new_game_pass_every_first_session_page()
    {
        var game = new GameRun(store, folder.Path);
        var printed = new List<string>();

        // The skill switch first shows in the hub after the first boss, on level 6.
        Assert.True(new AutoPlayer(game.Run, printed.Add).Play(6), string.Join("\n", printed));

        Assert.Equal(Enum.GetValues<FirstSessionPage>().Length, Passed);
        Assert.Null(Book.GetCurrentPage());
        Assert.Equal([0], SLS.Data.TutorialData.Passed.Value);
        game.Quit();
    }

    /// <summary>Steps the game for <paramref name="seconds"/>, checking every frame that one hand points and one line speaks at most.</summary>
    private static void Listen(GameRun game, double seconds, HashSet<string> seen)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            game.Run.Step(1);
            var (hands, lines) = Voices();
            Assert.True(hands.Count <= 1, $"two hands at once: {string.Join(", ", hands)}");
            Assert.True(lines.Count <= 1, $"two lines at once: {string.Join(" | ", lines)}");
            seen.UnionWith(hands);
        }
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

        if (menu.MenuPanel.ShopArrow.ActiveInHierarchy)
        {
            hands.Add("skins switch's arrow");
        }

        if (menu.SkillButton!.Hand.ActiveInHierarchy)
        {
            hands.Add("skill switch's hand");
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
