using System.Collections;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>
/// An opaque layer that covers level changes: it fades in over one second before a level is unloaded and
/// out over one second when the next has loaded, raising <see cref="onFadeFinish"/> at the end of each.
/// </summary>
public sealed class ActiveSplashUI : UIForm
{
    public const float FadeSeconds = 1f;

    public UiImage Image = null!;
    public Color color = Color.Black;

    /// <summary>Raised when a fade ends; others add and remove their handlers.</summary>
    public Action? onFadeFinish;

    private Routine? fade;

    /// <summary>Covers the screen at once: no fade, no callback, no lock and no show event.</summary>
    public void ShowInstant()
    {
        StopRoutine(fade);
        fade = null;
        SetAlpha(1f);
        Node.SetActive(true);
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        color = Color.Black;
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        SetAlpha(0f);
        StartFade(0f, 1f, () => onFadeFinish?.Invoke());
    }

    /// <summary>Fades out only when up; hiding a hidden splash does nothing at all.</summary>
    protected override void HideInternal()
    {
        if (!Node.ActiveSelf)
        {
            return;
        }

        StartFade(1f, 0f, () =>
        {
            base.HideInternal();
            onFadeFinish?.Invoke();
        });
    }

    private void StartFade(float from, float to, Action end)
    {
        // One fade at a time: a new one replaces the one still running, whose end never comes.
        StopRoutine(fade);
        fade = StartRoutine(Fade(from, to, end));
    }

    private IEnumerator Fade(float from, float to, Action end)
    {
        SetAlpha(from);
        var t = 0f;
        while (true)
        {
            yield return null;
            t += World.Clock.DeltaTime / FadeSeconds;
            if (t >= 1f)
            {
                break;
            }

            SetAlpha(from + (to - from) * t);
        }

        SetAlpha(to);
        fade = null;
        end();
    }

    private void SetAlpha(float alpha) => Image.Color = color.WithAlpha(alpha);
}
