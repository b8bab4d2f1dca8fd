using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Hub;

/// <summary>Makes a pointer (a hand, an arrow) tap toward what it points at, on real time, so a paused game still shows it.</summary>
public sealed class PointerBob : Component
{
    private Vector3 rest;
    private float phase;

    /// <summary>The way a tap goes, in canvas units; the hand moves out and back along it.</summary>
    public Vector2 Reach { get; set; } = new(0, -28);

    /// <summary>Taps per second.</summary>
    public float Rate { get; set; } = 1.6f;

    protected override void OnEnabled()
    {
        rest = Node.LocalPosition;
        phase = 0;
    }

    protected override void OnFrame()
    {
        phase = (phase + World.Clock.UnscaledDeltaTime * Rate) % 1f;
        var reach = 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);
        Node.LocalPosition = rest + new Vector3(Reach * reach, 0);
    }

    protected override void OnDisabled() => Node.LocalPosition = rest;
}
