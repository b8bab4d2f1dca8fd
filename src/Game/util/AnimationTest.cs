using MergeArena.Engine.Animation;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Util;

/// <summary>Plays a node's animation the old way, by hand: its first clip straight from the start, no parameters asked.</summary>
public sealed class AnimationTest : Component
{
    public Animator? animation;

    public void Init() => animation ??= Node.GetComponent<Animator>();

    public void Play()
    {
        if (animation?.Controller?.DefaultState is { } clip)
        {
            animation.Play(clip.Name);
        }
    }
}
