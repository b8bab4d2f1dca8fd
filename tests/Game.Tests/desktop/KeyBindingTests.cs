/*
 * Walks the key bindings page the way a player would and checks both what it says and what it
 * changes. Each test enters the hub, lets OpenBindings reach the page through the settings screen,
 * clicks an action's button and then presses the key to bind. Results are read from the page's
 * notice and from the layer's live Bindings. Two tests restart the run to see what was stored, and
 * one of them then plays with the new keys.
 */
using System.Numerics;
using MergeArena.Engine.Input;
using MergeArena.Game.Desktop;

namespace MergeArena.Game.Tests.Desktop;

public sealed class KeyBindingTests
{
    [Fact]
    public void A_key_rebound_on_the_bindings_page_works_after_a_restart_and_the_old_one_no_longer_does()
    {
        using var run = new DesktopRun(DesktopRun.Squad).EnterHub();
        OpenBindings(run);
        // The click only starts a wait; the next key pressed becomes the binding.
        Assert.True(run.Game.Run.Click(DesktopFormsBuilder.BindName(DesktopAction.Pause)));
        run.Game.Run.PressKey(Key.Q);
        Assert.Equal("Pause: Q", run.Layer.BindingsPage.Notice.Text);
        Assert.True(run.Game.Run.Click(DesktopFormsBuilder.BindName(DesktopAction.AltRight)));
        run.Game.Run.PressKey(Key.E);

        // What follows runs in a restarted game, so both bindings must come from storage and not
        // from memory.
        run.Restart();
        run.Game.EnterBattle();
        run.Game.Run.PressKey(Key.P);
        // Checked before the walk, because a paused battle would hold the leader still and hide
        // whether E works.
        Assert.False(run.Layer.IsPaused, "the old key still pauses");
        var leader = run.Game.Scene!.Player!.Node;
        var x = leader.Position.X;
        // Press and Release keep the key down through the half second of steps. From x = 2 the
        // leader has to pass 2.5.
        run.Game.Run.Input.Press(Key.E);
        run.Game.Run.StepSeconds(0.5);
        run.Game.Run.Input.Release(Key.E);
        Assert.True(leader.Position.X > x + 0.5f, "the new direction key does not walk");
        run.Game.Run.PressKey(Key.Q);
        Assert.True(run.Layer.IsPaused);
    }

    /// <summary>
    /// Each row is the action to rebind, the key tried and the whole notice. In the second row the
    /// first Up is the key and the second is the action that holds it.
    /// </summary>
    public static TheoryData<DesktopAction, Key, string> Refusals => new()
    {
        { DesktopAction.Pause, Key.D1, "Refused: 1 is taken by Buy melee" },
        { DesktopAction.Sell, Key.Up, "Refused: Up is taken by Up" },
        { DesktopAction.Confirm, Key.LeftControl, "Refused: Ctrl cannot be bound" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_key_that_another_action_has_is_refused_and_nothing_changes(DesktopAction action, Key key, string notice)
    {
        using var run = new DesktopRun().EnterHub();
        OpenBindings(run);
        var before = run.Layer.Bindings[action];
        Assert.True(run.Game.Run.Click(DesktopFormsBuilder.BindName(action)));
        run.Game.Run.PressKey(key);
        Assert.Equal(notice, run.Layer.BindingsPage.Notice.Text);
        Assert.Equal(before, run.Layer.Bindings[action]);
        // Holds when there is no settings file or when it lacks the action's name. The && keeps a
        // missing file from being read, and the quotes keep the name from matching inside a longer
        // one.
        Assert.False(File.Exists(run.SettingsPath) && File.ReadAllText(run.SettingsPath).Contains($"\"{action}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Esc_stops_a_wait_and_defaults_bring_every_key_back()
    {
        using var run = new DesktopRun().EnterHub();
        OpenBindings(run);
        Assert.True(run.Game.Run.Click(DesktopFormsBuilder.BindName(DesktopAction.Sell)));
        run.Game.Run.PressKey(Key.Escape);
        Assert.Equal(Key.Delete, run.Layer.Bindings[DesktopAction.Sell]);
        Assert.True(run.Layer.BindingsPage.IsShown, "the Esc that stops the wait closes nothing");

        // Sell is moved off Delete first, otherwise finding Delete after the reset would prove
        // nothing.
        Assert.True(run.Game.Run.Click(DesktopFormsBuilder.BindName(DesktopAction.Sell)));
        run.Game.Run.PressKey(Key.X);
        Assert.Equal(Key.X, run.Layer.Bindings[DesktopAction.Sell]);
        Assert.True(run.Game.Run.Click(DesktopFormsBuilder.BindingsDefaultsName));
        Assert.Equal("Every key is back to its default", run.Layer.BindingsPage.Notice.Text);
        Assert.Equal(Key.Delete, run.Layer.Bindings[DesktopAction.Sell]);
        // The restart shows that the reset was kept too, and that X does not come back from the
        // settings.
        run.Restart().EnterHub();
        Assert.Equal(Key.Delete, run.Layer.Bindings[DesktopAction.Sell]);
    }

    /// <summary>The settings screen (as the gear opens it), then its Keys button.</summary>
    private static void OpenBindings(DesktopRun run)
    {
        run.Layer.OpenSettings();
        // Each half second gives a screen time to open before the next step relies on it.
        run.Game.Run.StepSeconds(0.5);
        Assert.True(run.Game.Run.Click(DesktopFormsBuilder.SettingsKeysName));
        run.Game.Run.StepSeconds(0.5);
        Assert.True(run.Layer.BindingsPage.IsShown);
    }
}
