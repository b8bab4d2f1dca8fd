using System.Collections;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Content;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>
/// The hub's skill panel: one skill at a time with its grade, damage, radius and parts towards the next step;
/// the upgrade for parts and coins, a video for parts, and the choice of the skill the battles offer.
/// </summary>
public sealed class SkillPanelUI : VideoOfferForm
{
    public const string Placement = "rew_updute_skill";

    /// <summary>The parts a watched video adds to the skill shown.</summary>
    public const int VideoParts = 20;

    /// <summary>How long the icon and the grade swell and settle after an upgrade, in seconds.</summary>
    public const float PunchSeconds = 0.45f;

    // Small enough that the swollen icon stays clear of the name under it.
    private const float PunchScale = 0.18f;

    public UiImage image = null!;
    public UiImage fill = null!;
    public SkillInform[] Icons = [];
    public SwitchSkillButton[] buttons = [];
    public UiText Name = null!;
    public UiText Damag = null!;
    public UiText Radius = null!;
    public UiText CurProgress = null!;
    public UiText NextStep = null!;
    public UiText Lvl = null!;
    public UiText UpduteCost = null!;
    public Node ActiveCost = null!;
    public UiButton UpduteButton = null!;
    public UiButton RewardButton = null!;
    public UiButton CloseButton = null!;
    public UiImage RewardType = null!;
    public Node progressBar = null!;
    public Node max = null!;

    /// <summary>The warning across the icon of a skill whose area strikes the player's own units too.</summary>
    public Node HitsOwnSquad = null!;
    public SkillsType selectSkill;

    private static GameData Game => SLS.Data.Game;

    private static int GradeOf(SkillsType type) => Game.SkillGrade[(int)type];

    public void SetSkill(int i)
    {
        selectSkill = (SkillsType)i;
        ShowSkill(selectSkill);
        if (GradeOf(selectSkill) == 0)
        {
            return;
        }

        foreach (var button in buttons)
        {
            button.SwitchBorder.SetActive(false);
        }

        Game.SetSkillType = selectSkill;
        SLS.Save();
        buttons[i].SwitchBorder.SetActive(true);
        MenuUI.Instance?.Charge?.SetSkill(selectSkill);
    }

    public void UpduteSkill()
    {
        if (!CanUpdute(selectSkill))
        {
            return;
        }

        var type = (int)selectSkill;
        var g = Game.SkillGrade[type];
        var s = Icons[type];
        Game.SkillParts[type] -= s.Step[g];
        Game.SkillGrade[type] = g + 1;
        Game.Coins.Value -= s.UpduteCost[g];
        SoundManager.Instance?.Play(SoundCollection.marge_hub, false);
        ShowSkill(selectSkill);
        SetSkill(type);
        punch?.Stop();
        punch = StartRoutine(Punch());
    }

    private Routine? punch;

    /// <summary>The icon and the new grade swell once and settle: the step shows where the eye already is.</summary>
    private IEnumerator Punch()
    {
        for (var t = 0f; t < PunchSeconds; t += World.Clock.DeltaTime)
        {
            SetPunch(1 + PunchScale * MathF.Sin(MathF.PI * t / PunchSeconds));
            yield return null;
        }

        SetPunch(1);
        punch = null;
    }

    private void SetPunch(float scale)
    {
        image.Node.LocalScale = new Vector3(scale, scale, 1);
        Lvl.Node.LocalScale = new Vector3(scale, scale, 1);
    }

    public void GetRewardPiece()
    {
        var type = selectSkill;
        OfferVideo(Placement, () =>
        {
            Game.SkillParts[(int)type] = SavedCount.Add(Game.SkillParts[(int)type], VideoParts);
            ShowSkill(type);
        });
    }

    /// <summary>Whether the skill's next step is paid for: a grade below the top, its parts and its coins.</summary>
    public bool CanUpdute(SkillsType type)
    {
        var t = (int)type;
        var g = Game.SkillGrade[t];
        return g < ProgressionTable.MaxSkillGrade && Game.SkillParts[t] >= Icons[t].Step[g] && Game.Coins.Value >= Icons[t].UpduteCost[g];
    }

    public void ShowSkill(SkillsType type)
    {
        var t = (int)type;
        var g = Game.SkillGrade[t];
        var s = Icons[t];
        image.Sprite = s.Image;
        RewardType.Sprite = s.Image;
        Name.Text = s.Name;
        HitsOwnSquad.SetActive(type.HitsOwnSquad());
        Damag.Text = "Damage " + s.Damag[g];
        Radius.Text = "Radius " + s.Radius[g];
        CurProgress.Text = Game.SkillParts[t] + "/";
        NextStep.Text = s.Step[g].ToString(System.Globalization.CultureInfo.InvariantCulture);
        Lvl.Text = "Level " + g;
        fill.FillAmount = s.Step[g] > 0 ? Math.Clamp((float)Game.SkillParts[t] / s.Step[g], 0, 1) : 1;
        var stepHeld = Game.SkillParts[t] >= s.Step[g];
        ActiveCost.SetActive(stepHeld);
        UpduteButton.Node.SetActive(stepHeld);
        if (stepHeld)
        {
            UpduteCost.Text = s.UpduteCost[g].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        RewardButton.Node.SetActive(g >= 1);
        UpdateButtons();

        // A refused upgrade looks refused: a grey face, and the price in red while the coins fall short.
        UiKit.Restyle(UpduteButton, CanUpdute(type) ? UiButtonStyle.Go : UiButtonStyle.Muted);
        UpduteCost.Color = Game.Coins.Value < s.UpduteCost[g] ? UiPalette.Warning : UiPalette.Gold;
        var top = g >= ProgressionTable.MaxSkillGrade;
        if (top)
        {
            ActiveCost.SetActive(false);
            UpduteButton.Node.SetActive(false);
        }

        progressBar.SetActive(!top);
        max.SetActive(top);
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        SetSkill((int)Game.SetSkillType);
        RegisterVideoButton(RewardButton);
        RegisterButtons(CloseButton, _ => true);
        // The upgrade takes a press exactly while its step is paid for.
        RegisterButtons(UpduteButton, _ => CanUpdute(selectSkill));
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        MenuUI.Instance?.BackUI?.Node.SetActive(true);
        if (MenuUI.Instance?.SkillButton is { } button)
        {
            button.Hand.SetActive(false);
        }

        if (Game.SetSkillType == SkillsType.OneShot)
        {
            selectSkill = SkillsType.OneShot;
        }

        if (Game.SkillGrade[0] > 0)
        {
            SetSkill((int)Game.SetSkillType);
        }

        // What the panel shows is what its buttons act on.
        selectSkill = Game.SetSkillType;
        ShowSkill(selectSkill);
    }

    protected override void HideInternal()
    {
        // A panel closed mid-swell opens again at rest.
        punch?.Stop();
        punch = null;
        SetPunch(1);
        base.HideInternal();
        MenuUI.Instance?.BackUI?.Node.SetActive(false);
        MenuUI.Instance?.SkillButton?.HandActive();
    }
}
