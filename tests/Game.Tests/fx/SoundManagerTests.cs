/*
 * Checks when SoundManager starts, restarts or ignores an effect, and how it sets the listener
 * volume and the shared instance. The tests play on an AudioRig whose clips last a tenth of a
 * second, and step its world to choose whether an effect is still sounding at the next call. The
 * device's Played list counts the starts, while its voices show what is sounding now.
 */
using MergeArena.Game.Fx;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Fx;

public sealed class SoundManagerTests
{
    private AudioRig rig = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_sound_off_no_effect_plays_whatever_waitPlay_says(bool waitPlay)
    {
        // Replaces the default rig, since the setting has to be off before the manager is created.
        rig = new AudioRig(soundEnabled: false);

        rig.Sound.Play(SoundCollection.marge_1, waitPlay);
        rig.Sound.Play(SoundCollection.Attack_range, waitPlay);

        Assert.Empty(rig.Device.Played);
    }

    [Fact]
    public void Playing_with_waitPlay_restarts_an_effect_still_sounding()
    {
        rig.Sound.Play(SoundCollection.marge_1, true);
        rig.World.Steps(1);
        rig.Sound.Play(SoundCollection.marge_1, true);

        Assert.Equal(["marge_1", "marge_1"], rig.Device.Played);
        // Two starts but one playing voice: the first playback is cut off and not layered under
        // the second.
        Assert.Single(rig.Device.Voices, v => v.IsPlaying);
        Assert.True(rig.Sound.Clips[(int)SoundCollection.marge_1].IsPlaying);
    }

    [Fact]
    public void Playing_without_waitPlay_leaves_a_sounding_effect_alone_and_starts_it_again_once_it_ended()
    {
        rig.Sound.Play(SoundCollection.Attack_range, false);
        rig.World.Steps(1);
        rig.Sound.Play(SoundCollection.Attack_range, false);

        // The single entry shows that the second call was ignored while the clip was still
        // sounding.
        Assert.Equal(["Attack_range"], rig.Device.Played);

        // Ten steps outlast the tenth-of-a-second clip, so the source is free when the next call
        // comes.
        rig.World.Steps(10);
        rig.Sound.Play(SoundCollection.Attack_range, false);

        Assert.Equal(["Attack_range", "Attack_range"], rig.Device.Played);
    }

    [Fact]
    public void Each_effect_plays_its_own_source()
    {
        foreach (var sound in Enum.GetValues<SoundCollection>())
        {
            rig.Sound.Play(sound, true);
        }

        // The loop and GetNames both follow the enum's value order, so a source used for the wrong
        // entry would show up as a wrong name in the list.
        Assert.Equal(Enum.GetNames<SoundCollection>(), rig.Device.Played);
    }

    [Fact]
    public void Init_sets_the_listener_volume_to_the_managers_volume()
    {
        rig.Sound.Volume = 0.25f;

        // The test calls Init itself after changing Volume, because Init is the step that must
        // carry the value to the listener.
        rig.Sound.Init();

        Assert.Equal(0.25f, rig.World.Audio.ListenerVolume);
    }

    [Fact]
    public void The_first_manager_created_stays_the_instance()
    {
        // The second manager joins the same world while the first is alive, and must not take over
        // the instance.
        var second = rig.World.Scenes.ActiveScene!.CreateNode("other").AddComponent<SoundManager>();

        Assert.Same(rig.Sound, SoundManager.Instance);
        Assert.NotSame(second, SoundManager.Instance);
    }
}
