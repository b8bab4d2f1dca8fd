/*
 * Generates each ready-made sound effect and a music loop, then measures the samples instead of
 * comparing them with stored audio. One theory runs every named recipe through the same limits on
 * length, loudness, quiet ends and repeatability. The music loop is checked apart, because its end
 * has to meet its start.
 */
using MergeArena.Engine.Audio;

namespace MergeArena.Engine.Tests.Audio;

public class SoundRecipesTests
{
    /// <summary>
    /// Each row holds the recipe name and its shortest and longest allowed length in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Recipes => new()
    {
        { "click", 0.02f, 0.1f },
        { "chime", 0.4f, 1.2f },
        { "coin", 0.2f, 0.6f },
        { "hit", 0.08f, 0.3f },
        { "shot", 0.1f, 0.3f },
        { "win", 0.6f, 2f },
        { "lose", 0.8f, 2f },
    };

    /// <summary>
    /// "lose" has no arm of its own and falls to the default, so a new row without an arm here
    /// would silently test the losing jingle.
    /// </summary>
    private static AudioClip Make(string recipe) => recipe switch
    {
        "click" => SoundRecipes.Click(recipe),
        "chime" => SoundRecipes.Chime(recipe),
        "coin" => SoundRecipes.Coin(recipe),
        "hit" => SoundRecipes.Hit(recipe),
        "shot" => SoundRecipes.Shot(recipe),
        "win" => SoundRecipes.Jingle(recipe, win: true),
        _ => SoundRecipes.Jingle(recipe, win: false),
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_recipe_is_short_loud_enough_never_clips_starts_and_ends_quietly_and_comes_out_the_same_each_time(string recipe, float shortest, float longest)
    {
        var clip = Make(recipe);

        Assert.InRange(clip.Length, shortest, longest);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.5f, 0.95f);
        // A clip that begins or ends far from zero makes a jump against silence, which is heard as
        // a pop.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.05f, "the sound pops");
        // The recipe is generated a second time and compared sample by sample, so any noise in it
        // must come from a repeatable seed.
        Assert.Equal(clip.Samples, Make(recipe).Samples);
        Assert.Equal(recipe, clip.Name);
    }

    [Fact]
    public void A_music_loop_lasts_four_beats_a_chord_and_its_seam_is_smooth()
    {
        var clip = SoundRecipes.MusicLoop("bed", [60, 65, 67, 60], beatsPerMinute: 120);

        // Four chords of four beats at 120 beats a minute, 0.5 seconds each, make 8 seconds.
        Assert.Equal(8f, clip.Length, 3);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.5f, 0.6f);
        // In a loop the last sample is followed by the first, so the two are compared with each
        // other and not with zero.
        Assert.True(MathF.Abs(clip.Samples[^1] - clip.Samples[0]) < 0.05f);
        Assert.Throws<ArgumentException>(() => SoundRecipes.MusicLoop("none", []));
    }
}
