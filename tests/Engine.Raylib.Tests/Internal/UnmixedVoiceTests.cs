/*
 * Tests how UnmixedVoice behaves while a clip's samples are not ready. Each test holds the mixing
 * back with an event, creates the voice with a callback that would start the real one, then
 * releases the event and watches whether the callback runs. FakeVoice takes the device's place and
 * records what reaches it.
 */
using MergeArena.Engine.Audio;
using MergeArena.Engine.Raylib.Internal;

namespace MergeArena.Engine.Raylib.Tests.Internal;

/// <summary>A sound asked for before its clip is mixed: a loop starts once it is, an effect is left out that once.</summary>
public sealed class UnmixedVoiceTests
{
    [Fact]
    public void A_loop_waits_for_its_samples_then_starts_once_at_the_volume_last_set_and_stops_with_the_voice()
    {
        using var mixing = new ManualResetEventSlim();
        var clip = Unmixed("music", mixing);
        var starts = new List<FakeVoice>();
        try
        {
            var voice = new UnmixedVoice(clip, loop: true, () =>
            {
                starts.Add(new FakeVoice());
                return starts[^1];
            }) { Volume = 0.8f };

            Assert.True(voice.Update());
            Assert.True(voice.IsPlaying);
            Assert.Empty(starts);

            // Changed while still waiting, so the started voice must get 0.3 and not the 0.8 it
            // was created with.
            voice.Volume = 0.3f;
            mixing.Set();
            // Reading the samples returns once they are mixed, so the next Update cannot run too
            // early.
            _ = clip.Samples;
            Assert.True(voice.Update());
            Assert.True(voice.Update());

            var started = Assert.Single(starts);
            // Two updates for two calls: the Update that starts the voice also updates it.
            Assert.Equal((0.3f, 2), (started.Volume, started.Updates));
            voice.Stop();
            Assert.True(started.Freed);
            Assert.False(voice.Update());
        }
        finally
        {
            // Set again in case an assertion failed earlier, so that nothing is left waiting on
            // the event.
            mixing.Set();
        }
    }

    [Fact]
    public void An_effect_asked_for_before_its_samples_is_left_out_and_never_plays_late()
    {
        using var mixing = new ManualResetEventSlim();
        var clip = Unmixed("click", mixing);
        var starts = 0;
        try
        {
            var voice = new UnmixedVoice(clip, loop: false, () =>
            {
                starts++;
                return new FakeVoice();
            });

            // Already over before the samples arrive, so the owner need not wait for it.
            Assert.False(voice.IsPlaying);
            mixing.Set();
            _ = clip.Samples;
            Assert.False(voice.Update());
            Assert.Equal(0, starts);
        }
        finally
        {
            mixing.Set();
        }
    }

    /// <summary>A clip whose mixing waits for <paramref name="mixing"/>.</summary>
    private static AudioClip Unmixed(string name, ManualResetEventSlim mixing) => new(name, 4, AudioClip.DefaultSampleRate, () =>
    {
        mixing.Wait();
        return new float[4];
    });

    private sealed class FakeVoice : DeviceVoice
    {
        public int Updates { get; private set; }
        public bool Freed { get; private set; }

        /// <summary>
        /// Plays until freed, so the loop can end only through Stop.
        /// </summary>
        public override bool IsPlaying => !Freed;

        public override bool Update()
        {
            Updates++;
            return !Freed;
        }

        protected override void ApplyVolume(float value)
        {
        }

        protected override void Free() => Freed = true;
    }
}
