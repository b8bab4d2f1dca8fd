/*
 * Tests the popup that confirms a gift with an icon and a sum. It grows past full size, settles,
 * holds and then closes itself, and a new gift during that time starts the whole run over with its
 * own icon and sum.
 */
using MergeArena.Game.Meta;
using MergeArena.Game.Tests.Hub;

namespace MergeArena.Game.Tests.Meta;

public sealed class RewardOnePlaceUITests
{
    private readonly HubRig rig = new();

    private RewardOnePlaceUI Popup => rig.Menu.RewardOnePlaceUI!;

    [Fact]
    public void A_gold_gift_shows_the_coin_and_its_sum_springs_up_holds_and_shrinks_away()
    {
        Assert.False(Popup.IsShown);

        Popup.ShowReward(RewardType.Gold, 2500);

        Assert.True(Popup.IsShown);
        Assert.Same(Popup.icons[(int)RewardType.Gold], Popup.reward.Sprite);
        Assert.Equal("2500", Popup.count.Text);
        // The peak lies somewhere between frames that cannot be named in advance, so the largest
        // width over 30 single steps is kept.
        var widest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            rig.Driver.Step(1);
            widest = MathF.Max(widest, Popup.Panel.LocalScale.X);
        }

        Assert.True(widest > 1, "the popup overshoots as it springs up");
        Assert.Equal(1f, Popup.Panel.LocalScale.Z);
        rig.Driver.StepSeconds(0.8f);
        Assert.Equal(1f, Popup.Panel.LocalScale.X);
        rig.Driver.StepSeconds(0.8f);
        Assert.False(Popup.IsShown);
    }

    [Fact]
    public void A_second_gift_during_a_popup_starts_it_again()
    {
        Popup.ShowReward(RewardType.Gold, 100);
        // The first popup is near its end here. The check comes at 1.8 + 1.2 = 3 s, when it would
        // long have closed the form had it not been replaced.
        rig.Driver.StepSeconds(1.8f);

        Popup.ShowReward(RewardType.Diamonds, 30);
        rig.Driver.StepSeconds(1.2f);

        Assert.True(Popup.IsShown);
        Assert.Equal("30", Popup.count.Text);
        Assert.Same(Popup.icons[(int)RewardType.Diamonds], Popup.reward.Sprite);
    }
}
