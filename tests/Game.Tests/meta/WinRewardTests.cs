/*
 * Tests the turning stand that displays a won reward, together with the form that opens it. The
 * constructor builds a small scene by hand in an empty headless world, with three item nodes under
 * one models node. ShowReward on the form picks an item by index and starts the turn, which ends
 * by itself after two seconds or earlier through Stop.
 */
using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Meta;

namespace MergeArena.Game.Tests.Meta;

public sealed class WinRewardTests
{
    private readonly HeadlessDriver driver;
    private readonly WinRewardUI form;
    private readonly WinReward stand;

    public WinRewardTests()
    {
        driver = new HeadlessDriver(HeadlessDriver.EmptyWorld(out var scene));
        var models = scene.CreateNode("Models");
        Node[] items = [scene.CreateNode("Chest", models), scene.CreateNode("Coins", models), scene.CreateNode("Gem", models)];
        stand = scene.CreateNode("Stand").AddComponent(new WinReward { Models = models, Items = items, RotateSpeed = 90 });
        form = scene.CreateNode("WinRewardUI").AddComponent(new WinRewardUI { WinReward = stand, Image = models });
        form.Node.SetActive(false);
        // Init comes last, once the models and items are in place; the first test expects each
        // item to be inactive after it.
        stand.Init();
    }

    [Fact]
    public void Showing_a_reward_shows_only_its_model_and_turns_the_stand_for_two_seconds()
    {
        Assert.All(stand.Items, item => Assert.False(item.ActiveSelf));

        form.ShowReward(1);

        Assert.True(form.IsShown);
        Assert.Equal([false, true, false], stand.Items.Select(item => item.ActiveSelf));
        driver.StepSeconds(1);
        var turned = stand.Models.LocalRotation;
        Assert.NotEqual(Quaternion.Identity, turned);
        // 1 + 1.5 = 2.5 s is past the two seconds of turning, so the rotation read next must be
        // final, and another half second may not change it.
        driver.StepSeconds(1.5);
        var settled = stand.Models.LocalRotation;
        driver.StepSeconds(0.5);
        Assert.Equal(settled, stand.Models.LocalRotation);
    }

    [Fact]
    public void Stopping_puts_the_stand_away_and_its_turn_ends()
    {
        form.ShowReward(0);
        // Half a second is well inside the two-second turn, so the rotation standing still
        // afterwards is the work of Stop.
        driver.StepSeconds(0.5);

        stand.Stop();
        var at = stand.Models.LocalRotation;
        driver.StepSeconds(0.5);

        Assert.False(stand.Models.ActiveSelf);
        Assert.Equal(at, stand.Models.LocalRotation);
    }
}
