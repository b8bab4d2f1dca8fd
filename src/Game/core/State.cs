namespace MergeArena.Game.Core;

/// <summary>
/// The one global state machine of the game's flow. A state object is made fresh each time its state is
/// entered and dropped when it is left.
/// </summary>
public abstract class State
{
    private static State? saved;

    public static State? CurState { get; private set; }
    public static bool IsPause { get; private set; }

    public static event Action? OnStateChanged;

    /// <summary>Ends the current state and enters a new state of class T.</summary>
    public static void Start<T>(StateParams? param = null) where T : State, new()
    {
        CurState?.OnEnd();
        var next = new T();
        CurState = next;
        if (param is not null)
        {
            next.SetParametrs(param);
        }

        next.OnStart();
        OnStateChanged?.Invoke();
    }

    /// <summary>Sets the current state aside and enters T on top of it.</summary>
    public static void Pause<T>(StateParams? param = null) where T : State, new()
    {
        if (CurState is not null)
        {
            saved = CurState;
            saved.OnPause();
            IsPause = true;
            CurState = null;
        }

        Start<T>(param);
    }

    /// <summary>Returns to the state set aside by <see cref="Pause{T}"/>; the pausing state is dropped without its end call.</summary>
    public static void Resume()
    {
        if (saved is not null)
        {
            CurState = saved;
            saved = null;
            CurState.OnResume();
        }

        IsPause = false;
    }

    /// <summary>The overlay's text: the current state's class name and the frame rate.</summary>
    public static string DebugText(float lastFrameSeconds)
    {
        var fps = lastFrameSeconds > 0 ? (int)MathF.Round(1f / lastFrameSeconds, MidpointRounding.AwayFromZero) : 0;
        return $"{CurState?.GetType().Name ?? "No State"} FPS: {fps}";
    }

    /// <summary>Forgets every state; a new run of the game starts with none.</summary>
    internal static void Reset()
    {
        CurState = null;
        saved = null;
        IsPause = false;
        OnStateChanged = null;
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
}
