namespace MergeArena.Engine.Audio;

/// <summary>
/// A device with no speaker: voices play silently for their clip's length (forever when looping), so the
/// game behaves the same with and without sound. Ended voices are reused, one update after they end (by
/// then every source has let go of them), so a long run makes no garbage for its sounds.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>How many started clips <see cref="Played"/> keeps; past it the older half goes.</summary>
    public const int PlayedKept = 4096;

    private readonly List<Voice> voices = [];
    private readonly List<Voice> ended = [];
    private readonly Stack<Voice> free = [];

    public bool Audible => false;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The clips started, in order (the last <see cref="PlayedKept"/> at most); tests read what was heard.</summary>
    public List<string> Played { get; } = [];

    /// <summary>The voices still playing, oldest first.</summary>
    public IReadOnlyList<IAudioVoice> Voices => voices;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = free.TryPop(out var reused) ? reused : new Voice();
        voice.Start(clip.Length, volume, loop);
        voices.Add(voice);
        if (Played.Count == PlayedKept)
        {
            Played.RemoveRange(0, PlayedKept / 2);
        }

        Played.Add(clip.Name);
        return voice;
    }

    public void Update(float realSeconds)
    {
        foreach (var voice in ended)
        {
            free.Push(voice);
        }

        ended.Clear();
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            voice.Advance(realSeconds);
            if (!voice.IsPlaying)
            {
                voices.RemoveAt(i);
                ended.Add(voice);
            }
        }
    }

    private sealed class Voice : IAudioVoice
    {
        private float remaining;
        private bool loop;
        private bool stopped;

        public bool IsPlaying => !stopped && (loop || remaining > 0);
        public float Volume { get; set; }

        public void Start(float length, float volume, bool loops)
        {
            remaining = length;
            loop = loops;
            stopped = false;
            Volume = volume;
        }

        public void Stop() => stopped = true;

        public void Advance(float seconds) => remaining -= seconds;
    }
}
