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
    [InlineData("--demo battle", 2, "--demo: no demo is called 'battle'; the demos are inventory, walk, physics, paths")]
    public void The_command_line_decides_the_exit_code_and_the_message(string commandLine, int exitCode, string message)
    {
        var (code, output, errors) = AppProcess.Run(commandLine.Split(' '));

        Assert.Equal(exitCode, code);
        Assert.Contains(message, output + errors);
    }

    [Fact]
    public void A_headless_run_of_600_frames_ends_by_itself_and_logs_its_start_up()
    {
        using var data = new TempDirectory();

        var (code, _, errors) = AppProcess.Run("--headless", "--frames", "600", "--data-dir", data.Path);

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
    public void Seconds_count_the_runs_own_time_so_a_new_player_paused_by_the_consent_dialog_still_stops()
    {
        using var data = new TempDirectory();

        var (code, _, errors) = AppProcess.Run("--fast", "--seconds", "2", "--data-dir", data.Path);

        Assert.True(code == 0, errors);
        Assert.Matches(@"stopped after 12[01] frames, 0\.[0-4]\d s of game time", errors);
    }

    [Theory]
    [InlineData(Signals.Terminate, "SIGTERM")]
    [InlineData(Signals.Interrupt, "SIGINT")]
    public void A_stop_signal_ends_the_run_cleanly_after_the_quit_hooks(int signal, string name)
    {
        using var data = new TempDirectory();
        using var app = AppProcess.Start("--headless", "--data-dir", data.Path);
        app.WaitUntil(() => app.Errors.Contains("first frame after"));

        Signals.Send(app.Id, signal);

        Assert.Equal(0, app.WaitForExit());
        Assert.Contains($"{name} received", app.Errors);
        Assert.Contains("stopped after", app.Errors);
        Assert.True(File.Exists(Path.Combine(data.Path, "store", "Data.value")), "the quit hooks did not save the game");
    }

    [Fact]
    public void A_data_directory_that_is_a_file_exits_with_2_naming_it()
    {
        using var data = new TempDirectory();
        var notADirectory = data.File("plain-file");
        File.WriteAllText(notADirectory, "");

        var (code, _, errors) = AppProcess.Run("--headless", "--fast", "--frames", "1", "--data-dir", notADirectory);

        Assert.Equal(2, code);
        Assert.Contains($"ERROR cannot use the data directory {notADirectory}", errors);
    }
}
