using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// One page of the tutorial book: started by the book, active once its condition is met (at once, after a
/// delay, on its tutorial event, or from outside), completed when the player has done what it asks. While
/// active it says one short line, points one finger at <see cref="FingerPos"/> and rings that control.
/// </summary>
public abstract class TutorialPage : UIForm
{
    /// <summary>How far the ring stands out around the control it marks, in canvas units.</summary>
    private const float RingMargin = 22f;

    private static readonly WorldSlot<FingerShower> TheFingerFunc = new();

    public FingerMode FingerMode;

    /// <summary>What the finger points at: a control on the canvas, or a node of the 3D world; no finger without it.</summary>
    public Node? FingerPos;

    public ActivateMode ActivateMode;
    public TriggerElement? OnStartTrigger;
    public TriggerElement? OnActivateTrigger;
    public TriggerElement? OnCompleteTrigger;

    /// <summary>Seconds of game time before activation in <see cref="ActivateMode.Delay"/>.</summary>
    public float Delay;

    /// <summary>The page the saved progress falls back to when the game is left while this page is current; -1 for none.</summary>
    public int CancelPage = -1;

    /// <summary>The page's line.</summary>
    public UiText? Caption;

    /// <summary>The ring that marks the control the finger points at; it follows the control.</summary>
    public UiRect? Highlight;

    /// <summary>The book the page belongs to; it runs the page's waits.</summary>
    public TutorialBook? Book;

    protected UIForm? finger;
    private RoutineItem? delayed;
    private bool waitingForEvent;
    private bool active;

    /// <summary>Shows a finger at a point; the book installs it.</summary>
    public static Func<Vector3, CoordMode, FingerMode, UIForm?>? ShowFingerFunc
    {
        get => TheFingerFunc.Current?.Show;
        set => TheFingerFunc.Current = value is null ? null : new FingerShower(value);
    }

    public event Action? OnActivate;
    public event Action? OnComplite;

    /// <summary>Started in <see cref="ActivateMode.Event"/> and waiting for its tutorial event.</summary>
    public bool IsWaitingForEvent => waitingForEvent;

    /// <summary>Active: shown, saying its line and pointing, until completed.</summary>
    public bool IsActive => active;

    /// <summary>What the page says.</summary>
    public string Text => Caption?.Text ?? string.Empty;

    /// <summary>The finger this page shows now, if any.</summary>
    public UIForm? Finger => finger;

    /// <summary>The button the finger points at, when it points at one.</summary>
    public UiButton? PointedButton => FingerPos?.GetComponent<UiButton>();

    public virtual void StartPage()
    {
        switch (ActivateMode)
        {
            case ActivateMode.Instant:
                ActivatePage();
                break;
            case ActivateMode.Delay:
                // The page's own node is hidden until it activates, so the wait runs on the book.
                delayed = RoutineTemplate.WaitAndDoRoutine(Book ?? (Component)this, Delay, ActivatePage);
                break;
            case ActivateMode.Event:
                waitingForEvent = true;
                TriggetTutorialEvent.OnActivate += EventRaised;
                break;
        }

        OnStartTrigger?.Activate();
    }

    public virtual void ActivatePage()
    {
        active = true;
        Show();
        Aim();
        OnActivate?.Invoke();
        OnActivateTrigger?.Activate();
    }

    public virtual void CompletePage()
    {
        ClosePage();
        OnComplite?.Invoke();
        OnCompleteTrigger?.Activate();
    }

    /// <summary>Puts the page away unfinished: hidden, its finger down, waiting no more; nothing counts as done.</summary>
    public virtual void ClosePage()
    {
        StopWaiting();
        active = false;
        Hide();
        finger?.Hide();
        finger = null;
    }

    /// <summary>Shows this page's finger at <paramref name="pos"/>.</summary>
    public UIForm? ShowFinger(Vector3 pos, CoordMode mode) => ShowFingerFunc?.Invoke(pos, mode, FingerMode);

    // After every update of the frame, so what the lessons' hands did this frame is settled before the page points.
    protected override void OnAfterFrame()
    {
        if (active)
        {
            var covered = Covered();
            TutorialVoice.Hush(World, this, covered);
            foreach (var part in Node.Children)
            {
                part.SetActive(!covered);
            }

            if (covered)
            {
                finger?.Hide();
                finger = null;
                return;
            }

            Aim();
        }
    }

    /// <summary>
    /// Whether a panel lies over the control the page points at (a leaderboard over BATTLE): the page then
    /// waits, with no line, ring or finger, and speaks once the panel is gone.
    /// </summary>
    private bool Covered()
    {
        if (FingerPos is not { ActiveInHierarchy: true } pos || pos.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        World.Ui.UpdateLayout();
        return rect.IsLaidOut && World.Ui.ElementAt(rect.ScreenCentre) is { } top && top != pos && !top.IsDescendantOf(pos);
    }

    protected override void OnDestroyed() => StopWaiting();

    private void EventRaised(int id)
    {
        if ((Book ?? MenuUI.Instance?.TutorialBook as TutorialBook) is { } book && id == book.currTutorialNumber)
        {
            StopWaiting();
            ActivatePage();
        }
    }

    private void StopWaiting()
    {
        if (waitingForEvent)
        {
            waitingForEvent = false;
            TriggetTutorialEvent.OnActivate -= EventRaised;
        }

        delayed?.Stop();
        delayed = null;
    }

    /// <summary>
    /// Points the finger and the ring at the target as it stands now. A lesson's own hand pointing at the
    /// same moment is the page's finger then: the page's own stands down, so one hand points at a time.
    /// </summary>
    private void Aim()
    {
        var target = Target();
        var ringed = target?.Rect is not null && PointedButton is not null;
        Highlight?.Node.SetActive(ringed);
        if (ringed && Highlight is not null)
        {
            Ring(Highlight, target!.Value.Rect!);
        }

        if (target is not { } point || TutorialVoice.LessonHandShows(World))
        {
            finger?.Hide();
            finger = null;
            return;
        }

        finger = ShowFinger(point.At, point.Mode);
    }

    private (Vector3 At, CoordMode Mode, UiRect? Rect)? Target()
    {
        if (FingerPos is not { ActiveInHierarchy: true } pos)
        {
            return null;
        }

        if (pos.GetComponent<UiRect>() is { } rect)
        {
            World.Ui.UpdateLayout();
            if (!rect.IsLaidOut)
            {
                return null;
            }

            var centre = World.Ui.ScreenToCanvas(rect.ScreenCentre);
            return (new Vector3(centre, 0), CoordMode.Canvas, rect);
        }

        return Camera.Main(World) is null ? null : (pos.Position, CoordMode.World, null);
    }

    /// <summary>Lays the ring over the control's place on the canvas, a margin wider all round, pulsing gently.</summary>
    private void Ring(UiRect ring, UiRect control)
    {
        var screen = control.ScreenRect;
        var a = World.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var b = World.Ui.ScreenToCanvas(new Vector2(screen.X + screen.Width, screen.Y + screen.Height));
        var size = Vector2.Abs(b - a) + new Vector2(2 * RingMargin);
        ring.At(Vector2.Zero, (a + b) / 2, size, new Vector2(0.5f));
        if (ring.GetComponent<UiImage>() is { } image)
        {
            var pulse = 0.5f + 0.5f * MathF.Sin((float)World.Clock.UnscaledTime * 5f);
            image.OutlineColor = UiPalette.Gold.WithAlpha(0.6f + 0.4f * pulse);
        }
    }

    private sealed record FingerShower(Func<Vector3, CoordMode, FingerMode, UIForm?> Show);
}
