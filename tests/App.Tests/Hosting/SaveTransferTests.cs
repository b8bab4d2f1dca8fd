/*
 * Runs the app as a separate process to export and import saved games, then judges it by exit
 * code, error text and what is left on disk. Each test builds its own temporary data directory,
 * puts a save at store/Data.value where it needs one, and passes the directory with --data-dir.
 * Successful transfers must carry the text over and keep the replaced save as
 * DataBeforeImport.value. Refused ones must exit 2, name the path or the reason, and leave
 * existing data as it was.
 */
using MergeArena.App.Tests.Support;
using MergeArena.Game.Save;

namespace MergeArena.App.Tests.Hosting;

/// <summary>The saved game out to a file and in from one, through the command line.</summary>
public sealed class SaveTransferTests
{
    /// <summary>
    /// The two saves differ in both level and coins, so an assertion can tell which one a store
    /// holds.
    /// </summary>
    private static readonly string LevelSix = SavedGames.Played(6, 777);
    private static readonly string LevelNine = SavedGames.Played(9, 55);

    /// <summary>
    /// Creates the folder on first use and returns the existing one otherwise, so a save can be
    /// written before the app has ever run there.
    /// </summary>
    private static string Store(string dataDirectory) => Directory.CreateDirectory(Path.Combine(dataDirectory, "store")).FullName;

    [Fact]
    public void A_save_exported_from_one_data_directory_imports_into_another_keeping_the_one_it_replaces()
    {
        using var from = new TempDirectory();
        using var to = new TempDirectory();
        File.WriteAllText(Path.Combine(Store(from.Path), "Data.value"), LevelSix);
        File.WriteAllText(Path.Combine(Store(to.Path), "Data.value"), LevelNine);

        // A name a shell would read as a command is only ever a file name.
        var file = Path.Combine(from.Path, "my save; echo hi $(touch pwned).json");
        Assert.Equal(0, AppProcess.Run("--export-save", file, "--data-dir", from.Path).ExitCode);
        // The export must equal the stored text exactly, not just parse to the same game.
        Assert.Equal(LevelSix, File.ReadAllText(file));

        Assert.Equal(0, AppProcess.Run("--import-save", file, "--data-dir", to.Path).ExitCode);
        // Had a shell expanded the file name, its touch command would have left this file in the
        // working directory.
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
        Assert.True(SaveDocument.TryRead(File.ReadAllText(Path.Combine(to.Path, "store", "Data.value")), out var imported));
        Assert.Equal(6, imported.Game.Level.Value);
        Assert.Equal(777, imported.Game.Coins.Value);
        // The replaced save is kept as unchanged text, so the player's earlier progress can be
        // recovered after an import.
        Assert.Equal(LevelNine, File.ReadAllText(Path.Combine(to.Path, "store", "DataBeforeImport.value")));

        // The game starts on it.
        var (code, _, errors) = AppProcess.Run("--headless", "--fast", "--frames", "30", "--data-dir", to.Path);
        Assert.Equal(0, code);
        Assert.DoesNotContain("damaged", errors);
    }

    /// <summary>
    /// Each pair is a file's content and a fragment its error must contain: JSON cut short, valid
    /// JSON without a Game, a level of 0, and coins of -5. The last two parse as JSON, so only a
    /// check of the values can refuse them.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ cut sho", "is not a saved game the game can use" },
        { """{"Settings":{}}""", "holds no game progress" },
        { """{"Game":{"Level":{"value":0},"FirstStart":{"value":false}}}""", "Level" },
        { """{"Game":{"Coins":{"value":-5},"FirstStart":{"value":false}}}""", "Coins" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_to_import_exits_2_saying_why_and_the_save_is_untouched(string content, string why)
    {
        using var data = new TempDirectory();
        var store = Store(data.Path);
        File.WriteAllText(Path.Combine(store, "Data.value"), LevelNine);
        var file = Path.Combine(data.Path, "incoming.json");
        File.WriteAllText(file, content);

        var (code, _, errors) = AppProcess.Run("--import-save", file, "--data-dir", data.Path);

        Assert.Equal(2, code);
        Assert.Contains(file, errors);
        Assert.Contains(why, errors);
        Assert.Equal(LevelNine, File.ReadAllText(Path.Combine(store, "Data.value")));
        // A refused import must stop before it sets the old save aside, so no copy appears either.
        Assert.False(File.Exists(Path.Combine(store, "DataBeforeImport.value")));
    }

    /// <summary>Paths to import that are no file of text to read whole: each would hang the import or fill the memory if read as one.</summary>
    public static TheoryData<string> NoFiles => ["endless", "fifo", "folder"];

    [Theory]
    [MemberData(nameof(NoFiles))]
    public void An_import_from_what_is_no_regular_file_exits_2_at_once_saying_so_and_the_save_is_untouched(string kind)
    {
        using var data = new TempDirectory();
        var store = Store(data.Path);
        File.WriteAllText(Path.Combine(store, "Data.value"), LevelNine);
        var path = Path.Combine(data.Path, "incoming");
        // Reading /dev/zero never reaches an end, opening a pipe that has no writer blocks, and a
        // folder has no text at all.
        switch (kind)
        {
            case "endless":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "fifo":
                // Waiting for mkfifo to exit makes sure the pipe exists before the app is pointed
                // at it.
                System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }

        var (code, _, errors) = AppProcess.Run("--import-save", path, "--data-dir", data.Path);

        Assert.Equal(2, code);
        Assert.Contains($"{path} cannot be read", errors);
        Assert.Contains("not a regular file", errors);
        Assert.Equal(LevelNine, File.ReadAllText(Path.Combine(store, "Data.value")));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    public void An_export_onto_what_is_no_regular_file_exits_2_saying_so_and_leaves_it_in_place(string kind)
    {
        using var data = new TempDirectory();
        File.WriteAllText(Path.Combine(Store(data.Path), "Data.value"), LevelSix);
        var path = Path.Combine(data.Path, "outgoing");
        if (kind == "fifo")
        {
            System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();
        }
        else
        {
            // Here the path is a link to a device, so the export has to judge what the link leads
            // to, not the link alone.
            File.CreateSymbolicLink(path, "/dev/null");
        }

        var (code, _, errors) = AppProcess.Run("--export-save", path, "--data-dir", data.Path);

        Assert.Equal(2, code);
        Assert.Contains($"{path} is not a regular file", errors);
        // Replaced, the name would hold the save: the pipe's length is none, and the link still leads to the device.
        var left = new FileInfo(path);
        Assert.True(kind == "fifo" ? left.Length == 0 : left.LinkTarget == "/dev/null", $"{path} was replaced");
        // No temporary file may stay beside the target after the refusal.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Export_without_a_save_and_import_of_a_missing_file_exit_2()
    {
        using var data = new TempDirectory();
        // The data directory is empty, with no store folder, so there is nothing to export.
        var export = AppProcess.Run("--export-save", Path.Combine(data.Path, "out.json"), "--data-dir", data.Path);
        Assert.Equal(2, export.ExitCode);
        Assert.Contains("no saved game to export", export.Errors);

        // The path is never created, and the message must name it in full.
        var missing = Path.Combine(data.Path, "nothing.json");
        var import = AppProcess.Run("--import-save", missing, "--data-dir", data.Path);
        Assert.Equal(2, import.ExitCode);
        Assert.Contains($"{missing} does not exist", import.Errors);
    }
}
