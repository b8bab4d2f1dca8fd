/*
 * Follows the card announcing a newly reached grade as it grows, rests, and flies shrinking toward
 * the cards button before it is hidden and put back home. The tests step the driver to moments
 * inside each phase, and one restarts the show in mid-flight.
 */
using System.Numerics;
using MergeArena.Game.Meta;
using MergeArena.Game.Tests.Hub;

namespace MergeArena.Game.Tests.Meta;

public sealed class NewCardTests
{
    private readonly HubRig rig = new((0, 0));

    private NewCard Card => rig.Menu.NewCard!;

    [Fact]
    public void A_new_ranged_grade_pops_its_card_holds_it_and_flies_it_into_the_cards_button()
    {
        var template = rig.Scene.Range[5];
        Assert.False(Card.Node.ActiveSelf);

        // The first argument picks the set of portraits, 1 for range and 0 for melee, and the
        // second is the index within it.
        Card.ShowCard(1, 5, template.Damag, template.Hp);

        Assert.True(Card.Node.ActiveSelf);
        Assert.Same(rig.Menu.CardsUi!.rangeImages[5], Card.portret.Sprite);
        Assert.Equal(template.Damag.ToString(), Card.damagText.Text);
        Assert.Equal(template.Hp.ToString(), Card.hpText.Text);
        rig.Driver.StepSeconds(0.25f);
        Assert.InRange(Card.Node.LocalScale.X, 0.4f, 0.6f);
        rig.Driver.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, Card.Node.LocalScale);
        var home = Card.startPos;

        rig.Driver.StepSeconds(1.6f);
        Assert.True(Card.Node.LocalScale.X < 1);
        var towardButton = rig.Menu.CardsUi.showButton.Position - home;
        // A positive dot product means the card has moved toward the button, without tying the
        // test to an exact path.
        Assert.True(Vector3.Dot(Card.Node.Position - home, towardButton) > 0);

        rig.Driver.StepSeconds(0.3f);
        Assert.False(Card.Node.ActiveSelf);
        Assert.Equal(home, Card.Node.Position);
    }

    [Fact]
    public void A_second_new_grade_during_a_show_starts_it_again_from_the_card_home()
    {
        Card.ShowCard(0, 2, 1, 1);
        // At 2.2 s the card is in flight: the test above sees it shrinking at 2.15 s and gone at
        // 2.45 s. A first show left running would therefore hide the card during the second that
        // follows.
        rig.Driver.StepSeconds(2.2f);

        Card.ShowCard(0, 3, 2, 2);
        Assert.Equal(Card.startPos, Card.Node.Position);
        Assert.Same(rig.Menu.CardsUi!.meleeImages[3], Card.portret.Sprite);
        rig.Driver.StepSeconds(1);
        Assert.True(Card.Node.ActiveSelf);
        Assert.Equal(Vector3.One, Card.Node.LocalScale);
    }
}
