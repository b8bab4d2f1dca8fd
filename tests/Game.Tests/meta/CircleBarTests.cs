/*
 * Tests the multiplier wheel through the win screen of a battle rig. GetOn turns a position on the
 * arc into a multiplier, Init reads the multipliers from the labels, and Stop fixes the result and
 * pays the bonus. The tests show the win screen before they use the wheel.
 */
using MergeArena.Game.Meta;
using MergeArena.Game.Tests.Battle.Hud;

namespace MergeArena.Game.Tests.Meta;

public sealed class CircleBarTests : IDisposable
{
    private readonly BattleHudRig rig = new();

    public void Dispose() => rig.Dispose();

    private CircleBar Wheel => rig.Win.circleBar;

    /// <summary>
    /// The rows probe the sector edges: 0.1 still gives 2 while 0.1001 already gives 3, so an end
    /// belongs to its own sector. The same multiplier may come back further along, as 3 does at
    /// 0.31.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.1f, 2f)]
    [InlineData(0.1001f, 3f)]
    [InlineData(0.25f, 5f)]
    [InlineData(0.31f, 3f)]
    [InlineData(0.5f, 2f)]
    public void The_sector_under_the_arrow_is_the_one_whose_end_is_the_nearest_at_or_above_it(float at, float multiplier)
    {
        rig.Win.Show();

        Assert.Equal(multiplier, Wheel.GetOn(at));
    }

    [Fact]
    public void Of_two_sectors_ending_at_the_same_place_the_first_in_order_wins()
    {
        rig.Win.Show();
        Wheel.circles[1].FillAmount = Wheel.circles[0].FillAmount;

        Assert.Equal(Wheel.values[0], Wheel.GetOn(Wheel.circles[0].FillAmount - 0.01f));
        // Guards the check above: with equal multipliers it could not tell which sector won.
        Assert.NotEqual(Wheel.values[0], Wheel.values[1]);
    }

    [Fact]
    public void The_arrow_turns_back_exactly_at_both_ends_and_never_leaves_the_half_circle()
    {
        rig.Win.Show();
        var low = float.MaxValue;
        var high = float.MinValue;
        var turns = 0;
        var direction = Wheel.Direction;
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            rig.Hub.Driver.Step(1);
            low = MathF.Min(low, Wheel.currentValue);
            high = MathF.Max(high, Wheel.currentValue);
            turns += Wheel.Direction != direction ? 1 : 0;
            direction = Wheel.Direction;
        }

        // Exact equality is meant here: the arrow has to land on each end, neither turning short
        // of it nor passing it.
        Assert.Equal(0f, low);
        Assert.Equal(Wheel.maxFill, high);
        Assert.InRange(turns, 2, 3);
    }

    [Fact]
    public void A_multiplier_of_one_pays_nothing_more()
    {
        rig.Hub.Scene.TottalCoins = 40;
        rig.Win.Show();
        Wheel.circleTexts[0].Text = "x1";
        // The label was changed after the wheel was shown, so Init must run again for the new
        // multiplier to count. The position 0.45 then falls in that first sector.
        Wheel.Init();
        Wheel.currentValue = 0.45f;
        rig.Hub.Driver.Step(2);
        var before = rig.Hub.Game.Coins.Value;

        Wheel.Stop();

        Assert.Equal(1f, Wheel.ResultValue);
        Assert.Equal(before, rig.Hub.Game.Coins.Value);
    }

    [Fact]
    public void A_label_that_is_not_a_whole_multiplier_is_refused_naming_it()
    {
        rig.Win.Show();
        Wheel.circleTexts[2].Text = "x2.5";

        var error = Assert.Throws<FormatException>(Wheel.Init);
        Assert.Contains("x2.5", error.Message);
    }

    [Fact]
    public void A_wheel_shown_again_starts_where_it_stopped()
    {
        rig.Win.Show();
        rig.Hub.Driver.StepSeconds(0.4f);
        Wheel.Stop();
        var stoppedAt = Wheel.currentValue;
        rig.Win.Hide();

        rig.Win.Show();

        Assert.Equal(stoppedAt, Wheel.currentValue);
    }
}
