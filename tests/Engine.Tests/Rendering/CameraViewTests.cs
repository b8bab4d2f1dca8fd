/*
 * Compares one camera, questioned before and after a single change, with a camera built afresh in
 * the same pose and with the same lens. The first answers make the camera work out its view, the
 * switch applies the change, and the later answers must match the fresh camera's. Points test the
 * way from world to viewport, and a ray tests the way back. A change that failed to renew a kept
 * view would show up as old answers.
 */
using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Tests.Rendering;

/// <summary>A camera keeps its view between questions, yet every change to its pose or lens shows in the next answer.</summary>
public class CameraViewTests
{
    /// <summary>
    /// Two points lie off the axis, because a point on it lands mid-view whatever the field of view
    /// or the aspect.
    /// </summary>
    private static readonly Vector3[] Points = [new(0, 0, 10), new(3, -2, 7), new(-4, 5, 20)];

    [Theory]
    [InlineData("its node moved")]
    [InlineData("its parent turned")]
    [InlineData("its parent moved")]
    [InlineData("shaken")]
    [InlineData("field of view")]
    [InlineData("orthographic")]
    [InlineData("orthographic size")]
    [InlineData("near plane")]
    [InlineData("aspect")]
    public void After_a_change_the_camera_sees_as_a_new_camera_in_the_same_place_would(string change)
    {
        HeadlessDriver.EmptyWorld(out var scene);
        var rig = scene.CreateNode("rig");
        var camera = scene.CreateNode("camera", rig).AddComponent(new Camera());
        var aspect = 0.5625f;
        // ToArray questions the camera now. A lazy query would run after the change, and with the
        // changed aspect, and so compare the new view with itself.
        var before = Points.Select(p => camera.WorldToViewportPoint(p, aspect)).ToArray();

        switch (change)
        {
            case "its node moved":
                camera.Node.LocalPosition = new Vector3(1, 2, -3);
                break;
            case "its parent turned":
                rig.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
                break;
            case "its parent moved":
                rig.LocalPosition = new Vector3(0, 4, 0);
                break;
            case "shaken":
                camera.ShakeOffset = new Vector3(0.2f, 0, 0);
                break;
            case "field of view":
                camera.FieldOfView = 35;
                break;
            case "orthographic":
                camera.Orthographic = true;
                break;
            case "orthographic size":
                camera.Orthographic = true;
                // Taken again after the switch to orthographic, so that the difference found below
                // comes from the size alone.
                before = Points.Select(p => camera.WorldToViewportPoint(p, aspect)).ToArray();
                camera.OrthographicSize = 9;
                break;
            case "near plane":
                camera.Near = 2;
                break;
            case "aspect":
                aspect = 1.5f;
                break;
        }

        var fresh = scene.CreateNode("fresh").AddComponent(new Camera
        {
            FieldOfView = camera.FieldOfView,
            Orthographic = camera.Orthographic,
            OrthographicSize = camera.OrthographicSize,
            Near = camera.Near,
            Far = camera.Far,
            ShakeOffset = camera.ShakeOffset,
        });
        // The fresh node has no parent, so what the rig did reaches it through the camera's
        // resulting position and rotation.
        fresh.Node.Position = camera.Node.Position;
        fresh.Node.Rotation = camera.Node.Rotation;

        var after = Points.Select(p => camera.WorldToViewportPoint(p, aspect)).ToArray();
        // The near plane moves only the near end of a ray (checked below), not where a point lands.
        if (change != "near plane")
        {
            Assert.NotEqual(before, after);
        }

        for (var i = 0; i < Points.Length; i++)
        {
            Assert.True(Vector3.Distance(fresh.WorldToViewportPoint(Points[i], aspect), after[i]) < 1e-4f, $"{change}: {after[i]} against a new camera's {fresh.WorldToViewportPoint(Points[i], aspect)}");
        }

        var ray = camera.ViewportPointToRay(new Vector2(0.3f, 0.6f), aspect);
        var freshRay = fresh.ViewportPointToRay(new Vector2(0.3f, 0.6f), aspect);
        // Directions are normalised first, so the rays are compared by where they point and not by
        // their length.
        Assert.True(Vector3.Distance(ray.Origin, freshRay.Origin) < 1e-3f && Vector3.Distance(Vector3.Normalize(ray.Direction), Vector3.Normalize(freshRay.Direction)) < 1e-4f, $"{change}: the ray did not follow");
    }
}
