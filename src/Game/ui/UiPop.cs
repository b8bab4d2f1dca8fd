using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.UI;

/// <summary>
/// Each time its node becomes active, the form fades in and its <see cref="Target"/> grows from a little
/// smaller into place, slightly overshooting. It runs on real time, so a paused game still animates.
/// Only looks change: the form is shown from the first frame and takes the pointer at once.
/// </summary>
public sealed class UiPop : Component
{
    public const float Duration = 0.24f;
    private const float StartScale = 0.82f;

    private float elapsed = Duration;

    public Node? Target { get; set; }

    public bool IsSettled => elapsed >= Duration;

    protected override void OnEnabled()
    {
        elapsed = 0f;
        Apply(0f);
    }

    protected override void OnFrame()
    {
        if (IsSettled)
        {
            return;
        }

        elapsed += World.Clock.UnscaledDeltaTime;
        Apply(MathF.Min(1f, elapsed / Duration));
    }

    protected override void OnDisabled()
    {
        elapsed = Duration;
        Apply(1f);
    }

    private void Apply(float progress)
    {
        if (Node.GetComponent<UiCanvasGroup>() is { } group)
        {
            group.Alpha = EasingsHelper.easeOutCubic(progress);
        }

        if (Target is not null)
        {
            Target.LocalScale = new Vector3(StartScale + (1f - StartScale) * EasingsHelper.easeOutBack(progress));
        }
    }
}
