using MergeArena.Engine.Storage;

namespace MergeArena.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kv-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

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
        store.BeforeRename = _ => throw new IOException("power lost");

        Assert.Throws<IOException>(() => store.Set("Data", "new"));

        var reopened = new FileKeyValueStore(folder);
        Assert.True(reopened.TryGet("Data", out var value));
        Assert.Equal("old", value);
    }

    [Fact]
    public void The_backup_holds_the_last_durable_value()
    {
        var store = new FileKeyValueStore(folder);
        store.Set("Data", "first");
        File.WriteAllText(Directory.GetFiles(folder, "Data.value").Single(), "garbage");

        Assert.True(store.TryGetBackup("Data", out var backup));
        Assert.Equal("first", backup);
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
        Assert.All(Directory.GetFiles(folder, "*", SearchOption.AllDirectories), f => Assert.Equal(folder, Path.GetDirectoryName(f)));
    }
}
