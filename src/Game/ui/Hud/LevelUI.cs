using System.Globalization;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.Util;

namespace MergeArena.Game.UI.Hud;

/// <summary>The level HUD: the level number and a restart control, up while a level plays.</summary>
public sealed class LevelUI : UIForm
{
    public UiText levelText = null!;
    public string levelFormat = "Level {0}";

    public void Restart()
    {
        MyDebug.Log("LevelUI - Restart");
        GameC.Instance?.Restart();
    }

    public void HideInterface() => levelText.Node.SetActive(false);

    protected override void ShowInternal()
    {
        base.ShowInternal();
        levelText.Text = string.Format(CultureInfo.InvariantCulture, levelFormat, SLS.Data.Game.Level.Value);
    }
}
