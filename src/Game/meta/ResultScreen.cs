using System.Collections;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Meta;

/// <summary>
/// What the win and lose screens share: the level's number, the reward wheel with its stop button and the
/// decline button. Whichever is pressed first ends the choice; a second later the screen hands over.
/// </summary>
public abstract class ResultScreen : ButtonUIForm
{
    public UiText LevelText = null!;
    public CircleBar circleBar = null!;
    public Node noThanksBtn = null!;

    private const float PrizeRate = 2.5f;

    private Routine? closing;

    /// <summary>The level result this screen hands on.</summary>
    protected abstract LevelResult Result { get; }

    /// <summary>The node of the wheel's stop button.</summary>
    protected abstract Node StopButton { get; }

    /// <summary>Whether the wheel has been stopped or declined and the screen is about to hand over.</summary>
    public bool IsClosing => closing is not null;

    protected override void ShowInternal()
    {
        base.ShowInternal();
        closing = null;
        StopButton.SetActive(true);

        // Each result offers the choice again, so the decline is back even after an earlier one.
        noThanksBtn.SetActive(true);
        GameScene.Playing(World)?.Donut?.Stop();
        MenuUI.Instance?.ActiveSkillPanel?.Hide();
        LevelText.Text = "LEVEL " + SLS.Data.Game.Level.Value;
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        closing = null;
    }

    /// <summary>Stops the wheel and pays its bonus; false when the choice was already made.</summary>
    protected bool StopWheel()
    {
        if (IsClosing)
        {
            return false;
        }

        StopButton.SetActive(false);
        noThanksBtn.SetActive(false);
        SoundManager.Instance?.Play(SoundCollection.menu_boton, true);
        circleBar.Stop();
        StartRoutine(ShowPrize());
        StartClosing();
        return true;
    }

    /// <summary>Leaves without the bonus.</summary>
    protected void Decline()
    {
        if (IsClosing)
        {
            return;
        }

        noThanksBtn.SetActive(false);
        StopButton.SetActive(false);
        circleBar.Decline();
        StartClosing();
    }

    // The multiplier that was won jumps out of its badge and settles.
    private IEnumerator ShowPrize()
    {
        var badge = circleBar.currentCircleText.Node.Parent ?? circleBar.currentCircleText.Node;
        yield return Tween.Run(World, PrizeRate, t =>
        {
            var s = 1f + 0.5f * MathF.Sin(t * MathF.PI);
            badge.LocalScale = new Vector3(s, s, 1);
        });
    }

    private void StartClosing() => closing = StartRoutine(ResultExit.CloseAfterDelay(this, Result));
}
