/*
 * Lays a Song out bar by bar, one chord per bar and eight eighths per bar, and renders it as a
 * looping clip. GameMusic calls Render with the song it picked. Times are in seconds from the
 * loop's start and pitches are MIDI numbers taken from the bar's chord, so changing a chord moves
 * pad, bass and lead together.
 */
using MergeArena.Engine.Audio;

namespace MergeArena.Game.Fx.Internal;

/// <summary>Renders a <see cref="Song"/> into a seamless loop: a pad, a bass line, a lead and, when driven, drums.</summary>
internal static class MusicComposer
{
    // Music is soft and filtered well below 5 kHz, so half the usual rate loses nothing and renders twice as fast.
    private const int SampleRate = 22050;
    private const int EighthsPerBar = 8;

    /// <summary>
    /// Duration is missing here because it depends on the tempo; Render sets it for each bar.
    /// </summary>
    private static readonly Tone Pad = new() { Wave = Waveform.Triangle, Volume = 0.22f, Envelope = Envelope.Pad };
    private static readonly Tone Kick = new() { Frequency = 120, EndFrequency = 45, Duration = 0.1f, Volume = 0.55f, Envelope = new Envelope(0.002f, 0.12f, 0f, 0.03f) };
    private static readonly Tone Snare = new() { Wave = Waveform.Noise, Duration = 0.08f, Volume = 0.22f, Envelope = new Envelope(0.001f, 0.1f, 0f, 0.03f), LowPass = 4000 };
    private static readonly Tone Hat = new() { Wave = Waveform.Noise, Duration = 0.02f, Volume = 0.06f, Envelope = Envelope.Tick, LowPass = 9000 };

    internal static AudioClip Render(Song song)
    {
        // At 80 beats per minute a beat is 0.75 s, a bar 3 s and an eighth 0.375 s, so four chords
        // make a 12 s loop.
        var beat = 60f / song.BeatsPerMinute;
        var bar = 4 * beat;
        var eighth = beat / 2;
        var builder = new ToneBuilder(SampleRate, seed: 81);
        var lead = new Tone
        {
            Wave = song.Drive ? Waveform.Square : Waveform.Sine,
            Duty = 0.25f,
            Duration = eighth * (song.Drive ? 0.5f : 1.2f),
            Volume = song.Drive ? 0.1f : 0.16f,
            Envelope = Envelope.Pluck,
            LowPass = 2600,
        };
        var bass = new Tone
        {
            Wave = song.Drive ? Waveform.Saw : Waveform.Sine,
            Duration = song.Drive ? eighth * 0.7f : beat * 1.6f,
            Volume = song.Drive ? 0.2f : 0.35f,
            Envelope = Envelope.Held,
            LowPass = 700,
        };

        for (var b = 0; b < song.Chords.Length; b++)
        {
            var chord = song.Chords[b];
            var start = b * bar;
            // The release is taken off the length so that the fade ends with the bar instead of
            // running into the next chord.
            builder.Chord(Pad with { Duration = bar - Pad.Envelope.Release }, start, chord.Tone(0), chord.Tone(1), chord.Tone(2));
            for (var e = 0; e < EighthsPerBar; e++)
            {
                var at = start + e * eighth;
                // A pattern shorter than a bar repeats; an empty one would throw on the remainder
                // by zero.
                var pick = song.Lead[e % song.Lead.Length];
                if (pick >= 0)
                {
                    // One note with step 0 places a single MIDI pitch. Root 65 with pick 2 gives
                    // 65 + 7 + 12 = 84.
                    builder.Sequence(lead, at, 0, chord.Tone(pick) + 12);
                }

                if (song.Drive || e % 4 == 0)
                {
                    // Driven bass alternates between two octaves and one octave below the root, 33
                    // and 45 for root 57; calm bass plays just eighths 0 and 4, at the lower one.
                    builder.Sequence(bass, at, 0, chord.Root - (song.Drive && e % 2 == 1 ? 12 : 24));
                }

                if (song.Drive)
                {
                    Drums(builder, e, at);
                }
            }
        }

        return builder.LowPass(5000).Normalize(0.55f).BuildLoop(song.Name, song.Chords.Length * bar);
    }

    /// <summary>Kick on the first and third beat and the last off-beat, snare on the backbeat, hats on every eighth.</summary>
    private static void Drums(ToneBuilder builder, int eighth, float at)
    {
        if (eighth is 0 or 4 or 7)
        {
            builder.Add(Kick, at);
        }

        if (eighth is 2 or 6)
        {
            builder.Add(Snare, at);
        }

        builder.Add(Hat, at);
    }
}
