using System.Collections;
using MergeArena.Engine.Timing;

namespace MergeArena.Engine.Scenes;

/// <summary>
/// Behaviour attached to a node. The world calls the lifecycle hooks in a fixed order:
/// <see cref="OnCreate"/> once the node is first active, <see cref="OnEnabled"/> each time it becomes
/// active and enabled, <see cref="OnFirstFrame"/> before its first <see cref="OnFrame"/>, then every frame
/// <see cref="OnFrame"/>, fixed steps <see cref="OnPhysicsStep"/>, and <see cref="OnAfterFrame"/>;
/// <see cref="OnDisabled"/> and <see cref="OnDestroyed"/> on the way out.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool Registered;

    /// <summary>The routines this component started (finished ones are pruned as new ones start).</summary>
    internal List<Routine>? Routines;

    public Node Node { get; internal set; } = null!;
    public World World => Node.World;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Node.World.Ui.LayoutInputChanged();
            Node.World.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>True while the component receives frame callbacks.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && Node.ActiveInHierarchy;

    public bool IsAlive => !Destroyed && Node.IsAlive;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component. It runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.DestroyComponent(this);
}
