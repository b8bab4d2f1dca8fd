/*
 * Pins down the command line from both sides: valid lines must give exactly the expected options,
 * and bad ones must throw an OptionException that states the reason. Both theories write a command
 * line as one string, which Split turns into the argument array for OptionParser.Parse.
 */
using MergeArena.App.Options;

namespace MergeArena.App.Tests.Options;

public sealed class OptionParserTests
{
    /// <summary>
    /// An expected value names just the options that differ from the defaults, so an unwanted side
    /// effect fails the comparison. The rows also fix what one option implies: --fast turns on
    /// Headless as well. A dotted option such as --window.width 720 gives the same kind of override
    /// as --set, in command line order, and a --set value may contain a further equals sign,
    /// because the key ends at the first.
    /// </summary>
    public static TheoryData<string, AppOptions> ValidCommandLines => new()
    {
        { "", new AppOptions() },
        { "--help", new AppOptions { Help = true } },
        { "-h", new AppOptions { Help = true } },
        { "--headless --frames 600", new AppOptions { Headless = true, Frames = 600 } },
        { "--fast --seconds 2.5", new AppOptions { Headless = true, Fast = true, Seconds = 2.5 } },
        { "--frames=120 --screenshot shot.png --data-dir /tmp/d", new AppOptions { Frames = 120, ScreenshotPath = "shot.png", DataDirectory = "/tmp/d" } },
        { "--seed -7 --config my.json", new AppOptions { Seed = -7, ConfigPath = "my.json" } },
        {
            "--set ads.fillRate=0.5 --window.width 720 --window.height=1280",
            new AppOptions { Overrides = [new("ads.fillRate", "0.5"), new("window.width", "720"), new("window.height", "1280")] }
        },
        { "--set links.privacyPolicy=https://a.example/p?x=1", new AppOptions { Overrides = [new("links.privacyPolicy", "https://a.example/p?x=1")] } },
        { "--fast --autoplay --levels 10", new AppOptions { Headless = true, Fast = true, Autoplay = true, Levels = 10 } },
        { "--autoplay --hub-actions 16", new AppOptions { Autoplay = true, HubActions = 16 } },
        { "--autoplay --frames 900 --screenshot s.png", new AppOptions { Autoplay = true, Frames = 900, ScreenshotPath = "s.png" } },
        { "--demo inventory --seconds 20", new AppOptions { Demo = "inventory", Seconds = 20 } },
        { "--demo=paths --fast", new AppOptions { Demo = "paths", Headless = true, Fast = true } },
    };

    [Theory]
    [MemberData(nameof(ValidCommandLines))]
    public void A_valid_command_line_gives_its_options(string commandLine, AppOptions expected)
    {
        var actual = OptionParser.Parse(Split(commandLine));

        // A record compares a collection member by that member's own Equals, which for arrays and
        // lists means by reference. Taking over the actual Overrides leaves the other options to
        // decide here, and the next assertion compares the overrides item by item.
        Assert.Equal(expected with { Overrides = actual.Overrides }, actual);
        Assert.Equal(expected.Overrides, actual.Overrides);
    }

    /// <summary>
    /// A following option is not taken as a value, so --frames --fast lacks one, while the negative
    /// number in --seconds -1 is read and then refused by range. 1e309 overflows a double to
    /// infinity and is refused like Infinity itself. An empty value after an equals sign counts as
    /// missing for --data-dir, but as a value given for the switch --fast.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --fast", "--frames needs a value")]
    [InlineData("--data-dir --fast", "--data-dir needs a value")]
    [InlineData("--seconds --headless", "--seconds needs a value")]
    [InlineData("--window.width --fast", "--window.width needs a value")]
    [InlineData("--seconds 1e309", "--seconds needs a number")]
    [InlineData("--seconds Infinity", "--seconds needs a number")]
    [InlineData("--frames ten", "--frames needs a number, not 'ten'")]
    [InlineData("--frames 0", "--frames must be greater than 0")]
    [InlineData("--seconds -1", "--seconds must be greater than 0")]
    [InlineData("--seconds NaN", "--seconds needs a number")]
    [InlineData("--seed 1.5", "--seed needs a number")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--set fillRate", "--set needs KEY=VALUE")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--levels 3", "--levels counts the battles of --autoplay; add --autoplay")]
    [InlineData("--autoplay --levels 0", "--levels must be greater than 0")]
    [InlineData("--hub-actions 8", "--hub-actions limits the hub visits of --autoplay; add --autoplay")]
    [InlineData("--autoplay --hub-actions 0", "--hub-actions must be greater than 0")]
    [InlineData("--screenshot a.png --fast", "--screenshot needs a window")]
    [InlineData("--headless=false", "--headless takes no value, not 'false'")]
    [InlineData("--fast=", "--fast takes no value, not ''")]
    [InlineData("--autoplay=1", "--autoplay takes no value")]
    [InlineData("--drill-saves=no", "--drill-saves takes no value")]
    [InlineData("--help=yes", "--help takes no value")]
    [InlineData("--demo", "--demo needs a value")]
    [InlineData("--demo Walk", "no demo is called 'Walk'; the demos are inventory, walk, physics, paths")]
    [InlineData("--demo walk --autoplay", "--demo opens a scene to play by hand")]
    public void A_bad_command_line_is_refused_with_a_reason(string commandLine, string reason)
    {
        // Throws wants exactly this exception type, so a stray FormatException would fail the
        // test.
        var error = Assert.Throws<OptionException>(() => OptionParser.Parse(Split(commandLine)));

        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Dropping empty entries makes the empty command line an empty array. Quotes have no meaning
    /// here, so no argument in the rows can contain a space.
    /// </summary>
    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
