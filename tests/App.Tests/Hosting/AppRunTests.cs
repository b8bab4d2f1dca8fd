using MergeArena.App.Tests.Support;
using MergeArena.Game.Save;

namespace MergeArena.App.Tests.Hosting;

/// <summary>The built app run as a child process, the way a player or a script starts it.</summary>
public sealed class AppRunTests
{
    [Theory]
    [InlineData("--help", 0, "Usage: MergeArena")]
    [InlineData("--bogus", 2, "unknown option '--bogus'")]
    [InlineData("--frames", 2, "--frames needs a value")]
    [InlineData("--set ads.fillRate=2", 2, "setting 'ads.fillRate' must be between 0 and 1")]
    [InlineData("--config /nonexistent.json", 2, "cannot read the configuration /nonexistent.json")]
    [InlineData("--config /dev/zero", 2, "cannot read the configuration /dev/zero: /dev/zero is not a regular file")]
    [InlineData("--config /dev/urandom", 2, "cannot read the configuration /dev/urandom: /dev/urandom is not a regular file")]
    [InlineData("--headless=false", 2, "--headless takes no value")]
    [InlineData("--demo battle", 2, "--demo: no demo is called 'battle'; the demos are inventory, walk, physics, paths")]
    public void The_command_line_decides_the_exit_code_and_the_message(string commandLine, int exitCode, string message)
    {
        // Each row is split at single spaces, so no argument in it may contain one.
        var (code, output, errors) = AppProcess.Run(commandLine.Split(' '));

        Assert.Equal(exitCode, code);
        Assert.Contains(message, output + errors);
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void A_headless_run_of_600_frames_ends_by_itself_and_logs_its_start_up()
    {
        using var data = new TempDirectory();

        var (code, _, errors) = AppProcess.Run("--headless", "--frames", "600", "--data-dir", data.Path);

        // Passing the error output as the message shows the app's own words when the exit code is
        // wrong.
        Assert.True(code == 0, errors);
        var log = File.ReadAllText(data.File("mergearena.log"));
        Assert.Matches(@"first frame after \d+ ms", log);
        Assert.Matches(@"stopped after 600 frames, [\d.]+ s of game time", log);
    }

    [Theory]
    [InlineData("inventory")]
    [InlineData("walk")]
    [InlineData("physics")]
    [InlineData("paths")]
    public void A_demo_named_on_the_command_line_opens_once_the_hub_is_up(string name)
    {
        using var data = new TempDirectory();

        // A player who has answered the consent dialog before: a new one would hold the game until they do.
        var saved = new SaveLoadData();
        saved.Game.HasUserConsent = true;
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(data.File("store")).FullName, "Data.value"), SaveDocument.Write(saved));

        var (code, _, errors) = AppProcess.Run("--fast", "--frames", "600", "--demo", name, "--data-dir", data.Path);

        Assert.True(code == 0, errors);
        var log = File.ReadAllText(data.File("mergearena.log"));
        Assert.True(log.IndexOf("LoadScene Level_hub", StringComparison.Ordinal) < log.IndexOf($"LoadScene Demo_{name}", StringComparison.Ordinal), log);
        Assert.Contains("LevelManager - UnloadLevel Level_hub", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_fast_autoplay_plays_its_battles_from_a_new_game_and_prints_a_line_each_a_summary_and_its_speed()
    {
        using var data = new TempDirectory();

        var (code, output, errors) = AppProcess.Run("--fast", "--autoplay", "--levels", "2", "--seed", "3", "--data-dir", data.Path);

        Assert.True(code == 0, errors);
        Assert.Matches(@"level   1: (win|lose) ", output);
        Assert.Matches(@"summary: 2 battles, \d won, \d lost", output);
        Assert.Matches(@"speed: [\d.]+ s of game in [\d.]+ s, \d+ x real time", output);
    }

    [Fact]
    public void A_fast_run_times_its_levels_and_adverts_by_its_stepped_time_so_one_seed_plays_the_same_game_twice()
    {
        var runs = Enumerable.Range(0, 2).Select(_ =>
        {
            using var data = new TempDirectory();
            // The connection probe goes to a closed local port: refused at once, the same every run, wherever the test runs.
            var (code, output, errors) = AppProcess.Run("--fast", "--autoplay", "--levels", "4", "--seed", "3", "--data-dir", data.Path, "--set", "network.probeAddress=http://127.0.0.1:9/");
            Assert.True(code == 0, errors);
            var events = File.ReadLines(data.File("analytics/analytics.jsonl")).Select(line => System.Text.Json.Nodes.JsonNode.Parse(line)!).ToList();
            return (Battles: output.Split('\n').Where(l => l.StartsWith("level", StringComparison.Ordinal)).ToList(), Events: events);
        }).ToList();

        // The stamps start at each run's own start; what happened, and when in the run, is the same. An advert's
        // events wait for the connection probe, a real request (those still out at the end are sent as the game
        // quits), so they are compared as a set: the level events are compared in order and timed to the frame.
        Assert.Equal(runs[0].Battles, runs[1].Battles);
        static bool Level(System.Text.Json.Nodes.JsonNode e) => ((string)e["event"]!).StartsWith("level_", StringComparison.Ordinal);
        static string Said(System.Text.Json.Nodes.JsonNode e) => e["event"] + " " + e["parameters"]!.ToJsonString();
        Assert.Equal(runs[0].Events.Where(Level).Select(Said), runs[1].Events.Where(Level).Select(Said));
        Assert.Equal(runs[0].Events.Where(e => !Level(e)).Select(Said).Order(), runs[1].Events.Where(e => !Level(e)).Select(Said).Order());
        var stamps = runs.Select(r => r.Events.Where(Level).Select(e => DateTime.Parse((string)e["time"]!, System.Globalization.CultureInfo.InvariantCulture)).ToList()).ToList();
        Assert.Equal(stamps[0].Select(t => t - stamps[0][0]), stamps[1].Select(t => t - stamps[1][0]));

        // A level lasts the game seconds it was played for (the first battle alone takes over ten), and the
        // interstitial interval passes in game time: after level 3 the way back shows one.
        var finished = runs[0].Events.Where(e => (string?)e["event"] == "level_finish").Select(e => (int)e["parameters"]!["time"]!).ToList();
        Assert.Equal(4, finished.Count);
        Assert.All(finished, seconds => Assert.True(seconds >= 10, $"a level took {seconds} s"));
        Assert.Contains(runs[0].Events, e => (string?)e["event"] == "video_ads_started");
    }

    [Fact]
    public void The_first_interactive_frame_is_the_first_the_player_can_act_in_never_one_under_the_consent_dialog_or_the_loading_screen()
    {
        using var fresh = new TempDirectory();
        using var played = new TempDirectory();
        Assert.Equal(0, AppProcess.Run("--fast", "--autoplay", "--levels", "1", "--seed", "4", "--data-dir", played.Path).ExitCode);

        var underTheDialog = AppProcess.Run("--fast", "--frames", "300", "--data-dir", fresh.Path).Errors;
        // The start-up's loading screen stays a second of game time at least: 40 frames end under it.
        var underTheLoadingScreen = AppProcess.Run("--fast", "--frames", "40", "--data-dir", played.Path).Errors;
        var inTheHub = AppProcess.Run("--fast", "--frames", "300", "--data-dir", played.Path).Errors;

        Assert.DoesNotContain("first interactive frame", underTheDialog);
        Assert.DoesNotContain("ready behind the loading screen", underTheDialog);
        Assert.DoesNotContain("first interactive frame", underTheLoadingScreen);
        Assert.Matches(@"ready behind the loading screen after \d+ ms \(\d+ ms since the process started\)", underTheLoadingScreen);
        Assert.Matches(@"first interactive frame after \d+ ms \(\d+ ms since the process started\)", inTheHub);
    }

    /// <summary>
    /// A seed's battles are pinned: a change meant to make the game faster, not different, leaves every line
    /// as it was. A change meant to alter battles writes the lines anew with tests/pin-battle-lines.sh.
    /// </summary>
    [Fact]
    [Trait("Speed", "Slow")]
    public void Ten_autoplayed_battles_of_seed_3_go_exactly_as_pinned()
    {
        using var data = new TempDirectory();
        var pinned = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Hosting", "Fixtures", "autoplay-seed-3.txt"));

        var (code, output, errors) = AppProcess.Run("--fast", "--autoplay", "--levels", "10", "--seed", "3", "--data-dir", data.Path);

        Assert.True(code == 0, errors);
        var lines = output.Split('\n', StringSplitOptions.TrimEntries).Where(l => l.StartsWith("level ", StringComparison.Ordinal) || l.StartsWith("summary:", StringComparison.Ordinal));
        Assert.Equal(pinned, lines);
    }

    [Fact]
    public void Seconds_count_the_runs_own_time_so_a_new_player_paused_by_the_consent_dialog_still_stops()
    {
        using var data = new TempDirectory();

        var (code, _, errors) = AppProcess.Run("--fast", "--seconds", "2", "--data-dir", data.Path);

        Assert.True(code == 0, errors);
        // Two seconds at 60 frames each make 120 frames, and one more is allowed. Game time has to
        // stay below 0.5 s because the dialog pauses it; a limit counted in game time would not be
        // reached.
        Assert.Matches(@"stopped after 12[01] frames, 0\.[0-4]\d s of game time", errors);
    }

    [Theory]
    [InlineData(Signals.Terminate, "SIGTERM")]
    [InlineData(Signals.Interrupt, "SIGINT")]
    public void A_stop_signal_ends_the_run_cleanly_after_the_quit_hooks(int signal, string name)
    {
        using var data = new TempDirectory();
        using var app = AppProcess.Start("--headless", "--data-dir", data.Path);
        // A signal sent before the first frame could hit a process still starting up, which would
        // say nothing about a running game.
        app.WaitUntil(() => app.Errors.Contains("first frame after"));

        Signals.Send(app.Id, signal);

        Assert.Equal(0, app.WaitForExit());
        Assert.Contains($"{name} received", app.Errors);
        Assert.Contains("stopped after", app.Errors);
        // The directory began without a save, so this file can only come from the run just
        // stopped.
        Assert.True(File.Exists(Path.Combine(data.Path, "store", "Data.value")), "the quit hooks did not save the game");
    }

    [Fact]
    public void A_data_directory_that_is_a_file_exits_with_2_naming_it()
    {
        using var data = new TempDirectory();
        // The path exists but is an ordinary file, so the app can neither create the directory nor
        // write inside it.
        var notADirectory = data.File("plain-file");
        File.WriteAllText(notADirectory, "");

        var (code, _, errors) = AppProcess.Run("--headless", "--fast", "--frames", "1", "--data-dir", notADirectory);

        Assert.Equal(2, code);
        Assert.Contains($"ERROR cannot use the data directory {notADirectory}", errors);
    }
}
