/*
 * Trigger arrow that its owner makes once and fires again and again. Create leaves the node
 * switched off, Fire places, turns and switches it on, and OnFrame moves it until its age runs
 * out.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Models;

namespace MergeArena.Engine.Bench.Crowd;

/// <summary>An arrow with a trigger collider that flies straight for a moment and is put away.</summary>
internal sealed class CrowdArrow : Component
{
    private const float Speed = 14;
    private const float LifeSeconds = 0.7f;

    private Vector3 heading;
    private float age;

    internal static CrowdArrow Create(Scene scene, int grade)
    {
        var node = scene.CreateNode("arrow");
        UnitModels.BuildArrow(node, grade);
        node.AddComponent(new SphereCollider { Radius = 0.15f, IsTrigger = true });
        var arrow = node.AddComponent(new CrowdArrow());
        node.SetActive(false);
        return arrow;
    }

    internal void Fire(Vector3 from, Vector3 direction)
    {
        Node.Position = from;
        heading = direction;
        // Atan2 of X over Z turns the node's +Z toward the heading: direction (1, 0, 0) gives a
        // quarter turn.
        Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        // Firing an arrow still in flight restarts its life.
        age = 0;
        Node.SetActive(true);
    }

    protected internal override void OnFrame()
    {
        age += World.Clock.DeltaTime;
        if (age >= LifeSeconds)
        {
            Node.SetActive(false);
            return;
        }

        Node.Position += heading * (Speed * World.Clock.DeltaTime);
    }
}
