using System.Globalization;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>
/// A fill bar with an optional label. The label's format gets four arguments: {0} the progress (0 to 1),
/// {1} progress × max, {2} max and {3} max − progress × max.
/// </summary>
public class ProgressBar : UIForm
{
    public const string DefaultFormat = "{0, 12:F2}";

    public bool hideEmpty;
    public UiImage bar = null!;
    public UiText? text;
    public string format = DefaultFormat;

    // The label is formatted again only when what it shows changes, so a bar set every frame stays cheap.
    private (float Progress, float Max, string Format)? written;

    public void SetProgress(float progress, float max)
    {
        if (hideEmpty)
        {
            if (progress > 0)
            {
                Show();
            }
            else
            {
                Hide();
            }
        }

        bar.FillAmount = progress;
        if (text is null || written == (progress, max, format))
        {
            return;
        }

        var done = progress * max;
        text.Text = string.Format(CultureInfo.InvariantCulture, format, progress, done, max, max - done);
        written = (progress, max, format);
    }

    public void Reset() => SetProgress(0, 1);

    protected override void InitInternal()
    {
        base.InitInternal();
        SetProgress(0, 1);
    }
}
