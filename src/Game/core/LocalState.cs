using MergeArena.Engine;
namespace MergeArena.Game.Core;

/// <summary>A component's own machine of sub-states, following the same rules as <see cref="State"/>.</summary>
public sealed class LocalState<T> where T : class, ISubState
{
    private readonly StateParams? defaultParams;
    private T? saved;

    public LocalState(StateParams? defaultParams = null)
    {
        this.defaultParams = defaultParams;
    }

    public T? CurState { get; private set; }
    public bool IsPause { get; private set; }

    public event Action? OnStateChanged;

    public void Start<T2>(StateParams? param = null) where T2 : T, new()
    {
        CurState?.OnEnd();
        var next = new T2();
        // Set before OnStart, so code that runs from there already finds the new sub-state in
        // CurState.
        CurState = next;
        if (next is ISubStateWithParams withParams)
        {
            if (defaultParams is not null)
            {
                // Defaults go first; the parameters of this call follow in a second call.
                withParams.SetParametrs(defaultParams);
            }

            if (param is not null)
            {
                withParams.SetParametrs(param);
            }
        }

        next.OnStart();
        OnStateChanged?.Invoke();
    }

    public void Pause<T2>(StateParams? param = null) where T2 : T, new()
    {
        if (CurState is not null)
        {
            saved = CurState;
            (saved as ISubStateWithPause)?.OnPause();
            IsPause = true;
            // Cleared so that Start does not call OnEnd on the paused sub-state, which has to live
            // on until Resume.
            CurState = null;
        }

        Start<T2>(param);
    }

    public void Resume()
    {
        if (saved is not null)
        {
            CurState = saved;
            saved = null;
            (CurState as ISubStateWithPause)?.OnResume();
        }

        IsPause = false;
    }

    /// <summary>The current sub-state seen as T1, or null when it does not implement it.</summary>
    public T1? GetInterface<T1>() where T1 : class => CurState as T1;

    public override string ToString() => CurState?.GetType().Name ?? "No State";

    /// <summary>Draws the current sub-state's name as an immediate-mode button in the top-left corner.</summary>
    public void DrawDebugOverlay() => World.Current?.Ui.Debug.Button(State.OverlayRect, ToString(), State.OverlayFontSize);
}
