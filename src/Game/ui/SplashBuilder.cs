using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.UI;

/// <summary>The splash: one full-screen image that fades between clear and opaque black.</summary>
public static class SplashBuilder
{
    public static ActiveSplashUI Build(Node canvas)
    {
        var area = UiKit.Area(canvas, "ActiveSplash");
        var splash = area.Node.AddComponent(new ActiveSplashUI { Image = UiKit.Fill(area, Color.Black) });
        area.Node.SetActive(false);
        return splash;
    }
}
