using System.Collections;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;

namespace MergeArena.Game.Fx;

/// <summary>Moves the main camera onto one of the scene's preset places, at once or gliding there over a while.</summary>
public sealed class SceneCameraHelper : Component
{
    public Node[] CameraPositions = [];

    private Routine? moving;

    public void Init() => Node.SetActive(false);

    public void StartScene() => Node.SetActive(true);

    public void StopScene() => Node.SetActive(false);

    /// <summary>Hangs the camera on place <paramref name="position"/> keeping where it is, then brings it onto the place in <paramref name="time"/> seconds.</summary>
    public void SetCamera(int position, float time, Action? callback)
    {
        if (Camera.Main(World) is not { } camera)
        {
            return;
        }

        var node = camera.Node;
        node.SetParent(CameraPositions[position], keepWorldPose: true);
        moving?.Stop();
        moving = null;
        if (time > 0)
        {
            moving = StartRoutine(Glide(node, time, callback));
            return;
        }

        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        callback?.Invoke();
    }

    private IEnumerator Glide(Node node, float time, Action? callback)
    {
        var fromPosition = node.LocalPosition;
        var fromRotation = node.LocalRotation;
        for (var t = 0f; t < 1f; t += World.Clock.DeltaTime / time)
        {
            var k = Math.Clamp(t, 0, 1);
            node.LocalPosition = Vector3.Lerp(fromPosition, Vector3.Zero, k);
            node.LocalRotation = Quaternion.Slerp(fromRotation, Quaternion.Identity, k);
            yield return null;
        }

        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        moving = null;
        callback?.Invoke();
    }
}
