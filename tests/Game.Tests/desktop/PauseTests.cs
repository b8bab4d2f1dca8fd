/*
 * Checks when a battle pauses, what stands still meanwhile and how play goes on. The tests run a
 * BattleScenario from one saved squad on level 3 and read the pause state from
 * DesktopLayer.Instance. Three enter a battle first and pause it by key or by taking the window
 * focus away, then leave the pause by key, button or menu. The last stays in the hub, where the
 * same keys must have no effect.
 */
using System.Numerics;
using MergeArena.Engine.Input;
using MergeArena.Game.Content;
using MergeArena.Game.Battle;
using MergeArena.Game.Core;
using MergeArena.Game.Desktop;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Desktop;

public sealed class PauseTests
{
    private static readonly Action<MergeArena.Game.Save.GameData> Squad = BattleScenario.Saved(3, (0, FighterType.Mele, 2), (1, FighterType.Range, 2));

    /// <summary>
    /// Each key is a case of its own, used both to pause and to resume.
    /// </summary>
    public static TheoryData<Key> PauseKeys => [Key.Escape, Key.P, Key.PadStart];

    [Theory]
    [MemberData(nameof(PauseKeys))]
    public void A_pause_key_stops_the_battle_until_the_same_key_resumes_it(Key key)
    {
        using var run = new BattleScenario(prepare: Squad);
        run.EnterBattle();
        var layer = DesktopLayer.Instance!;

        run.Run.PressKey(key);
        Assert.True(layer.IsPaused);
        Assert.True(layer.Pause.IsShown);
        var leader = run.Scene!.Player!.Node;
        // Position and clock are taken after the pause has begun, so a second of steering must
        // leave both exactly as they are.
        var at = leader.Position;
        var time = run.World.Clock.Time;
        run.Run.HoldDirection(new Vector2(1, 0), 1);
        Assert.Equal(at, leader.Position);
        Assert.Equal(time, run.World.Clock.Time);

        run.Run.PressKey(key);
        Assert.False(layer.IsPaused);
        Assert.False(layer.Pause.IsShown);
        // The same steering now moves the leader, which shows that the pause held him before and
        // not a blocked path.
        run.Run.HoldDirection(new Vector2(1, 0), 1);
        Assert.NotEqual(at, leader.Position);
    }

    [Fact]
    public void Losing_the_focus_pauses_the_battle_and_lowers_the_sound_and_the_resume_button_goes_on()
    {
        using var run = new BattleScenario(prepare: Squad);
        run.EnterBattle();
        var layer = DesktopLayer.Instance!;
        // Read while the window still has the focus; both later volume checks are measured against
        // it.
        var full = run.World.Audio.ListenerVolume;

        run.Run.Input.Focused = false;
        // The focus is only a flag on the input, so steps have to run before the layer can react
        // to it.
        run.Run.Step(2);
        Assert.True(layer.IsPaused);
        Assert.Equal(full * DesktopAudio.UnfocusedShare, run.World.Audio.ListenerVolume, 3);

        run.Run.Input.Focused = true;
        run.Run.Step(2);
        Assert.Equal(full, run.World.Audio.ListenerVolume, 3);
        Assert.True(layer.IsPaused, "the focus coming back does not resume by itself");

        Assert.True(run.Run.Click(DesktopFormsBuilder.ResumeName));
        Assert.False(layer.IsPaused);
        Assert.Equal(1f, run.World.Clock.PlayerScale);
    }

    [Fact]
    public void The_pause_menu_restarts_the_level_or_leads_to_the_hub()
    {
        using var run = new BattleScenario(prepare: Squad);
        run.EnterBattle();
        var first = run.Scene;

        run.Run.PressKey(Key.Escape);
        Assert.True(run.Run.Click(DesktopFormsBuilder.PauseRestartName));
        // The old scene has a player too, so without the comparison to first the wait could end
        // before the restart has happened.
        Assert.True(run.Run.WaitUntil(() => run.Scene is { Player: not null } scene && scene != first && DesktopLayer.InBattle, 20), "the level never came back");
        // Restarting neither advances nor resets the saved level.
        Assert.Equal(3, run.Game.Level.Value);
        Assert.False(DesktopLayer.Instance!.IsPaused);

        run.Run.PressKey(Key.P);
        Assert.True(run.Run.Click(DesktopFormsBuilder.PauseHubName));
        Assert.True(run.Run.WaitUntil(() => run.HubReady, 20), $"the hub never came up: {State.CurState} {run.Scene?.Node.Scene.Name} {MergeArena.Game.UI.MenuUI.Instance!.ScreenLoader.IsShown} {MergeArena.Game.UI.MenuUI.Instance!.activeSlashUI.IsShown}");
        Assert.Equal(3, run.Game.Level.Value);
        // The clock has to be back at full speed, or the hub would inherit the pause.
        Assert.Equal(1f, run.World.Clock.PlayerScale);
    }

    [Fact]
    public void Outside_a_battle_the_pause_keys_do_nothing()
    {
        using var run = new BattleScenario(prepare: Squad);
        // Either the consent form or the hub may come up first. The result of the Accept click is
        // ignored for that reason, and the second wait covers both cases.
        Assert.True(run.Run.WaitUntil(() => MergeArena.Game.UI.MenuUI.Instance!.gdprCustomUI.IsShown || run.HubReady, 20));
        run.Run.Click("Accept");
        Assert.True(run.Run.WaitUntil(() => run.HubReady, 20));

        run.Run.PressKey(Key.P);
        run.Run.PressKey(Key.Escape);
        Assert.False(DesktopLayer.Instance!.IsPaused);
        Assert.False(DesktopLayer.Instance.Pause.IsShown);
    }
}
