using MergeArena.Engine.Animation;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Animation;

/// <summary>An animated node in a fresh world, with an event log beside its animator.</summary>
internal sealed class AnimatorFixture
{
    public AnimatorFixture(AnimatorController controller, Action<Node>? buildModel = null)
    {
        World = HeadlessDriver.EmptyWorld(out var scene);
        var node = scene.CreateNode("model");
        buildModel?.Invoke(node);
        Animator = node.AddComponent(new Animator { Controller = controller });
        Log = node.AddComponent<EventLog>();
    }

    public World World { get; }
    public Animator Animator { get; }
    public EventLog Log { get; }

    /// <summary>A controller with one state playing <paramref name="clip"/>.</summary>
    public static AnimatorController Single(AnimationClip clip, Action<AnimatorController>? parameters = null)
    {
        var controller = new AnimatorController("single");
        parameters?.Invoke(controller);
        controller.AddState("only", clip);
        return controller;
    }
}
