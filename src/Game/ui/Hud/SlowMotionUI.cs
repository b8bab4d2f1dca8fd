using System.Collections;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI.Hud;

/// <summary>A tint over the screen while time runs slow: it fades in, pulses while shown, and fades out when hidden.</summary>
public sealed class SlowMotionUI : UIForm
{
    private const float FadeRate = 2f;
    private const float Peak = 0.5f;
    private const float Low = 0.3f;

    public UiImage Frame = null!;
    public Color color = Color.White;
    public bool show;

    private Routine? tint;

    protected override void ShowInternal()
    {
        base.ShowInternal();
        show = true;
        tint?.Stop();
        tint = StartRoutine(Tint());
    }

    // The node stays up until the fade-out ends; the routine takes it down.
    protected override void HideInternal() => show = false;

    private IEnumerator Tint()
    {
        for (var t = 0f; t < 1; t += FadeRate * World.Clock.DeltaTime)
        {
            SetAlpha(Peak * t);
            yield return null;
        }

        for (var falling = true; show; falling = !falling)
        {
            for (var t = 0f; t < 1 && show; t += World.Clock.DeltaTime)
            {
                SetAlpha(Low + (Peak - Low) * (falling ? 1 - t : t));
                yield return null;
            }
        }

        for (var t = Frame.Color.A / 255f; t > 0; t -= FadeRate * World.Clock.DeltaTime)
        {
            SetAlpha(Peak * t);
            yield return null;
        }

        Node.SetActive(false);
    }

    private void SetAlpha(float alpha) => Frame.Color = color.WithAlpha(alpha);
}
