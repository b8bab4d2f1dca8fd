/*
 * Plays the game in a real window through WindowRun and checks label layout, window placement or
 * the colours in screenshots. Settings under test at start-up are written to the data directory
 * before WindowRun is created; later changes go through DesktopLayer while the game runs. The path
 * is always hub first, then battle, then the summary once the battle is over. After each change
 * the test draws some frames before it looks, since screens and window modes need time to settle.
 */
using System.Numerics;
using MergeArena.App.Hosting;
using MergeArena.App.Tests.Support;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Input;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Raylib;
using MergeArena.Engine.Raylib.Tests.Support;
using MergeArena.Engine.Storage;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Desktop;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.Services;

namespace MergeArena.App.Tests.Hosting;

/// <summary>The desktop settings in a real window (under Xvfb): the large text, the side palette and full screen.</summary>
public sealed class DesktopWindowTests
{
    /// <summary>
    /// Both sizes have nearly the same 9:16 shape, so the second tests the same layout with about a
    /// quarter less width.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 400, 711 } };

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void At_150_percent_every_label_keeps_inside_its_box_in_the_hub_and_in_battle(int width, int height)
    {
        using var data = new TempDirectory();
        // Must be written before the WindowRun below, which starts the game on this directory.
        File.WriteAllText(data.File(DesktopSettingsFile.FileName), """{"TextSize": 150}""");
        using var run = new WindowRun(data, width, height);
        run.EnterHub();
        // Proves the file was taken up, 150 percent becoming 1.5; otherwise the spill checks could
        // pass at the normal text size.
        Assert.Equal(1.5f, run.World.Ui.TextScale);
        Assert.Empty(run.Spilling());
        run.Shot(data.File($"hub-{width}.png"));
        WindowRun.Keep(data.File($"hub-{width}.png"));

        run.EnterBattle();
        Assert.Empty(run.Spilling());
        run.Shot(data.File($"battle-{width}.png"));
        WindowRun.Keep(data.File($"battle-{width}.png"));

        // The desktop's own screens: the pause, the settings with their longest values, the key bindings.
        var layer = DesktopLayer.Instance!;
        layer.PauseBattle();
        // The screen is given 40 frames to come up before its labels are measured.
        run.Frames(40);
        Assert.Empty(run.Spilling());
        layer.Change(s => s.SafePalette = true);
        layer.OpenSettings();
        run.Frames(40);
        Assert.Empty(run.Spilling());
        // The bindings page is opened from the settings state left above, so the order of these
        // steps matters.
        layer.BindingsPage.Show();
        run.Frames(40);
        Assert.Empty(run.Spilling());
        run.Shot(data.File($"keys-{width}.png"));
        WindowRun.Keep(data.File($"keys-{width}.png"));
    }

    [WindowFact]
    public void At_150_percent_the_battle_summarys_legend_keeps_the_gap_between_its_two_keys()
    {
        using var data = new TempDirectory();
        File.WriteAllText(data.File(DesktopSettingsFile.FileName), """{"TextSize": 150}""");
        using var run = new WindowRun(data, 540, 960);
        run.EnterHub();
        run.EnterBattle();
        Assert.True(run.PlayBattleOut(), "the battle never ended");
        run.Frames(150);
        // A missing button gives null, which Assert.True rejects just like a click that returns
        // false.
        Assert.True(run.World.Ui.FindButton(DesktopFormsBuilder.SummaryOpenName)?.Click(), "no summary button");
        run.Frames(40);
        // Single throws if no text or more than one is named Legend, so the check below cannot
        // pass on the wrong label.
        var legend = run.World.Scenes.Loaded.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<UiText>()).Single(t => t.Node.Name == "Legend");
        // Compares the text as shown with the whole constant, so a dropped space or an added line
        // break between the keys fails.
        Assert.Equal(DesktopFormsBuilder.SummaryLegend, legend.DisplayedText);
        Assert.Empty(run.Spilling());
    }

    [WindowFact]
    public void The_safe_palette_rings_our_side_in_its_own_blue_in_the_fight()
    {
        // Each call plays its own game, so neither palette can carry over into the other. Each
        // picture must hold more than 30 pixels of its own ring colour and fewer than 5 of the
        // other, which leaves room for a few stray matches.
        var standard = RingPixels(safe: false);
        var safe = RingPixels(safe: true);
        Assert.True(standard.Standard > 30 && standard.Safe < 5, $"standard palette: {standard}");
        Assert.True(safe.Safe > 30 && safe.Standard < 5, $"safe palette: {safe}");
    }

    /// <summary>
    /// The first row has a valid corner but an enormous size; the second has an ordinary size but a
    /// corner far off the desktop on both axes.
    /// </summary>
    [WindowTheory]
    [InlineData(0, 0, 2_000_000_000, 2_000_000_000)]
    [InlineData(100_000, -100_000, 540, 960)]
    public void A_kept_window_place_larger_than_the_desktop_or_off_it_opens_the_window_on_the_monitor(int x, int y, int width, int height)
    {
        using var data = new TempDirectory();
        File.WriteAllText(data.File(DesktopSettingsFile.FileName), System.Text.Json.JsonSerializer.Serialize(new { Window = new { X = x, Y = y, Width = width, Height = height } }));
        using var run = new WindowRun(data, 540, 960);
        run.EnterHub();

        // The virtual display is 1280 x 1024.
        var placed = ((RaylibWindow)run.World.Platform.Window).Placement!.Value;
        // All four edges must lie on the display: a window at x 740 and 540 wide just fits, as 740
        // + 540 = 1280.
        Assert.True(placed.X >= 0 && placed.Y >= 0 && placed.X + placed.Width <= 1280 && placed.Y + placed.Height <= 1024, $"the window stands at {placed}");
        // Keeps the window from being squeezed to fit: one asked to be 540 wide or more must stay
        // at least 540. Both rows ask for that much.
        Assert.True(placed.Width >= 540 || width < 540, $"the window stands at {placed}");
    }

    [WindowFact]
    public void Full_screen_covers_the_monitor_and_windowed_comes_back_to_its_place()
    {
        using var data = new TempDirectory();
        using var run = new WindowRun(data, 540, 960);
        run.EnterHub();
        var window = (RaylibWindow)run.World.Platform.Window;
        // Noted before full screen, as the size the window must return to.
        var framed = window.Placement!.Value;

        // F12's picture is the next frame the window draws, as a PNG in the data directory.
        DesktopLayer.Instance!.TakeScreenshot();
        // The request is only met when a frame is drawn, so the file does not exist until these
        // have run.
        run.Frames(2);
        var picture = PngImage.Read(Path.Combine(data.Path, "screenshots", "mergearena-1.png"));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // A blank frame would have the right size too, so the number of colours shows that
        // something was drawn.
        Assert.True(picture.DistinctColors() > 50, "the picture looks blank");

        DesktopLayer.Instance.Change(s => s.WindowMode = WindowMode.Borderless);
        run.Frames(20);
        Assert.Equal(WindowMode.Borderless, window.Mode);
        // Reads the world's own size, so the game must have followed the window to the larger
        // screen, not just the mode flag.
        Assert.True(run.World.ScreenSize.X > 540 && run.World.ScreenSize.Y > 960, $"full screen is {run.World.ScreenSize}");

        DesktopLayer.Instance.Change(s => s.WindowMode = WindowMode.Windowed);
        run.Frames(20);
        Assert.Equal(WindowMode.Windowed, window.Mode);
        Assert.Equal(new Vector2(framed.Width, framed.Height), run.World.ScreenSize);
    }

    [WindowFact]
    public void The_summary_of_a_won_battle_draws_gold_and_red_bars_and_hovering_a_unit_names_it()
    {
        using var data = new TempDirectory();
        using var run = new WindowRun(data, 540, 960);
        run.EnterHub();

        // The pointer at rest over the archer on place 1: its line shows above it.
        var archer = ((GameScene)GameC.Instance!.GameScene!).MergePlaceCreator!.Places[1].Character!;
        // Aims half a unit above the archer's position and projects it to screen pixels, the units
        // the pointer is set in.
        var at = Camera.Main(run.World)!.WorldToScreenPoint(archer.Node.Position + new Vector3(0, 0.5f, 0), run.World.ScreenSize);
        run.Input.PointerPosition = new Vector2(at.X, at.Y);
        run.Frames(10);
        var hover = data.File("hover.png");
        run.Shot(hover);
        WindowRun.Keep(hover);
        var hoverShot = PngImage.Read(hover);
        // Searches a box 300 wide, from 130 to 40 pixels above the pointer, as y grows downward. A
        // pixel counts as light only if red, green and blue all exceed 200.
        Assert.True(hoverShot.Count((int)at.X - 150, (int)at.Y - 130, (int)at.X + 150, (int)at.Y - 40, p => p.R > 200 && p.G > 200 && p.B > 200) > 150, "no light text of the hover line above the pointer");

        run.EnterBattle();
        Assert.True(run.PlayBattleOut(), "the battle never ended");
        // Lets the end of the battle play through so the summary button can be found and clicked.
        run.Frames(150);
        Assert.True(run.World.Ui.FindButton(DesktopFormsBuilder.SummaryOpenName)?.Click(), "no summary button");
        run.Frames(40);
        var path = data.File("summary.png");
        run.Shot(path);
        WindowRun.Keep(path);
        var shot = PngImage.Read(path);
        // Allows each channel to be up to 19 off, so slightly blended bar pixels still count.
        static bool Near((byte R, byte G, byte B, byte A) p, Engine.Rendering.Color c) => Math.Abs(p.R - c.R) < 20 && Math.Abs(p.G - c.G) < 20 && Math.Abs(p.B - c.B) < 20;
        // From just under the legend: the first unit's row stands at about y 180.
        Assert.True(shot.Count(130, 165, 520, 800, p => Near(p, Game.UI.UiPalette.Gold)) > 400, "no gold bars of damage dealt");
        Assert.True(shot.Count(130, 165, 520, 800, p => Near(p, Game.UI.UiPalette.Warning)) > 100, "no red bars of damage taken");
    }

    /// <summary>Pixels of our side's ring colour in each palette, mid-battle, in the lower half of the window where the leader stands.</summary>
    private static (int Standard, int Safe) RingPixels(bool safe)
    {
        // A fresh directory and window for each palette, closed before the next call opens its
        // own.
        using var data = new TempDirectory();
        // The doubled braces mark the inserted value and single ones stay JSON, giving
        // {"SafePalette": true}. The words are spelled out because C# would print True, which JSON
        // does not accept.
        File.WriteAllText(data.File(DesktopSettingsFile.FileName), $$"""{"SafePalette": {{(safe ? "true" : "false")}}}""");
        using var run = new WindowRun(data, 540, 960);
        run.EnterHub();
        run.EnterBattle();
        var path = data.File("fight.png");
        run.Shot(path);
        var shot = PngImage.Read(path);
        static bool Near((byte R, byte G, byte B, byte A) p, (int R, int G, int B) c) => Math.Abs(p.R - c.R) < 18 && Math.Abs(p.G - c.G) < 18 && Math.Abs(p.B - c.B) < 18;
        // Counts both colours in the same picture, from row 300 down. The standard blue is written
        // out here while the safe one comes from SidePalette, so a change to the standard ring
        // colour must be repeated in this line.
        return (shot.Count(0, 300, 540, 960, p => Near(p, (70, 160, 255))), shot.Count(0, 300, 540, 960, p => Near(p, (SidePalette.SafeOurs.R, SidePalette.SafeOurs.G, SidePalette.SafeOurs.B))));
    }
}
