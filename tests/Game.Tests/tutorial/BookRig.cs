using MergeArena.Engine.Hosting;
using MergeArena.Engine.Storage;
using MergeArena.Engine.UI;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tests.UI;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Tutorial;

/// <summary>
/// A small book of plain pages over the menu's canvas, on a saved state whose store outlives the rig, so a
/// second rig on the same store is the game's next run.
/// </summary>
internal sealed class BookRig
{
    internal BookRig(MemoryKeyValueStore store, params TutorialPage[] pages)
    {
        var root = new MainSceneRig();
        root.AddSave(store);
        Menu = new MenuRig(root);
        var node = UiKit.Area(Menu.Menu.Canvas.Node, "Book").Node;
        foreach (var page in pages)
        {
            page.AutoHideOnInit = true;
            UiKit.Form(node, "Page" + Pages.Count, page);
            Pages.Add(page);
        }

        Skip = node.Scene.CreateNode("Skip", node).AddComponent(new TriggetTutorialEvent { EventId = 99 });
        Book = node.AddComponent(new TutorialBook { Items = [.. pages], OnSkipTutorial = Skip });
        Menu.Menu.TutorialBook = Book;
        Book.Init();
        Driver.Step(1);
    }

    private int buttons;

    internal MenuRig Menu { get; }
    internal HeadlessDriver Driver => Menu.Driver;
    internal TutorialBook Book { get; }
    internal List<TutorialPage> Pages { get; } = [];
    internal TriggetTutorialEvent Skip { get; }
    internal static int Passed => SLS.Data.TutorialData.PassedPages.Value;

    /// <summary>The game is left: an open page falls back as quitting makes it, and the saved state is written.</summary>
    internal void Quit()
    {
        Menu.World.MakeCurrent();
        Book.ResetUncomplited();
        SLS.Save();
    }

    internal static TutorialIntroPage Plain(ActivateMode mode = ActivateMode.Instant, int cancel = -1, float delay = 0) =>
        new() { ActivateMode = mode, CancelPage = cancel, Delay = delay };

    internal UiButton Button(string name, bool interactable = true)
    {
        var button = UiKit.Button(Menu.Menu.Canvas.Node, name, name, UiPlace.Centre(0, 700 - buttons++ * 140, 300, 110), UiButtonStyle.Calm);
        button.Interactable = interactable;
        return button;
    }
}
