using System.Numerics;
using MergeArena.Engine.Raylib.Internal;
using MergeArena.Engine.Raylib.Tests.Support;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Raylib.Tests;

/// <summary>Windows that are not 9:16: the 3D view and the canvas both keep to the letterboxed area.</summary>
[Collection(WindowCollection.Name)]
public sealed class LetterboxDrawingTests(WindowFixture window)
{
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.One, Color.White).Build("Cube", flatShaded: true);
    private static readonly Color Sky = new(255, 0, 0);

    [WindowFact]
    public void In_a_wide_window_neither_the_3D_view_nor_a_band_across_the_window_reaches_the_bars()
    {
        var shot = window.Render(
            scene => scene.CreateNode("Camera").AddComponent(new Camera { Background = Sky }),
            d => d.Rect(new Vector2(0, 100), new Vector2(900, 100), Color.White),
            (900, 960));

        // The area is 540 x 960 in the middle, bars of 180 at each side.
        Assert.Equal((900, 960), (shot.Width, shot.Height));
        AssertAll(shot, new(190, 110, 710, 190), IsWhite, "the band inside the area");
        AssertAll(shot, new(190, 300, 710, 900), IsSky, "the 3D view's background inside the area");
        foreach (var bar in new CanvasDrawingTests.Region[] { new(0, 0, 179, 960), new(721, 0, 900, 960) })
        {
            AssertAll(shot, bar, IsBar, $"the bar {bar}");
        }
    }

    [WindowFact]
    public void In_a_narrow_window_a_world_point_shows_where_the_letterboxed_canvas_puts_it()
    {
        var at = new Vector3(1.5f, 2, 8);
        var shot = window.Render(
            scene =>
            {
                scene.CreateNode("Camera").AddComponent(new Camera { Background = Color.Black });
                var node = scene.CreateNode("Cube");
                node.Position = at;
                node.AddComponent(new MeshRenderer { Mesh = Cube, Material = new Material("Green", new Color(0, 255, 0)) { Unlit = true } });
            },
            windowSize: (400, 960));

        // Worked out from the 9:16 area alone (400 x 711 at y 124.4), not from the camera's own mapping:
        // the default camera sees 30 degrees up from its axis and as far across as 9:16 allows.
        var box = Letterbox.Fit(new Vector2(400, 960));
        var up = at.Y / (at.Z * MathF.Tan(MathF.PI / 6));
        var across = at.X / (at.Z * MathF.Tan(MathF.PI / 6) * Letterbox.Aspect);
        var expected = box.Position + box.Size * new Vector2(0.5f + across / 2, 0.5f - up / 2);
        var green = shot.Centroid(p => p.G > 200 && p.R < 60);
        Assert.NotNull(green);
        // The cube's near face and the sides seen in perspective move its centroid a few pixels outward;
        // a view over the whole window would put it some 50 pixels higher.
        Assert.True(Vector2.Distance(expected, green.Value) < 8, $"the cube shows at {green}, the canvas puts it at {expected}");
        AssertAll(shot, new(0, 0, 400, 123), IsBar, "the top bar");
        AssertAll(shot, new(0, 837, 400, 960), IsBar, "the bottom bar");
    }

    private static bool IsWhite((byte R, byte G, byte B, byte A) p) => p.R > 240 && p.G > 240 && p.B > 240;

    private static bool IsSky((byte R, byte G, byte B, byte A) p) => p.R > 240 && p.G < 20 && p.B < 20;

    private static bool IsBar((byte R, byte G, byte B, byte A) p) => new Color(p.R, p.G, p.B) == CanvasRenderer.BarColor;

    private static void AssertAll(PngImage shot, CanvasDrawingTests.Region r, Func<(byte R, byte G, byte B, byte A), bool> test, string what)
    {
        var count = shot.Count(r.X0, r.Y0, r.X1, r.Y1, test);
        Assert.True(count == r.Area, $"{what}: {count} of {r.Area} pixels as expected");
    }
}
