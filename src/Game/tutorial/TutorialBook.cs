using System.Numerics;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// The tutorial book: its pages in order, one current at a time. The saved <c>PassedPages</c> says how far
/// the player has come, so the book goes on where it stopped; a page may name an earlier one to fall back
/// to when the game is left while it is open. A book whose pages are all passed fires its skip trigger.
/// </summary>
public sealed class TutorialBook : UIForm
{
    public TutorialPage[] Items = [];
    public TriggerElement? OnSkipTutorial;
    public WorldArrangedForm? FingerLeft;
    public WorldArrangedForm? FingerRight;

    /// <summary>
    /// Whether a game that has not opened a page yet is past what the book teaches (a game saved before the
    /// book was written): the book then counts as read, and the player is not taught what they know.
    /// </summary>
    public Func<bool>? AlreadyLearned;

    /// <summary>The current page; -1 until the book is first shown in this run.</summary>
    public int currTutorialNumber = -1;

    private static StoredValue<int> PassedPages => SLS.Data.TutorialData.PassedPages;

    /// <summary>Whether <paramref name="id"/> is the current page.</summary>
    public bool CheckEventID(int id) => id == currTutorialNumber;

    /// <summary>Completes the current page, if it is page <paramref name="id"/>.</summary>
    public void TryCompletePage(int id)
    {
        if (CheckEventID(id) && GetCurrentPage() is { } page)
        {
            page.CompletePage();
        }
    }

    /// <summary>The current page; none before the first show and once every page is passed.</summary>
    public TutorialPage? GetCurrentPage() => currTutorialNumber >= 0 && currTutorialNumber < Items.Length ? Items[currTutorialNumber] : null;

    /// <summary>The game is left or restarted: a current page that names a fallback moves the saved progress back to it.</summary>
    public void ResetUncomplited()
    {
        if (GetCurrentPage() is { CancelPage: not -1 } page)
        {
            PassedPages.Value = page.CancelPage;
        }
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        foreach (var page in Items)
        {
            page.Book = this;
            page.Init();
        }

        FingerLeft?.Init();
        FingerRight?.Init();
        TutorialPage.ShowFingerFunc = ShowFingerFunc;
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        if (currTutorialNumber != -1)
        {
            return;
        }

        if (PassedPages.Value == 0 && AlreadyLearned?.Invoke() == true)
        {
            PassedPages.Value = Items.Length;
        }

        currTutorialNumber = Math.Max(0, PassedPages.Value);
        if (GetCurrentPage() is { } page)
        {
            page.OnComplite += NextPage;
            page.StartPage();
        }
        else
        {
            OnSkipTutorial?.Activate();
        }
    }

    protected override void OnDestroyed()
    {
        if (TutorialPage.ShowFingerFunc == ShowFingerFunc)
        {
            TutorialPage.ShowFingerFunc = null;
        }
    }

    private void NextPage()
    {
        if (GetCurrentPage() is { } done)
        {
            done.OnComplite -= NextPage;
        }

        currTutorialNumber++;
        PassedPages.Value = currTutorialNumber;
        if (GetCurrentPage() is { } next)
        {
            next.OnComplite += NextPage;
            next.StartPage();
        }
    }

    private UIForm? ShowFingerFunc(Vector3 pos, CoordMode coord, FingerMode side)
    {
        var finger = side switch
        {
            FingerMode.Right => FingerRight,
            FingerMode.Left => FingerLeft,
            _ => null,
        };
        if (finger is null)
        {
            return null;
        }

        if (coord == CoordMode.Canvas)
        {
            finger.SetCanvasPosition(pos);
        }
        else
        {
            finger.SetWorldPosition(pos);
        }

        finger.Show();
        return finger;
    }
}
