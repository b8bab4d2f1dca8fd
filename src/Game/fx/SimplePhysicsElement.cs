using System.Collections;
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Timing;
using MergeArena.Game.Util;

namespace MergeArena.Game.Fx;

/// <summary>
/// An object without a rigid body that will not hang in the air: more than a unit above the ground, it drops
/// to half a unit above it with a bounce, in 2.5 seconds.
/// </summary>
public sealed class SimplePhysicsElement : Engine.Scenes.Component
{
    public const float RestHeight = 0.5f;
    private const float DropRate = 0.4f;

    public Routine? DropDown;
    public Vector3 ground;

    protected override void OnAfterFrame()
    {
        if (DropDown is null && DistanceToGround() > 1)
        {
            DropDown = StartRoutine(Drop(Node.Position));
        }
    }

    private float DistanceToGround()
    {
        if (World.Physics.Raycast(new Ray(Node.Position, -Node.Up), out var hit) )
        {
            ground = hit.Point;
        }

        return Vector3.Distance(Node.Position, ground);
    }

    private IEnumerator Drop(Vector3 s)
    {
        for (var t = 0f; ; t += DropRate * World.Clock.DeltaTime)
        {
            Node.Position = s + Math.Clamp(EasingsHelper.easeOutBounce(Math.Min(t, 1f)), 0, 1) * (ground + new Vector3(0, RestHeight, 0) - s);
            if (t >= 1)
            {
                break;
            }

            yield return null;
        }

        DropDown = null;
    }
}
