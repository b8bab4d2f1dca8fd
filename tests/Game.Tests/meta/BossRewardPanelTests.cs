/*
 * Covers the panel that shows a boss's drop: the values SetReward puts on it, the hand-over to the
 * win screen on collecting, and a layout in which texts keep clear of each other and of the
 * button. Each test takes the panel from a fresh HubRig and, where it clicks or measures, shows it
 * and steps the driver first.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.Content;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Hub;

namespace MergeArena.Game.Tests.Meta;

public sealed class BossRewardPanelTests
{
    private readonly HubRig rig = new();

    private BossRewardPanel Panel => rig.Menu.BossRewardPanel!;

    [Fact]
    public void The_drop_fills_the_panel_with_the_parts_the_coins_the_skill_and_the_boss()
    {
        var head = new Texture("boss", 4, 4);

        Panel.SetReward(5, SkillsType.MassShootLava, 300, head);

        Assert.Equal("+ 5", Panel.RewardText.Text);
        Assert.Equal("+ 300", Panel.CoinsText.Text);
        Assert.Same(Panel.skillsIcons[(int)SkillsType.MassShootLava], Panel.image.Sprite);
        Assert.Same(head, Panel.Boss.Sprite);
    }

    [Fact]
    public void Collecting_opens_the_win_screen_in_its_place()
    {
        var win = rig.Form("Win");
        win.Node.SetActive(false);
        // Collecting opens the form the menu holds in winUI, so it is set before the click, and
        // hidden first so that IsShown proves the change.
        rig.Menu.winUI = win;
        Panel.Show();
        rig.Driver.StepSeconds(0.3f);

        rig.Driver.ClickOn(RewardFormsBuilder.CollectName);

        Assert.True(win.IsShown);
        Assert.False(Panel.IsShown);
    }

    [Fact]
    public void No_line_of_the_panel_runs_under_its_button_or_another_line()
    {
        Panel.SetReward(5, SkillsType.MassShootLava, 300, new Texture("boss", 4, 4));
        Panel.Show();
        rig.Driver.StepSeconds(1);
        var collect = rig.Driver.World.Ui.FindButton(RewardFormsBuilder.CollectName)!;
        var button = collect.Node.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        // The button's own label lies on the button, so texts below its node are left out, as are
        // hidden and empty ones.
        var lines = Panel.Node.GetComponentsInChildren<Engine.UI.UiText>()
            .Where(t => t.Node.ActiveInHierarchy && t.Text.Length > 0 && !t.Node.IsDescendantOf(collect.Node))
            .Select(t => (t.Text, Rect: t.Node.GetComponent<Engine.UI.UiRect>()!.ScreenRect)).ToList();
        // Without any line collected the loops below would pass unchecked.
        Assert.Contains(lines, l => l.Text == BossRewardPanel.PartsHint);

        foreach (var (text, rect) in lines)
        {
            var under = rect.Intersect(button);
            // An overlap without width or height counts as none, so rects may share an edge.
            Assert.True(under.Width * under.Height == 0, $"\"{text}\" runs under the button");
            foreach (var (other, otherRect) in lines.Where(l => l.Text != text))
            {
                var both = rect.Intersect(otherRect);
                Assert.True(both.Width * both.Height == 0, $"\"{text}\" runs into \"{other}\"");
            }
        }
    }
}
