using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>What a camera sees with, worked out once for one pose and lens: the eye, its forward axis and the view-projection.</summary>
internal readonly record struct CameraView(CameraView.Key For, Vector3 Eye, Vector3 Forward, Matrix4x4 ViewProjection)
{
    /// <summary>Everything the view depends on: the node's transform version stands for its pose in the world.</summary>
    internal readonly record struct Key(int TransformVersion, Vector3 Shake, float FieldOfView, float Near, float Far, bool Orthographic, float OrthographicSize, float Aspect);

    /// <summary>False for the empty view a camera starts with, so the first question always works the view out.</summary>
    private bool IsSet { get; init; } = true;

    internal bool Matches(in Key key) => IsSet && For == key;
}
