using MergeArena.Engine;
using MergeArena.Engine.Audio;
using MergeArena.Game.Save;

namespace MergeArena.Game.Fx;

/// <summary>Plays the short effects by name, while the player's sound switch is on.</summary>
public sealed class SoundManager : AudioManager
{
    /// <summary>One source per effect, indexed by <see cref="SoundCollection"/>.</summary>
    public AudioSource[] Clips = [];

    private static readonly WorldSlot<SoundManager> TheInstance = new();

    public static SoundManager? Instance => TheInstance.Current;

    /// <summary>
    /// Starts the effect from its beginning unless it is still sounding; with <paramref name="waitPlay"/>
    /// it restarts even then. Nothing plays while sound is switched off.
    /// </summary>
    public void Play(SoundCollection clip, bool waitPlay)
    {
        if (!SLS.Data.Settings.SoundEnabled.Value)
        {
            return;
        }

        var source = Clips[(int)clip];
        if (waitPlay || !source.IsPlaying)
        {
            source.Play();
        }
    }

    /// <summary>Sets the listener volume of every sound to <see cref="AudioManager.Volume"/>.</summary>
    public override void Init() => World.Audio.ListenerVolume = Volume;

    protected override void OnCreate() => TheInstance.Claim(World, this);

    protected override void OnDestroyed()
    {
        TheInstance.Release(World, this);
    }
}
