/*
 * Checks what an image hands to the renderer: fill, texture, tint, corner radius, outline and the
 * alpha of the groups above it. Each test builds the image through the harness, sets its
 * properties, runs one Step to produce a frame and then reads the draw commands of that frame.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class UiImageTests
{
    /// <summary>
    /// The range is 0..1, and NaN counts as empty. The property reads back the clamped amount too,
    /// so -0.5 is seen as 0 on both the image and the command.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_draw_command_carries_the_fill_with_the_amount_clamped(float amount, float drawn)
    {
        UiImage image = null!;
        var ui = new UiHarness(h => image = h.Box("bar", null, 0, 0, 400, 40));
        image.Fill = FillMethod.Radial;
        image.FillAmount = amount;

        ui.Driver.Step();

        var command = Assert.Single(ui.Commands(DrawCommandKind.Rect));
        Assert.Equal(FillMethod.Radial, command.Fill);
        Assert.Equal(drawn, command.FillAmount);
        Assert.Equal(drawn, image.FillAmount);
    }

    [Fact]
    public void A_sprite_is_drawn_as_a_texture_tinted_by_the_colour()
    {
        var sprite = new Texture("coin", 4, 4);
        UiImage image = null!;
        var ui = new UiHarness(h => image = h.Box("coin", null, 0, 0, 100, 100, Color.Yellow));
        image.Sprite = sprite;
        image.Fill = FillMethod.Horizontal;
        image.FillAmount = 0.5f;

        ui.Driver.Step();

        var command = Assert.Single(ui.Commands(DrawCommandKind.Texture));
        Assert.Same(sprite, command.Texture);
        Assert.Equal(Color.Yellow, command.Color);
        Assert.Equal((FillMethod.Horizontal, 0.5f), (command.Fill, command.FillAmount));
    }

    /// <summary>
    /// Lengths are set in canvas units and halved at this window size: radius 20 becomes 10 pixels,
    /// outline 6 becomes 3. The outline comes second in the list, so it lies over the fill.
    /// </summary>
    [Fact]
    public void Corners_and_outline_are_drawn_in_pixels_after_the_fill()
    {
        UiImage image = null!;
        var ui = new UiHarness(h => image = h.Box("panel", null, 0, 0, 400, 400));
        image.CornerRadius = 20;
        image.OutlineWidth = 6;
        image.OutlineColor = Color.Red;

        ui.Driver.Step();

        var commands = ui.World.Ui.DrawList.Commands.ToArray();
        Assert.Equal([DrawCommandKind.Rect, DrawCommandKind.RectOutline], commands.Select(c => c.Kind));
        Assert.Equal(10f, commands[0].Radius);
        Assert.Equal((3f, Color.Red), (commands[1].Thickness, commands[1].Color));
    }

    [Fact]
    public void Canvas_groups_fade_everything_below_them()
    {
        UiImage image = null!;
        var ui = new UiHarness(h =>
        {
            var form = h.Box("form", null, 0, 0, 1080, 1920, Color.Clear);
            form.Node.AddComponent(new UiCanvasGroup { Alpha = 0.5f });
            image = h.Box("inner", form.Node, 0, 0, 100, 100, new Color(10, 20, 30, 200));
        });

        ui.Driver.Step();

        // Only alpha is scaled, 200 * 0.5 = 100. Single also shows that the clear form adds no
        // Rect command of its own.
        Assert.Equal(new Color(10, 20, 30, 100), Assert.Single(ui.Commands(DrawCommandKind.Rect)).Color);
    }
}
