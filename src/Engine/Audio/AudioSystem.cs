namespace MergeArena.Engine.Audio;

/// <summary>The listener volume and the device that plays sounds; silent when no device opened.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sounding = [];

    /// <summary>Multiplies the volume of every source (the game's global sound volume).</summary>
    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Set by the host before the first frame; a backend without sound leaves a silent one.</summary>
    public IAudioDevice Device { get; set; } = new SilentAudioDevice();

    /// <summary>Once a frame with real time, so sounds go on while game time is frozen: the device advances, live voices take their source's current volume.</summary>
    internal void Update(float realSeconds)
    {
        Device.Update(realSeconds);
        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            if (!sounding[i].RefreshVoice())
            {
                sounding.RemoveAt(i);
            }
        }
    }

    internal void Sounding(AudioSource source)
    {
        if (!sounding.Contains(source))
        {
            sounding.Add(source);
        }
    }
}
