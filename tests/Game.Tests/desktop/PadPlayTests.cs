using System.Numerics;
using MergeArena.Engine.Input;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Desktop;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Desktop;

public sealed class PadPlayTests
{
    /// <summary>The buttons that lead from a battle's end back to the hub, as a player would take them.</summary>
    private static readonly string[] WayHome =
    [
        ResultFormsBuilder.WinStopName, RewardFormsBuilder.CollectName, ResultFormsBuilder.WinContinueName,
        TournamentFormsBuilder.GoToHubName, TournamentFormsBuilder.CollectName, TournamentFormsBuilder.CloseName, AdScreenBuilder.CloseName,
    ];

    [Fact]
    public void The_first_three_battles_are_won_on_the_pad_alone_from_the_hub_and_back()
    {
        using var run = new DesktopRun(BattleScenario.Saved(1, (0, FighterType.Mele, 6), (1, FighterType.Mele, 6), (2, FighterType.Range, 6), (3, FighterType.Range, 6))).EnterHub();
        var driver = run.Game.Run;
        for (var level = 1; level <= 3; level++)
        {
            Assert.Equal(level, run.Game.Game.Level.Value);

            // B closes what the hub shows over the board on the way back (the leaderboard).
            for (var i = 0; i < 5 && !Reachable(run, BuyButtonBuilder.MeleeName); i++)
            {
                driver.PressKey(Key.PadB);
                driver.StepSeconds(0.5);
            }

            // The second level's lesson keeps BATTLE away until the coins are spent: down off the board onto the shop, and A.
            for (var i = 0; i < 16 && !Reachable(run, MenuPanelBuilder.StartName); i++)
            {
                Assert.True(PadPress(run, BuyButtonBuilder.MeleeName), $"the pad never reached the shop ({run.Game.Game.Coins.Value} coins)");
                driver.StepSeconds(0.5);
            }

            driver.PressKey(Key.PadStart);
            Assert.True(driver.WaitUntil(() => DesktopLayer.InBattle, 20), $"Start did not begin battle {level}");
            Fight(run);
            Assert.IsType<WinState>(State.CurState);
            Home(run);
        }

        Assert.Equal(4, run.Game.Game.Level.Value);
    }

    /// <summary>The stick toward the nearest enemy leader (or the boss) until the level is decided.</summary>
    private static void Fight(DesktopRun run)
    {
        var scene = run.Game.Scene!;
        var driver = run.Game.Run;
        for (var i = 0; i < 60 * 120 && !scene.EndGame; i++)
        {
            var target = scene.Bots.Where(b => !b.IsDead).Select(b => b.Node.Position).Concat(scene.Boss is { IsDead: false } boss ? [boss.Node.Position] : [])
                .OrderBy(p => Vector3.Distance(p, scene.Player!.Node.Position)).Cast<Vector3?>().FirstOrDefault();
            var d = target is { } at ? at - scene.Player!.Node.Position : Vector3.Zero;
            driver.Input.PadStick = d.Length() > 1 ? Vector2.Normalize(new Vector2(d.X, d.Z)) : Vector2.Zero;
            driver.Step();
        }

        driver.Input.PadStick = Vector2.Zero;
        Assert.True(scene.EndGame, "the battle never ended");
    }

    /// <summary>Through the result screens with the pad's cross and A, until the hub takes input again.</summary>
    private static void Home(DesktopRun run)
    {
        for (var tries = 0; tries < 40 && !DesktopLayer.InHub; tries++)
        {
            if (WayHome.FirstOrDefault(name => Reachable(run, name)) is { } next)
            {
                PadPress(run, next);
            }

            run.Game.Run.StepSeconds(0.5);
        }

        Assert.True(run.Game.Run.WaitUntil(() => DesktopLayer.InHub, 20), "the pad never led back to the hub");
    }

    /// <summary>Moves the focus with the pad's cross onto the button called <paramref name="name"/> and presses A; false when it never got there.</summary>
    private static bool PadPress(DesktopRun run, string name)
    {
        var driver = run.Game.Run;
        var focus = run.Layer.Focus;
        for (var tries = 0; tries < 30; tries++)
        {
            if (run.Game.World.Ui.FindButton(name) is not { } target || !focus.Reachable(target))
            {
                return false;
            }

            if (focus.Focused == target)
            {
                driver.PressKey(Key.PadA);
                return true;
            }

            var d = focus.Focused is { } from ? Centre(target) - Centre(from) : new Vector2(0, 1);
            driver.PressKey(MathF.Abs(d.Y) > MathF.Abs(d.X) ? (d.Y > 0 ? Key.PadDown : Key.PadUp) : (d.X > 0 ? Key.PadRight : Key.PadLeft));
        }

        return false;
    }

    private static bool Reachable(DesktopRun run, string name) =>
        run.Game.World.Ui.FindButton(name) is { } button && run.Layer.Focus.Reachable(button);

    private static Vector2 Centre(UiButton button) => button.Node.GetComponent<UiRect>()!.ScreenCentre;
}
