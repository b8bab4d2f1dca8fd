using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;

namespace MergeArena.Game.Battle.Hud;

/// <summary>
/// A floating number: it rises from where it was made, slowing as it goes, turned to the battle camera,
/// and fades before it ends. Numbers made on a parent rise with it. A number made where others still
/// stand starts above them, so a crowd's blows read as a column rather than a heap. An ended number goes
/// back to the arena's pool, so a fight's hundreds of numbers are the same few nodes over and over.
/// </summary>
public sealed class Plus : Component, IFloatingNumber
{
    /// <summary>The share of the life after which the number starts to fade.</summary>
    private const float FadeFrom = 0.4f;

    /// <summary>How far above its rise height the number aims, before <see cref="offset"/>.</summary>
    private const float Rise = 10f;

    /// <summary>How far apart, in world units, numbers made at one spot start: a little over a number's height.</summary>
    public const float StackStep = 1.25f;

    /// <summary>How many numbers a column holds before the next starts at the bottom again.</summary>
    public const int StackHeight = 5;

    /// <summary>Numbers this near across the ground, and this young, count as standing at the same spot.</summary>
    private const float StackReach = 2f;

    private const float StackAge = 0.9f;

    public UiText text = null!;

    /// <summary>The dark copy under the text that keeps it readable; fades with it.</summary>
    public UiText? shadow;

    public float offset;

    /// <summary>The easing time constant of the rise, in seconds; a fifth of it (whole seconds) is the life.</summary>
    public int speed = 12;

    public Vector3 start;

    private bool started;
    private bool rising;
    private bool inked;
    private double endsAt;
    private float age;
    private Color ink;
    private Color shade;

    /// <summary>Seconds the number lives: a fifth of <see cref="speed"/>, in whole seconds.</summary>
    public int Lifetime => speed / 5;

    public void StartMove(string s, bool active)
    {
        text.Text = s;
        if (shadow is not null)
        {
            shadow.Text = s;
        }

        if (!inked)
        {
            // Taken at the first start only: a reused number's colours are faded out by its last life.
            inked = true;
            ink = text.Color;
            shade = shadow?.Color ?? default;
        }

        started = false;
        Begin();
        if (!IsActiveAndEnabled)
        {
            return;
        }

        rising = true;
        age = 0;
        StackOnPeers();
        Step();
    }

    /// <summary>Starts in the lowest step of the column over its spot that no young number holds; with every step held, at the bottom.</summary>
    private void StackOnPeers()
    {
        var peers = Node.Parent?.Children ?? Node.Scene.Roots;
        var taken = 0;
        // By index: walking the list as an interface would make an enumerator for every blow.
        for (var i = 0; i < peers.Count; i++)
        {
            var peer = peers[i];
            if (peer != Node && peer.ActiveSelf && peer.GetComponent<Plus>() is { rising: true } other && other.age < StackAge
                && MathF.Abs(other.start.X - start.X) < StackReach && MathF.Abs(other.start.Z - start.Z) < StackReach)
            {
                var step = (int)MathF.Round((other.start.Y - start.Y) / StackStep);
                taken |= step is >= 0 and < StackHeight ? 1 << step : 0;
            }
        }

        var free = 0;
        while (free < StackHeight && (taken & (1 << free)) != 0)
        {
            free++;
        }

        var lift = new Vector3(0, free % StackHeight * StackStep, 0);
        start += lift;
        Node.LocalPosition += lift;
    }

    /// <summary>Sets the number's depth to 0.</summary>
    public void Center() => Node.LocalPosition = Node.LocalPosition with { Z = 0 };

    protected override void OnFirstFrame() => Begin();

    protected override void OnFrame()
    {
        if (started && World.Clock.Time >= endsAt)
        {
            rising = false;
            EffectPool.End(Node);
            return;
        }

        if (rising)
        {
            Step();
        }
    }

    // The rise may step before the first frame's callback, so whichever comes first takes the start.
    private void Begin()
    {
        if (started)
        {
            return;
        }

        started = true;
        start = Node.LocalPosition;
        endsAt = World.Clock.Time + Lifetime;
        if (Lifetime <= 0)
        {
            rising = false;
            EffectPool.End(Node);
        }
    }

    private void Step()
    {
        var dt = World.Clock.DeltaTime;
        age += dt;
        var up = Vector3.Transform(Vector3.UnitY, Node.LocalRotation);
        Node.LocalPosition = Vector3.Lerp(Node.LocalPosition, start + up * (offset + Rise), MathF.Min(1f, dt / speed));
        FaceCamera();
        var left = 1f - Math.Clamp((age / MathF.Max(Lifetime, 0.001f) - FadeFrom) / (1f - FadeFrom), 0f, 1f);
        text.Color = ink.WithAlpha(ink.A / 255f * left);
        if (shadow is not null)
        {
            shadow.Color = shade.WithAlpha(shade.A / 255f * left);
        }
    }

    private void FaceCamera()
    {
        if (GameScene.Playing(World)?.Camera is { } camera)
        {
            Node.Rotation = camera.Node.Rotation;
        }
    }
}
