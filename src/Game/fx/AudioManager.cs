using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Fx;

/// <summary>A player of prepared audio sources.</summary>
public abstract class AudioManager : Component
{
    public float Volume = 1f;

    public abstract void Init();
}
