using MergeArena.Engine;
using MergeArena.Engine.UI;

namespace MergeArena.Game.Core;

/// <summary>
/// The one global state machine of the game's flow. A state object is made fresh each time its state is
/// entered and dropped when it is left.
/// </summary>
public abstract class State
{
    private static readonly WorldSlot<Machine> TheMachine = new(() => new Machine());

    public static State? CurState => Current.State;
    public static bool IsPause => Current.IsPause;

    public static event Action? OnStateChanged
    {
        add => TheMachine.Required.StateChanged += value;
        remove => TheMachine.Required.StateChanged -= value;
    }

    /// <summary>The current world's machine; reading it without a world sees an empty one.</summary>
    private static Machine Current => TheMachine.Current ?? Machine.Empty;

    /// <summary>Ends the current state and enters a new state of class T.</summary>
    public static void Start<T>(StateParams? param = null) where T : State, new()
    {
        var machine = TheMachine.Required;
        machine.State?.OnEnd();
        var next = new T();
        machine.State = next;
        if (param is not null)
        {
            next.SetParametrs(param);
        }

        next.OnStart();
        machine.StateChanged?.Invoke();
    }

    /// <summary>Sets the current state aside and enters T on top of it.</summary>
    public static void Pause<T>(StateParams? param = null) where T : State, new()
    {
        var machine = TheMachine.Required;
        if (machine.State is not null)
        {
            machine.Saved = machine.State;
            machine.Saved.OnPause();
            machine.IsPause = true;
            machine.State = null;
        }

        Start<T>(param);
    }

    /// <summary>Returns to the state set aside by <see cref="Pause{T}"/>; the pausing state is dropped without its end call.</summary>
    public static void Resume()
    {
        var machine = TheMachine.Required;
        if (machine.Saved is not null)
        {
            machine.State = machine.Saved;
            machine.Saved = null;
            machine.State.OnResume();
        }

        machine.IsPause = false;
    }

    /// <summary>The overlay's text: the current state's class name and the frame rate.</summary>
    /// <summary>The corner size and the font of the state overlays.</summary>
    internal static readonly ScreenRect OverlayRect = new(0, 0, 300, 100);
    internal const float OverlayFontSize = 40f;

    /// <summary>Draws the current state and the frame rate as an immediate-mode button in the top-left corner.</summary>
    public static void DrawDebugOverlay()
    {
        if (World.Current is { } world)
        {
            world.Ui.Debug.Button(OverlayRect, DebugText(world.Clock.UnscaledDeltaTime), OverlayFontSize);
        }
    }

    public static string DebugText(float lastFrameSeconds)
    {
        var fps = lastFrameSeconds > 0 ? (int)MathF.Round(1f / lastFrameSeconds, MidpointRounding.AwayFromZero) : 0;
        return $"{CurState?.GetType().Name ?? "No State"} FPS: {fps}";
    }

    public virtual void SetParametrs(StateParams stateParams)
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnEnd()
    {
    }

    protected virtual void OnPause()
    {
    }

    protected virtual void OnResume()
    {
    }

    /// <summary>One world's flow: the current state, the one set aside by a pause, and who hears of changes.</summary>
    private sealed class Machine
    {
        public static readonly Machine Empty = new();

        public State? State;
        public State? Saved;
        public bool IsPause;
        public Action? StateChanged;
    }
}
