/*
 * Lets a test see when the engine calls a component, and act from inside two of those calls.
 * Overrides add "label.event" entries to Log, and OnEnabled and OnFrame then run an optional
 * callback. Recorders given the same list show their relative order; otherwise each has its own.
 */
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Tests.Support;

/// <summary>Writes every lifecycle call it gets, prefixed with its label, into a shared list.</summary>
internal sealed class Recorder : Component
{
    public List<string> Log { get; set; } = [];
    public string Label { get; set; } = "r";
    public Action<Recorder>? OnFrameAction { get; set; }
    public Action<Recorder>? OnEnable { get; set; }

    protected internal override void OnCreate() => Log.Add($"{Label}.create");
    protected internal override void OnEnabled()
    {
        // Logged before the callback runs, so whatever the callback adds to the list comes after
        // this entry.
        Log.Add($"{Label}.enable");
        OnEnable?.Invoke(this);
    }
    protected internal override void OnFirstFrame() => Log.Add($"{Label}.first");

    protected internal override void OnFrame()
    {
        Log.Add($"{Label}.frame");
        OnFrameAction?.Invoke(this);
    }

    protected internal override void OnAfterFrame() => Log.Add($"{Label}.after");
    protected internal override void OnPhysicsStep() => Log.Add($"{Label}.physics");
    protected internal override void OnDisabled() => Log.Add($"{Label}.disable");
    protected internal override void OnDestroyed() => Log.Add($"{Label}.destroy");
}
