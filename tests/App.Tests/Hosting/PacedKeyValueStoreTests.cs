/*
 * Checks PacedKeyValueStore against a CountingStore that plays the disk and a clock moved by hand,
 * so no test has to wait. The first Set of a key goes straight through; later ones within the
 * interval are held until FlushDue finds it over or Flush forces them out. Reads see the held
 * value first. The count of writes tells when the disk was touched, and Inner tells what it holds.
 */
using MergeArena.App.Hosting;
using MergeArena.Engine.Storage;

namespace MergeArena.App.Tests.Hosting;

/// <summary>A fast run's store: writes spaced on real time, the latest value always readable and written at the end.</summary>
public sealed class PacedKeyValueStoreTests
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(0.25);

    private readonly CountingStore disk = new();
    private readonly List<string> warnings = [];
    private TimeSpan time;

    /// <summary>
    /// The clock is a lambda over the field, so adding to time later also moves it for a store
    /// already built.
    /// </summary>
    private PacedKeyValueStore Store() => new(disk, Interval, () => time, warnings.Add);

    [Fact]
    public void Writes_within_the_interval_wait_in_memory_and_the_latest_reaches_the_disk_when_it_is_over()
    {
        var store = Store();
        store.Set("Data", "1");
        store.Set("Data", "2");
        store.Set("Data", "3");

        Assert.Equal(1, disk.Writes);
        Assert.True(store.TryGet("Data", out var seen));
        Assert.Equal("3", seen);

        // This is 0.125 s after the write, too early; the next step brings it to 0.375 s, past the
        // interval of 0.25 s.
        time += Interval / 2;
        Frames(store, 32);
        Assert.Equal(1, disk.Writes);

        time += Interval;
        Frames(store, 32);
        Assert.Equal(2, disk.Writes);
        Assert.True(disk.Inner.TryGet("Data", out var stored));
        Assert.Equal("3", stored);

        Frames(store, 32);
        Assert.Equal(2, disk.Writes);
    }

    [Fact]
    public void A_write_after_the_interval_goes_straight_to_disk_and_keys_are_paced_apart()
    {
        var store = Store();
        store.Set("Data", "1");
        store.Set("Other", "a");
        time += Interval;
        store.Set("Data", "2");

        // The three writes are 1, a and 2: Other is not held back by the write to Data just before
        // it.
        Assert.Equal(3, disk.Writes);
        Assert.True(disk.Inner.TryGet("Data", out var stored));
        Assert.Equal("2", stored);
    }

    [Fact]
    public void Flush_writes_everything_waiting_and_keep_aside_sees_the_latest_value()
    {
        var store = Store();
        store.Set("A", "1");
        store.Set("A", "2");
        store.Set("B", "x");
        store.Set("B", "y");

        // The held y has to reach the disk before the key is set aside. If it stayed waiting, the
        // Flush that follows would bring B back.
        store.KeepAside("B", "test");
        store.Flush();

        Assert.True(disk.Inner.TryGet("A", out var a));
        Assert.Equal("2", a);
        Assert.False(disk.Inner.TryGet("B", out _));
        // The writes are A=1, B=x, B=y from KeepAside and A=2 from Flush.
        Assert.Equal(4, disk.Writes);
    }

    [Fact]
    public void A_failing_write_at_the_frame_stays_waiting_is_said_and_is_tried_again_later()
    {
        var store = Store();
        store.Set("Data", "1");
        store.Set("Data", "2");
        // One failure is armed, so the later retry can succeed. FlushDue has to catch the
        // exception itself, or the frame loop would throw here.
        disk.Failing = 1;
        time += Interval;

        Frames(store, 32);
        Assert.Single(warnings);
        Assert.True(store.TryGet("Data", out var seen));
        Assert.Equal("2", seen);

        time += Interval;
        Frames(store, 32);
        Assert.True(disk.Inner.TryGet("Data", out var stored));
        Assert.Equal("2", stored);
    }

    [Fact]
    public void A_deleted_key_leaves_nothing_waiting()
    {
        var store = Store();
        store.Set("Data", "1");
        store.Set("Data", "2");

        Assert.True(store.Delete("Data"));
        // Were the 2 still waiting, this call would write the deleted key again.
        store.Flush();

        Assert.False(store.TryGet("Data", out _));
        Assert.False(disk.Inner.TryGet("Data", out _));
    }

    /// <summary>
    /// Callers pass 32 frames and not one, so they do not depend on the very next call doing the
    /// write.
    /// </summary>
    private static void Frames(PacedKeyValueStore store, int count)
    {
        for (var i = 0; i < count; i++)
        {
            store.FlushDue();
        }
    }

    private sealed class CountingStore : IKeyValueStore
    {
        internal MemoryKeyValueStore Inner { get; } = new();

        internal int Writes { get; private set; }

        internal int Failing { get; set; }

        public bool TryGet(string key, out string value) => Inner.TryGet(key, out value);

        public bool TryGetBackup(string key, out string value) => Inner.TryGetBackup(key, out value);

        public void Set(string key, string value)
        {
            // Throws before counting and storing, so a failed write changes neither Writes nor
            // Inner.
            if (Failing > 0)
            {
                Failing--;
                throw new IOException("No space left on device");
            }

            Writes++;
            Inner.Set(key, value);
        }

        public bool Delete(string key) => Inner.Delete(key);

        public string? KeepAside(string key, string reason) => Inner.KeepAside(key, reason);

        public string? KeepBackupAside(string key, string reason) => Inner.KeepBackupAside(key, reason);
    }
}
