using System.Numerics;
using MergeArena.Engine.Audio;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle.Hud;

/// <summary>
/// Builds the battle's skill button at the right edge just under the fight panel: the skill's icon under a dark cover
/// that the charge wipes away clockwise, a hand once it is full, and the screen flash of a fired skill.
/// </summary>
public static class ActiveSkillPanelBuilder
{
    public const string PanelName = "ActiveSkillPanel";

    /// <summary>The button of skill <paramref name="type"/>.</summary>
    public static string ButtonName(SkillsType type) => $"ActiveSkill{(int)type}";

    public const float Size = 170f;

    // Under the enemy's half of the fight panel, its right edge in line with the panel's: clear of the middle,
    // where the camera frames the fight, and of the lower screen, where a press steers.
    private const float Margin = 20f;
    private const float Top = BattleHudBuilder.PanelTop + 310f;

    public static ActiveSkillPanel Build(Node canvasRoot)
    {
        var root = UiKit.Area(canvasRoot, PanelName).Node;
        var flash = UiKit.Fill(UiKit.Area(root, "Flash"), Color.White.WithAlpha(0), blocksPointer: false);
        flash.Node.SetActive(false);
        var icons = SkillInform.All();
        var buttons = new ActiveSkill[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            var type = (SkillsType)i;
            var place = new UiPlace(Vector2.One, new Vector2(-Margin, -Top), new Vector2(Size));
            var button = UiKit.RoundButton(root, ButtonName(type), "", place, UiButtonStyle.Calm);
            var body = button.Node.Find("Body")!;
            UiKit.Fill(UiKit.Area(body, "Icon", UiPlace.Centre(0, 0, Size * 0.85f, Size * 0.85f)), Color.White, blocksPointer: false).Sprite = icons[i].Image;

            // The cover shows what is still to charge; the fill is the charged share, so the cover is its complement.
            var charge = UiKit.Fill(UiKit.Area(body, "Charge", UiPlace.Centre(0, 0, Size * 0.9f, Size * 0.9f)), Color.White, blocksPointer: false);
            charge.Sprite = ChargeRing;
            charge.Fill = FillMethod.Radial;
            charge.FillAmount = 0;
            // From the left, its fingertip at the button's edge and pointing across at it: over the button
            // the hand would hide the icon it points out.
            var hand = BuyButtonBuilder.Hand(button.Node, new Vector2(-Size * 0.55f, 0));
            hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
            var skill = button.Node.AddComponent(new ActiveSkill { cD = charge, hand = hand, Type = type });
            buttons[i] = skill;
        }

        var sound = root.AddComponent(new AudioSource { Volume = 0.9f });
        var panel = root.AddComponent(new ActiveSkillPanel
        {
            buttons = buttons,
            ActiveSkill = ProgressionTable.Default.ActiveSkill,
            particles = SkillEffects.All,
            flash = flash,
            sound = sound,
            AutoHideOnInit = true,
        });
        foreach (var skill in buttons)
        {
            skill.Node.GetComponent<UiButton>()!.Clicked += panel.Shoot;
        }

        return panel;
    }

    private static readonly Lazy<Texture> Ring = new(() =>
    {
        var painter = new TexturePainter(128, 128);
        var c = painter.Centre;
        return painter.Draw(Shapes2D.Outline(Shapes2D.Circle(c, 0.44f), 0.09f), new Color(255, 214, 60)).ToTexture("skill charge");
    });

    /// <summary>A gold ring that the charge draws round the icon, from twelve o'clock.</summary>
    private static Texture ChargeRing => Ring.Value;
}
