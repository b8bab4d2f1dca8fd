using System.Numerics;

namespace MergeArena.Engine.Scenes;

/// <summary>
/// A recipe for a node and its subtree. Instantiating runs the recipe on a fresh node; the components it
/// adds see their <see cref="Component.OnCreate"/> only once the whole subtree is built.
/// </summary>
public sealed class NodeTemplate
{
    private readonly Action<Node> build;

    public NodeTemplate(string name, Action<Node> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public Node Instantiate(Scene scene, Node? parent = null) => Instantiate(scene, parent, null, null);

    public Node Instantiate(Scene scene, Vector3 position, Quaternion rotation, Node? parent = null) =>
        Instantiate(scene, parent, position, rotation);

    private Node Instantiate(Scene scene, Node? parent, Vector3? position, Quaternion? rotation)
    {
        var lifecycle = scene.World.Lifecycle;
        lifecycle.BeginBuild();
        try
        {
            var node = scene.CreateNode(Name, parent);
            if (position is { } p)
            {
                node.Position = p;
            }

            if (rotation is { } r)
            {
                node.Rotation = r;
            }

            build(node);
            return node;
        }
        finally
        {
            lifecycle.EndBuild();
        }
    }
}
