using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>Writes "Loading" with a row of dots that grows by one a second (at speed 1) and starts again after three.</summary>
public sealed class LoadingScreen : Component
{
    private const int DotCycle = 4;

    public UiText loadingTMP = null!;
    public string loadingText = "Loading";
    public float dotsSpeed = 1f;

    // What was written last, so a steady label makes no new string.
    private (string Text, int Dots)? shown;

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
