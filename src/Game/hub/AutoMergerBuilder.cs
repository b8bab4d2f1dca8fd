using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>Builds the auto-merger's form: a round button left of the board's bin, its draining minute, the video mark and the hand hint.</summary>
public static class AutoMergerBuilder
{
    public const string ButtonName = "AutoMergerButton";
    public const float Size = 170f;

    /// <summary>Above the left buy button, level with the bin on the other side of the board.</summary>
    public static readonly UiPlace Place = new(Vector2.Zero, new Vector2(115, 720), new Vector2(Size));

    public static AutoMerger Build(Node canvas)
    {
        var form = UiKit.Form(canvas, "AutoMerger", new AutoMerger());
        var area = UiKit.Area(form.Node, "Holder", Place).Node;
        var button = UiKit.RoundButton(area, ButtonName, "AUTO", new UiPlace(new Vector2(0.5f), Vector2.Zero, new Vector2(Size)), UiButtonStyle.Calm);
        var minute = UiKit.Fill(UiKit.Area(area, "Minute"), UiPalette.Gold.WithAlpha(0.55f), Size / 2, blocksPointer: false);
        minute.Fill = FillMethod.Radial;
        minute.FillAmount = 0;
        var ads = UiKit.Icon(area, "Video", IconKind.Star, new UiPlace(new Vector2(1, 1), new Vector2(10, 10), new Vector2(64))).Node;
        ads.SetActive(false);
        var hand = UiKit.Label(area, "Hand", "TAP!", UiTextStyle.Caption, new UiPlace(new Vector2(0.5f, 1), new Vector2(0, 70), new Vector2(160, 60)), UiPalette.Gold).Node;
        hand.SetActive(false);
        form.button = button;
        form.image = minute;
        form.ads = ads;
        form.hand = hand;
        form.Node.SetActive(false);
        return form;
    }
}
