using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// The game's side of the first session's pages that wait: it watches the game and, when the moment of the
/// current page has come, fires that page's tutorial event; when the player has done what the page asked,
/// it completes the page. Pages with a button of their own complete on its press and need no cue.
/// </summary>
public sealed class FirstSessionCues : Component
{
    public TutorialBook Book = null!;

    private readonly Dictionary<int, TriggetTutorialEvent> events = [];
    private int unitsAtMerge;

    private static MenuUI Menu => MenuUI.Instance!;

    protected override void OnCreate()
    {
        foreach (var page in Enum.GetValues<FirstSessionPage>())
        {
            var id = (int)page;
            events[id] = Node.Scene.CreateNode(page + "Event", Node).AddComponent(new TriggetTutorialEvent { EventId = id });
        }
    }

    protected override void OnFrame()
    {
        if (Book.GetCurrentPage() is not { } page || MenuUI.Instance is null)
        {
            return;
        }

        var id = (FirstSessionPage)Book.currTutorialNumber;
        if (page.IsWaitingForEvent && IsDue(id, page))
        {
            events[(int)id].Activate();
        }
        else if (page.IsActive && IsDone(id, page))
        {
            Book.TryCompletePage((int)id);
        }
    }

    /// <summary>Whether the game stands where the page waits to speak; a page that points at what moves gets its target here.</summary>
    private bool IsDue(FirstSessionPage id, TutorialPage page)
    {
        var scene = GameScene.Current(World);
        switch (id)
        {
            case FirstSessionPage.Merge:
                if (Hub(scene) is { } board && MergePairs.Find(board.Characters, out var moved, out _))
                {
                    page.FingerPos = moved.Node;
                    unitsAtMerge = board.Characters.Count;
                    return true;
                }

                return false;
            case FirstSessionPage.Steer:
                return scene?.Player is not null && State.CurState is GamePlaingState && !Menu.activeSlashUI.IsShown;
            case FirstSessionPage.Fight:
                if (scene?.Player is { Model.InFight: true } && Nearest(scene) is { } enemy)
                {
                    page.FingerPos = enemy;
                    return true;
                }

                return false;
            case FirstSessionPage.Results:
                return Menu.FinishLiderBoard?.IsShown == true && page.PointedButton is { Node.ActiveInHierarchy: true };
            case FirstSessionPage.Leaderboard:
                return Hub(scene) is not null && Menu.LeaderBoard?.IsShown == true;
            default:
                return false;
        }
    }

    /// <summary>Whether the player has done what the waiting page asked.</summary>
    private bool IsDone(FirstSessionPage id, TutorialPage page)
    {
        var scene = GameScene.Current(World);
        switch (id)
        {
            case FirstSessionPage.Merge:
                if (Hub(scene) is not { } board)
                {
                    return false;
                }

                // The pointed unit may have been sold or moved: the finger goes to the pair there is now.
                if (page.FingerPos is not { IsAlive: true } && MergePairs.Find(board.Characters, out var moved, out _))
                {
                    page.FingerPos = moved.Node;
                }

                return board.Characters.Count < unitsAtMerge;
            case FirstSessionPage.Steer:
                // The zone on the way completes the page; a player who found the enemy another way has steered too.
                return scene?.Player is { Model.InFight: true };
            case FirstSessionPage.Fight:
                if (scene is not null && Nearest(scene) is { } enemy)
                {
                    page.FingerPos = enemy;
                }

                return WheelUp(Menu.winUI) || WheelUp(Menu.loseUI);
            case FirstSessionPage.Results:
                return Menu.FinishLiderBoard?.IsShown != true;
            case FirstSessionPage.Leaderboard:
                return Menu.LeaderBoard?.IsShown != true;
            default:
                return false;
        }
    }

    private static MergePlaceCreator? Hub(GameScene? scene) => scene?.MergePlaceCreator;

    /// <summary>A result screen whose wheel's stop button takes a press.</summary>
    private static bool WheelUp(UIForm? screen) =>
        screen is { IsShown: true } && screen.Node.GetComponentsInChildren<UiButton>().Any(b => b.Node.Name.EndsWith("Stop", StringComparison.Ordinal) && b.IsInteractable);

    private static Node? Nearest(GameScene scene)
    {
        var from = scene.Player!.Node.Position;
        Node? best = null;
        var bestDistance = float.MaxValue;
        foreach (var bot in scene.Bots)
        {
            var distance = System.Numerics.Vector3.Distance(from, bot.Node.Position);
            if (!bot.IsDead && distance < bestDistance)
            {
                bestDistance = distance;
                best = bot.Node;
            }
        }

        return best;
    }
}
