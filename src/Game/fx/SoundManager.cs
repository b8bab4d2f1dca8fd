using MergeArena.Engine;
using MergeArena.Engine.Audio;
using MergeArena.Game.Save;

namespace MergeArena.Game.Fx;

/// <summary>Plays the short effects by name, while the player's sound switch is on.</summary>
public sealed class SoundManager : AudioManager
{
    /// <summary>One source per effect, indexed by <see cref="SoundCollection"/>.</summary>
    public AudioSource[] Clips = [];

    private bool following;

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

    // Switching sound off silences what is sounding at once, not only what comes next.
    protected override void OnFirstFrame()
    {
        SLS.Data.Settings.SoundEnabled.OnValueChanged += Silence;
        following = true;
    }

    protected override void OnDestroyed()
    {
        if (following && SaveLoadSystem.Instance?.Data is { } data)
        {
            data.Settings.SoundEnabled.OnValueChanged -= Silence;
        }

        TheInstance.Release(World, this);
    }

    private void Silence(bool enabled)
    {
        if (enabled)
        {
            return;
        }

        foreach (var source in Clips)
        {
            source.Stop();
        }
    }
}
