/*
 * Plays a new player's first session by keys alone: consent, a purchase, a merge and the start of
 * a battle. It does not call DesktopRun.EnterHub, which would click Accept with the pointer.
 */
using MergeArena.Engine.Input;
using MergeArena.Game.Content;
using MergeArena.Game.Desktop;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Desktop;

public sealed class FirstSessionKeysTests
{
    [Fact]
    public void A_new_player_consents_buys_merges_and_starts_the_first_battle_by_keys_alone()
    {
        using var run = new DesktopRun();
        var driver = run.Game.Run;
        Assert.True(driver.WaitUntil(() => MenuUI.Instance!.gdprCustomUI.IsShown, 20));
        driver.StepSeconds(0.5);
        // Tab moves the focus until Accept has it, then Enter presses it. Six presses are the
        // limit; if they run out, the wait for the hub fails.
        for (var i = 0; i < 6 && MenuUI.Instance!.gdprCustomUI.IsShown; i++)
        {
            if (run.Layer.Focus.Focused?.Node.Name == "Accept")
            {
                driver.PressKey(Key.Enter);
            }
            else
            {
                driver.PressKey(Key.Tab);
            }
        }

        Assert.True(driver.WaitUntil(() => DesktopLayer.InHub, 20), "the hub never came up");
        var board = run.Game.Scene!.MergePlaceCreator!;
        driver.PressKey(Key.D1);
        driver.StepSeconds(1.5);
        var twins = board.Places.Select((p, i) => (p, i)).Where(x => x.p.Character is { Type: FighterType.Mele, Grade: 0 }).Select(x => x.i).ToArray();
        // The purchase must leave exactly two warriors of the lowest grade, the pair a merge
        // needs.
        Assert.Equal(2, twins.Length);

        run.WalkCursor(twins[0]);
        // The first Enter lifts the unit and the second drops it on its twin, so the merged unit
        // stands at twins[1].
        driver.PressKey(Key.Enter);
        driver.StepSeconds(0.4);
        run.WalkCursor(twins[1]);
        driver.PressKey(Key.Enter);
        driver.StepSeconds(1.5);
        Assert.Equal(1, board.Places[twins[1]].Character?.Grade);

        driver.PressKey(Key.Space);
        Assert.True(driver.WaitUntil(() => DesktopLayer.InBattle, 20), "BATTLE was not pressed");
    }
}
