namespace MergeArena.Engine.Audio;

/// <summary>
/// A device with no speaker: voices play silently for their clip's length (forever when looping), so the
/// game behaves the same with and without sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<Voice> voices = [];

    public bool Audible => false;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every clip started, in order; tests read what was heard.</summary>
    public List<string> Played { get; } = [];

    /// <summary>The voices still playing, oldest first.</summary>
    public IReadOnlyList<IAudioVoice> Voices => voices;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip.Length, volume, loop);
        voices.Add(voice);
        Played.Add(clip.Name);
        return voice;
    }

    public void Update(float realSeconds)
    {
        foreach (var voice in voices)
        {
            voice.Advance(realSeconds);
        }

        voices.RemoveAll(static v => !v.IsPlaying);
    }

    private sealed class Voice(float length, float volume, bool loop) : IAudioVoice
    {
        private float remaining = length;
        private bool stopped;

        public bool IsPlaying => !stopped && (loop || remaining > 0);
        public float Volume { get; set; } = volume;

        public void Stop() => stopped = true;

        public void Advance(float seconds) => remaining -= seconds;
    }
}
