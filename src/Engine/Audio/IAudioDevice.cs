namespace MergeArena.Engine.Audio;

/// <summary>Plays clips. <see cref="Update"/> runs once a frame with real time, so voices end when their clip does.</summary>
public interface IAudioDevice
{
    /// <summary>False when no sound reaches a speaker (no device opened); clips still "play" for their length.</summary>
    bool Audible { get; }

    float MasterVolume { get; set; }

    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    void Update(float realSeconds);
}
