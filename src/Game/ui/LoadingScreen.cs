using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>
/// Writes "Loading" with a row of dots that grows by one a second (at speed 1) and starts again after three.
/// The line is as wide as the word with all three dots, so the whole stands centred while only the dots change.
/// </summary>
public sealed class LoadingScreen : Component
{
    private const int DotCycle = 4;

    public UiText loadingTMP = null!;
    public string loadingText = "Loading";
    public float dotsSpeed = 1f;

    // What was written last, so a steady label makes no new string.
    private (string Text, int Dots)? shown;

    protected override void OnFirstFrame()
    {
        if (loadingTMP.Node.GetComponent<UiRect>() is { } line)
        {
            var widest = World.Ui.TextMeasurer.Measure(loadingText + new string('.', DotCycle - 1), loadingTMP.FontSize).X;
            line.Size = new Vector2(MathF.Ceiling(widest) + 2, line.Size.Y);
        }
    }

    protected override void OnFrame()
    {
        var dots = (int)Math.Floor(World.Clock.Time * dotsSpeed % DotCycle);
        if (shown == (loadingText, dots))
        {
            return;
        }

        loadingTMP.Text = loadingText + new string('.', dots);
        shown = (loadingText, dots);
    }
}
