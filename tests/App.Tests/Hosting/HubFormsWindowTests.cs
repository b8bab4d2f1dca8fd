using MergeArena.App.Tests.Support;
using MergeArena.Engine.Raylib.Tests.Support;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Desktop;
using MergeArena.Game.Hub;
using MergeArena.Game.Services;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;

namespace MergeArena.App.Tests.Hosting;

/// <summary>
/// The menu's forms in a real window at each text size, judged by their pixels: the battle results, the banner
/// advert, the leaderboard's rows, the BATTLE label beside the skill switch's hand and the battle's title.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class HubFormsWindowTests
{
    public static TheoryData<int> TextSizes => [.. DesktopSettings.TextSizes];

    private static bool Gold((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - UiPalette.Gold.R) < 24 && Math.Abs(p.G - UiPalette.Gold.G) < 24 && Math.Abs(p.B - UiPalette.Gold.B) < 40;

    private static bool White((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 200 && p.B > 200;

    /// <summary>Eight squads, the player first: the top line carries the largest points of a battle.</summary>
    private sealed record Battle(IReadOnlyList<SquadStanding> Bots, SquadStanding Player, int Place) : IBattleStandings;

    [WindowTheory]
    [MemberData(nameof(TextSizes))]
    public void The_results_top_line_keeps_its_points_clear_of_the_lines_right_edge(int textSize)
    {
        using var data = new TempDirectory();
        KeepTextSize(data, textSize);
        using var run = new WindowRun(data, 540, 960);
        run.EnterHub();
        var bots = Enumerable.Range(1, TournamentFormsBuilder.ResultLines - 1).Select(i => new SquadStanding($"Squad {i}", null, true, i)).ToArray();
        var results = (FinishLiderBoard)MenuUI.Instance!.FinishLiderBoard!;
        results.Standings = () => new Battle(bots, new SquadStanding("Player", null, false, 0, IsPlayer: true), 1);
        results.Show();
        run.Frames(90);
        var path = data.File($"results-{textSize}.png");
        run.Shot(path);
        WindowRun.Keep(path);
        var shot = PngImage.Read(path);

        // Along the top line, from its right edge inwards: the line's own colour, then the gold of the points.
        var line = RectOf(results.Node.Find("Panel")!.GetComponentsInChildren<UiRect>().First(r => r.Node.Name == "Line1").Node);
        var scale = line.Width / 820f;
        var gap = int.MaxValue;
        for (var y = (int)(line.Y + (line.Height * 0.3f)); y < line.Bottom - (line.Height * 0.3f); y++)
        {
            for (var x = (int)line.Right - 1; x > line.X + (line.Width / 2); x--)
            {
                if (Gold(shot[x, y]))
                {
                    gap = Math.Min(gap, (int)line.Right - x);
                    break;
                }
            }
        }

        Assert.True(gap < line.Width / 2, $"no gold points on the top line at {textSize} %");
        // As far as the place's digit stands from the left edge, near enough.
        Assert.True(gap >= 32 * scale, $"the top line's points end {gap} px from its edge at {textSize} %");
        Assert.Empty(run.Spilling());
    }

    /// <summary>
    /// The player first on the board with four-digit points: the top rows carry the largest rewards and the
    /// two-digit places, each kept off its row's ends, and no figure runs past its box.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(TextSizes))]
    public void The_leaderboards_places_and_rewards_keep_clear_of_their_rows_ends(int textSize)
    {
        using var data = new TempDirectory();
        KeepTextSize(data, textSize);
        using var run = new WindowRun(data, 540, 960, g => g.ExpCoins.Value = 5000);
        run.EnterHub();
        var board = MenuUI.Instance!.LeaderBoard!;
        board.Show();
        run.Frames(150);
        var path = data.File($"board-{textSize}.png");
        run.Shot(path);
        WindowRun.Keep(path);
        var shot = PngImage.Read(path);
        static bool Diamond((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - UiPalette.Diamond.R) < 30 && Math.Abs(p.G - UiPalette.Diamond.G) < 30 && p.B > 220;

        var view = RectOf(board.scrollRect.Node);
        var rows = board.contentPanel.Node.Children.Select(n => n.GetComponent<LeaderboardPanel>()).OfType<LeaderboardPanel>()
            .Where(r => r.Node.ActiveInHierarchy && RectOf(r.Node) is var at && at.Y >= view.Y && at.Bottom <= view.Bottom).ToArray();
        Assert.True(rows.Length >= 10, $"only {rows.Length} whole rows in view");
        Assert.Empty(run.Spilling());
        foreach (var row in rows.Take(10).Where(r => r != board.PlayerPanel))
        {
            var at = RectOf(row.Node);
            var margin = 12 * (at.Width / 860f);
            var portrait = RectOf(row.image.Node);
            int? first = null, last = null;
            for (var y = (int)(at.Y + (at.Height * 0.25f)); y < at.Bottom - (at.Height * 0.25f); y++)
            {
                for (var x = (int)at.X; x < portrait.X; x++)
                {
                    if (Gold(shot[x, y]))
                    {
                        first = Math.Min(first ?? x, x);
                        break;
                    }
                }

                for (var x = (int)at.Right - 1; x > at.Centre.X; x--)
                {
                    if (Diamond(shot[x, y]))
                    {
                        last = Math.Max(last ?? x, x);
                        break;
                    }
                }
            }

            Assert.True(first is not null && last is not null, $"row {row.Place.Text} shows no place or no reward at {textSize} %");
            Assert.True(first - at.X >= margin, $"row {row.Place.Text}'s place starts {first - at.X:F0} px from its edge at {textSize} %");
            Assert.True(at.Right - last >= margin, $"row {row.Place.Text}'s reward ends {at.Right - last:F0} px from its edge at {textSize} %");
        }
    }

    [WindowTheory]
    [MemberData(nameof(TextSizes))]
    public void The_banner_advert_reads_on_one_line(int textSize)
    {
        using var data = new TempDirectory();
        KeepTextSize(data, textSize);
        using var run = new WindowRun(data, 540, 960, ads: new AdSettings { LoadDelaySeconds = 0 });
        run.EnterHub();
        var view = MenuUI.Instance!.Node.GetComponentsInChildren<AdScreenView>().Single();
        run.Until(() => view.banner.ActiveInHierarchy, "the banner never showed");
        run.Frames(10);
        var path = data.File($"banner-{textSize}.png");
        run.Shot(path);
        WindowRun.Keep(path);
        var shot = PngImage.Read(path);

        // Rows of the line's box that hold white letters: one run of them is one line of text.
        var text = RectOf(view.banner.GetComponentsInChildren<UiText>().First(t => t.Node.Name == "Text").Node);
        var runs = 0;
        var inRun = false;
        var rows = 0;
        for (var y = (int)text.Y; y < text.Bottom; y++)
        {
            var lit = shot.Count((int)text.X, y, (int)text.Right, y + 1, White) > 0;
            runs += lit && !inRun ? 1 : 0;
            rows += lit ? 1 : 0;
            inRun = lit;
        }

        Assert.True(rows > text.Height / 5, $"no letters in the banner at {textSize} %");
        Assert.Equal(1, runs);
    }

    /// <summary>The skill switch's hand points across at it from the BATTLE button's end: at any text size the label ends before the hand.</summary>
    [WindowTheory]
    [MemberData(nameof(TextSizes))]
    public void The_skill_switchs_hand_leaves_the_battle_label_whole(int textSize)
    {
        using var data = new TempDirectory();
        KeepTextSize(data, textSize);
        using var run = new WindowRun(data, 540, 960, g =>
        {
            g.Level.Value = 6;
            g.SkillGrade[0] = 1;
            g.SkillParts[0] = 30;
        });
        run.EnterHub();
        var start = run.World.Ui.FindButton(MenuPanelBuilder.StartName)!.Node;
        var skills = RectOf(run.World.Ui.FindButton(MenuPanelBuilder.SkillName)!.Node);
        Assert.True(MenuUI.Instance!.SkillButton!.Hand.ActiveInHierarchy, "no hand at the skill switch");

        // The label's letters as drawn, centred in its box.
        var label = start.Find("Body/Label")!.GetComponent<UiText>()!;
        var box = label.Node.GetComponent<UiRect>()!;
        var width = run.World.Ui.TextMeasurer.Measure(label.DisplayedText, label.FittedFontSize).X * (box.ScreenRect.Width / box.Size.X);
        var textRight = box.ScreenRect.Centre.X + (width / 2);

        // The hand bobs: its leftmost pixel over a second of shots.
        static bool HandPixel((byte R, byte G, byte B, byte A) p) => (p.R > 235 && Math.Abs(p.G - 224) < 20 && Math.Abs(p.B - 189) < 24) || (Math.Abs(p.R - 66) < 20 && Math.Abs(p.G - 135) < 20 && p.B > 220);
        var handLeft = int.MaxValue;
        var band = RectOf(start);
        for (var k = 0; k < 6; k++)
        {
            run.Frames(10);
            var path = data.File($"battle-hand-{textSize}-{k}.png");
            run.Shot(path);
            var shot = PngImage.Read(path);
            for (var y = (int)(band.Y + (band.Height * 0.25f)); y < band.Bottom - (band.Height * 0.25f); y++)
            {
                for (var x = (int)band.X; x < skills.X; x++)
                {
                    if (HandPixel(shot[x, y]))
                    {
                        handLeft = Math.Min(handLeft, x);
                        break;
                    }
                }
            }

            WindowRun.Keep(path);
        }

        Assert.True(handLeft < skills.X, $"no hand seen beside the skill switch at {textSize} %");
        Assert.True(textRight <= handLeft, $"the BATTLE label ends at {textRight:F0} px under the hand from {handLeft} px at {textSize} %");
    }

    /// <summary>The battle's title on its dark plate: a three-digit level at any text size stays on the plate, where it reads over any ground.</summary>
    [WindowTheory]
    [MemberData(nameof(TextSizes))]
    public void A_three_digit_level_title_stays_on_its_plate(int textSize)
    {
        using var data = new TempDirectory();
        KeepTextSize(data, textSize);
        using var run = new WindowRun(data, 540, 960, g => g.Level.Value = 100);
        run.EnterHub();
        run.EnterBattle();
        var title = MenuUI.Instance!.levelUI!.levelText;
        Assert.Equal("Level 100", title.Text);
        var plate = title.Node.Parent!.Find("TitlePlate")!.GetComponent<UiRect>()!.Size;
        var width = run.World.Ui.TextMeasurer.Measure(title.DisplayedText, title.FittedFontSize).X;
        var path = data.File($"title-{textSize}.png");
        run.Shot(path);
        WindowRun.Keep(path);
        Assert.True(width <= plate.X - 40, $"the title is {width:F0} wide on a plate of {plate.X} at {textSize} %");
    }

    private static ScreenRect RectOf(Node node) => node.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>The desktop settings a run starts with: the player's text size, in percent.</summary>
    private static void KeepTextSize(TempDirectory data, int textSize) =>
        File.WriteAllText(data.File(DesktopSettingsFile.FileName), $$"""{"TextSize": {{textSize}}}""");
}
