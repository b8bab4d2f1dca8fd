using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// Who speaks to the player now, so one hand points and one line speaks at a time. An active page of the
/// book speaks first: a lesson's own hand (a buy button's, the start button's, the auto-merger's, the skill switch's, the skins switch's arrow) that
/// points at the page's control points for the page, and the page's finger stands down; every other hand
/// is put away, and so is the merge hint's ghost unless the page teaches merging; the idle hint is silent.
/// With the book silent, the lessons and the idle hint speak as they always do.
/// </summary>
public static class TutorialVoice
{
    /// <summary>The book's page that is active now, if any.</summary>
    public static TutorialPage? SpeakingPage(World world) =>
        MenuUI.Instance?.TutorialBook is TutorialBook { Node.ActiveInHierarchy: true } book && book.GetCurrentPage() is { IsActive: true } page ? page : null;

    /// <summary>Whether one of the hub lessons' own pointers is on the screen.</summary>
    public static bool LessonHandShows(World world)
    {
        foreach (var hand in LessonHands())
        {
            if (hand.ActiveInHierarchy)
            {
                return true;
            }
        }

        return Ghost(world) is { ActiveInHierarchy: true };
    }

    /// <summary>
    /// While <paramref name="page"/> speaks: the hands that point elsewhere, the ghost of another lesson and the idle hint go quiet;
    /// while a panel covers what it points at, every hand does, the page's own control's too.
    /// </summary>
    public static void Hush(World world, TutorialPage page, bool covered)
    {
        foreach (var hand in LessonHands())
        {
            if (hand.ActiveSelf && (covered || page.FingerPos is null || !IsWithin(hand, page.FingerPos)))
            {
                hand.SetActive(false);
            }
        }

        // The ghost shows a merge: it may point only for a page that points at a unit of the board.
        if (Ghost(world) is { ActiveSelf: true } ghost && page.FingerPos?.GetComponent<Battle.Character>() is null)
        {
            ghost.SetActive(false);
        }

        (MenuUI.Instance?.TutorialHint as Tutorial.IdleHint)?.Silence();
    }

    private static IEnumerable<Node> LessonHands()
    {
        if (MenuUI.Instance is not { } menu)
        {
            yield break;
        }

        if (menu.MenuPanel is { } panel)
        {
            foreach (var button in panel.Buttons)
            {
                if (button.hand is { } hand)
                {
                    yield return hand;
                }
            }

            yield return panel.handTutor;

            // The arrow under the skins switch points as a hand does.
            yield return panel.ShopArrow;
        }

        if (menu.SkillButton?.Hand is { } skills)
        {
            yield return skills;
        }

        if (menu.AutoMerger?.hand is { } merger)
        {
            yield return merger;
        }
    }

    private static Node? Ghost(World world) => GameScene.Current(world)?.Node.GetComponent<TutorMerge>()?.obj;

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
