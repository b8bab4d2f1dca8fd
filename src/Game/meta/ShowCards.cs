using MergeArena.Engine.Scenes;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>The hub's cards button: opens the unit cards in place of the hub menu.</summary>
public sealed class ShowCards : Component
{
    public void Show()
    {
        var menu = MenuUI.Instance!;
        menu.CardsUi?.Show();
        menu.MenuPanel?.Hide();
        Node.SetActive(false);
    }
}
