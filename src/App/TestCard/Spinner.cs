using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.App.TestCard;

/// <summary>Turns its node about a tilted axis at a steady rate of game time.</summary>
internal sealed class Spinner : Component
{
    private static readonly Vector3 Axis = Vector3.Normalize(new Vector3(0.3f, 1f, 0.15f));

    public float DegreesPerSecond { get; set; } = 40f;

    protected override void OnFrame() =>
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Axis, DegreesPerSecond * MathF.PI / 180f * World.Clock.DeltaTime) * Node.LocalRotation;
}
