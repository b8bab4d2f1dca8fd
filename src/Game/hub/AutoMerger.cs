using System.Collections;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>
/// Merges the board by itself for a granted minute: every few seconds it lifts one of two equal units in
/// a short arc and drops it on the other. Its button grants a free first minute and further minutes for
/// a rewarded video; the minute drains on the button, and while it lasts the player's drags wait.
/// </summary>
public sealed class AutoMerger : UIForm
{
    public const string Placement = "rew_automerger";
    public const float Minute = 60f;

    /// <summary>A video is offered only once the granted minute is down to this.</summary>
    public const float OfferBelow = 20f;

    private const float FlightSpeed = 5f;

    /// <summary>Canvas units kept clear between the button and the board's edge.</summary>
    private const float BoardMargin = 4f;

    /// <summary>Room left above the button for its "TAP!" call.</summary>
    private const float CallRoom = 96f;
    private static readonly Vector3 Above = new(0, 1.5f, 0);

    public Character? obj;
    public float timeToShow = 2f;
    public UiImage? image;
    public UiButton? button;
    public Node? hand;
    public Node? ads;

    /// <summary>The button's area, anchored at the canvas's lower-left corner, kept beside the board.</summary>
    public UiRect? holder;
    public float curTime;

    /// <summary>True while the auto-merger runs; the player's own gestures on units are ignored then.</summary>
    public bool Automerger;

    public Character? start;
    public Character? finish;
    public Routine? move;
    public float cd;

    public void ShowHand() => hand?.SetActive(true);

    /// <summary>
    /// The lower-left corner for a button of <paramref name="size"/> beside a board whose canvas rectangle
    /// starts at <paramref name="boardMin"/>: left of the board and of the weapons of the units on its edge,
    /// level with its near edge, where the side has room for it; otherwise under the board's near-left corner, its call
    /// included, so neither ever covers a place.
    /// </summary>
    public static Vector2 CornerBesideBoard(Vector2 boardMin, float size)
    {
        var left = boardMin.X - BoardMargin - BoardFrame.UnitOverhang - size;
        return left >= 0
            ? new Vector2(left, boardMin.Y)
            : new Vector2(MathF.Max(0, boardMin.X), boardMin.Y - BoardMargin - CallRoom - size);
    }

    /// <summary>The button: the first press grants a free minute, later ones a minute for a video.</summary>
    public void Merger()
    {
        hand?.SetActive(false);
        var game = SLS.Data.Game;
        if (!game.GetAutoTutor.Value)
        {
            cd = Minute;
            game.GetAutoTutor.Value = true;
            return;
        }

        if (AdsHelper.Instance is not { } helper || cd > OfferBelow || !helper.IsRewardedReady(Placement))
        {
            return;
        }

        LockButtons();
        helper.ShowRewarded(watched =>
        {
            if (watched)
            {
                cd = Minute;
            }
            else
            {
                helper.LoadRewardedAd();
                World.Clock.TimeScale = 1;
                Hide();
            }

            UpdateButtons();
        });
    }

    /// <summary>The pair to merge next: the unit to move and the unit it goes onto.</summary>
    internal (Character? Moved, Character? Onto) Find()
    {
        var board = GameScene.Current(World)?.MergePlaceCreator;
        if (board is null || !MergePairs.Find(board.Characters, out var moved, out var onto))
        {
            return (null, null);
        }

        start = moved;
        finish = onto;
        return (moved, onto);
    }

    protected override void InitInternal()
    {
        if (button is not null)
        {
            RegisterButtons(button, static _ => true);
            button.Clicked += Merger;
        }

        var game = SLS.Data.Game;
        if (game.Level.Value > 2)
        {
            Show();
        }

        if (game.GetAutoTutor.Value)
        {
            ads?.SetActive(true);
        }
    }

    protected override void HideInternal()
    {
        // The player gets the board back, and a unit caught in flight lands rather than hanging lifted.
        Automerger = false;
        Land();
        base.HideInternal();
    }

    protected override void OnFrame()
    {
        if (GameScene.Current(World)?.MergePlaceCreator is null)
        {
            Automerger = false;
            return;
        }

        FollowBoard();
        var dt = World.Clock.DeltaTime;
        cd -= dt;

        // It runs only while a granted minute lasts; the rest of the time the board is the player's.
        Automerger = cd > 0 || obj is not null;
        if (image is not null)
        {
            image.FillAmount = cd / Minute;
        }

        curTime += dt;
        ads?.SetActive(true);
        if (cd > 0 && curTime > timeToShow && obj is null)
        {
            var (moved, _) = Find();
            curTime = 0;

            // Only a unit that is really on its way counts as moved, or a paused frame would stop the searches for good.
            if (moved is not null && World.Clock.TimeScale > 0)
            {
                obj = moved;
                move = StartRoutine(Fly());
            }
        }
    }

    /// <summary>Lifts <see cref="obj"/> in a 0.2 s arc to above <see cref="finish"/> and drops it there.</summary>
    private IEnumerator Fly()
    {
        obj!.Down();
        var t = 0f;
        while (t < 1 && Exists(obj) && Exists(start) && Exists(finish))
        {
            var node = obj!.Node;
            var target = finish!.Node.Position + Above;
            node.Position += Math.Clamp(t, 0, 1) * (target - node.Position) + t * (1 - t) * Vector3.UnitY;
            yield return null;
            t += FlightSpeed * World.Clock.DeltaTime;
        }

        Land();
    }

    private void Land()
    {
        if (Exists(obj))
        {
            obj!.Up();
        }

        obj = null;
        move?.Stop();
        move = null;
    }

    private void FollowBoard()
    {
        if (holder is not null && GameScene.Current(World)?.MergePlaceCreator is { } board && BoardFrame.CanvasBounds(World, board, out var min, out _))
        {
            holder.AnchoredPosition = CornerBesideBoard(min, holder.Size.X);
        }
    }

    private static bool Exists(Character? unit) => unit is not null && unit.IsAlive;
}
