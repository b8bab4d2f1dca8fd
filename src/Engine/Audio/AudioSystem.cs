namespace MergeArena.Engine.Audio;

/// <summary>The listener volume and the device that plays sounds; silent when no device opened.</summary>
public sealed class AudioSystem
{
    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Set by the host before the first frame; a backend without sound leaves a silent one.</summary>
    public IAudioDevice Device { get; set; } = new SilentAudioDevice();
}
