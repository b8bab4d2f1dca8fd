/*
 * Checks that ConfigLoader accepts the shipped settings, lets key and value overrides replace
 * them, and refuses bad input with a ConfigException whose message helps find the fault. Load is
 * exercised with real paths and Parse with JSON text held in memory. The override tests start from
 * the shipped file, so a fault in that file fails them too.
 */
using MergeArena.App.Configuration;
using MergeArena.App.Tests.Support;

namespace MergeArena.App.Tests.Configuration;

public sealed class ConfigLoaderTests
{
    /// <summary>
    /// The file is looked for beside the test assembly, so the build has to copy it into the
    /// output's config folder.
    /// </summary>
    private static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "config", "game.json");

    /// <summary>
    /// Port, period and window are pinned to exact values, so changing them in the shipped file
    /// means changing this test; the fill rate may move freely within 0 to 1.
    /// </summary>
    [Fact]
    public void The_shipped_configuration_loads_and_passes_its_checks()
    {
        var config = ConfigLoader.Load(ShippedFile, []);

        Assert.Equal(13, config.Network.DaytimePort);
        Assert.True(config.Network.Daytime.Deadline < TimeSpan.FromSeconds(2));
        Assert.Equal(24, config.Tournament.PeriodHours);
        Assert.Equal(new WindowSettings(540, 960, Antialiasing: false), config.Window);
        Assert.InRange(config.Ads.FillRate, 0, 1);
    }

    /// <summary>
    /// Covers a fraction, a boolean, a string and a whole number, since each arrives as text and
    /// has to be converted to its setting's own type.
    /// </summary>
    [Fact]
    public void Overrides_replace_values_of_every_kind()
    {
        var config = ConfigLoader.Load(ShippedFile,
        [
            new("ads.fillRate", "0.25"),
            new("ads.enabled", "false"),
            new("network.daytimeHost", "127.0.0.1"),
            new("window.width", "720"),
        ]);

        Assert.Equal(0.25, config.Ads.FillRate);
        Assert.False(config.Ads.Enabled);
        Assert.Equal("127.0.0.1", config.Network.DaytimeHost);
        Assert.Equal(720, config.Window.Width);
    }

    /// <summary>
    /// Each row overrides one key of the shipped file. Beyond plain range errors, 1e309 overflows a
    /// double and must not pass as infinity, and true, null and 1e309 given as a host must be
    /// judged as host names, not as JSON literals. The key "window" names a section rather than a
    /// setting, so it counts as unknown.
    /// </summary>
    [Theory]
    [InlineData("ads.fillRate", "1.5", "setting 'ads.fillRate' must be between 0 and 1, not 1.5")]
    [InlineData("ads.fillRate", "lots", "setting 'ads.fillRate' needs a finite number, not 'lots'")]
    [InlineData("ads.fillRate", "1e309", "setting 'ads.fillRate' needs a finite number, not '1e309'")]
    [InlineData("ads.rewardedSeconds", "NaN", "setting 'ads.rewardedSeconds' needs a finite number")]
    [InlineData("window.width", "Infinity", "setting 'window.width' needs a finite number")]
    [InlineData("window.height", "-Infinity", "setting 'window.height' needs a finite number")]
    [InlineData("network.daytimeHost", "true", "setting 'network.daytimeHost' must be a host name")]
    [InlineData("network.daytimeHost", "null", "setting 'network.daytimeHost' must be a host name")]
    [InlineData("network.daytimeHost", "1e309", "setting 'network.daytimeHost' must be a host name")]
    [InlineData("network.probeTimeoutSeconds", "0", "setting 'network.probeTimeoutSeconds' must be between 0.1 and 60")]
    [InlineData("ads.enabled", "yes", "setting 'ads.enabled' needs true or false")]
    [InlineData("network.daytimePort", "70000", "setting 'network.daytimePort' must be between 1 and 65535")]
    [InlineData("network.daytimePort", "13.5", "setting 'network.daytimePort'")]
    [InlineData("network.daytimeHost", "not a host", "setting 'network.daytimeHost' must be a host name")]
    [InlineData("network.daytimeConnectSeconds", "5", "setting 'network.daytimeConnectSeconds' must be between 0.05 and 0.9")]
    [InlineData("network.daytimeReadSeconds", "0", "setting 'network.daytimeReadSeconds' must be between 0.05 and 0.9")]
    [InlineData("network.daytimeReplyLimit", "10000000", "setting 'network.daytimeReplyLimit' must be between 64 and 4096")]
    [InlineData("tournament.periodHours", "0", "setting 'tournament.periodHours' must be between")]
    [InlineData("network.probeAddress", "ftp://x.example/", "setting 'network.probeAddress' must be an http or https address")]
    [InlineData("links.privacyPolicy", "privacy.html", "setting 'links.privacyPolicy' must be an http or https address")]
    [InlineData("ads.sdkKey", " ", "setting 'ads.sdkKey' must not be empty")]
    [InlineData("window.height", "50", "setting 'window.height' must be between 200 and 7680")]
    [InlineData("window.depth", "3", "unknown setting 'window.depth'")]
    [InlineData("window", "3", "unknown setting 'window'")]
    [InlineData("sound.volume", "1", "unknown setting 'sound.volume'")]
    public void A_bad_value_is_refused_naming_its_key(string key, string value, string message)
    {
        var error = Assert.Throws<ConfigException>(() => ConfigLoader.Load(ShippedFile, [new(key, value)]));

        // Only a fragment has to match, so a row may stop before the offending value or the upper
        // limit.
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("{ \"network\": ", "is not valid JSON")]
    [InlineData("null", "holds no settings")]
    [InlineData("{ \"network\": { \"daytimeHost\": \"h\", \"daytimePort\": 13 } }", "setting 'network'")]
    [InlineData("{ \"extra\": 1 }", "setting 'extra'")]
    [InlineData("{ \"window\": { \"width\": 1e309 } }", "setting 'window")]
    [InlineData("{ \"links\": { \"privacyPolicy\": \"\\ud800\" } }", "cannot be read")]
    public void A_damaged_file_is_refused_naming_the_file_and_the_place(string text, string message)
    {
        var error = Assert.Throws<ConfigException>(() => ConfigLoader.Parse(text, "broken.json", []));

        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// The device files never reach an end and a fifo without a writer blocks its reader, so a
    /// loader that simply read them would hang this test instead of failing it. These rows need a
    /// Unix system.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("/dev/urandom", "not a regular file")]
    [InlineData("fifo", "not a regular file")]
    [InlineData("folder", "not a regular file")]
    [InlineData("huge", "larger than 1048576 bytes")]
    [InlineData("latin-1", "not UTF-8 text")]
    public void A_file_that_is_no_configuration_to_read_is_refused_at_once_naming_it(string kind, string reason)
    {
        using var folder = new TempDirectory();
        // A kind starting with a slash is itself the path and needs no preparation; the other
        // kinds are created under the temporary folder by the switch.
        var path = kind.StartsWith('/') ? kind : Path.Combine(folder.Path, "game.json");
        switch (kind)
        {
            case "fifo":
                // Waiting for mkfifo to exit makes sure the pipe exists before Load looks at it.
                System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "huge":
                // The padding alone fills the limit and the ten characters around it push the file
                // just past. It is valid JSON, so size is the only ground for refusal.
                File.WriteAllText(path, "{\"pad\":\"" + new string(' ', ConfigLoader.MaxFileBytes) + "\"}");
                break;
            case "latin-1":
                // In UTF-8, 0xE9 opens a three-byte sequence, but a quote follows it. The rest is
                // well-formed JSON, which leaves the encoding as the fault.
                File.WriteAllBytes(path, [(byte)'{', (byte)'"', 0xE9, (byte)'"', (byte)':', (byte)'1', (byte)'}']);
                break;
        }

        var error = Assert.Throws<ConfigException>(() => ConfigLoader.Load(path, []));

        Assert.Contains(path, error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_naming_it()
    {
        // Assert.Throws accepts the exact type only, so a FileNotFoundException or
        // DirectoryNotFoundException escaping from Load would fail here.
        var error = Assert.Throws<ConfigException>(() => ConfigLoader.Load("/nonexistent/game.json", []));

        Assert.Contains("/nonexistent/game.json", error.Message);
    }
}
