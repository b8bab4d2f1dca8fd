using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Util;

/// <summary>
/// Where a node sits along a path: its distance from the path's start and an offset from that point. It
/// does nothing by itself; scene set-up places the node with <see cref="Place"/>.
/// </summary>
public sealed class PathSetPos : Component
{
    public ISmartLine? Path;
    public float Distance;
    public Vector3 Offset = Vector3.Zero;

    /// <summary>Puts the node at <see cref="Distance"/> along the path, turned along it, moved by <see cref="Offset"/> in the path's frame.</summary>
    public void Place()
    {
        if (Path is not { TotalLenght: > 0 } path)
        {
            return;
        }

        var t = Distance / path.TotalLenght;
        var rotation = path.GetRotation(t);
        Node.Position = path.GetPoint(t) + Vector3.Transform(Offset, rotation);
        Node.Rotation = rotation;
    }
}
