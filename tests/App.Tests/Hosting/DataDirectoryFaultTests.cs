/*
 * Starts the app as a child process on a temporary data directory that is locked, blocked,
 * read-only or full, then judges it by its exit code, its stderr and the save left on disk. A
 * fault that keeps the app from starting must give exit code 2 and a message; one it can live with
 * must give 0 and a line in the log. Tests that care about the save first plant a good one holding
 * 777 coins, so the count read back tells whether the run wrote anything. The fault is always set
 * up before the process starts.
 */
using MergeArena.App.Tests.Support;
using MergeArena.Game.Save;

namespace MergeArena.App.Tests.Hosting;

/// <summary>The app run on a data directory that fails in one way or another: it says so and loses nothing.</summary>
public sealed class DataDirectoryFaultTests
{
    /// <summary>
    /// The 777 is the coin count the tests compare against: exactly 777 means the planted save is
    /// untouched, more means a later run saved over it.
    /// </summary>
    private static readonly string GoodSave = SavedGames.Played(6, 777);

    /// <summary>Puts a good saved game (and its backup) into the data directory, as a run before would have left it.</summary>
    private static string PlantSave(string dataDirectory)
    {
        // Creates the data directory too if it is missing, since CreateDirectory makes the whole
        // path.
        var store = Directory.CreateDirectory(Path.Combine(dataDirectory, "store")).FullName;
        File.WriteAllText(Path.Combine(store, "Data.value"), GoodSave);
        File.WriteAllText(Path.Combine(store, "Data.backup"), GoodSave);
        return store;
    }

    private static SaveLoadData Saved(string dataDirectory, string file = "Data.value")
    {
        // Reads from disk after the run, so it sees what was really written; text that does not
        // parse fails the test and is printed.
        var text = File.ReadAllText(Path.Combine(dataDirectory, "store", file));
        Assert.True(SaveDocument.TryRead(text, out var data), $"{file} does not read: {text}");
        return data;
    }

    [Fact]
    public void A_second_run_on_the_same_data_directory_exits_2_naming_it_and_the_first_runs_on()
    {
        using var data = new TempDirectory();
        // This run must still be alive when the second one starts, so it goes without --fast and
        // gets 240 frames.
        using var first = AppProcess.Start("--headless", "--frames", "240", "--data-dir", data.Path);
        // Without this wait the two processes would race, and the second might take the directory
        // first.
        first.WaitUntil(() => first.Errors.Contains("first frame after", StringComparison.Ordinal));

        var (code, _, errors) = AppProcess.Run("--headless", "--fast", "--frames", "10", "--data-dir", data.Path);

        Assert.Equal(2, code);
        Assert.Contains($"another MergeArena is running on the data directory {data.Path}", errors);
        // Exit code 0 shows that the refused run did not disturb the one holding the directory.
        Assert.Equal(0, first.WaitForExit());

        // The lock goes with its process: a run after it starts as usual.
        Assert.Equal(0, AppProcess.Run("--headless", "--fast", "--frames", "10", "--data-dir", data.Path).ExitCode);
    }

    [Fact]
    public void A_run_killed_outright_leaves_no_lock_behind()
    {
        using var data = new TempDirectory();
        // No --frames here, so only the kill below ends the run.
        using (var app = AppProcess.Start("--headless", "--data-dir", data.Path))
        {
            app.WaitUntil(() => app.Errors.Contains("first frame after", StringComparison.Ordinal));
            // A killed process gets no chance to tidy up, so nothing the app does on exit can
            // release the lock.
            Signals.Send(app.Id, Signals.Kill);
            app.WaitForExit();
        }

        Assert.Equal(0, AppProcess.Run("--headless", "--fast", "--frames", "10", "--data-dir", data.Path).ExitCode);
    }

    [Fact]
    public void A_store_that_is_a_file_exits_2_naming_it()
    {
        using var data = new TempDirectory();
        // With a plain file under that name, the store directory can be neither created nor
        // opened.
        File.WriteAllText(data.File("store"), "");

        var (code, _, errors) = AppProcess.Run("--headless", "--fast", "--frames", "1", "--data-dir", data.Path);

        Assert.Equal(2, code);
        Assert.Contains($"cannot keep the saved game in {data.File("store")}", errors);
    }

    [Fact]
    public void Without_a_display_a_window_run_exits_2_saying_how_to_run()
    {
        using var data = new TempDirectory();
        // Without --headless the run wants a window, and it must find neither an X11 nor a Wayland
        // display.
        using var app = AppProcess.StartWith(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--frames", "5", "--data-dir", data.Path);

        Assert.Equal(2, app.WaitForExit());
        Assert.Contains("no display: run with --headless, or under a virtual display", app.Errors);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_leaves_the_game_on_stderr()
    {
        using var data = new TempDirectory();
        PlantSave(data.Path);
        // A directory under the log's name makes opening the log as a file fail.
        Directory.CreateDirectory(data.File("mergearena.log"));

        var (code, _, errors) = AppProcess.Run("--headless", "--fast", "--frames", "120", "--drill-saves", "--data-dir", data.Path);

        // Passing stderr as the message shows why the app stopped if the code is not 0.
        Assert.True(code == 0, errors);
        Assert.Contains("cannot write the log file", errors);
        Assert.Contains("stopped after 120 frames", errors);
        // The planted save held 777, so a higher count proves this run earned coins and wrote
        // them.
        Assert.True(Saved(data.Path).Game.Coins.Value > 777);
    }

    [Fact]
    public void Analytics_that_cannot_be_written_are_logged_once_and_the_game_saves_on()
    {
        using var data = new TempDirectory();
        PlantSave(data.Path);
        File.WriteAllText(data.File("analytics"), "a file where the folder goes");

        var (code, _, errors) = AppProcess.Run("--headless", "--fast", "--frames", "300", "--drill-saves", "--data-dir", data.Path);

        Assert.True(code == 0, errors);
        var lines = errors.Split('\n');
        Assert.Contains(lines, l => l.Contains("events cannot be written", StringComparison.Ordinal));
        // Zero lines pass for a single service; the check above already demands at least one such
        // line among them.
        Assert.All(new[] { "analytics", "revenue", "app_events" }, service => Assert.True(lines.Count(l => l.Contains($"The {service} events cannot be written", StringComparison.Ordinal)) <= 1, service));
        Assert.True(Saved(data.Path).Game.Coins.Value > 777);
    }

    [SmallFileSystemFact]
    public void A_read_only_data_directory_exits_2_naming_it_and_leaves_the_save_as_it_was()
    {
        using var disk = new SmallFileSystem(256);
        PlantSave(disk.Path);
        // The lock file is there beforehand, so the run meets an existing file it may not write,
        // not just a missing one.
        File.WriteAllText(Path.Combine(disk.Path, "mergearena.lock"), "");
        disk.MakeReadOnly();

        var (code, _, errors) = AppProcess.Run("--headless", "--fast", "--frames", "60", "--data-dir", disk.Path);

        Assert.Equal(2, code);
        Assert.Contains($"cannot use the data directory {disk.Path}", errors);
        // Compares the raw text, so even a rewrite with equal values would fail.
        Assert.Equal(GoodSave, File.ReadAllText(Path.Combine(disk.Path, "store", "Data.value")));
    }

    [SmallFileSystemFact]
    public void On_a_full_disk_the_game_runs_on_says_why_it_cannot_save_and_the_last_save_stays_whole()
    {
        using var disk = new SmallFileSystem(256);
        PlantSave(disk.Path);
        // Filling comes after planting, or the good save itself would find no room.
        disk.Fill();

        var (code, _, errors) = AppProcess.Run("--headless", "--fast", "--frames", "300", "--drill-saves", "--data-dir", disk.Path);

        Assert.True(code == 0, errors);
        Assert.Contains("The game could not be saved", errors);
        Assert.Equal(777, Saved(disk.Path).Game.Coins.Value);
        // The backup is checked as well, because a failed save must spoil neither copy.
        Assert.Equal(777, Saved(disk.Path, "Data.backup").Game.Coins.Value);

        // Once there is room again, the next run saves as before.
        File.Delete(Path.Combine(disk.Path, "filler"));
        Assert.Equal(0, AppProcess.Run("--headless", "--fast", "--frames", "60", "--drill-saves", "--data-dir", disk.Path).ExitCode);
        // Rising above 777 shows that the earlier failure left nothing behind that blocks saving.
        Assert.True(Saved(disk.Path).Game.Coins.Value > 777);
    }
}
