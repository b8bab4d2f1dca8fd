namespace MergeArena.Game.Fx.Internal;

/// <summary>A triad on a MIDI root, major or minor.</summary>
internal readonly record struct Chord(int Root, bool Minor = false)
{
    /// <summary>The chord's tones from the root upward: 0 root, 1 third, 2 fifth, 3 the octave, and on.</summary>
    public int Tone(int index) => Root + 12 * (index / 3) + (index % 3) switch
    {
        0 => 0,
        1 => Minor ? 3 : 4,
        _ => 7,
    };
}
