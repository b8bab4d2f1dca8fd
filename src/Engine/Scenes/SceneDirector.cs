namespace MergeArena.Engine.Scenes;

/// <summary>
/// Knows how to build every scene by name, loads scenes additively (finishing in a later frame, then
/// raising <see cref="SceneLoaded"/>), unloads them, and answers tag look-ups across loaded scenes.
/// </summary>
public sealed class SceneDirector
{
    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> builders = [];
    private readonly List<Func<string, Action<Scene>?>> patterns = [];
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoad> pendingLoads = [];
    private readonly List<Scene> pendingUnloads = [];
    private readonly Dictionary<string, List<Node>> tagged = [];

    /// <summary>The tag every node starts with; such nodes are not indexed.</summary>
    internal const string Untagged = "Untagged";

    internal SceneDirector(World world)
    {
        this.world = world;
    }

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public IReadOnlyList<Scene> Loaded => loaded;
    public Scene? ActiveScene { get; set; }

    /// <summary>Registers the builder of the scene called <paramref name="name"/>.</summary>
    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    /// <summary>Registers a family of scenes by name (for example numbered levels); return null for names it does not own.</summary>
    public void RegisterPattern(Func<string, Action<Scene>?> resolver) => patterns.Add(resolver);

    public bool CanLoad(string name) => ResolveBuilder(name) is not null;

    public Scene? Get(string name) => loaded.Find(s => s.Name == name);

    /// <summary>Builds a scene right now (start-up scenes); its nodes' lifecycle follows the usual order.</summary>
    public Scene LoadNow(string name)
    {
        var builder = ResolveBuilder(name) ?? throw new InvalidOperationException($"No scene is registered as '{name}'.");
        return Build(name, builder);
    }

    /// <summary>Asks for a scene beside the loaded ones. It completes in a later frame.</summary>
    public SceneLoad LoadAdditive(string name, Action<Scene>? completed = null)
    {
        if (ResolveBuilder(name) is null)
        {
            throw new InvalidOperationException($"No scene is registered as '{name}'.");
        }

        var load = new SceneLoad(name, world.Clock.FrameCount) { Completed = completed };
        pendingLoads.Add(load);
        return load;
    }

    /// <summary>Unloads the scene at the end of the frame, destroying all its nodes.</summary>
    public void Unload(Scene scene)
    {
        if (!pendingUnloads.Contains(scene))
        {
            pendingUnloads.Add(scene);
        }
    }

    public bool Unload(string name)
    {
        var scene = Get(name);
        if (scene is null)
        {
            return false;
        }

        Unload(scene);
        return true;
    }

    /// <summary>First active node with the tag in any loaded scene.</summary>
    public Node? FindWithTag(string tag)
    {
        // Game code asks every frame. The index names the few nodes bearing the tag; when exactly one of
        // them can be found, it is the answer the walk would give, else the walk decides the order.
        if (!tagged.TryGetValue(tag, out var bearers))
        {
            return null;
        }

        Node? only = null;
        for (var i = 0; i < bearers.Count; i++)
        {
            if (IsFindable(bearers[i]))
            {
                if (only is not null)
                {
                    return WalkForTag(tag);
                }

                only = bearers[i];
            }
        }

        return only;
    }

    /// <summary>Moves <paramref name="node"/> in the tag index from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal void Retag(Node node, string from, string to)
    {
        if (from != Untagged && tagged.TryGetValue(from, out var old))
        {
            old.Remove(node);
        }

        if (to != Untagged && node.IsAlive)
        {
            if (!tagged.TryGetValue(to, out var list))
            {
                tagged[to] = list = [];
            }

            list.Add(node);
        }
    }

    /// <summary>True when the walk from a loaded scene's roots reaches the node: it and every parent alive and active, under a root of its loaded scene.</summary>
    private bool IsFindable(Node node)
    {
        var n = node;
        while (true)
        {
            if (!n.ActiveInHierarchy || !n.IsAlive)
            {
                return false;
            }

            if (n.Parent is null)
            {
                return loaded.Contains(n.Scene) && n.Scene.RootIndexOf(n) >= 0;
            }

            n = n.Parent;
        }
    }

    /// <summary>True when a walk from a loaded scene's roots that takes inactive nodes too reaches the node: it and every parent alive, under a root of its loaded scene.</summary>
    internal bool IsReachable(Node node)
    {
        var n = node;
        while (true)
        {
            if (!n.IsAlive)
            {
                return false;
            }

            if (n.Parent is null)
            {
                return loaded.Contains(n.Scene) && n.Scene.RootIndexOf(n) >= 0;
            }

            n = n.Parent;
        }
    }

    private Node? WalkForTag(string tag)
    {
        // Index loops: interface enumerators would allocate.
        foreach (var scene in loaded)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindTag(roots[i], tag);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public List<Node> FindAllWithTag(string tag)
    {
        var results = new List<Node>();
        foreach (var scene in loaded)
        {
            foreach (var root in scene.Roots)
            {
                CollectTag(root, tag, results);
            }
        }

        return results;
    }

    private static Node? FindTag(Node node, string tag)
    {
        if (!node.ActiveInHierarchy || !node.IsAlive)
        {
            return null;
        }

        if (node.Tag == tag)
        {
            return node;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindTag(children[i], tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTag(Node node, string tag, List<Node> results)
    {
        if (!node.ActiveInHierarchy || !node.IsAlive)
        {
            return;
        }

        if (node.Tag == tag)
        {
            results.Add(node);
        }

        foreach (var child in node.Children)
        {
            CollectTag(child, tag, results);
        }
    }

    private Action<Scene>? ResolveBuilder(string name)
    {
        if (builders.TryGetValue(name, out var builder))
        {
            return builder;
        }

        foreach (var pattern in patterns)
        {
            var resolved = pattern(name);
            if (resolved is not null)
            {
                return resolved;
            }
        }

        return null;
    }

    private Scene Build(string name, Action<Scene> builder)
    {
        var scene = new Scene(world, name);
        loaded.Add(scene);
        ActiveScene ??= scene;
        world.Lifecycle.BeginBuild();
        try
        {
            builder(scene);
        }
        finally
        {
            world.Lifecycle.EndBuild();
        }

        return scene;
    }

    /// <summary>The deferred point of the frame: unloads first, then loads asked for in earlier frames.</summary>
    internal void ProcessPending()
    {
        if (pendingUnloads.Count > 0)
        {
            foreach (var scene in pendingUnloads.ToArray())
            {
                foreach (var root in scene.Roots.ToArray())
                {
                    root.Destroy();
                }

                world.Lifecycle.FlushDestroys();
                scene.IsLoaded = false;
                loaded.Remove(scene);
                if (ActiveScene == scene)
                {
                    ActiveScene = loaded.Count > 0 ? loaded[0] : null;
                }

                SceneUnloaded?.Invoke(scene);
            }

            pendingUnloads.Clear();
        }

        if (pendingLoads.Count == 0)
        {
            return;
        }

        var frame = world.Clock.FrameCount;
        for (var i = 0; i < pendingLoads.Count; i++)
        {
            var load = pendingLoads[i];
            if (load.RequestedFrame >= frame)
            {
                continue;
            }

            pendingLoads.RemoveAt(i--);
            load.Scene = Build(load.Name, ResolveBuilder(load.Name)!);
            load.Completed?.Invoke(load.Scene);
            SceneLoaded?.Invoke(load.Scene);
        }
    }
}
