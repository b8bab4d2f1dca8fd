using MergeArena.Game.Core;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>The hub's frame round the skins shop: while it shows, the hub menu and the stage strip make room for the shop.</summary>
public sealed class SkinPanelUI : UIForm
{
    public void StartBattle()
    {
        if (MenuUI.Instance?.MenuPanel is { } menu)
        {
            // The menu's own start also closes what is open over the board.
            menu.StartBattle();
            return;
        }

        GameScene.Current(World)?.StartBattle();
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        var menu = MenuUI.Instance;
        menu?.MenuPanel?.Hide();
        menu?.StageUI?.Hide();
        menu?.ShopUI?.Show();
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        var menu = MenuUI.Instance;

        // The shop goes with its frame, or closing the frame would leave the shop over the hub.
        if (menu?.ShopUI is { IsShown: true } shop)
        {
            shop.Hide();
        }

        menu?.MenuPanel?.Show();
        menu?.StageUI?.Show();
    }
}
