namespace MergeArena.Engine.Audio;

/// <summary>A mono sound made in code: samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]>? rendering;
    private float[]? samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples.Length, sampleRate)
    {
        this.samples = samples;
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes on a background
    /// thread, so a game's sounds are synthesised beside its start-up, not on its way; the first reader of
    /// the samples waits for them.
    /// </summary>
    internal AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
        : this(name, sampleCount, sampleRate)
    {
        rendering = new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication);
        Internal.ClipMixing.Enqueue(rendering);
    }

    private AudioClip(string name, int sampleCount, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' needs a positive sample rate.");
        }

        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples => samples ??= rendering!.Value;

    /// <summary>The samples are there: reading them waits for nothing.</summary>
    public bool IsMixed => samples is not null || rendering is { IsValueCreated: true };
    public int SampleCount { get; }
    public int SampleRate { get; }
    public float Length => (float)SampleCount / SampleRate;
}
