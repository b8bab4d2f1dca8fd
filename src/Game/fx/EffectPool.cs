using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Core;

namespace MergeArena.Game.Fx;

/// <summary>
/// The arena's store of one-shot nodes, arrows and effects: a finished one is switched off and kept, and the
/// next one of its template is that node again, so a long fight makes no new nodes once it is under way.
/// </summary>
public sealed class EffectPool : Component
{
    private readonly Dictionary<NodeTemplate, Stack<Node>> free = [];

    /// <summary>
    /// A node of <paramref name="template"/> at <paramref name="at"/>, under <paramref name="parent"/> when given:
    /// the arena's pool when there is one, a new node otherwise.
    /// </summary>
    public static Node Spawn(World world, Scene scene, NodeTemplate template, Vector3 at, Quaternion rotation, Node? parent = null) =>
        (GameC.Instance?.GameScene as GameScene)?.Effects is { IsAlive: true } pool && pool.World == world
            ? pool.Take(template, at, rotation, parent)
            : template.Instantiate(scene, at, rotation, parent);

    /// <summary>Ends a node made by <see cref="Spawn"/>: back to its pool, or destroyed when it has none.</summary>
    public static void End(Node node)
    {
        if (node.GetComponent<Pooled>() is { } pooled && pooled.Pool.IsAlive)
        {
            pooled.Pool.Give(node, pooled.Template);
            return;
        }

        node.Destroy();
    }

    private Node Take(NodeTemplate template, Vector3 at, Quaternion rotation, Node? parent)
    {
        if (free.TryGetValue(template, out var stack) && stack.TryPop(out var node))
        {
            node.SetParent(parent ?? Node, keepWorldPose: false);
            node.Position = at;
            node.Rotation = rotation;
            node.SetActive(true);
            return node;
        }

        var made = template.Instantiate(Node.Scene, at, rotation, parent ?? Node);
        made.AddComponent(new Pooled { Pool = this, Template = template });
        return made;
    }

    private void Give(Node node, NodeTemplate template)
    {
        node.SetActive(false);

        // A node lent to a parent comes home, so its parent's end does not take it from the pool.
        node.SetParent(Node, keepWorldPose: false);
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<Node>();
            free[template] = stack;
        }

        stack.Push(node);
    }
}
