using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Animation.Internal;

/// <summary>
/// The nodes an animator moves, with the rest pose each had when bound, and for every clip which of its
/// channels drives which node. Nodes that no clip of the current state animates go back to rest.
/// </summary>
internal sealed class PoseBinding
{
    private readonly List<Target> targets = [];
    private readonly Dictionary<AnimationClip, int[]> channelsByClip = [];

    internal void Bind(Node root, AnimatorController controller)
    {
        Restore();
        targets.Clear();
        channelsByClip.Clear();
        foreach (var state in controller.States)
        {
            var clip = state.Clip;
            if (channelsByClip.ContainsKey(clip))
            {
                continue;
            }

            for (var c = 0; c < clip.Channels.Count; c++)
            {
                var node = Resolve(root, clip.Channels[c].Path);
                if (node is not null && targets.FindIndex(t => t.Node == node) < 0)
                {
                    targets.Add(new Target(node, node.LocalPosition, node.LocalRotation, node.LocalScale));
                }
            }

            channelsByClip[clip] = [];
        }

        foreach (var clip in channelsByClip.Keys.ToArray())
        {
            var map = new int[targets.Count];
            Array.Fill(map, -1);

            for (var c = 0; c < clip.Channels.Count; c++)
            {
                var node = Resolve(root, clip.Channels[c].Path);
                var target = targets.FindIndex(t => t.Node == node);
                if (target >= 0)
                {
                    map[target] = c;
                }
            }

            channelsByClip[clip] = map;
        }
    }

    /// <summary>Puts the pose of <paramref name="current"/> on the nodes, blended from <paramref name="previous"/> while a cross-fade runs.</summary>
    internal void Apply(AnimationClip current, float phase, AnimationClip? previous, float previousPhase, float weight)
    {
        var currentMap = MapOf(current);
        var previousMap = previous is null ? null : MapOf(previous);
        for (var t = 0; t < targets.Count; t++)
        {
            var offset = Sample(current, currentMap, t, phase);
            if (previous is not null)
            {
                offset = PoseOffset.Lerp(Sample(previous, previousMap, t, previousPhase), offset, weight);
            }

            var target = targets[t];
            if (!target.Node.IsAlive)
            {
                continue;
            }

            target.Node.SetLocalPose(target.Position + offset.Position, target.Rotation * offset.Rotation, target.Scale * offset.Scale);
        }
    }

    // A path that names no node is skipped: the clip still plays on the nodes that exist.
    private static Node? Resolve(Node root, string path) => path.Length == 0 ? root : root.Find(path);

    private int[]? MapOf(AnimationClip clip) => channelsByClip.GetValueOrDefault(clip);

    private static PoseOffset Sample(AnimationClip clip, int[]? map, int target, float phase)
    {
        if (map is null || map[target] < 0)
        {
            return PoseOffset.Identity;
        }

        return clip.Channels[map[target]].Sample(phase);
    }

    private void Restore()
    {
        foreach (var target in targets)
        {
            target.Node.SetLocalPose(target.Position, target.Rotation, target.Scale);
        }
    }

    private sealed record Target(Node Node, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
