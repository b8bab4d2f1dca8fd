/*
 * Checks that the camera and the canvas agree on the same 9:16 area in narrow, wide and nearly
 * square windows. Each point is first projected in a 540 x 960 window, which has no bars, and that
 * canvas position is the reference for the other window. The point is then sent to the screen and
 * back as a ray.
 */
using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Tests.Rendering;

/// <summary>A camera sees the letterboxed 9:16 area, the one the canvas fills, in a window of any shape.</summary>
public class CameraLetterboxTests
{
    private static readonly Vector3[] Points = [new(0, 0, 10), new(2.5f, -1, 6), new(-3, 4, 12)];

    [Theory]
    [InlineData(400f, 960f)]
    [InlineData(900f, 960f)]
    [InlineData(1920f, 1080f)]
    public void A_world_point_keeps_its_canvas_point_and_its_ray_whatever_the_window(float width, float height)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var node = scene.CreateNode("Camera");
        node.Position = new Vector3(0, 1, 0);
        var camera = node.AddComponent(new Camera { FieldOfView = 50 });
        var portrait = new Vector2(540, 960);
        var window = new Vector2(width, height);

        foreach (var point in Points)
        {
            world.ScreenSize = portrait;
            var expected = world.Ui.WorldToCanvas(camera, point);
            world.ScreenSize = window;
            var canvas = world.Ui.WorldToCanvas(camera, point);
            Assert.True(Vector2.Distance(expected, canvas) < 0.01f, $"{point} at {canvas} in {window}, {expected} at 9:16");

            var screen = camera.WorldToScreenPoint(point, window);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), window);
            // Finds the place on the ray nearest to the point. Dividing by the squared length
            // makes this right for a direction of any length.
            var along = Vector3.Dot(point - ray.Origin, ray.Direction) / ray.Direction.LengthSquared();
            Assert.True(Vector3.Distance(ray.Origin + ray.Direction * along, point) < 1e-3f, $"the ray through {screen} misses {point}");
        }
    }
}
