using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Fx;

/// <summary>Destroys its node <see cref="time"/> seconds after its first frame: scene dressing that should not stay.</summary>
public sealed class DestroyObj : Component
{
    public float time;

    protected override void OnFirstFrame() => Node.Destroy(time);
}
