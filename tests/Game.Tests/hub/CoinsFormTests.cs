/*
 * Tests the coin and diamond counters at the top of the hub. Showing the form writes both values
 * at once, while a later change counts up to the new value over CountTicker.Seconds. Each test
 * gets its own rig, whose menu has already initialised the form.
 */
using MergeArena.Game.Hub;

namespace MergeArena.Game.Tests.Hub;

public sealed class CoinsFormTests
{
    private readonly HubRig rig = new();

    private CoinsForm Form => rig.Menu.coinsUI!;

    [Fact]
    public void The_menu_start_shows_both_counts_at_once()
    {
        Assert.True(Form.IsShown);
        Assert.Equal(rig.Game.Coins.Value.ToString(), Form.coinsCount.Text);
        Assert.Equal(rig.Game.Diamonds.Value.ToString(), Form.diamondCount.Text);
    }

    [Fact]
    public void A_change_of_coins_or_diamonds_counts_its_way_to_the_new_value()
    {
        rig.Game.Coins.Value = 100;
        rig.Game.Diamonds.Value = 0;
        rig.Driver.StepSeconds(1);

        rig.Game.Coins.Value = 1100;
        rig.Game.Diamonds.Value = 30;
        rig.Driver.StepSeconds(CountTicker.Seconds / 2);
        var midway = int.Parse(Form.coinsCount.Text);
        // Halfway through, the number must have left 100 but not yet reached 1100, and the text is
        // enlarged while it counts.
        Assert.InRange(midway, 101, 1099);
        Assert.True(Form.coinsCount.Node.LocalScale.X > 1);

        rig.Driver.StepSeconds(CountTicker.Seconds);
        Assert.Equal("1100", Form.coinsCount.Text);
        Assert.Equal("30", Form.diamondCount.Text);
        Assert.Equal(1f, Form.coinsCount.Node.LocalScale.X);
    }

    [Fact]
    public void Showing_writes_the_values_outright_and_a_second_initialisation_keeps_it_following()
    {
        Form.Init();
        Form.Hide();
        rig.Game.Coins.Value = 5000;
        Form.Show();

        // Read without stepping a frame, so a count still on its way to 5000 would fail.
        Assert.Equal("5000", Form.coinsCount.Text);
        rig.Game.Coins.Value = 6000;
        rig.Driver.StepSeconds(1);
        Assert.Equal("6000", Form.coinsCount.Text);
    }

    [Fact]
    public void Hiding_the_interface_takes_both_chips_away()
    {
        Form.HideInterface();

        Assert.All(Form.hideObjects, node => Assert.False(node.ActiveSelf));
        Assert.Equal(2, Form.hideObjects.Length);
    }
}
