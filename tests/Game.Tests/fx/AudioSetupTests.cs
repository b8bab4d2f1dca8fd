/*
 * Checks the game's own audio set-up: the sources and managers that AudioSetup.Build creates, and
 * the clips that GameSounds and GameMusic generate. The first test compares names and loop flags
 * with the enums. The second measures the samples directly, using Fingerprint to find clips that
 * are too much alike.
 */
using MergeArena.Engine.Audio;
using MergeArena.Game.Fx;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Fx;

public sealed class AudioSetupTests
{
    [Fact]
    public void Every_sound_and_track_gets_its_own_source_named_after_it_and_the_managers_become_the_instances()
    {
        HeadlessDriver.EmptyWorld(out var scene);

        var managers = AudioSetup.Build(scene.CreateNode("MainScene"));

        // The comparison is ordered, so it also shows that each clip sits at its entry's place in
        // the enum and not merely that it exists.
        Assert.Equal(Enum.GetNames<SoundCollection>(), managers.Sound.Clips.Select(s => s.Clip!.Name));
        Assert.Equal(Enum.GetNames<MusicType>(), managers.Music.Clips.Select(s => s.Clip!.Name));
        Assert.Equal(Enum.GetNames<SoundCollection>(), managers.Sound.Clips.Select(s => s.Node.Name));
        Assert.All(managers.Sound.Clips, s => Assert.False(s.Loop));
        Assert.All(managers.Music.Clips, s => Assert.True(s.Loop));
        Assert.Same(managers.Sound, SoundManager.Instance);
        Assert.Same(managers.Music, MusicManager.Instance);
    }

    [Fact]
    public void Effects_are_short_tracks_are_long_and_every_clip_is_audible_and_unlike_the_others()
    {
        var effects = Enum.GetValues<SoundCollection>().Select(GameSounds.Create).ToList();
        var tracks = Enum.GetValues<MusicType>().Select(GameMusic.Create).ToList();

        Assert.All(effects, c => Assert.InRange(c.Length, 0.03f, 1.5f));
        Assert.All(tracks, c => Assert.InRange(c.Length, 5f, 15f));
        var all = effects.Concat(tracks).ToList();
        // The loudest sample must reach 0.4 to count as audible and must not go beyond the full
        // scale of 1.
        Assert.All(all, c => Assert.InRange(c.Samples.Max(MathF.Abs), 0.4f, 1f));
        Assert.Equal(all.Count, all.Select(Fingerprint).Distinct().Count());
        // The number is written out, so adding a track with a fifth length means changing it here.
        Assert.Equal(4, tracks.Select(c => c.Length).Distinct().Count());
    }

    /// <summary>Length and a coarse loudness curve: two clips that share it would sound alike.</summary>
    private static string Fingerprint(AudioClip clip)
    {
        // Integer division leaves up to 15 samples at the end out of the curve, though the full
        // length is still part of the key. Each of the 16 values is the mean absolute sample of
        // its window.
        var window = clip.Samples.Length / 16;
        var loudness = Enumerable.Range(0, 16).Select(i => clip.Samples.Skip(i * window).Take(window).Sum(MathF.Abs) / window);
        // Two decimals make the curve coarse, so tiny differences do not count as a different
        // sound. The invariant culture keeps the decimal sign a point, since the comma separates
        // the values.
        return $"{clip.Samples.Length}:{string.Join(',', loudness.Select(l => l.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)))}";
    }
}
