using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.UI;

/// <summary>The loading screen: the game's name over a soft backdrop, a filling bar and "Loading..." below it.</summary>
public static class ScreenLoaderBuilder
{
    public const string GameName = "MergeArena";

    /// <param name="cameraParent">Where the camera that draws behind the loading screen goes (not on a canvas).</param>
    public static ScreenLoader Build(Node canvas, Node cameraParent)
    {
        var node = UiKit.Area(canvas, "ScreenLoader").Node;
        UiKit.Backdrop(node, UiPalette.Sky, UiPalette.Night);
        UiKit.Glow(node, "TitleGlow", UiPlace.Centre(0, 220, 1300, 1300), UiPalette.Calm.WithAlpha(0.55f));
        UiKit.Glow(node, "FloorGlow", UiPlace.Bottom(-320, 1700, 900), UiPalette.Sky.WithAlpha(0.35f));
        Crest(node);
        UiKit.Label(node, "Title", GameName, UiTextStyle.Title, UiPlace.Centre(0, 40, 1000, 170));
        UiKit.Label(node, "Subtitle", "Merge  •  Fight  •  Win", UiTextStyle.Body, UiPlace.Centre(0, -70, 900, 70), UiPalette.TextSoft);

        var bar = UiKit.Bar(node, "Bar", UiPlace.Bottom(430, 820, 84), UiPalette.Gold);
        var text = UiKit.Label(node, "Loading", "Loading", UiTextStyle.Body, UiPlace.Bottom(318, 250, 70), align: TextAlign.Left);
        node.AddComponent(new LoadingScreen { loadingTMP = text });

        var camera = cameraParent.Scene.CreateNode("LoaderCamera", cameraParent);
        // Above every level camera, so a level's own camera stays the main one while both are up.
        camera.AddComponent(new Camera { Depth = 100, Background = UiPalette.Night });
        camera.SetActive(false);

        var loader = node.AddComponent(new ScreenLoader { field = bar, camera = camera });
        node.SetActive(false);
        return loader;
    }

    private static void Crest(Node parent)
    {
        var crest = UiKit.Area(parent, "Crest", UiPlace.Centre(0, 360, 520, 360)).Node;
        UiKit.Icon(crest, "Sword", IconKind.Sword, new UiPlace(new Vector2(0.5f), new Vector2(-120, 0), new Vector2(260)));
        UiKit.Icon(crest, "Bow", IconKind.Bow, new UiPlace(new Vector2(0.5f), new Vector2(120, 0), new Vector2(260)));
        UiKit.Icon(crest, "Star", IconKind.Star, new UiPlace(new Vector2(0.5f), new Vector2(0, 150), new Vector2(150)));
    }
}
