using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI.Internal;

/// <summary>Finds who takes a pointer event (the node or the nearest node above it) and tells them.</summary>
internal static class Handlers
{
    /// <summary>The node itself or its nearest ancestor with an enabled component that handles <typeparamref name="T"/>.</summary>
    internal static Node? Find<T>(Node? start) where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            if (Has<T>(node))
            {
                return node;
            }
        }

        return null;
    }

    internal static bool Has<T>(Node node) where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on the node; a dead or absent node is told nothing.</summary>
    internal static void Send<T>(Node? node, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        if (node is null || !node.IsAlive)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                call(handler, pointer);
            }
        }
    }

    /// <summary>Sends to the nearest taker above <paramref name="start"/>; returns it.</summary>
    internal static Node? Bubble<T>(Node? start, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        var target = Find<T>(start);
        Send(target, pointer, call);
        return target;
    }

    /// <summary>True when <paramref name="node"/> is <paramref name="ancestor"/> or lies below it.</summary>
    internal static bool IsWithin(Node? node, Node ancestor) => node is not null && (node == ancestor || node.IsDescendantOf(ancestor));
}
