using System.Globalization;
using MergeArena.Engine.UI;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tournament;

/// <summary>The popup at a period's end: the final place and the diamonds, credited as it shows; accepting starts the next tournament.</summary>
public sealed class TurnirReward : UIForm
{
    public UiText Reward = null!;
    public UiText place = null!;

    public void SetRewarded(int r, int p)
    {
        Reward.Text = r.ToString(CultureInfo.InvariantCulture);
        SLS.Data.Game.Diamonds.Value += r;
        place.Text = p.ToString(CultureInfo.InvariantCulture);
        Show();
        SoundManager.Instance?.Play(SoundCollection.GreatJob, false);
    }

    public void GetRewarded()
    {
        SoundManager.Instance?.Play(SoundCollection.menu_boton, false);
        MenuUI.Instance?.LeaderBoard?.CreateHidePanel();
        Hide();
    }
}
