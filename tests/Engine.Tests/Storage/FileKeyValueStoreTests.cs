/*
 * Checks a key-value store that keeps its values as files in one folder, with a backup of an
 * earlier value beside the current one. The tests write through the store, then damage, replace or
 * block files directly on disk, and read back through the same store or a new one on the same
 * folder. They rely on the file names the store uses, such as Data.value for the key Data, so a
 * change of naming breaks them. Several need a Unix-like system, for mkfifo and /dev/zero.
 */
using MergeArena.Engine.Storage;

namespace MergeArena.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own folder
    /// and no values leak between cases.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kv-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so a test must leave it in place, even
    /// one that expects a constructor to fail.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Waits for the program to end and demands exit code 0, so a FIFO that could not be made fails
    /// here and not later as a misleading read result.
    /// </summary>
    private static void Run(string program, string argument)
    {
        using var process = System.Diagnostics.Process.Start(program, [argument]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    [Fact]
    public void Values_survive_a_new_store_on_the_same_folder()
    {
        new FileKeyValueStore(folder).Set("Data", "{\"a\":1} ünïcode");

        var reopened = new FileKeyValueStore(folder);
        Assert.True(reopened.TryGet("Data", out var value));
        Assert.Equal("{\"a\":1} ünïcode", value);
        Assert.False(reopened.TryGet("Other", out _));
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_value()
    {
        var store = new FileKeyValueStore(folder);
        store.Set("Data", "old");
        // The hook throws after Set has begun but before the rename puts the new value in place.
        // The check then goes through a new store, so the old value has to come from disk.
        store.BeforeRename = _ => throw new IOException("power lost");

        Assert.Throws<IOException>(() => store.Set("Data", "new"));

        var reopened = new FileKeyValueStore(folder);
        Assert.True(reopened.TryGet("Data", out var value));
        Assert.Equal("old", value);
    }

    [Fact]
    public void The_backup_holds_the_write_before_the_current_one()
    {
        var store = new FileKeyValueStore(folder);
        store.Set("Data", "first");
        // After a single write there is no earlier value, and the backup equals the current one.
        // After the third write it is "second", and overwriting the current file with garbage
        // shows that the backup does not depend on it.
        Assert.True(store.TryGetBackup("Data", out var backup));
        Assert.Equal("first", backup);

        store.Set("Data", "second");
        store.Set("Data", "third");
        File.WriteAllText(Path.Combine(folder, "Data.value"), "garbage");

        Assert.True(store.TryGetBackup("Data", out backup));
        Assert.Equal("second", backup);
    }

    [Fact]
    public void Writing_the_value_a_key_holds_touches_nothing_and_the_backup_stays_the_value_before()
    {
        var store = new FileKeyValueStore(folder);
        store.Set("Data", "first");
        store.Set("Data", "second");
        var written = File.GetLastWriteTimeUtc(Path.Combine(folder, "Data.value"));
        // Setting the time back an hour makes a rewrite visible even if it came within the same
        // clock tick as the write before.
        File.SetLastWriteTimeUtc(Path.Combine(folder, "Data.value"), written.AddHours(-1));

        store.Set("Data", "second");

        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(Path.Combine(folder, "Data.value")));
        Assert.True(store.TryGetBackup("Data", out var backup));
        Assert.Equal("first", backup);
        Assert.True(store.TryGet("Data", out var value));
        Assert.Equal("second", value);
    }

    [Fact]
    public void A_write_with_no_current_value_leaves_the_backup_it_would_be_restored_from()
    {
        var store = new FileKeyValueStore(folder);
        store.Set("Data", "good");
        store.Set("Data", "newer");
        // Moves "newer" away, so the next Set finds no current value to back up. The backup stays
        // "good", the value before "newer", and must not become "restored" either.
        store.KeepAside("Data", "damaged");

        store.Set("Data", "restored");

        Assert.True(store.TryGetBackup("Data", out var backup));
        Assert.Equal("good", backup);
    }

    [Fact]
    public void A_current_value_that_cannot_be_read_never_becomes_the_backup()
    {
        var store = new FileKeyValueStore(folder);
        store.Set("Data", "good");
        // In UTF-8, 0xC3 opens a two-byte sequence and 0x28 cannot continue it, so the file does
        // not decode as text.
        File.WriteAllBytes(Path.Combine(folder, "Data.value"), [0x7B, 0xC3, 0x28]);

        store.Set("Data", "next");

        Assert.True(store.TryGetBackup("Data", out var backup));
        Assert.Equal("good", backup);
    }

    /// <summary>
    /// Each entry pairs a label for the failure message with an action that puts something
    /// unreadable at the path of the value. The path must be free when the action runs.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedEntries() => new()
    {
        { "a folder", path => Directory.CreateDirectory(Path.Combine(path, "inside")) },
        { "a FIFO", path => Run("mkfifo", path) },
        { "an endless device", path => File.CreateSymbolicLink(path, "/dev/zero") },
        { "a link to nothing", path => File.CreateSymbolicLink(path, "/nonexistent/value") },
        { "a file far too large", path => File.WriteAllBytes(path, new byte[FileKeyValueStore.MaxValueBytes + 1]) },
        { "bytes that are not UTF-8", path => File.WriteAllBytes(path, [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x7D]) },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public async Task An_entry_that_is_no_readable_value_is_refused_at_once_and_can_be_kept_aside(string what, Action<string> make)
    {
        var store = new FileKeyValueStore(folder);
        store.Set("Data", "good");
        var path = Path.Combine(folder, "Data.value");
        File.Delete(path);
        make(path);

        // The read runs on another thread because opening a FIFO without a writer can block and
        // /dev/zero has no end. A store that hangs then loses to the five-second delay and fails
        // the test; awaiting the read afterwards brings out any assertion that failed inside it.
        var read = Task.Run(() => Assert.Throws<InvalidDataException>(() => store.TryGet("Data", out _)));
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(5))));
        await read;
        var aside = store.KeepAside("Data", "damaged");

        Assert.NotNull(aside);
        // The entry may be a folder, a FIFO or a link to nothing, so File.Exists would not do; a
        // link is also recognised by having a target.
        Assert.True(Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null, what);
        Assert.False(store.TryGet("Data", out _));
        Assert.True(store.TryGetBackup("Data", out var backup) && backup == "good");
    }

    [Fact]
    public void Keeping_aside_never_takes_a_name_already_there()
    {
        var store = new FileKeyValueStore(folder);
        var taken = Path.Combine(folder, "Data.value.damaged-1");
        Directory.CreateDirectory(taken);
        // Numbers 1 and 2 are taken by a folder and by a link whose target does not exist. Both
        // must count as taken, which makes 3 the first free number.
        File.CreateSymbolicLink(Path.Combine(folder, "Data.value.damaged-2"), "/nonexistent");
        store.Set("Data", "broken");

        var aside = store.KeepAside("Data", "damaged");

        Assert.Equal(Path.Combine(folder, "Data.value.damaged-3"), aside);
        Assert.Equal("broken", File.ReadAllText(aside!));
        Assert.True(Directory.Exists(taken));
    }

    [Fact]
    public void A_folder_that_cannot_hold_values_is_refused_naming_the_path()
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "store");
        File.WriteAllText(file, "not a folder");
        var error = Assert.Throws<StoreUnavailableException>(() => new FileKeyValueStore(file));
        Assert.Contains(file, error.Message);

        var inTheWay = Path.Combine(folder, "in-the-way");
        // A folder stands where the temporary file for Data would go. The constructor has to
        // notice this itself, before any Set, and name that path.
        Directory.CreateDirectory(Path.Combine(inTheWay, "Data.value.tmp"));
        error = Assert.Throws<StoreUnavailableException>(() => new FileKeyValueStore(inTheWay));
        Assert.Contains(Path.Combine(inTheWay, "Data.value.tmp"), error.Message);
    }

    [Fact]
    public void Keeping_aside_moves_the_value_under_a_new_name_each_time()
    {
        var store = new FileKeyValueStore(folder);
        store.Set("Data", "broken one");
        var first = store.KeepAside("Data", "damaged");
        store.Set("Data", "broken two");
        var second = store.KeepAside("Data", "damaged");

        Assert.NotEqual(first, second);
        Assert.Equal("broken one", File.ReadAllText(first!));
        Assert.Equal("broken two", File.ReadAllText(second!));
        Assert.False(store.TryGet("Data", out _));
        Assert.Null(store.KeepAside("Data", "damaged"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("a/b\\c")]
    public void Keys_cannot_reach_outside_the_folder(string key)
    {
        var store = new FileKeyValueStore(folder);
        store.Set(key, "v");

        Assert.True(store.TryGet(key, out var value));
        Assert.Equal("v", value);
        // Keys with separators must not create subfolders: each file found by the recursive search
        // has to lie directly in the store's folder.
        Assert.All(Directory.GetFiles(folder, "*", SearchOption.AllDirectories), f => Assert.Equal(folder, Path.GetDirectoryName(f)));
    }
}
