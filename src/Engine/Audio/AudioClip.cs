/*
 * Pairs samples with a rate that the constructor requires to be positive, so dividing by it is
 * always defined.
 */
namespace MergeArena.Engine.Audio;

/// <summary>A mono sound made in code: samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' needs a positive sample rate.");
        }

        Name = name;
        // Keeps the caller's array without copying, so later writes to it change the clip.
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>
    /// Seconds; the cast prevents integer division, so 22050 samples at 44100 give 0.5, not 0.
    /// </summary>
    public float Length => (float)Samples.Length / SampleRate;
}
