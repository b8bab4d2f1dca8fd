using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI.Hud;

/// <summary>A rating of lit and unlit stars.</summary>
public sealed class StarsUI : UIForm
{
    public List<UiImage> stars = [];
    public Texture? starIcon;
    public Texture? starBackgroundIcon;

    public void SetCount(int count)
    {
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Sprite = i < count ? starIcon : starBackgroundIcon;
        }
    }

    /// <summary>Three stars above nine tenths of the best, two above six tenths, else one.</summary>
    public void SetCountExt(int value, int max)
    {
        var r = (float)value / max;
        SetCount(r > 0.9f ? 3 : r > 0.6f ? 2 : 1);
    }
}
