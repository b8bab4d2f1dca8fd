using System.Collections;
using MergeArena.Engine.Audio;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.UI;
using SkillButton = MergeArena.Game.Battle.ActiveSkill;

namespace MergeArena.Game.Battle;

/// <summary>
/// The battle's skill button beside the fight panel: kills by the player's side charge it, and at full charge a
/// press fires the chosen skill at the squad being fought, with its effect, its sound, a heavy pulse and a flash.
/// </summary>
public sealed class ActiveSkillPanel : UIForm
{
    public SkillButton[] buttons = [];

    /// <summary>Kills that charge the skill.</summary>
    public int ActiveSkill = 5;

    public NodeTemplate[] particles = [];
    public SkillButton? curSkill;
    public int curKill;

    /// <summary>Lights the screen in the skill's colour for a moment when it fires.</summary>
    public UiImage? flash;

    public AudioSource? sound;

    protected override void InitInternal()
    {
        base.InitInternal();
        SetSkill(SLS.Data.Game.SetSkillType);
    }

    public void SetSkill(SkillsType Type)
    {
        foreach (var button in buttons)
        {
            button.Node.SetActive(false);
        }

        if ((int)Type >= buttons.Length)
        {
            curSkill = null;
            return;
        }

        curSkill = buttons[(int)Type];
        curSkill.Node.SetActive(true);
        ShowCharge();
    }

    /// <summary>A unit fell to the player's side: one step of charge.</summary>
    public void Fill()
    {
        if (curSkill is null)
        {
            return;
        }

        curKill++;
        ShowCharge();
    }

    public void Rest()
    {
        curKill = 0;
        ShowCharge();
    }

    public bool Charged => curKill >= ActiveSkill;

    public void Shoot()
    {
        if (curSkill is null || !Charged)
        {
            return;
        }

        var type = curSkill.Type;
        GameScene.Current(World)?.Player?.Model.SkillActive(type, curSkill.Damag, curSkill.Radius, particles[(int)type]);
        Respond(type);
        curKill = 0;
        Rest();
    }

    private void ShowCharge()
    {
        if (curSkill is null)
        {
            return;
        }

        curSkill.cD.FillAmount = Math.Min((float)curKill / ActiveSkill, 1f);
        curSkill.hand.SetActive(curSkill.cD.FillAmount >= 1f);
    }

    /// <summary>The skill's sound, a heavy pulse and a flash of its colour over the screen.</summary>
    private void Respond(SkillsType type)
    {
        if (sound is not null)
        {
            sound.Clip = SkillSounds.Of(type);
            sound.Play();
        }

        GameC.Instance?.PulseHaptic(HapticPulse.Heavy);
        if (flash is not null && Node.ActiveInHierarchy && MenuUI.Instance?.Skills?.Icons is { Length: > 0 } icons && (int)type < icons.Length)
        {
            StartRoutine(Flash(icons[(int)type].Colour));
        }
    }

    /// <summary>How much of the screen the flash covers at its start: the strike under it stays in sight.</summary>
    public const float FlashPeak = 0.6f;

    /// <summary>The share of that a player who asked for less motion sees.</summary>
    public const float CalmShare = 0.2f;

    private IEnumerator Flash(Engine.Rendering.Color colour)
    {
        var image = flash!;
        var peak = World.Platform.ReducedMotion ? FlashPeak * CalmShare : FlashPeak;
        image.Color = colour.WithAlpha(peak);
        image.Node.SetActive(true);
        for (var t = 0f; t < 1f; t += World.Clock.DeltaTime / 0.35f)
        {
            image.Color = colour.WithAlpha(peak * (1 - t));
            yield return null;
        }

        image.Node.SetActive(false);
    }

    protected override void HideInternal()
    {
        flash?.Node.SetActive(false);
        base.HideInternal();
    }
}
