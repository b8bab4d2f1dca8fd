/*
 * Drives the hub's skill panel with simulated clicks and checks both what it shows and what the
 * game data then holds. Each test starts with Hub, which writes a prepared save and enters the hub
 * in a second run that reads it; most then call Open, which clicks the skill switch. The panel is
 * reached through the static MenuUI.Instance, so it can be read only once a hub is up. Tests that
 * measure rectangles also step the run and call UpdateLayout before they read them.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Meta;

/// <summary>The hub's skill panel as a player meets it: the switch and its hand, upgrades for parts and coins, the choice of the battle skill.</summary>
public sealed class SkillPanelTests : IDisposable
{
    /// <summary>
    /// Both runs made by Hub share this store and the folder, which is how the prepared save
    /// reaches the second one. xUnit builds a new instance of the class for each test case, so no
    /// save carries over.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first run exists only to write the save and is disposed before the second starts, so a
    /// test sees values that have gone through saving and loading. The caller owns the returned run
    /// and must dispose it.
    /// </summary>
    private GameRun Hub(Action<GameData> more)
    {
        var first = new GameRun(store, folder.Path).EnterHub();
        first.SaveBoard(5, more, (0, FighterType.Mele, 0));
        first.Dispose();
        return new GameRun(store, folder.Path).EnterHub();
    }

    /// <summary>
    /// Looked up again at each use and not cached; without an entered hub the lookup ends in a null
    /// reference.
    /// </summary>
    private static SkillPanelUI Panel => MenuUI.Instance!.Skills!;

    private static void Open(GameRun run)
    {
        // Click reports whether it worked, so a missing switch stops the test here and not at a
        // later, less clear assertion.
        Assert.True(run.Run.Click(MenuPanelBuilder.SkillName), "no skill switch in the hub");
        Assert.True(Panel.IsShown);
        Assert.True(MenuUI.Instance!.BackUI!.Node.ActiveSelf, "the panel shows over its backdrop");
    }

    // Beside the first step, the locked second skill: one part short keeps the switch in the hub all the same.
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 2, 0, true)]
    [InlineData(0, 0, -1, false)]
    [InlineData(1, 0, 0, true)]
    [InlineData(1, -1, 0, false)]
    [InlineData(1, 0, -1, false)]
    public void An_upgrade_takes_its_step_of_parts_and_its_coins_and_nothing_when_either_is_short(int skill, int extraParts, int extraCoins, bool upgrades)
    {
        // Index 0 is the step from grade 0 to grade 1. The row's extras are added to its exact
        // price, so 0 means just enough and -1 one short.
        var entry = ProgressionTable.Default.Skills[skill];
        var parts = entry.Step[0] + extraParts;
        var coins = entry.UpduteCost[0] + extraCoins;
        using var run = Hub(g =>
        {
            // The switch appears only once the first skill has a part, so rows for skill 1 need
            // this one to open the panel. For skill 0 the next line overwrites it, so the order of
            // the two matters.
            g.SkillParts[0] = Math.Max(g.SkillParts[0], 1);
            g.SkillParts[skill] = parts;
            g.Coins.Value = coins;
        });
        Open(run);
        run.Run.Click(SkillPanelBuilder.SelectName(skill));
        // Parts alone decide whether the button shows; parts and coins together decide whether it
        // can be pressed. Row (1, -1, 0) has no button at all, while row (0, 0, -1) has one that
        // refuses.
        Assert.Equal(parts >= entry.Step[0], Panel.UpduteButton.Node.ActiveSelf);
        Assert.Equal(upgrades, Panel.UpduteButton.IsInteractable);
        if (Panel.UpduteButton.Node.ActiveSelf)
        {
            // A refused upgrade wears a grey face, its price red while the coins fall short.
            Assert.Equal(upgrades ? UiPalette.Go : UiPalette.Muted, Panel.UpduteButton.Node.Find("Body")!.GetComponent<Engine.UI.UiImage>()!.Color);
            Assert.Equal(extraCoins < 0 ? UiPalette.Warning : UiPalette.Gold, Panel.UpduteCost.Color);
        }

        // The result of the click is ignored on purpose: in the refused rows the button is hidden
        // or disabled, and the game data below shows whether anything happened.
        run.Run.Click(SkillPanelBuilder.UpgradeName);

        if (upgrades)
        {
            Assert.Equal(1, run.Game.SkillGrade[skill]);
            // Only the step is taken, not the whole stock: the row with 2 extra parts must end
            // with 2 left.
            Assert.Equal(parts - entry.Step[0], run.Game.SkillParts[skill]);
            Assert.Equal(coins - entry.UpduteCost[0], run.Game.Coins.Value);
            Assert.Equal("Level 1", Panel.Lvl.Text);
            Assert.Equal("Damage " + entry.Damag[1], Panel.Damag.Text);
        }
        else
        {
            Assert.Equal(0, run.Game.SkillGrade[skill]);
            Assert.Equal(parts, run.Game.SkillParts[skill]);
            Assert.Equal(coins, run.Game.Coins.Value);
        }
    }

    [Fact]
    public void An_upgrade_makes_the_skill_the_battle_skill_while_a_locked_one_can_be_looked_at_but_not_chosen()
    {
        var lava = ProgressionTable.Default.Skills[1];
        using var run = Hub(g =>
        {
            // Grade 1 makes the first skill usable, so it starts as the battle skill. The second
            // gets exactly the parts and coins of its first step.
            g.SkillGrade[0] = 1;
            g.SkillParts[1] = lava.Step[0];
            g.Coins.Value = lava.UpduteCost[0];
        });
        Open(run);

        run.Run.Click(SkillPanelBuilder.SelectName(2));
        // Looking at a locked skill moves only the panel's selection; the saved battle skill and
        // the border stay with the first one.
        Assert.Equal(SkillsType.MassShootRainbow, Panel.selectSkill);
        Assert.Equal(SkillsType.OneShot, run.Game.SetSkillType);
        Assert.True(Panel.buttons[0].SwitchBorder.ActiveSelf);

        run.Run.Click(SkillPanelBuilder.SelectName(1));
        // The skill is still locked when it is selected, so it is the upgrade itself that makes it
        // the battle skill, with no further click.
        run.Run.Click(SkillPanelBuilder.UpgradeName);

        Assert.Equal(SkillsType.MassShootLava, run.Game.SetSkillType);
        Assert.True(Panel.buttons[1].SwitchBorder.ActiveSelf);
        Assert.False(Panel.buttons[0].SwitchBorder.ActiveSelf);
        // The hub's charge display has to follow the change too, and by holding the very same
        // button object.
        Assert.Same(MenuUI.Instance!.Charge!.buttons[1], MenuUI.Instance.Charge.curSkill);
    }

    [Fact]
    public void An_upgrade_swells_the_icon_and_the_new_grade_once_and_a_panel_closed_mid_swell_opens_at_rest()
    {
        var entry = ProgressionTable.Default.Skills[0];
        using var run = Hub(g =>
        {
            // Covers two upgrades: the first takes Step[0] and leaves 2 * Step[0] + Step[1], which
            // is still enough for the second. The coins match both prices exactly.
            g.SkillParts[0] = 3 * entry.Step[0] + entry.Step[1];
            g.Coins.Value = entry.UpduteCost[0] + entry.UpduteCost[1];
        });
        Open(run);
        float Icon() => Panel.image.Node.LocalScale.X;
        float Grade() => Panel.Lvl.Node.LocalScale.X;

        Assert.True(run.Run.Click(SkillPanelBuilder.UpgradeName));
        var largest = 1f;
        // Runs a tenth of a second, about six frames, past the length of the swell, so that it has
        // ended when the resting scale is checked for exactly 1.
        for (var t = 0.0; t < SkillPanelUI.PunchSeconds + 0.1; t += 1 / 60.0)
        {
            run.Run.Step();
            largest = MathF.Max(largest, Icon());
            Assert.Equal(Icon(), Grade());
        }

        // Without a lower bound the test would also pass if nothing swelled, since largest starts
        // at the resting scale of 1.
        Assert.True(largest > 1.12f, $"the icon swelled only to {largest}");
        Assert.Equal(1f, Icon());

        // The second upgrade is stopped halfway, while the icon is still large. The checks come
        // straight after the reopening, without waiting out the rest of the swell, so a scale left
        // over from before would show.
        Assert.True(run.Run.Click(SkillPanelBuilder.UpgradeName));
        run.Run.StepSeconds(SkillPanelUI.PunchSeconds / 2);
        Assert.True(Icon() > 1.12f);
        Assert.True(run.Run.Click(SkillPanelBuilder.CloseName));
        Open(run);
        Assert.Equal(1f, Icon());
        Assert.Equal(1f, Grade());
    }

    /// <summary>The upgrade's word keeps a margin inside its button at every text size, so it never runs to the rounded ends.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void The_upgrade_word_keeps_a_margin_inside_its_button(float textScale)
    {
        using var run = Hub(g =>
        {
            // Exactly one step of parts and its price, so that the upgrade button is there to be
            // measured.
            g.SkillParts[0] = ProgressionTable.Default.Skills[0].Step[0];
            g.Coins.Value = ProgressionTable.Default.Skills[0].UpduteCost[0];
        });
        var ui = run.World.Ui;
        ui.TextScale = textScale;
        Open(run);
        // Screen rectangles are read further down, so the opened panel gets two frames and then a
        // layout pass at the new text size.
        run.Run.Step(2);
        ui.UpdateLayout();

        var body = Panel.UpduteButton.Node.Find("Body")!;
        var label = body.Find("Label")!.GetComponent<Engine.UI.UiText>()!;
        var face = body.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        // Measured at the fitted font size, since the text may have been shrunk to its box, and
        // multiplied by the UI scale to compare with the face, which is in screen pixels.
        var width = ui.TextMeasurer.Measure(label.DisplayedText, label.FittedFontSize).X * ui.Scale;
        var margin = (face.Width - width) / 2;
        Assert.Equal("UPGRADE", label.DisplayedText);
        // The margin is half of what the word leaves free. On a face of 200 x 60 px it must be at
        // least 9 px, so the word may be at most 182 px wide.
        Assert.True(margin >= face.Height * 0.15f, $"the word leaves {margin} px at each end of a {face.Width} x {face.Height} px face");
    }

    [Fact]
    public void At_the_top_grade_the_panel_shows_its_mark_and_the_video_but_no_bar_and_no_upgrade()
    {
        using var run = Hub(g =>
        {
            // Parts and coins are plentiful, so only the grade can be the reason that the upgrade
            // is missing.
            g.SkillGrade[0] = ProgressionTable.MaxSkillGrade;
            g.SkillParts[0] = 50;
            g.Coins.Value = 100_000_000;
        });
        Open(run);

        Assert.True(Panel.max.ActiveSelf);
        Assert.False(Panel.progressBar.ActiveSelf);
        Assert.False(Panel.UpduteButton.Node.ActiveSelf);
        Assert.False(Panel.ActiveCost.ActiveSelf);
        Assert.True(Panel.RewardButton.Node.ActiveSelf);
    }

    // The two skills whose area strikes both sides say so; the others, which spare the squad, do not.
    [Fact]
    public void The_skills_that_strike_the_players_own_units_carry_their_warning()
    {
        using var run = Hub(g => g.SkillParts[0] = 1);
        Open(run);
        var warned = new List<SkillsType>();
        foreach (var type in new[] { SkillsType.OneShot, SkillsType.MassShootLava, SkillsType.MassShootRainbow, SkillsType.MassShootFiolet })
        {
            // The enum value doubles as the index of the skill's button, so the order of
            // SkillsType must match the order of the buttons.
            run.Run.Click(SkillPanelBuilder.SelectName((int)type));
            if (Panel.HitsOwnSquad.ActiveInHierarchy)
            {
                warned.Add(type);
            }
        }

        Assert.Equal([SkillsType.MassShootRainbow, SkillsType.MassShootFiolet], warned);
    }

    /// <summary>The video button's count sits between its two pictures, and the damage line right of its sword, at every text size.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void The_video_buttons_count_keeps_clear_of_its_pictures(float textScale)
    {
        using var run = Hub(g =>
        {
            g.SkillGrade[0] = 1;
            g.SkillParts[0] = 1;
        });
        var ui = run.World.Ui;
        ui.TextScale = textScale;
        Open(run);
        run.Run.Step(2);
        ui.UpdateLayout();

        var body = Panel.RewardButton.Node.Find("Body")!;
        var label = body.Find("Label")!.GetComponent<Engine.UI.UiText>()!;
        var box = label.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        var width = ui.TextMeasurer.Measure(label.DisplayedText, label.FittedFontSize).X * ui.Scale;
        // The label's box may be wider than its text, so the edges come from the box's centre and
        // the measured width: centre 100 and width 30 give 85 to 115.
        var (left, right) = (box.Centre.X - width / 2, box.Centre.X + width / 2);
        Assert.Equal("+" + SkillPanelUI.VideoParts, label.DisplayedText);
        foreach (var picture in new[] { "RewardType", "Video" })
        {
            var drawn = body.Find(picture)!.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
            // Only the horizontal extent is compared, and edges that just meet count as clear.
            Assert.True(right <= drawn.X || left >= drawn.Right, $"the count [{left}, {right}] touches the picture {picture} [{drawn.X}, {drawn.Right}]");
        }

        var damage = Panel.Damag;
        var line = damage.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        var sword = damage.Node.Parent!.Find("DamagIcon")!.GetComponent<Engine.UI.UiRect>()!.ScreenRect;

        // The line shrinks to its own box, so the box clear of the sword keeps the text clear of it whatever the font.
        Assert.True(damage.AutoShrink && line.X >= sword.Right, $"the damage line's box from {line.X} runs over its sword ending at {sword.Right}");
    }

    /// <summary>The skill switch's bobbing hand, at both ends of its bob, leaves every buy button's price in view.</summary>
    [Fact]
    public void The_switch_hand_keeps_clear_of_the_buy_buttons_prices()
    {
        // One part is the whole first step of the first skill, which is enough to make the hand
        // point.
        using var run = Hub(g => g.SkillParts[0] = 1);
        var hand = MenuUI.Instance!.SkillButton!.Hand;
        Assert.True(hand.ActiveSelf);
        var prices = new[] { BuyButtonBuilder.MeleeName, BuyButtonBuilder.RangeName }
            .SelectMany(name => run.World.Ui.FindButton(name)!.Node.GetComponentsInChildren<Engine.UI.UiRect>().Where(r => r.Node.Name is "Amount" or "Coin"))
            .ToArray();
        // Without this the loop would pass with nothing to compare if the price nodes were
        // renamed.
        Assert.NotEmpty(prices);
        // Checks 90 frames one by one, 1.5 s at 60 frames a second, because the hand moves and a
        // single frame would show only one point of its bob.
        for (var frame = 0; frame < 90; frame++)
        {
            run.Run.Step(1);
            run.World.Ui.UpdateLayout();
            var drawn = hand.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
            var target = MenuUI.Instance.SkillButton.Node.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
            // The hand's right edge may reach the middle of the switch but not pass it.
            Assert.True(drawn.Right <= target.X + target.Width / 2, $"the hand {drawn} does not point in from beside the switch {target}");
            foreach (var price in prices.Where(p => p.Node.ActiveInHierarchy))
            {
                var both = drawn.Intersect(price.ScreenRect);
                // An overlap without area is allowed, so a hand that only shares an edge with a
                // price passes.
                Assert.True(both.Width * both.Height <= 0, $"the hand {drawn} covers {price.Node.Parent!.Name}/{price.Node.Name} {price.ScreenRect}");
            }
        }
    }

    /// <summary>
    /// One skill with enough parts is enough. In the third row the first skill's single part does
    /// not pay its second step, but the second skill's 5 do; in the last row 9 parts are too few
    /// for the fourth skill's second step. At grade 4 even 50 parts leave the hand hidden.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 0, 0 }, new[] { 0, 0, 0, 0 }, true)]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 1, 0, 0, 0 }, false)]
    [InlineData(new[] { 1, 5, 0, 0 }, new[] { 1, 1, 0, 0 }, true)]
    [InlineData(new[] { 50, 0, 0, 0 }, new[] { 4, 0, 0, 0 }, false)]
    [InlineData(new[] { 1, 0, 3, 0 }, new[] { 1, 0, 1, 0 }, true)]
    [InlineData(new[] { 1, 0, 0, 9 }, new[] { 1, 0, 0, 1 }, false)]
    public void The_switch_hand_points_while_a_skill_below_the_top_holds_its_next_step_whatever_the_coins(int[] parts, int[] grades, bool hand)
    {
        using var run = Hub(g =>
        {
            // With an empty purse in each row, a hand that looked at the price would never point.
            g.Coins.Value = 0;
            for (var i = 0; i < parts.Length; i++)
            {
                g.SkillParts[i] = parts[i];
                g.SkillGrade[i] = grades[i];
            }
        });

        var button = MenuUI.Instance!.SkillButton!;
        // Holds for the second row too, where the first skill has grade 1 but no parts: spending
        // the last part does not take the switch away.
        Assert.True(button.Node.ActiveInHierarchy);
        Assert.Equal(hand, button.Hand.ActiveSelf);

        // Open and close: the panel hides the hand and its close decides it again.
        Open(run);
        Assert.False(button.Hand.ActiveSelf);
        run.Run.Click(SkillPanelBuilder.CloseName);
        Assert.False(Panel.IsShown);
        Assert.False(MenuUI.Instance.BackUI!.Node.ActiveSelf);
        // Nothing was upgraded in between, so the decision made at closing must match the one made
        // on entering the hub.
        Assert.Equal(hand, button.Hand.ActiveSelf);
        Assert.True(MenuUI.Instance.MenuPanel!.StartButton.Node.ActiveInHierarchy, "the hub menu is back");
    }

    [Fact]
    public void The_skill_switch_stays_hidden_until_the_first_skill_has_a_part()
    {
        using var run = Hub(g => g.SkillParts[0] = 0);
        Assert.False(MenuUI.Instance!.SkillButton!.Node.ActiveInHierarchy);
    }

    // Without a part the switch is not in the hub yet; with the part for a first step its hand points until every skill tops out.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_testers_every_skill_entry_shows_the_switch_and_puts_its_hand_away_at_the_top_grade(int parts)
    {
        using var run = Hub(g => g.SkillParts[0] = parts);
        var button = MenuUI.Instance!.SkillButton!;
        Assert.Equal(parts > 0, button.Node.ActiveInHierarchy);
        Assert.Equal(parts > 0, button.Hand.ActiveSelf);

        run.TapAboutStar();
        // The hub stays open and no new run is started, so the entry must refresh the switch and
        // the hand already on screen.
        run.Run.ClickOn(Game.UI.Cheats.ChitMenuUIBuilder.OpenAllSkillsName);

        // With 0 parts the switch goes from hidden to shown; with 1 part it stays and the hand
        // goes away, as no skill has a step left.
        Assert.True(button.Node.ActiveInHierarchy);
        Assert.False(button.Hand.ActiveSelf);
    }
}
