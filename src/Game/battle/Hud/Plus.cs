using System.Collections;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;

namespace MergeArena.Game.Battle.Hud;

/// <summary>
/// A floating number: it rises from where it was made, slowing as it goes, turned to the battle camera,
/// and fades before its node is destroyed. Numbers made on a parent rise with it.
/// </summary>
public sealed class Plus : Component, IFloatingNumber
{
    /// <summary>The share of the life after which the number starts to fade.</summary>
    private const float FadeFrom = 0.4f;

    /// <summary>How far above its rise height the number aims, before <see cref="offset"/>.</summary>
    private const float Rise = 10f;

    public UiText text = null!;

    /// <summary>The dark copy under the text that keeps it readable; fades with it.</summary>
    public UiText? shadow;

    public float offset;

    /// <summary>The easing time constant of the rise, in seconds; a fifth of it (whole seconds) is the life.</summary>
    public int speed = 12;

    public Vector3 start;

    private bool started;

    /// <summary>Seconds the number lives: a fifth of <see cref="speed"/>, in whole seconds.</summary>
    public int Lifetime => speed / 5;

    public void StartMove(string s, bool active)
    {
        text.Text = s;
        if (shadow is not null)
        {
            shadow.Text = s;
        }

        Begin();
        StartRoutine(RiseRoutine());
    }

    /// <summary>Sets the number's depth to 0.</summary>
    public void Center() => Node.LocalPosition = Node.LocalPosition with { Z = 0 };

    protected override void OnFirstFrame() => Begin();

    // The rise may step before the first frame's callback, so whichever comes first takes the start.
    private void Begin()
    {
        if (started)
        {
            return;
        }

        started = true;
        start = Node.LocalPosition;
        Node.Destroy(Lifetime);
    }

    private IEnumerator RiseRoutine()
    {
        var age = 0f;
        var ink = text.Color;
        var shade = shadow?.Color ?? default;
        while (true)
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

            yield return null;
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
