using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// What an idle player is shown: a line that says what to do next and one hand that shows it. On the
/// board a pair that can merge comes first, then a purchase the player can pay for, then the battle; in a
/// battle, how to lead the squad. The line stays clear of the board, and the hand stays away while
/// another lesson's pointer shows.
/// </summary>
public sealed class IdleHint : TutorialItem
{
    public const string MergeText = "Drag a unit onto its twin to merge them!";
    public const string BuyText = "Tap a buy button to get a new unit!";
    public const string BattleText = "Tap BATTLE to fight with your squad!";
    public const string BuyForBattleText = "Buy a twin and merge it to unlock BATTLE!";
    public const string MergeForBattleText = "Drag a unit onto its twin to unlock BATTLE!";
    public const string MoveText = "Drag anywhere, or use the arrow keys, to lead your squad!";

    private const float TapReach = 28f;
    private const float SwayReach = 150f;
    private const float Rate = 0.6f;

    /// <summary>Where the hand sways in a battle: low in the middle, where a finger steers.</summary>
    private static readonly Vector2 SteerPoint = new(540, 420);

    public UiText Caption = null!;
    public UiRect Box = null!;

    /// <summary>The hand, anchored at the canvas's lower-left corner; its pivot is the fingertip.</summary>
    public UiRect Hand = null!;

    private float phase;

    /// <summary>What the hint says now; empty when it has nothing to point at.</summary>
    public string Text => Caption.Text;

    /// <summary>Puts the line and the hand away for this frame: another voice speaks.</summary>
    public void Silence()
    {
        Box.Node.SetActive(false);
        Hand.Node.SetActive(false);
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        phase = 0;
        Aim();
    }

    protected override void OnFrame()
    {
        phase = (phase + World.Clock.UnscaledDeltaTime * Rate) % 1f;
        Aim();
    }

    private void Aim()
    {
        // A lesson's own pointer wins: the line then says what that pointer shows, and no second hand sways.
        var lesson = LessonPointerText();
        var (text, from, to) = lesson is null ? Target() : (lesson, default, default);
        Box.Node.SetActive(text.Length > 0);
        Caption.Text = text;
        var handShown = text.Length > 0 && lesson is null && MenuUI.Instance?.AutoMerger?.hand is not { ActiveInHierarchy: true };
        Hand.Node.SetActive(handShown);
        if (handShown)
        {
            var eased = 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);
            Hand.AnchoredPosition = Vector2.Lerp(from, to, eased);
        }
    }

    /// <summary>The line for the state the player is in, and the two canvas points the hand moves between.</summary>
    private (string Text, Vector2 From, Vector2 To) Target()
    {
        var scene = GameScene.Current(World);
        var menu = MenuUI.Instance;
        if (scene?.MergePlaceCreator is not { } board)
        {
            return scene is null ? (string.Empty, default, default) : (MoveText, SteerPoint - new Vector2(SwayReach, 0), SteerPoint + new Vector2(SwayReach, 0));
        }

        var camera = Camera.Main(World);
        if (camera is not null && MergePairs.Find(board.Characters, out var moved, out var onto))
        {
            var line = menu?.MenuPanel is { } held && !held.StartButton.Node.ActiveSelf ? MergeForBattleText : MergeText;
            return (line, World.Ui.WorldToCanvas(camera, moved.Node.Position), World.Ui.WorldToCanvas(camera, onto.Node.Position));
        }

        if (menu?.MenuPanel is { } panel)
        {
            foreach (var button in panel.Buttons)
            {
                if (button.Node.ActiveInHierarchy && board.hasEmptyCell() && SLS.Data.Game.Coins.Value >= button.GradeCost(button.type).Price)
                {
                    return Tap(BuyLine(panel), button.buttonComponent.Node);
                }
            }

            if (panel.StartButton.Node.ActiveInHierarchy)
            {
                return Tap(BattleText, panel.StartButton.Node);
            }
        }

        return (string.Empty, default, default);
    }

    private (string, Vector2, Vector2) Tap(string text, Engine.Scenes.Node target)
    {
        var centre = World.Ui.ScreenToCanvas(World.Ui.ScreenCentreOf(target.GetComponent<UiRect>()!));
        return (text, centre, centre - new Vector2(0, TapReach));
    }

    /// <summary>While the start button is held back for a purchase, the line says that buying brings it.</summary>
    private static string BuyLine(MenuPanel panel) => panel.StartButton.Node.ActiveSelf ? BuyText : BuyForBattleText;

    /// <summary>
    /// The line for the lessons' own pointer showing now (the buy button's hand, the start button's hand, the
    /// first-merge mark; empty while the auto-merger merges, as the board is then not the player's); null
    /// when none shows. The auto-merger's call is a chip that says its own word, so the line may stay beside it.
    /// </summary>
    private string? LessonPointerText()
    {
        if (MenuUI.Instance is not { } menu)
        {
            return null;
        }

        // A page of the book speaks with its own line and finger.
        if (TutorialVoice.SpeakingPage(World) is not null)
        {
            return string.Empty;
        }

        if (menu.AutoMerger is { Automerger: true } auto && auto.Node.ActiveInHierarchy)
        {
            return string.Empty;
        }

        if (GameScene.Current(World)?.MergePlaceCreator?.Siluet is { ActiveInHierarchy: true })
        {
            return MergeText;
        }

        if (menu.MenuPanel is not { } panel)
        {
            return null;
        }

        if (panel.BuyHand() is not null)
        {
            return BuyLine(panel);
        }

        return panel.handTutor is { ActiveInHierarchy: true } ? BattleText : null;
    }
}
