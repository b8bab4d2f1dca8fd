/*
 * Drives the entire game without a window, so that tests can play it as a person would. The
 * constructor clears static state, installs the game on a world, and puts a host with a headless
 * backend around it. Everything afterwards goes through that host: input is set on the backend,
 * and RunFrame lets the game see it. Waiting, clicking and steering are therefore loops over
 * frames, with timeouts in game time rather than real time. EnterBattle builds on them to walk
 * from the first screen to the arena.
 */
using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Input;
using MergeArena.Engine.Storage;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Scenario;

/// <summary>
/// The whole game headless, from start-up through the hub into a battle, played through the real pointer
/// and keys at 1/60 s frames. <paramref name="prepare"/> edits the saved game before the first frame.
/// </summary>
internal sealed class BattleScenario : IDisposable
{
    internal const double Frame = 1.0 / 60;

    private readonly TempDirectory folder = new();
    private readonly GameBootstrap game;

    internal BattleScenario(int seed = 3, Action<GameData>? prepare = null, MemoryKeyValueStore? store = null)
    {
        // Singletons outlive a scenario, so leftovers from an earlier one must go before Install
        // creates new ones.
        Reset();
        Store = store ?? new MemoryKeyValueStore();
        World = new World(seed: seed);
        Backend = new HeadlessBackend(new Vector2(540, 960), Frame);
        var ads = new AdSettings { LoadDelaySeconds = 0.1f, SdkKey = "test-key", InterstitialAdUnitId = "i", RewardedAdUnitId = "r", BannerAdUnitId = "b" };
        game = GameBootstrap.Install(World, new GameServices(Store, new SteppedDeviceClock(), folder.Path, ads, "https://example.org/privacy"));
        Host = new GameHost(World, Backend);
        // Possible only after Install, which makes SLS.Data available, and before any frame runs.
        // The explicit save also stores edits to plain fields such as the places.
        if (prepare is not null)
        {
            prepare(SLS.Data.Game);
            SLS.Save();
        }
    }

    /// <summary>A game past its first start whose board holds <paramref name="units"/> (place, type, grade) and nothing else.</summary>
    internal static void Board(GameData game, params (int Place, Game.Battle.FighterType Type, int Grade)[] units)
    {
        game.FirstStart.Value = false;
        // Emptying the board first means that a place not named in the call holds no unit. Id -1
        // alone marks it so; type and grade keep their old values.
        foreach (var record in game.Places)
        {
            record.Id = -1;
        }

        foreach (var (place, type, grade) in units)
        {
            game.Places[place].Id = place;
            game.Places[place].Type = (int)type;
            game.Places[place].Grade = grade;
        }
    }

    internal World World { get; }
    internal HeadlessBackend Backend { get; }
    internal GameHost Host { get; }
    internal MemoryKeyValueStore Store { get; }
    internal string DataDirectory => folder.Path;
    /// <summary>
    /// Null until the game singleton exists, and also while the current scene is of another type,
    /// so callers use it with a null check.
    /// </summary>
    internal GameScene? Scene => GameC.Instance?.GameScene as GameScene;
    internal GameData Game => SLS.Data.Game;

    /// <summary>
    /// Run at both ends of a scenario. A new singleton or static holder in the game needs its reset
    /// here, or state leaks between tests.
    /// </summary>
    internal static void Reset()
    {
        SaveLoadSystem.ResetInstance();
        GameC.ResetInstance();
        MenuUI.ResetInstance();
        AdsHelper.ResetInstance();
        State.Reset();
        AnalyticsHelper.Reset();
    }

    internal void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
        }
    }

    /// <summary>
    /// Rounds up to whole frames: 0.51 s is 30.6 frames and gives 31. The small subtraction keeps a
    /// rounding error from turning an exact 30 into 31.
    /// </summary>
    internal void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / Frame - 1e-9));

    internal bool WaitUntil(Func<bool> condition, double timeoutSeconds)
    {
        for (var t = 0.0; t < timeoutSeconds; t += Frame)
        {
            if (condition())
            {
                return true;
            }

            Host.RunFrame();
        }

        // One last check, because the final frame may have met the condition after the loop's own
        // test.
        return condition();
    }

    /// <summary>Presses and releases the named button where it shows; false when it is not on screen.</summary>
    internal bool Click(string name)
    {
        var button = World.Ui.FindButton(name);
        if (button is null || !button.Node.ActiveInHierarchy)
        {
            return false;
        }

        Backend.Input.PointerPosition = World.Ui.ScreenCentreOf(button.Node.GetComponent<UiRect>()!);
        Backend.Input.PointerHeld = true;
        // Two frames down and two up let the interface see press and release as separate states. A
        // click thus moves the game on by four frames, and true says only that the button was
        // pressed.
        Step(2);
        Backend.Input.PointerHeld = false;
        Step(2);
        return true;
    }

    /// <summary>Through the consent and the splash into the hub, then BATTLE, until the arena is playing.</summary>
    internal void EnterBattle()
    {
        // A save that already has consent shows no Accept button, so reaching the hub also ends
        // the wait. The click below then returns false, which is ignored.
        Assert.True(WaitUntil(() => World.Ui.FindButton("Accept") is { Node.ActiveInHierarchy: true } || HubReady, 20));
        Click("Accept");
        Assert.True(WaitUntil(() => HubReady, 20), "the hub never came up");
        // The click is itself the condition: it is tried before each frame until the button is on
        // screen, and then happens once.
        Assert.True(WaitUntil(() => Click(MenuPanelBuilder.StartName), 10), "no BATTLE button");
        Assert.True(WaitUntil(() => Scene?.Player is not null && State.CurState is GamePlaingState, 20), "the arena never started");
    }

    /// <summary>
    /// The playing state is shared with the arena, so the merge board tells the hub apart. The
    /// loader must be gone too, as it would still cover the hub.
    /// </summary>
    internal bool HubReady => Scene?.MergePlaceCreator is not null && State.CurState is GamePlaingState && !MenuUI.Instance!.ScreenLoader.IsShown;

    /// <summary>Holds <paramref name="key"/> for <paramref name="seconds"/>.</summary>
    internal void HoldKey(Key key, double seconds)
    {
        Backend.Input.Press(key);
        StepSeconds(seconds);
        Backend.Input.Release(key);
    }

    /// <summary>Steers the leader with the arrow keys toward <paramref name="target"/> until <paramref name="done"/> holds.</summary>
    internal bool SteerToward(Func<Vector3?> target, Func<bool> done, double timeoutSeconds)
    {
        // Target and leader are looked up anew each frame, so a moving goal is followed, and a
        // null one leaves the leader without keys for that frame.
        for (var t = 0.0; t < timeoutSeconds; t += Frame)
        {
            if (done())
            {
                ReleaseKeys();
                return true;
            }

            // Letting go first keeps last frame's direction from staying pressed together with its
            // opposite.
            ReleaseKeys();
            if (target() is { } goal && Scene?.Player is { } leader)
            {
                var d = goal - leader.Node.Position;
                // Within one unit on an axis no key is pressed, which stops jitter around the
                // goal. An offset of X 3, Z -0.5 presses Right alone.
                if (MathF.Abs(d.X) > 1) Backend.Input.Press(d.X > 0 ? Key.Right : Key.Left);
                if (MathF.Abs(d.Z) > 1) Backend.Input.Press(d.Z > 0 ? Key.Up : Key.Down);
            }

            Host.RunFrame();
        }

        ReleaseKeys();
        return done();
    }

    private void ReleaseKeys()
    {
        foreach (var key in (Key[])[Key.Up, Key.Down, Key.Left, Key.Right])
        {
            Backend.Input.Release(key);
        }
    }

    /// <summary>
    /// The game goes first, while its singletons and data folder still exist; the folder it was
    /// given is removed last.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        Reset();
        folder.Dispose();
    }
}
