using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI.Hud;

/// <summary>A choice dialog: an optional text and buttons that each report their index and close it.</summary>
public sealed class SelectUI : UIForm
{
    public Node TextPanel = null!;
    public UiText Text = null!;

    public event Action<int>? OnSelect;

    public void SetText(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            TextPanel.SetActive(false);
            return;
        }

        TextPanel.SetActive(true);
        Text.Text = text;
    }

    public void SelectButtonClick(int index)
    {
        OnSelect?.Invoke(index);
        Close();
    }
}
