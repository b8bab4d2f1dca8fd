using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Rendering;

/// <summary>
/// Looks along its node's forward (+Z) axis; the world is left-handed (+X right, +Y up, +Z forward). Converts between world points, viewport points (0..1, origin
/// bottom left) and screen pixels (origin top left).
/// </summary>
public sealed class Camera : Component
{
    private CameraView view;

    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(40, 44, 60);
    public Color Ambient { get; set; } = new(90, 96, 110);

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public int Depth { get; set; }

    /// <summary>Draws over what lower cameras drew without clearing the screen first.</summary>
    public bool ClearsScreen { get; set; } = true;

    /// <summary>A small offset the desktop adds for a moment (haptic nudge); never part of the saved pose.</summary>
    public Vector3 ShakeOffset { get; set; }

    /// <summary>
    /// The enabled camera tagged "MainCamera", else the enabled camera of lowest depth; among equals, the one
    /// enabled first. Asked per world-anchored form and per unit every frame, so it looks only at the
    /// world's enabled cameras, which join and leave as they are enabled and disabled.
    /// </summary>
    public static Camera? Main(World world)
    {
        Camera? best = null;
        var cameras = world.EnabledCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            if (camera.Node.Tag == "MainCamera")
            {
                return camera;
            }

            if (best is null || camera.Depth < best.Depth)
            {
                best = camera;
            }
        }

        return best;
    }

    protected internal override void OnEnabled() => World.EnabledCameras.Add(this);

    protected internal override void OnDisabled() => World.EnabledCameras.Remove(this);

    public Vector3 EyePosition => Node.Position + ShakeOffset;

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAtLeftHanded(EyePosition, EyePosition + Node.Forward, Node.Up);

    public Matrix4x4 ProjectionMatrix(float aspect) => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2 * aspect, OrthographicSize * 2, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, aspect, Near, Far);

    /// <summary>Viewport point (x, y in 0..1 from the bottom left; z the distance in front) of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        ref readonly var view = ref View(aspect);
        var clip = Vector4.Transform(new Vector4(world, 1), view.ViewProjection);
        var w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        var distance = Vector3.Dot(world - view.Eye, view.Forward);
        return new Vector3((clip.X / w + 1) * 0.5f, (clip.Y / w + 1) * 0.5f, distance);
    }

    /// <summary>
    /// The eye, its forward axis and the view-projection for <paramref name="aspect"/>. Hundreds of points a
    /// frame go through one camera, so the matrices are kept until the camera's pose or lens changes.
    /// </summary>
    private ref readonly CameraView View(float aspect)
    {
        var key = new CameraView.Key(Node.TransformVersion, ShakeOffset, FieldOfView, Near, Far, Orthographic, OrthographicSize, aspect);
        if (!view.Matches(key))
        {
            view = new CameraView(key, EyePosition, Node.Forward, ViewMatrix * ProjectionMatrix(aspect));
        }

        return ref view;
    }

    /// <summary>
    /// Screen pixel (origin top left; z the distance in front) of a world point. The camera draws in the
    /// window's letterboxed area, the one the canvas fills, not across the whole window.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var viewport = WorldToViewportPoint(world, Letterbox.Aspect);
        var screen = Letterbox.Fit(screenSize).FromViewport(new Vector2(viewport.X, viewport.Y));
        return new Vector3(screen, viewport.Z);
    }

    /// <summary>The ray from the eye through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport, float aspect)
    {
        var ndc = new Vector2(viewport.X * 2 - 1, viewport.Y * 2 - 1);
        if (!Matrix4x4.Invert(View(aspect).ViewProjection, out var inverse))
        {
            return new Ray(EyePosition, Node.Forward);
        }

        var near = Unproject(new Vector4(ndc, 0, 1), inverse);
        var far = Unproject(new Vector4(ndc, 1, 1), inverse);
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector2 screen, Vector2 screenSize) =>
        ViewportPointToRay(Letterbox.Fit(screenSize).ToViewport(screen), Letterbox.Aspect);

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var p = Vector4.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
