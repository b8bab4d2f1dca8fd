using System.Globalization;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tournament;

/// <summary>
/// The popup at a period's end: the final place and the diamonds, credited at once; accepting starts the next
/// tournament. A period that ends while a battle loads or plays keeps its popup for the next hub.
/// </summary>
public sealed class TurnirReward : UIForm
{
    public UiText Reward = null!;
    public UiText place = null!;

    /// <summary>Its Collect button, whose place a double click must not press through.</summary>
    public Engine.Scenes.Node? collectButton;

    /// <summary>A reward credited and not shown yet.</summary>
    public bool Waiting { get; private set; }

    public void SetRewarded(int r, int p)
    {
        Reward.Text = r.ToString(CultureInfo.InvariantCulture);
        SavedCount.Add(SLS.Data.Game.Diamonds, r);
        place.Text = p.ToString(CultureInfo.InvariantCulture);
        Waiting = true;
        if (!InBattle())
        {
            ShowWaiting();
        }
    }

    /// <summary>Shows a reward that waited for the hub; the hub's set-up calls it.</summary>
    public void ShowWaiting()
    {
        if (!Waiting)
        {
            return;
        }

        Waiting = false;
        Show();
        SoundManager.Instance?.Play(SoundCollection.GreatJob, false);
    }

    public void GetRewarded()
    {
        SoundManager.Instance?.Play(SoundCollection.menu_boton, false);

        // The button stands over the buy buttons: a double click must not buy a unit.
        if (collectButton is not null)
        {
            MenuUI.Instance?.PressGuard?.Hold(collectButton);
        }

        MenuUI.Instance?.LeaderBoard?.CreateHidePanel();
        Hide();
    }

    /// <summary>A battle is loading (the loading screen is up) or the arena is the level scene.</summary>
    private bool InBattle() =>
        MenuUI.Instance?.ScreenLoader is { IsShown: true } || GameScene.Current(World) is { Player: not null };
}
