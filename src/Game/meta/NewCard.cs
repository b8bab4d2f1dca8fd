using System.Collections;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Meta;

/// <summary>
/// The large card that pops up when a merge first reaches a grade, then flies into the cards button.
/// It never holds the board up: the pointer goes through it, and the first press sends it on its way.
/// </summary>
public sealed class NewCard : Component
{
    private const float GrowRate = 2f;
    private const float HoldSeconds = 1.5f;
    private const float FlyRate = 3f;

    public UiText damagText = null!;
    public UiText hpText = null!;
    public UiImage portret = null!;
    public Vector3 startPos;

    private Routine? showing;

    // Set once the card is on its way to the cards button, so a press does not start the flight twice.
    private bool leaving;

    public void ShowCard(int type, int grade, int damag, int hp)
    {
        // A second new grade during a show restarts it from the card's home, not from mid-flight.
        if (showing is { IsRunning: true })
        {
            showing.Stop();
            Node.Position = startPos;
        }

        Node.LocalScale = Vector3.Zero;
        Node.LocalRotation = Quaternion.Identity;
        Node.SetActive(true);
        damagText.SetNumber(damag);
        hpText.SetNumber(hp);
        var cards = MenuUI.Instance?.CardsUi ?? throw new InvalidOperationException("A new card needs the cards form for its portraits.");
        var portraits = type switch
        {
            0 => cards.meleeImages,
            1 => cards.rangeImages,
            _ => null,
        };
        if (portraits is not null)
        {
            portret.Sprite = portraits[grade];
        }

        leaving = false;
        showing = StartRoutine(Play(cards.showButton));
    }

    protected override void OnFirstFrame() => startPos = Node.Position;

    protected override void OnFrame()
    {
        if (World.Input.PointerPressed && !leaving && MenuUI.Instance?.CardsUi is { } cards)
        {
            showing?.Stop();
            showing = StartRoutine(FlyAway(cards.showButton));
        }
    }

    private IEnumerator Play(Node cardsButton)
    {
        yield return Tween.Run(World, GrowRate, t => Node.LocalScale = new Vector3(t));
        yield return Wait.Seconds(HoldSeconds);
        yield return FlyAway(cardsButton);
    }

    /// <summary>Shrinks from the size it has now into the cards button.</summary>
    private IEnumerator FlyAway(Node cardsButton)
    {
        leaving = true;
        var target = cardsButton.Position;
        var from = Node.Position;
        var size = Node.LocalScale.X;
        yield return Tween.Run(World, FlyRate, t =>
        {
            Node.LocalScale = new Vector3(size * (1 - t));
            Node.Position = Vector3.Lerp(from, target, t);
        });
        Node.SetActive(false);
        Node.Position = startPos;
    }
}
