namespace MergeArena.Engine.Animation;

/// <summary>
/// The motion of one node of an animated model: <see cref="Path"/> names it below the animator's node
/// ("" is that node itself, "Body/Arm" a grandchild), <see cref="Sample"/> gives its offset at a point of
/// the clip's cycle, 0 to 1.
/// </summary>
public sealed record PoseChannel(string Path, Func<float, PoseOffset> Sample);
