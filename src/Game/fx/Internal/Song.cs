namespace MergeArena.Game.Fx.Internal;

/// <summary>
/// A music loop of one bar per chord. <paramref name="Lead"/> picks a chord tone (see <see cref="Chord.Tone"/>)
/// for each eighth of a bar, or rests on −1; <paramref name="Drive"/> turns the calm bed into a battle groove:
/// driving eighth-note bass and drums.
/// </summary>
internal sealed record Song(string Name, float BeatsPerMinute, Chord[] Chords, int[] Lead, bool Drive);
