namespace MergeArena.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise from a seeded source: hits, shots, hats.</summary>
    Noise,
}
