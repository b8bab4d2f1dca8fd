using System.Numerics;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Bench;

/// <summary>Sends its node's agent to the next of a few fixed points whenever it arrives.</summary>
internal sealed class Roamer : Component
{
    private static readonly Vector3[] Points = [new(30, 0, 0), new(0, 0, 30), new(-30, 0, 0), new(0, 0, -30)];

    private NavAgent agent = null!;
    private int next;

    protected internal override void OnFirstFrame() => agent = Node.GetComponent<NavAgent>()!;

    protected internal override void OnAfterFrame()
    {
        if (agent.RemainingDistance <= agent.StoppingDistance + 0.01f)
        {
            agent.Destination = Points[next++ % Points.Length];
        }
    }
}
