/*
 * Passes the battle's HUD requests to the menu root, looked up afresh on each call, so a request
 * does nothing while the menu or the form is missing.
 */
using MergeArena.Engine.Scenes;
using MergeArena.Game.UI;
using CameraComponent = MergeArena.Engine.Rendering.Camera;

namespace MergeArena.Game.Battle;

/// <summary>The battle's calls into the HUD forms of the menu root: the battle panel and the enemy pointers.</summary>
internal static class BattleHud
{
    private static MenuUI? Menu => MenuUI.Instance;

    /// <summary>
    /// A form that does not implement IBattlePointers counts as missing.
    /// </summary>
    private static IBattlePointers? Pointers => Menu?.pointersUI as IBattlePointers;

    internal static void ShowPanel() => Menu?.BattlePanel?.Show();

    internal static void HidePanels()
    {
        // A missing panel fails this test too and ends in the else branch, where the null check
        // drops the call.
        if (Menu?.BattlePanel is IBattlePanel panel)
        {
            panel.HidePanels();
        }
        else
        {
            Menu?.BattlePanel?.Hide();
        }
    }

    internal static void SetPlayer(Node player, CameraComponent camera) => Pointers?.SetPlayer(player, camera);

    internal static void AddTarget(Player bot) => Pointers?.AddTarget(bot.Node);

    internal static void RemoveTarget(Player bot) => Pointers?.RemoveTarget(bot.Node);

    internal static void ClearPointers() => Pointers?.Clear();
}
