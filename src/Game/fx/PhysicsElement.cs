using System.Collections;
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Game.Core;

namespace MergeArena.Game.Fx;

/// <summary>
/// An object on a rigid body of its own: it can be snapshotted and put back, pushed, blown about by a blast,
/// and shaken in place for a while.
/// </summary>
public class PhysicsElement : GameElement, IExplodeElement
{
    protected RigidBody? rb;

    public BodyData BodyData { get; } = new();

    public RigidBody? Body => rb;

    public override void Init()
    {
        base.Init();
        rb = Node.GetComponent<RigidBody>();
    }

    public virtual void Save()
    {
        BodyData.position = Node.Position;
        BodyData.rotation = Node.Rotation;
        BodyData.velocity = rb?.Velocity ?? Vector3.Zero;
        BodyData.angularVelocity = rb?.AngularVelocity ?? Vector3.Zero;
    }

    public virtual void Restore()
    {
        Node.Position = BodyData.position;
        Node.Rotation = BodyData.rotation;
        if (rb is not null)
        {
            rb.Velocity = BodyData.velocity;
            rb.AngularVelocity = BodyData.angularVelocity;
        }
    }

    public virtual void Impact(Vector3 force) => rb?.AddImpulse(force);

    public virtual void Explode(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier) =>
        rb?.AddExplosionForce(explosionForce, explosionPosition, explosionRadius, upwardsModifier, ForceMode.Impulse);

    /// <summary>Jitters the node about where it stands for <paramref name="time"/> seconds, then puts it back exactly.</summary>
    public void Shake(float time, float positionRange, float rotationRange) => StartRoutine(Shaking(time, positionRange, rotationRange));

    private IEnumerator Shaking(float time, float positionRange, float rotationRange)
    {
        var p = Node.Position;
        var r = Node.Rotation;
        for (var t = 0f; t < 1f; t += time > 0 ? World.Clock.DeltaTime / time : 1f)
        {
            Node.Position = p + InsideUnitSphere() * positionRange;
            var euler = InsideUnitSphere() * rotationRange * (MathF.PI / 180f);
            Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(euler.Y, euler.X, euler.Z);
            yield return null;
        }

        Node.Position = p;
        Node.Rotation = r;
    }

    /// <summary>A point inside the unit ball, from the world's source for looks.</summary>
    private Vector3 InsideUnitSphere()
    {
        var random = World.EffectsRandom;
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
            if (v.LengthSquared() <= 1)
            {
                return v;
            }
        }
    }
}
