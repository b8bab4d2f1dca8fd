using MergeArena.Engine.Audio;

namespace MergeArena.Engine.Tests.Audio;

/// <summary>The device without a speaker: ended voices are reused only once no source can hold them, and what was heard stays bounded.</summary>
public sealed class SilentAudioDeviceTests
{
    private static readonly AudioClip Short = new("tick", new float[AudioClip.DefaultSampleRate / 10]);

    [Fact]
    public void An_ended_voice_is_reused_one_update_after_it_ends_and_starts_afresh()
    {
        var device = new SilentAudioDevice();
        var first = device.Play(Short, 0.5f, loop: false);
        device.Update(0.2f);
        Assert.False(first.IsPlaying);

        // The update that ends a voice does not hand it out: a source still holding it looks at it after that update.
        var second = device.Play(Short, 1f, loop: false);
        Assert.NotSame(first, second);

        device.Update(0.01f);
        var third = device.Play(Short, 0.7f, loop: false);

        Assert.Same(first, third);
        Assert.True(third.IsPlaying);
        Assert.Equal(0.7f, third.Volume);
        Assert.Equal([second, third], device.Voices);
    }

    [Fact]
    public void What_was_played_keeps_the_latest_clips_up_to_its_bound()
    {
        var device = new SilentAudioDevice();
        for (var i = 0; i < SilentAudioDevice.PlayedKept + 10; i++)
        {
            device.Play(new AudioClip("c" + i, new float[1]), 1f, loop: false);
            device.Update(1f);
        }

        Assert.InRange(device.Played.Count, SilentAudioDevice.PlayedKept / 2, SilentAudioDevice.PlayedKept);
        Assert.Equal("c" + (SilentAudioDevice.PlayedKept + 9), device.Played[^1]);
    }
}
