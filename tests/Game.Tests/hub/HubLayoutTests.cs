/*
 * Loads a prepared hub in the headless game and compares screen rectangles, so that buttons,
 * panels, units and the bin neither cover each other nor leave the screen. Hub brings the scenario
 * to a settled board; Drawn projects meshes through the camera, RectOf reads an interface element,
 * and Overlap compares two results. A rectangle is a snapshot of the current frame, so the tests
 * step the run first and measure again wherever something moves. The sale test builds a
 * HubScenario directly, because it lifts and drops a unit through that helper.
 */
using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Hub;

/// <summary>The hub as drawn, with the game's own unit models: what stands beside, over and under the board keeps clear of each other.</summary>
public sealed class HubLayoutTests
{
    /// <summary>Top-grade units in the four corners of the board, the widest the board shows.</summary>
    private static BattleScenario Hub(FighterType corners, Action<MergeArena.Game.Save.GameData>? more = null)
    {
        // Places 0, 3, 12 and 15 are the corners of a board of four by four, and place 5 is an
        // inner one that the info panel test picks up. Combined delegates run from left to right,
        // so what the caller passes in comes last and can override the saved values set before it.
        var run = new BattleScenario(prepare: BattleScenario.Saved(5, (0, corners, 14), (3, corners, 14), (12, corners, 14), (15, corners, 14), (5, FighterType.Mele, 3))
            + (g => { g.GetAutoTutor.Value = true; g.ShowShop.Value = false; })
            + (more ?? (_ => { })));
        // Either the GDPR form or the hub may come up first, so this wait ends on whichever
        // appears; the wait after the click accepts only the hub.
        Assert.True(run.Run.WaitUntil(() => MenuUI.Instance!.gdprCustomUI.IsShown || run.HubReady, 20));
        run.Run.Click("Accept");
        Assert.True(run.Run.WaitUntil(() => run.HubReady, 20), "the hub never came up");
        run.Run.Step(5);
        return run;
    }

    /// <summary>The screen rectangle of every mesh under <paramref name="node"/>, seen by the hub's camera.</summary>
    private static ScreenRect Drawn(World world, Node node)
    {
        // The extremes start inverted so that the first projected corner replaces both. The node
        // therefore needs at least one active mesh, or the inverted values reach the result.
        var camera = Camera.Main(world)!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in node.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || !renderer.Node.ActiveInHierarchy)
            {
                continue;
            }

            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of the counter choose between minimum and maximum on X, Y and Z.
                // Corner 5 is binary 101, which gives the maximum X, the minimum Y and the maximum
                // Z.
                var local = new Vector3(corner % 2 == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, corner / 2 % 2 == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, corner / 4 == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                // Each corner of the box goes through the node's own transform before projection,
                // so the unit's turn and scale count. The result encloses the box and not the
                // exact silhouette, which makes the overlap checks stricter than the eye.
                var screen = camera.WorldToScreenPoint(renderer.Node.TransformPoint(local), world.ScreenSize);
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
        }

        return ScreenRect.FromCorners(min, max);
    }

    /// <summary>
    /// Rectangles that merely share an edge have an intersection without area and do not count as
    /// overlapping.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b)
    {
        var both = a.Intersect(b);
        return both.Width * both.Height > 0;
    }

    [Theory]
    [InlineData(FighterType.Mele)]
    [InlineData(FighterType.Range)]
    public void The_auto_button_and_the_bin_keep_clear_of_the_corner_units_weapons(FighterType corners)
    {
        using var run = Hub(corners);
        var auto = run.World.Ui.FindButton(AutoMergerBuilder.ButtonName)!.Node.GetComponent<UiRect>()!.ScreenRect;
        var bin = Drawn(run.World, run.Scene!.trash!);
        // Drawn skips hidden meshes, so with a hidden bin the overlap checks below would prove
        // nothing.
        Assert.True(run.Scene.trash!.ActiveInHierarchy);

        foreach (var unit in run.Scene.MergePlaceCreator!.Characters)
        {
            var drawn = Drawn(run.World, unit.Node);
            Assert.False(Overlap(auto, drawn), $"AUTO at {auto} covers the unit on {unit.Place!.Node.Name}, drawn at {drawn}");
            Assert.False(Overlap(bin, drawn), $"the bin at {bin} covers the unit on {unit.Place!.Node.Name}, drawn at {drawn}");
        }

        Assert.True(auto.X >= 0 && bin.Right <= run.World.ScreenSize.X, $"AUTO at {auto} or the bin at {bin} leaves the screen");
    }

    /// <summary>
    /// The node must carry a UiRect itself; a parent's or child's rectangle is not looked for.
    /// </summary>
    private static ScreenRect RectOf(Node node) => node.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>The HUD over the board: the board's totals and the currency chips.</summary>
    private static IEnumerable<(string Name, ScreenRect Rect)> TopHud(BattleScenario run)
    {
        // The parents of the number texts are measured, so each rectangle is the whole chip and
        // not just its figures. The iterator reads them as it is enumerated, so every new call
        // sees the current frame.
        var board = run.Scene!.MergePlaceCreator!;
        var coins = MenuUI.Instance!.coinsUI!;
        yield return ("health total", RectOf(board.Hp!.Node.Parent!));
        yield return ("damage total", RectOf(board.Damag!.Node.Parent!));
        yield return ("coins", RectOf(coins.coinsCount.Node.Parent!));
        yield return ("diamonds", RectOf(coins.diamondCount.Node.Parent!));
    }

    [Fact]
    public void The_skins_arrow_points_at_its_switch_clear_of_the_totals_and_the_purse()
    {
        using var run = Hub(FighterType.Mele);
        var panel = MenuUI.Instance!.MenuPanel!;
        Assert.True(panel.ShopArrow.ActiveInHierarchy, "no arrow at the skins switch");
        var switchRect = RectOf(panel.ShopButton);

        // Every pose of its bob.
        for (var frame = 0; frame < 90; frame++)
        {
            run.Run.Step(1);
            var arrow = RectOf(panel.ShopArrow);
            Assert.True(arrow.X >= 0 && arrow.Y >= 0, $"the arrow at {arrow} leaves the screen");
            // Just the arrow's centre is tied to the switch, and only sideways; its height may
            // change with the bob.
            Assert.InRange(arrow.Centre.X, switchRect.X, switchRect.Right);
            foreach (var (name, rect) in TopHud(run))
            {
                Assert.False(Overlap(arrow, rect), $"the arrow at {arrow} covers the {name} at {rect}");
            }
        }
    }

    [Fact]
    public void The_largest_purse_keeps_a_gap_after_its_coin()
    {
        // The largest int, 2147483647, has ten digits. The length check below makes sure a long
        // number is really on display before its gap is judged.
        using var run = Hub(FighterType.Mele, g => g.Coins.Value = int.MaxValue);
        run.Run.StepSeconds(3);
        var number = MenuUI.Instance!.coinsUI!.coinsCount;
        Assert.True(number.Text.Length >= 9, number.Text);
        var icon = RectOf(number.Node.Parent!.Find("Icon")!);
        var line = RectOf(number.Node);
        var measured = run.World.Ui.TextMeasurer.Measure(number.Text, number.FontSize).X * line.Width / number.Node.GetComponent<UiRect>()!.Size.X;

        // The figures stand centred in their line, shrunk to it when longer.
        var figuresLeft = line.Centre.X - MathF.Min(measured, line.Width) / 2;
        Assert.True(figuresLeft >= icon.Right + 4, $"the figures start at {figuresLeft}, touching the coin that ends at {icon.Right}");
    }

    [Fact]
    public void While_a_unit_is_held_its_info_panel_leaves_the_totals_and_the_back_rows_badges_in_view()
    {
        using var run = Hub(FighterType.Mele);
        var board = run.Scene!.MergePlaceCreator!;
        var held = board.Places[5].Character!;
        // The press is not released until the end of the test, which keeps the unit held while
        // everything is measured.
        run.Run.Press(BoardAim.UnitPoint(run.World, held));
        run.Run.StepSeconds(0.6);
        var info = MenuUI.Instance!.InformMob!;
        Assert.True(info.Node.ActiveInHierarchy);
        var panel = RectOf(info.Node);
        Assert.True(panel.X >= 0 && panel.Right <= run.World.ScreenSize.X, $"the panel at {panel} leaves the screen");

        foreach (var (name, rect) in TopHud(run))
        {
            Assert.False(Overlap(panel, rect), $"the info panel at {panel} covers the {name} at {rect}");
        }

        // The held unit is left out because it follows the pointer; the others stand on their
        // places and must stay visible.
        foreach (var unit in board.Characters.Where(u => u != held))
        {
            var badge = Drawn(run.World, unit.Node.FindDeep("Badge")!);
            Assert.False(Overlap(panel, badge), $"the info panel at {panel} covers the badge at {badge}");
            Assert.False(Overlap(panel, Drawn(run.World, unit.Node)), $"the info panel at {panel} covers a unit");
        }

        run.Run.Release();
    }

    [Fact]
    public void A_sale_at_the_bin_shows_its_coins_whole_inside_the_screen()
    {
        // The sale needs level 3, where the bin stands, and a second unit, because the last one on
        // the board is not sold. Grade 4 pays 100 doubled four times, which is 1600.
        using var hub = new HubScenario(prepare: HubScenario.Saved((3, FighterType.Mele, 4), (1, FighterType.Range, 0)) + (g => g.Level.Value = 3));
        var chip = hub.Scene.trash!.GetComponent<Trash>()!.Sale!;
        var coins = hub.Game.Coins.Value;

        hub.Lift(3);
        hub.Hover(hub.Scene.trash!.Position + new Vector3(0, 0.95f, 0));
        hub.Run.Release();
        Assert.Equal(coins + 1600, hub.Game.Coins.Value);
        Assert.True(chip.Node.ActiveInHierarchy);
        Assert.Equal("+1600", hub.Scene.trash.GetComponent<Trash>()!.SaleText!.Text);
        // The chip moves while it is shown, so it is checked in each frame until it hides itself,
        // which is what ends the loop.
        while (chip.Node.ActiveInHierarchy)
        {
            var rect = chip.ScreenRect;
            Assert.True(rect.X >= 0 && rect.Right <= hub.World.ScreenSize.X && rect.Y >= 0, $"the sale's chip at {rect} is cut at the screen's edge");
            hub.Run.Step(1);
        }
    }
}
