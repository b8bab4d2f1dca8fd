using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Bench;

/// <summary>The cheapest honest per-frame work: turn the node a little.</summary>
internal sealed class Spinner : Component
{
    protected internal override void OnFrame() =>
        Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, World.Clock.DeltaTime);
}
