using System.Collections;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Settings;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Battle.Hud;

/// <summary>
/// The fight panel: the player's squad on the left, the enemy on the right, each with its damage and
/// health and portrait, a versus badge between them and a bar that shows who holds more health. It slides
/// in when a fight of the player's starts and out when it ends.
/// </summary>
public sealed class BattlePanel : UIForm, IBattlePanel
{
    /// <summary>How far each half waits beyond its side of the screen, in canvas units.</summary>
    public const float OutOfView = 700f;

    public const float SlideRate = 3f;

    public UiText playerDamag = null!;
    public UiText enemyDamag = null!;
    public UiText playerHp = null!;
    public UiText enemyHp = null!;
    public UiRect playerPanel = null!;
    public UiRect enemyPanel = null!;
    public Node Vs = null!;
    public UiImage enemyImage = null!;
    public UiImage playerImage = null!;

    /// <summary>The player's share of both squads' health.</summary>
    public UiImage? balance;

    /// <summary>Shown for a squad that has no portrait, rather than a blank square.</summary>
    public Texture? unknownPortret;

    public Vector2 playerPanelPos;
    public Vector2 enemyPanelPos;

    private Player? Leader => GameScene.Playing(World)?.Player;

    private static bool SkillShown => SLS.Data.Game.SkillGrade[0] > 0;

    // The settings gear stands where the player's half comes in, and would peek out from under it: it steps
    // aside while the panel is up. A gear already away (a bare interface) stays away.
    private bool gearAside;

    private static SettingsUI? Gear => MenuUI.Instance?.settingsUI as SettingsUI;

    public void HidePanels()
    {
        if (!Node.ActiveSelf)
        {
            return;
        }

        StopAllRoutines();
        StartRoutine(SlideOut());
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        playerPanelPos = playerPanel.AnchoredPosition;
        enemyPanelPos = enemyPanel.AnchoredPosition;
        playerPanel.AnchoredPosition = playerPanelPos - new Vector2(OutOfView, 0);
        enemyPanel.AnchoredPosition = enemyPanelPos + new Vector2(OutOfView, 0);
    }

    protected override void ShowInternal()
    {
        // Only a playing arena's fight has numbers to show: asked for over the hub or while a level
        // changes, the panel would slide in with the last fight's figures. Once the level is decided
        // (a boss's guards may fight on), the result screens have the screen.
        if (Leader is not { } leader || GameScene.Playing(World) is { EndGame: true })
        {
            return;
        }

        base.ShowInternal();
        StopAllRoutines();
        if (Gear is { settingsButton.Node.ActiveSelf: true } gear)
        {
            gear.HideSettingsButton();
            gearAside = true;
        }

        enemyImage.Sprite = leader.GetBattleStats().EnemyPortret ?? unknownPortret;
        playerImage.Sprite = leader.Model?.Portret ?? unknownPortret;

        // The skins face the other way round, so their portrait is mirrored to look at the enemy.
        var mirrored = SLS.Data.Game.CurrentSkin.Value > 0;
        playerImage.Node.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1);
        StartRoutine(Numbers());
        StartRoutine(SlideIn());
    }

    // However the panel goes (hidden, or switched off with a level's end), the gear comes back.
    protected override void OnDisabled()
    {
        if (gearAside)
        {
            Gear?.ShowSettingsButton();
            gearAside = false;
        }
    }

    private IEnumerator Numbers()
    {
        while (Leader is { Model.TargetCharacters: not null } leader)
        {
            Write(leader.GetBattleStats(), all: true);
            yield return null;
        }
    }

    private IEnumerator SlideIn()
    {
        var player = playerPanel.AnchoredPosition;
        var enemy = enemyPanel.AnchoredPosition;
        yield return Tween.Run(World, SlideRate, t =>
        {
            playerPanel.AnchoredPosition = Vector2.Lerp(player, playerPanelPos, t);
            enemyPanel.AnchoredPosition = Vector2.Lerp(enemy, enemyPanelPos, t);
            Vs.LocalScale = new Vector3(t, t, 1);
        });
        if (SkillShown)
        {
            MenuUI.Instance?.ActiveSkillPanel?.Show();
        }

        playerPanel.AnchoredPosition = playerPanelPos;
        enemyPanel.AnchoredPosition = enemyPanelPos;
    }

    private IEnumerator SlideOut()
    {
        var player = playerPanel.AnchoredPosition;
        var enemy = enemyPanel.AnchoredPosition;
        yield return Tween.Run(World, SlideRate, t =>
        {
            playerPanel.AnchoredPosition = Vector2.Lerp(player, playerPanelPos - new Vector2(OutOfView, 0), t);
            enemyPanel.AnchoredPosition = Vector2.Lerp(enemy, enemyPanelPos + new Vector2(OutOfView, 0), t);
            var s = 2 - 2 * t;
            Vs.LocalScale = new Vector3(s, s, 1);
            if (Leader is { } leader)
            {
                Write(leader.GetBattleStats(), all: false);
            }
        });
        if (SkillShown)
        {
            MenuUI.Instance?.ActiveSkillPanel?.Hide();
        }

        Hide();
    }

    private void Write(in BattleStats stats, bool all)
    {
        if (all)
        {
            playerDamag.SetNumber(stats.Damag);
            playerHp.SetNumber(stats.Hp);
        }

        enemyDamag.SetNumber(stats.EnemyDamag);
        enemyHp.SetNumber(stats.EnemyHp);
        if (balance is not null)
        {
            var total = stats.Hp + stats.EnemyHp;
            balance.FillAmount = total > 0 ? (float)stats.Hp / total : 0.5f;
        }
    }
}
