namespace MergeArena.Engine.Scenes;

/// <summary>A named set of root nodes, loaded additively beside the others and unloaded as a whole.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<Node> Roots => roots;

    /// <summary>Creates an active node in this scene, under <paramref name="parent"/> when given.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(World, name, parent?.Scene ?? this);
        if (parent is null)
        {
            roots.Add(node);
        }
        else
        {
            node.SetParentDirect(parent);
            parent.AttachChild(node);
        }

        World.Lifecycle.NodeCreated(node);
        return node;
    }

    /// <summary>First node of the scene, depth first, with the given name.</summary>
    public Node? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = root.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void AddRoot(Node node) => roots.Add(node);
    internal void RemoveRoot(Node node) => roots.Remove(node);
    internal int RootIndexOf(Node node) => roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        roots.Remove(node);
        roots.Insert(Math.Clamp(index, 0, roots.Count), node);
        World.Ui.LayoutInputChanged();
    }

    public override string ToString() => $"Scene({Name})";
}
