namespace MergeArena.Engine.Scenes.Internal;

/// <summary>
/// Bookkeeping of component lifecycles: creation and enable calls, the lists the frame loop walks,
/// and deferred destruction. Lists change only at <see cref="ApplyDeferred"/>, never while walked.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> pendingRegistrations = [];
    private readonly List<Component> startQueue = [];
    private readonly List<Component> frameList = [];
    private readonly List<Component> afterFrameList = [];
    private readonly List<Component> physicsList = [];
    private readonly List<Node> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    /// <summary>
    /// Holds absolute game times: a delay of 2 asked for at time 10 is stored as 12.
    /// </summary>
    private readonly List<(Node Node, double At)> delayedDestroys = [];
    private readonly List<Component> buildQueue = [];
    private readonly Snapshots<Component> componentCopies = new();
    private readonly Snapshots<Node> nodeCopies = new();
    /// <summary>
    /// Counts nested builds, so a template instantiated inside another template's recipe leaves the
    /// hooks to the outermost EndBuild.
    /// </summary>
    private int buildDepth;
    private bool listsDirty;

    // Set when a component may have become ready for its first frame; the queue holds every component never
    // shown (hidden forms among them), so a frame in which nothing was switched on does not walk it.
    private bool startsDue;

    internal Lifecycle(World world)
    {
        this.world = world;
    }

    /// <summary>
    /// Counts components from Added until Teardown, including those on inactive nodes that were
    /// never created.
    /// </summary>
    internal int LiveComponentCount { get; private set; }

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }

        // Creation first for the whole built subtree, then the enable calls, so a parent's
        // OnCreate already finds its children's components.
        var built = componentCopies.Take(buildQueue);
        // Cleared before any hook runs, because an OnCreate may instantiate another template,
        // whose own build then fills and empties this queue.
        buildQueue.Clear();
        foreach (var component in built)
        {
            // A component on an inactive node is passed over here; RefreshActive creates it when
            // the node first becomes active.
            if (!component.Destroyed && component.Node.ActiveInHierarchy)
            {
                Create(component);
            }
        }

        foreach (var component in built)
        {
            EnableIfDue(component);
        }

        componentCopies.Give(built);
    }

    internal void NodeCreated(Node node)
    {
        startsDue = true;
        node.SetActiveInHierarchy(node.ActiveSelf && node.ParentActive);
    }

    internal void Added(Component component)
    {
        LiveComponentCount++;
        pendingRegistrations.Add(component);
        if (buildDepth > 0)
        {
            buildQueue.Add(component);
            return;
        }

        if (component.Node.ActiveInHierarchy)
        {
            Create(component);
            EnableIfDue(component);
        }
    }

    private static void Create(Component component)
    {
        if (component.Created)
        {
            return;
        }

        // Set before the hook, so that a call back into this class from OnCreate cannot create the
        // component a second time.
        component.Created = true;
        component.OnCreate();
    }

    /// <summary>The enable call, for a created component that is active and enabled and has not had it.</summary>
    private static void EnableIfDue(Component component)
    {
        if (component.Created && component.IsActiveAndEnabled && !component.EnabledCalled)
        {
            component.EnabledCalled = true;
            component.OnEnabled();
        }
    }

    /// <summary>The one disable path: the disable call, for a component that had the enable call.</summary>
    private static void DisableIfEnabled(Component component)
    {
        if (component.EnabledCalled)
        {
            component.EnabledCalled = false;
            component.OnDisabled();
        }
    }

    /// <summary>A component was switched on or off: it hears of it unless its node is being built.</summary>
    internal void RefreshEnabled(Component component)
    {
        // Only a component switched on where its node is active can have a first frame due; the queue of the
        // waiting (the hidden forms' and copies' components) is not searched for a switch-off.
        if (component.IsActiveAndEnabled)
        {
            QueueStart(component);
        }
        if (!component.Created || buildDepth > 0 && buildQueue.Contains(component))
        {
            return;
        }

        if (component.IsActiveAndEnabled)
        {
            EnableIfDue(component);
        }
        else
        {
            DisableIfEnabled(component);
        }
    }

    /// <summary>Recomputes the active-in-hierarchy flag below <paramref name="node"/> and calls the hooks that change.</summary>
    internal void RefreshActive(Node node)
    {
        var active = node.ActiveSelf && node.ParentActive && node.IsAlive;
        if (active == node.ActiveInHierarchy)
        {
            return;
        }

        node.SetActiveInHierarchy(active);
        if (active)
        {
            var waiting = node.Components;
            for (var i = 0; i < waiting.Count; i++)
            {
                QueueStart(waiting[i]);
            }
        }

        // While a subtree is built its components wait for the end of the build to be created.
        if (!active || buildDepth == 0)
        {
            var components = componentCopies.Take(node.Components);
            foreach (var component in components)
            {
                if (!active)
                {
                    // Routines belong to an active node: they end with its deactivation.
                    DisableIfEnabled(component);
                    world.Routines.StopAll(component);
                }
                else if (!component.Destroyed)
                {
                    Create(component);
                    EnableIfDue(component);
                }
            }

            componentCopies.Give(components);
        }

        var children = nodeCopies.Take(node.Children);
        foreach (var child in children)
        {
            RefreshActive(child);
        }

        nodeCopies.Give(children);
    }

    /// <summary>
    /// A delayed request only goes on the waiting list, and the same node may be there several
    /// times; the earliest due time wins and later entries are dropped once the node is dead.
    /// </summary>
    internal void DestroyNode(Node node, double delaySeconds)
    {
        if (!node.IsAlive)
        {
            return;
        }

        if (delaySeconds > 0)
        {
            delayedDestroys.Add((node, world.Clock.Time + delaySeconds));
            return;
        }

        if (!node.DestroyQueued)
        {
            node.DestroyQueued = true;
            destroyQueue.Add(node);
        }
    }

    internal void DestroyComponent(Component component)
    {
        if (!component.Destroyed && !componentDestroyQueue.Contains(component))
        {
            componentDestroyQueue.Add(component);
        }
    }

    internal void RunStarts()
    {
        if (!startsDue)
        {
            return;
        }

        startsDue = false;

        // One pass: a scene's thousands of starts empty the list once, not a removal each. Those that cannot start
        // yet leave it (switching them on or making their node active queues them again); components queued by a
        // first frame join the end and start in the same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            if (component.Destroyed || component.Started || !component.IsActiveAndEnabled)
            {
                continue;
            }

            component.Started = true;
            component.OnFirstFrame();
        }

        startQueue.Clear();
    }

    // A registered component that has not started joins the queue again when it is switched on or made active:
    // the queue holds only those that can start, so a frame never searches the ones left waiting.
    private void QueueStart(Component component)
    {
        startsDue = true;
        if (component.Registered && !component.Started && !component.Destroyed)
        {
            startQueue.Add(component);
        }
    }

    internal void RunFrame() => Walk(frameList, static c => c.OnFrame());

    internal void RunAfterFrame() => Walk(afterFrameList, static c => c.OnAfterFrame());

    internal void RunPhysicsStep() => Walk(physicsList, static c => c.OnPhysicsStep());

    private static void Walk(List<Component> list, Action<Component> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            // Checked just before each call, because a hook earlier in the same walk may have
            // switched this component off.
            if (component.Started && component.IsActiveAndEnabled)
            {
                call(component);
            }
        }
    }

    /// <summary>The fixed point of the frame: new components join the lists, destroyed ones leave.</summary>
    internal void ApplyDeferred()
    {
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var (node, at) = delayedDestroys[i];
            // A node that died some other way is dropped from the list too; DestroyNode then
            // returns at once.
            if (world.Clock.Time >= at || !node.IsAlive)
            {
                delayedDestroys.RemoveAt(i--);
                DestroyNode(node, 0);
            }
        }

        // Destroys go before registration, so a component added and destroyed in the same frame
        // never enters the lists.
        FlushDestroys();
        Register();
        if (listsDirty)
        {
            listsDirty = false;
            frameList.RemoveAll(static c => c.Destroyed);
            afterFrameList.RemoveAll(static c => c.Destroyed);
            physicsList.RemoveAll(static c => c.Destroyed);
        }
    }

    internal void FlushDestroys()
    {
        // Repeats until both queues are empty, because OnDisabled and OnDestroyed may queue
        // further destroys. Each round works on copies and empties the queues first, so new
        // requests land in the next round.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            var components = componentCopies.Take(componentDestroyQueue);
            componentDestroyQueue.Clear();
            foreach (var component in components)
            {
                Teardown(component);
                component.Node.RemoveComponent(component);
            }

            componentCopies.Give(components);
            var nodes = nodeCopies.Take(destroyQueue);
            destroyQueue.Clear();
            foreach (var node in nodes)
            {
                // The node may already have been torn down with an ancestor queued in the same
                // round.
                if (node.IsAlive)
                {
                    TeardownNode(node);
                    // Only the top of a destroyed subtree is unlinked; the nodes below stay
                    // attached to their dead parents.
                    node.DetachFromParent();
                }
            }

            nodeCopies.Give(nodes);
        }
    }

    private void TeardownNode(Node node)
    {
        var components = componentCopies.Take(node.Components);
        foreach (var component in components)
        {
            Teardown(component);
        }

        componentCopies.Give(components);
        var children = nodeCopies.Take(node.Children);
        foreach (var child in children)
        {
            TeardownNode(child);
        }

        nodeCopies.Give(children);

        // Comes after the whole subtree is torn down, so hooks on this node and below still see it
        // alive. The active flag is then cleared directly, as its components have already had
        // their disable call.
        node.MarkDead();
        node.SetActiveInHierarchy(false);
    }

    private void Teardown(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        DisableIfEnabled(component);
        world.Routines.StopAll(component);
        if (component.Created)
        {
            component.OnDestroyed();
        }

        component.Destroyed = true;
        component.Node.ComponentsChanged();
        LiveComponentCount--;
        listsDirty = true;
    }

    private void Register()
    {
        if (pendingRegistrations.Count == 0)
        {
            return;
        }

        foreach (var component in pendingRegistrations)
        {
            if (component.Destroyed || component.Registered)
            {
                continue;
            }

            component.Registered = true;
            startQueue.Add(component);
            startsDue = true;
            var hooks = HookTable.For(component.GetType());
            if ((hooks & HookTable.Hooks.Frame) != 0)
            {
                frameList.Add(component);
            }

            if ((hooks & HookTable.Hooks.AfterFrame) != 0)
            {
                afterFrameList.Add(component);
            }

            if ((hooks & HookTable.Hooks.PhysicsStep) != 0)
            {
                physicsList.Add(component);
            }
        }

        pendingRegistrations.Clear();
    }
}
