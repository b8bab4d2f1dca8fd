using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Audio;

/// <summary>
/// Plays one clip through the world's audio device, at <see cref="Volume"/> times the listener volume
/// (nothing while muted). Stops when its node is switched off or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; a change reaches a sound already playing on the next frame.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Read when the sound starts.</summary>
    public bool Loop { get; set; }

    public bool Mute { get; set; }
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => voice is { IsPlaying: true };

    /// <summary>The volume the device is given: own volume times the listener's, or 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0 : Math.Clamp(Volume, 0, 1) * Math.Clamp(World.Audio.ListenerVolume, 0, 1);

    /// <summary>Starts the clip from its beginning, cutting off the sound this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        voice = World.Audio.Device.Play(Clip, EffectiveVolume, Loop);
        World.Audio.Sounding(this);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    /// <summary>Passes the current volume to a live voice; false once the sound has ended.</summary>
    internal bool RefreshVoice()
    {
        if (voice is not { IsPlaying: true })
        {
            voice = null;
            return false;
        }

        voice.Volume = EffectiveVolume;
        return true;
    }
}
