using System.Collections;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI.Hud;

/// <summary>A flash over the screen whose opacity follows a curve over <see cref="Playtime"/> seconds, then hides itself.</summary>
public sealed class FlushUI : UIForm
{
    public UiImage Frame = null!;

    /// <summary>Opacity over the flash, for t from 0 to 1.</summary>
    public Func<float, float> Curve = t => 1 - t;

    public float Playtime = 0.3f;

    private Routine? flash;

    protected override void ShowInternal()
    {
        base.ShowInternal();
        if (flash is not { IsRunning: true })
        {
            flash = StartRoutine(Flash());
        }
    }

    protected override void HideInternal()
    {
        flash?.Stop();
        flash = null;
        base.HideInternal();
    }

    private IEnumerator Flash()
    {
        var t = 0f;
        SetAlpha(Curve(t));
        while (true)
        {
            yield return null;
            t += World.Clock.DeltaTime / Playtime;
            if (t >= 1)
            {
                break;
            }

            SetAlpha(Curve(t));
        }

        flash = null;
        Hide();
    }

    /// <summary>Under reduced motion the flash is only a faint shade that comes and goes.</summary>
    private const float CalmShare = 0.2f;

    private void SetAlpha(float alpha) => Frame.Color = Frame.Color.WithAlpha(World.Platform.ReducedMotion ? alpha * CalmShare : alpha);
}
