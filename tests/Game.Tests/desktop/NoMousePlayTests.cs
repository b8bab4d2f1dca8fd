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

public sealed class NoMousePlayTests
{
    /// <summary>The buttons that lead from a battle's end back to the hub, as a player would take them.</summary>
    private static readonly string[] WayHome =
    [
        ResultFormsBuilder.WinStopName, RewardFormsBuilder.CollectName, ResultFormsBuilder.WinContinueName,
        TournamentFormsBuilder.GoToHubName, TournamentFormsBuilder.CollectName, TournamentFormsBuilder.CloseName, AdScreenBuilder.CloseName,
    ];

    /// <summary>One way to play without the mouse: the keys for back, press and start, the four focus moves, and whether the leader walks on the stick or the arrow keys.</summary>
    public sealed record Controls(string Name, Key Back, Key Press, Key Start, Key Up, Key Down, Key Left, Key Right, bool Stick)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Controls> Ways => new()
    {
        new Controls("pad", Key.PadB, Key.PadA, Key.PadStart, Key.PadUp, Key.PadDown, Key.PadLeft, Key.PadRight, Stick: true),
        new Controls("keyboard", Key.Escape, Key.Enter, Key.Space, Key.Up, Key.Down, Key.Left, Key.Right, Stick: false),
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_first_three_battles_are_won_without_the_mouse_from_the_hub_and_back(Controls controls)
    {
        using var run = new DesktopRun(BattleScenario.Saved(1, (0, FighterType.Mele, 6), (1, FighterType.Mele, 6), (2, FighterType.Range, 6), (3, FighterType.Range, 6))).EnterHub();
        var driver = run.Game.Run;
        for (var level = 1; level <= 3; level++)
        {
            Assert.Equal(level, run.Game.Game.Level.Value);

            // Back closes what the hub shows over the board on the way back (the leaderboard).
            for (var i = 0; i < 5 && !Reachable(run, BuyButtonBuilder.MeleeName); i++)
            {
                driver.PressKey(controls.Back);
                driver.StepSeconds(0.5);
            }

            // The second level's lesson keeps BATTLE away until the coins are spent: down off the board onto the shop, and press.
            for (var i = 0; i < 16 && !Reachable(run, MenuPanelBuilder.StartName); i++)
            {
                Assert.True(Press(run, controls, BuyButtonBuilder.MeleeName), $"the {controls} never reached the shop ({run.Game.Game.Coins.Value} coins)");
                driver.StepSeconds(0.5);
            }

            driver.PressKey(controls.Start);
            Assert.True(driver.WaitUntil(() => DesktopLayer.InBattle, 20), $"Start did not begin battle {level}");
            Fight(run, controls);
            Assert.IsType<WinState>(State.CurState);
            Home(run, controls);
        }

        Assert.Equal(4, run.Game.Game.Level.Value);
    }

    /// <summary>The stick, or the arrow keys, toward the nearest enemy leader (or the boss) until the level is decided.</summary>
    private static void Fight(DesktopRun run, Controls controls)
    {
        var scene = run.Game.Scene!;
        var driver = run.Game.Run;
        Vector2 Toward()
        {
            var target = scene.Bots.Where(b => !b.IsDead).Select(b => b.Node.Position).Concat(scene.Boss is { IsDead: false } boss ? [boss.Node.Position] : [])
                .OrderBy(p => Vector3.Distance(p, scene.Player!.Node.Position)).Cast<Vector3?>().FirstOrDefault();
            var d = target is { } at ? at - scene.Player!.Node.Position : Vector3.Zero;
            return new Vector2(d.X, d.Z);
        }

        if (controls.Stick)
        {
            for (var i = 0; i < 60 * 120 && !scene.EndGame; i++)
            {
                var d = Toward();
                driver.Input.PadStick = d.Length() > 1 ? Vector2.Normalize(d) : Vector2.Zero;
                driver.Step();
            }

            driver.Input.PadStick = Vector2.Zero;
        }
        else
        {
            // An arrow key is held on each axis the target is more than a unit away on.
            driver.SteerUntil(() => Toward() is var d ? new Vector2(MathF.Abs(d.X) > 1 ? MathF.Sign(d.X) : 0, MathF.Abs(d.Y) > 1 ? MathF.Sign(d.Y) : 0) : default, () => scene.EndGame, 120);
        }

        Assert.True(scene.EndGame, "the battle never ended");
    }

    /// <summary>Through the result screens with the focus moves and the press, until the hub takes input again.</summary>
    private static void Home(DesktopRun run, Controls controls)
    {
        for (var tries = 0; tries < 40 && !DesktopLayer.InHub; tries++)
        {
            if (WayHome.FirstOrDefault(name => Reachable(run, name)) is { } next)
            {
                Press(run, controls, next);
            }

            run.Game.Run.StepSeconds(0.5);
        }

        Assert.True(run.Game.Run.WaitUntil(() => DesktopLayer.InHub, 20), $"the {controls} never led back to the hub");
    }

    /// <summary>Moves the focus onto the button called <paramref name="name"/> and presses it; false when it never got there.</summary>
    private static bool Press(DesktopRun run, Controls controls, string name)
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
                driver.PressKey(controls.Press);
                return true;
            }

            var d = focus.Focused is { } from ? Centre(target) - Centre(from) : new Vector2(0, 1);
            driver.PressKey(MathF.Abs(d.Y) > MathF.Abs(d.X) ? (d.Y > 0 ? controls.Down : controls.Up) : (d.X > 0 ? controls.Right : controls.Left));
        }

        return false;
    }

    private static bool Reachable(DesktopRun run, string name) =>
        run.Game.World.Ui.FindButton(name) is { } button && run.Layer.Focus.Reachable(button);

    private static Vector2 Centre(UiButton button) => button.Node.GetComponent<UiRect>()!.ScreenCentre;
}
