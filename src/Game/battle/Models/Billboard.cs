using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Battle.Models;

/// <summary>
/// Keeps a flat badge (facing −Z) turned to the main camera, after the camera has moved for the frame. With a
/// <see cref="Pull"/> the badge also slides toward the camera along its line of sight, shrunk by as much as it
/// came nearer: it stays on the same spot of the screen at the same size, but in front of the heads of the
/// units standing between it and the camera, so a full board's badges are never hidden by the row in front.
/// </summary>
public sealed class Billboard : Component
{
    // Looking for a camera walks the scenes; without one, look again only now and then.
    private const int SearchEveryFrames = 30;

    // Never nearer than this share of the way, so the badge stays clear of the camera's near plane.
    private const float NearestShare = 0.25f;

    /// <summary>How far toward the camera the badge is drawn, in world units; 0 leaves it where it stands.</summary>
    public float Pull;

    private Camera? camera;
    private Vector3 home;
    private Vector3 homeScale;

    // What the last turn was worked out from: while none of it moved, the badge stands as it was put.
    private Placed placed;

    protected override void OnCreate()
    {
        home = Node.LocalPosition;
        homeScale = Node.LocalScale;
    }

    protected override void OnAfterFrame()
    {
        if (camera is not { IsActiveAndEnabled: true })
        {
            camera = World.Clock.FrameCount % SearchEveryFrames == 0 ? Camera.Main(World) : null;
            if (camera is null)
            {
                return;
            }
        }

        var parent = Node.Parent;
        var now = new Placed(camera, camera.Node.TransformVersion, camera.EyePosition, camera.Orthographic, parent?.TransformVersion ?? -1, Node.TransformVersion, Pull);
        if (now == placed)
        {
            return;
        }

        Node.Rotation = camera.Node.Rotation;
        if (Pull > 0 && parent is not null)
        {
            var (at, scale) = Pulled(parent.TransformPoint(home), camera.EyePosition, camera.Node.Forward, camera.Orthographic, Pull);
            Node.Position = at;
            Node.LocalScale = homeScale * scale;
        }

        placed = now with { Own = Node.TransformVersion };
    }

    /// <summary>Where a point <paramref name="pull"/> nearer the eye lands on the same screen spot, and the scale that keeps its size there.</summary>
    internal static (Vector3 At, float Scale) Pulled(Vector3 point, Vector3 eye, Vector3 forward, bool orthographic, float pull)
    {
        if (orthographic)
        {
            return (point - forward * pull, 1);
        }

        var toPoint = point - eye;
        var distance = toPoint.Length();
        if (distance <= 0)
        {
            return (point, 1);
        }

        var share = MathF.Max(NearestShare, 1 - pull / distance);
        return (eye + toPoint * share, share);
    }

    private readonly record struct Placed(Camera? Camera, int CameraVersion, Vector3 Eye, bool Orthographic, int ParentVersion, int Own, float Pull);
}
