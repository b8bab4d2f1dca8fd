/*
 * Turns the saved level number into the strip's look on each show, then animates one mark.
 * ShowInternal picks the pictures, colours the marks and passes the current one to Breathe, whose
 * index OnFrame uses to scale it. Until the first show that index is −1 and OnFrame does nothing.
 * The marks and both picture lists must be filled before showing.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.Save;

namespace MergeArena.Game.UI.Hud;

/// <summary>
/// The hub's stage strip: which of the five levels of the current stage comes next, the stage's picture
/// and what waits at its end, with the tournament timer under it.
/// </summary>
public sealed class StageUI : UIForm
{
    public const int LevelsPerStage = 5;
    public const int LevelsPerCycle = 30;

    private const float PulseRate = 1.4f;
    private const float PulseScale = 0.14f;

    public UiImage[] stages = [];
    public Texture? Green;
    public Texture? Yellow;
    public Texture? White;
    public List<Texture> Sprites = [];
    public List<Texture> SpritesBoss = [];
    public UiImage CurStage = null!;
    public UiImage NextStage = null!;
    public UIForm? TurnirUI;

    // The current level's mark breathes, so the eye finds where the player stands.
    private int current = -1;
    private float pulse;

    protected override void InitInternal()
    {
        base.InitInternal();
        TurnirUI?.Init();
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        MenuUI.Instance?.DiamondReward?.Show();
        var level = SLS.Data.Game.Level.Value;
        // Levels count from 1 and repeat after 30. Level 38 gives c = 7, s = 1 and k = 3: two
        // marks turn green and the third yellow.
        var c = (level - 1) % LevelsPerCycle;
        var s = c / LevelsPerStage;
        CurStage.Sprite = Sprites[s];
        NextStage.Sprite = SpritesBoss[s];
        // After the first cycle the next landscape replaces the boss, except at the last stage,
        // which has no next picture.
        if (level > LevelsPerCycle && s + 1 < Sprites.Count)
        {
            NextStage.Sprite = Sprites[s + 1];
        }

        foreach (var stage in stages)
        {
            stage.Sprite = White;
        }

        var k = c % LevelsPerStage + 1;
        for (var i = 0; i < k - 1; i++)
        {
            stages[i].Sprite = Green;
        }

        stages[k - 1].Sprite = Yellow;
        Breathe(k - 1);
        TurnirUI?.Show();
    }

    protected override void OnFrame()
    {
        if (current < 0)
        {
            return;
        }

        // Unscaled time keeps the beat independent of slow motion. The phase wraps at 1, and the
        // cosine takes the scale from 1 to 1.14 at mid-beat and back.
        pulse = (pulse + World.Clock.UnscaledDeltaTime * PulseRate) % 1f;
        stages[current].Node.LocalScale = new Vector3(1 + PulseScale * (0.5f - 0.5f * MathF.Cos(pulse * MathF.Tau)));
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        TurnirUI?.Hide();
    }

    private void Breathe(int mark)
    {
        // The mark that breathed before may have stopped mid-beat, so all return to normal size.
        foreach (var stage in stages)
        {
            stage.Node.LocalScale = Vector3.One;
        }

        current = mark;
        pulse = 0;
    }
}
