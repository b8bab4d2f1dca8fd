namespace MergeArena.Engine.Audio;

/// <summary>One clip being played by a device.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Stop();
}
