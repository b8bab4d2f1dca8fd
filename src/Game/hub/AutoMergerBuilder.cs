using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>Builds the auto-merger's form: a round button left of the board's bin, its draining minute, the video mark and the hand hint.</summary>
public static class AutoMergerBuilder
{
    public const string ButtonName = "AutoMergerButton";
    public const float Size = 140f;

    /// <summary>Where it starts, left of the board over the left buy button; each frame then sets it beside the board.</summary>
    public static readonly UiPlace Place = new(Vector2.Zero, new Vector2(115, 720), new Vector2(Size));

    public static AutoMerger Build(Node canvas)
    {
        var form = UiKit.Form(canvas, "AutoMerger", new AutoMerger());
        var holder = UiKit.Area(form.Node, "Holder", Place);
        var area = holder.Node;
        var button = UiKit.RoundButton(area, ButtonName, "AUTO", new UiPlace(new Vector2(0.5f), Vector2.Zero, new Vector2(Size)), UiButtonStyle.Calm);
        // A disc picture, so the draining pie stays round where it is cut.
        var minute = UiKit.Fill(UiKit.Area(area, "Minute"), UiPalette.Gold.WithAlpha(0.55f), blocksPointer: false);
        minute.Sprite = ProceduralTextures.SoftDisc("auto minute", 128, Color.White, 0.04f);
        minute.Fill = FillMethod.Radial;
        minute.FillAmount = 0;
        var ads = UiKit.Icon(area, "Video", IconKind.Star, new UiPlace(new Vector2(1, 1), new Vector2(10, 10), new Vector2(64))).Node;
        ads.SetActive(false);
        button.Node.Find("Body")!.Find("Label")!.GetComponent<UiText>()!.FontSize = Size * 0.26f;
        var hand = UiKit.Chip(area, "Hand", "TAP!", new UiPlace(new Vector2(0.5f, 1), new Vector2(0, 62), new Vector2(130, 56)), UiPalette.Gold).Node.Parent!;
        hand.SetActive(false);
        form.button = button;
        form.image = minute;
        form.ads = ads;
        form.hand = hand;
        form.holder = holder;
        form.Node.SetActive(false);
        return form;
    }
}
