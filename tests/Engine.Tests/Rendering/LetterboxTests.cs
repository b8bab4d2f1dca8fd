/*
 * Checks Letterbox.Fit in windows with and without bars. For 1000 x 960 the scale is 960 / 1920 =
 * 0.5, the area is 540 wide, and (1000 - 540) / 2 = 230 is left at each side.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Tests.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    public void The_canvas_is_as_large_as_fits_and_centred(float width, float height, float x, float y, float canvasWidth, float canvasHeight)
    {
        var box = Letterbox.Fit(new Vector2(width, height));

        Assert.Equal(new Vector2(x, y), box.Position);
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), box.Size);
        Assert.Equal(new Vector2(x, y) + new Vector2(1080, 1920) * box.Scale, box.ToScreen(new Vector2(1080, 1920)));
    }
}
