using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Bench;

/// <summary>Moves its node round a circle every frame, carrying its trigger through the others.</summary>
internal sealed class Orbiter : Component
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 5;
    public float Phase { get; set; }

    protected internal override void OnFrame()
    {
        var angle = (float)World.Clock.Time * 0.5f + Phase;
        Node.Position = Center + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * Radius;
    }
}
