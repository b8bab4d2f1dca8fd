using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Meta;

/// <summary>Turns its node steadily, on real time: the rays behind a card that has just been won.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond { get; set; } = 40f;

    protected override void OnFrame()
    {
        var step = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * MathF.PI / 180f * World.Clock.UnscaledDeltaTime);
        Node.LocalRotation = Quaternion.Normalize(Node.LocalRotation * step);
    }
}
