using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI.Cheats;

namespace MergeArena.Game.UI;

/// <summary>
/// Builds the forms of the main scene and the menu root that holds them. The game UI is drawn on the main
/// canvas; the splash, the loading screen and the dialogs on an overlay canvas above it (in that order, so
/// the bar shows over the splash and the consent dialog over both); the advert views on top of all.
/// </summary>
public static class MenuUIBuilder
{
    public const int GameSortOrder = 0;
    public const int OverlaySortOrder = 100;
    public const int AdvertSortOrder = 200;

    public static MenuUI Build(Scene mainScene, string privacyPolicyUrl)
    {
        var root = mainScene.CreateNode("MenuUI");
        var canvas = UiCanvas.Create(mainScene, "Canvas", GameSortOrder, root);
        var overlay = UiCanvas.Create(mainScene, "OverlayCanvas", OverlaySortOrder, root);
        var adverts = UiCanvas.Create(mainScene, "AdvertCanvas", AdvertSortOrder, root);

        var splash = SplashBuilder.Build(overlay.Node);
        var loader = ScreenLoaderBuilder.Build(overlay.Node, root);
        var consent = AboutUIBuilder.Build(overlay.Node, "ConsentUI", consent: true, privacyPolicyUrl);
        var about = AboutUIBuilder.Build(overlay.Node, "AboutUI", consent: false, privacyPolicyUrl);
        var cheats = ChitMenuUIBuilder.Build(overlay.Node, canvas.Node);
        ChitMenuUIBuilder.OpenFrom(about, cheats);
        AdScreenBuilder.Build(adverts.Node);
        var guard = PressGuard.Build(overlay.Node);
        var mask = UiKit.Area(canvas.Node, "iPhoneMask").Node;

        // Last, so that its creation finds every form in place.
        return root.AddComponent(new MenuUI
        {
            Canvas = canvas,
            iPhoneMask = mask,
            activeSlashUI = splash,
            ScreenLoader = loader,
            gdprCustomUI = consent,
            aboutUI = about,
            ChitMenu = cheats,
            PressGuard = guard,
        });
    }
}
