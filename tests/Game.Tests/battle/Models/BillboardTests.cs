/*
 * Tests how a badge is drawn nearer the camera without seeming to move. The first test checks the
 * calculation in Billboard.Pulled against the camera's own projection, for flat and perspective
 * views. The second runs the component in a world and, after each change, compares the badge with
 * what Pulled gives for its resting place above the unit. Nearness and AssertNear hold the
 * measures the first test compares by.
 */
using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Models;

namespace MergeArena.Game.Tests.Battle.Models;

/// <summary>A pulled badge sits nearer the camera than what stands in front of it, yet looks the same on screen.</summary>
public sealed class BillboardTests
{
    private static readonly Vector2 Screen = new(540, 960);

    [Theory]
    [InlineData(false, 0f, 9f, -8f)]
    [InlineData(false, 2.5f, 6f, -3f)]
    [InlineData(true, 0f, 9f, -8f)]
    public void A_pulled_badge_keeps_its_screen_spot_and_size_and_comes_nearer_by_the_pull(bool orthographic, float x, float y, float z)
    {
        _ = HeadlessDriver.EmptyWorld(out var scene);
        var camera = scene.CreateNode("Camera").AddComponent(new Camera { Orthographic = orthographic });
        camera.Node.Position = new Vector3(x, y, z);
        camera.Node.Rotation = Quaternion.CreateFromYawPitchRoll(0.1f, 0.9f, 0);
        var badge = new Vector3(0.8f, 1.6f, 1.2f);
        // A second point beside the badge, across the view, so that size on screen can be checked
        // as well as position.
        var edge = badge + camera.Node.Right * 0.16f;
        const float pull = 3f;

        var (at, scale) = Billboard.Pulled(badge, camera.EyePosition, camera.Node.Forward, orthographic, pull);
        // The scale works about the badge's centre. In the first case the badge is about 11.83
        // from the eye and comes to 8.83, so it must shrink to about 0.75 to look the same size.
        var pulledEdge = at + (edge - badge) * scale;

        // Nearer by the pull along the line of sight: in depth for a flat projection, in distance for a perspective one.
        Assert.Equal(Nearness(camera, badge) - pull, Nearness(camera, at), 3);
        AssertNear(camera.WorldToScreenPoint(badge, Screen), camera.WorldToScreenPoint(at, Screen));
        AssertNear(camera.WorldToScreenPoint(edge, Screen), camera.WorldToScreenPoint(pulledEdge, Screen));
    }

    [Fact]
    public void A_badge_follows_whatever_it_is_placed_from_moving_and_takes_back_its_place_when_moved_by_another()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var camera = scene.CreateNode("Camera").AddComponent(new Camera());
        camera.Node.Position = new Vector3(0, 9, -8);
        var unit = scene.CreateNode("Unit");
        var badge = scene.CreateNode("Badge", unit);
        badge.LocalPosition = new Vector3(0, 2, 0);
        badge.AddComponent(new Billboard { Pull = 1.5f });

        // A badge looks for its camera only every so many frames.
        world.Steps(31);
        var still = (badge.Position, badge.LocalScale);

        // Nothing moved: the same place.
        world.Steps(1);
        // Compared exactly: a badge that took its pulled place as the new starting point would
        // creep 1.5 nearer with each step.
        Assert.Equal(still, (badge.Position, badge.LocalScale));

        // The changes add up, each one staying in force for those after it.
        var steps = new List<(string What, Action Move)>
        {
            ("camera turned", () => camera.Node.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.6f, 0)),
            ("camera shaken", () => camera.ShakeOffset = new Vector3(0.4f, 0, 0)),
            ("unit moved", () => unit.Position = new Vector3(3, 0, 1)),
            ("badge moved by another", () => badge.LocalScale = new Vector3(5)),
        };
        foreach (var (what, move) in steps)
        {
            move();
            world.Steps(1);
            var eye = camera.EyePosition;
            // Worked out from the unit and the local offset of 2, not from the badge, whose own
            // position is already pulled.
            var (at, scale) = Billboard.Pulled(unit.TransformPoint(new Vector3(0, 2, 0)), eye, camera.Node.Forward, false, 1.5f);
            Assert.True(Vector3.Distance(at, badge.Position) < 1e-4f, what);
            Assert.True(Vector3.Distance(new Vector3(scale), badge.LocalScale) < 1e-4f, what);
            // A quaternion and its negative are the same turn, hence the absolute value.
            Assert.True(MathF.Abs(Quaternion.Dot(camera.Node.Rotation, badge.Rotation)) > 0.9999f, what);
        }
    }

    /// <summary>
    /// A flat projection counts depth along the view, a perspective one the straight distance to
    /// the eye, matching how each is pulled.
    /// </summary>
    private static float Nearness(Camera camera, Vector3 point) =>
        camera.Orthographic ? Vector3.Dot(point - camera.EyePosition, camera.Node.Forward) : Vector3.Distance(point, camera.EyePosition);

    /// <summary>
    /// Depth is left out on purpose, since the pull changes it; X and Y must agree to one decimal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
    }
}
