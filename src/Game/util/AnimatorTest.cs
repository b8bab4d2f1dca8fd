using MergeArena.Engine.Animation;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Util;

/// <summary>Plays a node's animation by hand while a scene is set up: the "Play" trigger of its controller.</summary>
public sealed class AnimatorTest : Component
{
    public const string PlayTrigger = "Play";

    public Animator? animator;

    public void Init() => animator ??= Node.GetComponent<Animator>();

    public void Play() => animator?.SetTrigger(PlayTrigger);
}
