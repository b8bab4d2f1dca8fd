/*
 * Plays clips through `AudioSource` components in a headless world and checks both the source and
 * the silent device behind it. The helper `Source` builds the world, fills in a half-second clip
 * where none was given and attaches the source to a node. Tests then call `Play` or `Stop`, step
 * the world in coarse frames and compare the elapsed time with the clip's length. The device's
 * `Voices` show what is sounding now, while `Played` keeps the names of the clips started.
 */
using MergeArena.Engine.Audio;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Audio;

public class AudioSourceTests
{
    // Coarse frames keep the tables of timings readable.
    private const double Step = 0.05;

    /// <summary>
    /// Half a sample rate's worth of samples lasts 0.5 seconds, the figure which the timings in
    /// these tests are chosen around.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("beep", new float[AudioClip.DefaultSampleRate / 2]);

    /// <summary>
    /// The clip is filled in before the component is attached, because a source with `PlayOnEnable`
    /// starts as soon as it joins its node. The cast holds as long as the headless world is given a
    /// silent device.
    /// </summary>
    private static AudioSource Source(out World world, out SilentAudioDevice device, AudioSource source)
    {
        world = HeadlessDriver.EmptyWorld(out var scene);
        device = (SilentAudioDevice)world.Audio.Device;
        source.Clip ??= HalfSecond;
        return scene.CreateNode("speaker").AddComponent(source);
    }

    [Theory]
    [InlineData(false, 0.25, true)]
    [InlineData(false, 0.6, false)]
    [InlineData(true, 5.0, true)]
    public void A_sound_plays_for_its_clip_length_or_for_ever_when_looping(bool loop, double seconds, bool playing)
    {
        var source = Source(out var world, out _, new AudioSource { Loop = loop });
        source.Play();

        world.StepSeconds(seconds, Step);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_a_looping_sound_at_once()
    {
        var source = Source(out var world, out var device, new AudioSource { Loop = true });
        source.Play();
        world.StepSeconds(1, Step);

        source.Stop();
        world.Step(Step);

        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_from_its_beginning()
    {
        var source = Source(out var world, out var device, new AudioSource());
        source.Play();
        world.StepSeconds(0.4, Step);

        source.Play();
        world.StepSeconds(0.3, Step);

        // By now 0.7 seconds have passed since the first `Play`, longer than the clip, but only
        // 0.3 since the second. Still playing therefore proves the restart, and the single voice
        // shows that the first one did not carry on beside it.
        Assert.True(source.IsPlaying);
        Assert.Equal(["beep", "beep"], device.Played);
        Assert.Single(device.Voices);
    }

    [Fact]
    public void The_voice_takes_the_listener_volume_and_the_mute_flag_as_they_change()
    {
        var source = Source(out var world, out var device, new AudioSource { Loop = true, Volume = 0.8f });
        world.Audio.ListenerVolume = 0.5f;
        source.Play();
        // No frame has run yet, so `Play` itself must apply the product 0.8 × 0.5 = 0.4. Later
        // changes reach the voice on the next step, as with 0.8 × 0.25 = 0.2.
        Assert.Equal(0.4f, device.Voices[0].Volume, 5);

        world.Audio.ListenerVolume = 0.25f;
        world.Step(Step);
        Assert.Equal(0.2f, device.Voices[0].Volume, 5);

        source.Mute = true;
        world.Step(Step);
        Assert.Equal(0, device.Voices[0].Volume);
        // Muting brings the voice to zero volume but does not end it.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_source_set_to_play_on_enable_starts_with_its_node_and_stops_when_it_is_switched_off()
    {
        var source = Source(out var world, out _, new AudioSource { PlayOnEnable = true, Loop = true });
        Assert.True(source.IsPlaying);

        source.Node.SetActive(false);
        world.Step(Step);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sounds_run_on_real_time_while_game_time_is_frozen()
    {
        var source = Source(out var world, out _, new AudioSource());
        // With a time scale of 0, game time stands still, so the 0.6 seconds below can outlast the
        // clip only if audio counts unscaled time.
        world.Clock.TimeScale = 0;
        source.Play();

        world.StepSeconds(0.6, Step);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        var source = Source(out var world, out var device, new AudioSource());
        // The clip has to be cleared after the helper has run, since the helper replaces a null
        // clip.
        source.Clip = null;

        source.Play();
        world.Step(Step);

        Assert.False(source.IsPlaying);
        Assert.Empty(device.Played);
    }
}
