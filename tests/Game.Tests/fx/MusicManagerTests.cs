/*
 * Checks how MusicManager keeps one current track and follows the saved music switch. Each test
 * plays tracks on an AudioRig and flips SLS.Data.Settings.MusicEnabled. It then compares the
 * device's Played list, which gains an entry for each start, with whether a source is sounding
 * now.
 */
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Fx;

public sealed class MusicManagerTests
{
    /// <summary>
    /// Not readonly, because the test with music off has to build another rig: the switch must
    /// already be off when the manager is added.
    /// </summary>
    private AudioRig rig = new();

    private bool Sounding(MusicType type) => rig.Music.Clips[(int)type].IsPlaying;

    [Fact]
    public void With_music_off_at_set_up_the_track_becomes_current_but_silent_and_switching_music_on_starts_it()
    {
        rig = new AudioRig(musicEnabled: false);

        rig.Music.Play(MusicType.Meta);

        Assert.Same(rig.Music.Clips[(int)MusicType.Meta], rig.Music.curClip);
        Assert.Empty(rig.Device.Played);

        // No second Play call is made, so the assignment alone has to reach the manager and start
        // the remembered track.
        SLS.Data.Settings.MusicEnabled.Value = true;

        Assert.True(Sounding(MusicType.Meta));
        Assert.Equal(["Meta"], rig.Device.Played);
    }

    [Fact]
    public void A_new_track_stops_the_old_one_and_says_so_in_the_log()
    {
        rig.Music.Play(MusicType.Meta);
        rig.Music.Play(MusicType.World2);

        Assert.False(Sounding(MusicType.Meta));
        Assert.True(Sounding(MusicType.World2));
        Assert.Equal(["Meta", "World2"], rig.Device.Played);
        // One message is expected for each Play call, the first track included.
        Assert.Equal(2, rig.Log.Messages.Count(m => m.Contains("MusicPlay!!! True", StringComparison.Ordinal)));
    }

    [Fact]
    public void Switching_music_off_stops_the_track_and_on_again_restarts_the_same_track()
    {
        rig.Music.Play(MusicType.World3);

        SLS.Data.Settings.MusicEnabled.Value = false;
        Assert.False(Sounding(MusicType.World3));

        SLS.Data.Settings.MusicEnabled.Value = true;
        Assert.True(Sounding(MusicType.World3));
        // The second World3 entry shows that switching back on starts the clip anew, which the
        // device records as another start.
        Assert.Equal(["World3", "World3"], rig.Device.Played);
    }

    [Fact]
    public void Switching_music_before_any_track_plays_nothing()
    {
        SLS.Data.Settings.MusicEnabled.Value = false;
        SLS.Data.Settings.MusicEnabled.Value = true;

        // With no current track remembered, switching on has nothing to start.
        Assert.Null(rig.Music.curClip);
        Assert.Empty(rig.Device.Played);
    }

    [Fact]
    public void A_destroyed_manager_no_longer_follows_the_switch()
    {
        rig.Music.Play(MusicType.Meta);
        rig.Music.Destroy();
        // Gives the removal a frame to complete before the switch is flipped. A manager still
        // listening would then add a second Meta entry to the list.
        rig.World.Steps(1);

        SLS.Data.Settings.MusicEnabled.Value = false;
        SLS.Data.Settings.MusicEnabled.Value = true;

        Assert.Equal(["Meta"], rig.Device.Played);
        Assert.Null(MusicManager.Instance);
    }
}
