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
    private readonly List<(Node Node, double At)> delayedDestroys = [];
    private readonly List<Component> buildQueue = [];
    private int buildDepth;
    private bool listsDirty;

    internal Lifecycle(World world)
    {
        this.world = world;
    }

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
        var built = buildQueue.ToArray();
        buildQueue.Clear();
        foreach (var component in built)
        {
            if (!component.Destroyed && component.Node.ActiveInHierarchy)
            {
                Create(component);
            }
        }

        foreach (var component in built)
        {
            if (component.Created && component.IsActiveAndEnabled && !component.EnabledCalled)
            {
                Enable(component);
            }
        }
    }

    internal void NodeCreated(Node node) => node.SetActiveInHierarchy(node.ActiveSelf && node.ParentActive);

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
            if (component.IsActiveAndEnabled)
            {
                Enable(component);
            }
        }
    }

    private static void Create(Component component)
    {
        if (component.Created)
        {
            return;
        }

        component.Created = true;
        component.OnCreate();
    }

    private static void Enable(Component component)
    {
        component.EnabledCalled = true;
        component.OnEnabled();
    }

    private void Disable(Component component)
    {
        component.EnabledCalled = false;
        world.Routines.StopAll(component);
        component.OnDisabled();
    }

    internal void RefreshEnabled(Component component)
    {
        if (!component.Created || buildDepth > 0 && buildQueue.Contains(component))
        {
            return;
        }

        if (component.IsActiveAndEnabled && !component.EnabledCalled)
        {
            Enable(component);
        }
        else if (!component.IsActiveAndEnabled && component.EnabledCalled)
        {
            component.EnabledCalled = false;
            component.OnDisabled();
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
        if (buildDepth == 0 || !active)
        {
            foreach (var component in node.Components.ToArray())
            {
                if (active)
                {
                    if (buildDepth == 0 && !component.Destroyed)
                    {
                        Create(component);
                        if (component.IsActiveAndEnabled && !component.EnabledCalled)
                        {
                            Enable(component);
                        }
                    }
                }
                else if (component.EnabledCalled)
                {
                    Disable(component);
                }
            }
        }

        foreach (var child in node.Children.ToArray())
        {
            RefreshActive(child);
        }
    }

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
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            if (component.Destroyed)
            {
                startQueue.RemoveAt(i--);
                continue;
            }

            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            startQueue.RemoveAt(i--);
            component.Started = true;
            component.OnFirstFrame();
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
            if (world.Clock.Time >= at || !node.IsAlive)
            {
                delayedDestroys.RemoveAt(i--);
                DestroyNode(node, 0);
            }
        }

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
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            var components = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var component in components)
            {
                Teardown(component);
                component.Node.RemoveComponent(component);
            }

            var nodes = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var node in nodes)
            {
                if (node.IsAlive)
                {
                    TeardownNode(node);
                    node.DetachFromParent();
                }
            }
        }
    }

    private void TeardownNode(Node node)
    {
        foreach (var component in node.Components.ToArray())
        {
            Teardown(component);
        }

        foreach (var child in node.Children.ToArray())
        {
            TeardownNode(child);
        }

        node.MarkDead();
        node.SetActiveInHierarchy(false);
    }

    private void Teardown(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        if (component.EnabledCalled)
        {
            Disable(component);
        }

        world.Routines.StopAll(component);
        if (component.Created)
        {
            component.OnDestroyed();
        }

        component.Destroyed = true;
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
