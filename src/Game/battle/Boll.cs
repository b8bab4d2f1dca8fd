using System.Collections;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Fx;

namespace MergeArena.Game.Battle;

/// <summary>A unit's ball: thrown from the leader to the unit's formation slot along a height curve, and back after the fight.</summary>
public sealed class Boll : Component
{
    /// <summary>The ball's size when it swallows its unit.</summary>
    public const float Scale = 0.3f;

    public const float FlightSpeed = 1.5f;
    public const float ReturnSpeed = 8f;

    /// <summary>Height factor over the flight's normalised time.</summary>
    public Func<float, float> animationHighCurve = Arc;

    public float height = 2f;

    /// <summary>A plain arc: up to full height half way, down at the end.</summary>
    public static float Arc(float s) => 4 * s * (1 - s);

    public void Drop(Vector3 pos, Node t)
    {
        StopAllRoutines();
        StartRoutine(Throw(pos, t));
    }

    public void MoveBack(Node pos, Node t)
    {
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(Return(pos, t));
        }
    }

    private IEnumerator Throw(Vector3 pos, Node t)
    {
        Node.LocalScale = new Vector3(Scale);
        var start = Node.Position;
        var s = 0f;
        while (s < 1)
        {
            var k = Math.Clamp(s, 0, 1);
            Node.Position = Vector3.Lerp(start, pos, k) + Vector3.UnitY * (animationHighCurve(k) * height);
            s += FlightSpeed * World.Clock.DeltaTime;
            yield return null;
        }

        BattleEffects.Puff(Node.Scene, pos);
        Node.SetParent(t);
        Node.SetActive(false);
    }

    private IEnumerator Return(Node pos, Node t)
    {
        while (Vector3.Distance(Node.Position, pos.Position) > 0.1f)
        {
            Node.Position = CameraMover.MoveTowards(Node.Position, pos.Position, ReturnSpeed * World.Clock.DeltaTime);
            yield return null;
        }

        Node.SetParent(t);
        Node.SetActive(false);
    }
}
