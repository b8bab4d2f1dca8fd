/*
 * Exercises the component that loads the saved game when it is created and writes it back as
 * values change. Start attaches it to a node in an empty world, after which the tests change
 * SLS.Data, the tree shared through a static, and count writes in a memory store. The first change
 * is written at once and opens a pause of about a second; changes during the pause are gathered
 * into one later write. Time moves only when a test steps the world, so the pause is measured in
 * frames. Other tests cover recovery from a backup, failing writes and the flush on destruction.
 */
using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Save;

public sealed class SaveLoadSystemTests : IDisposable
{
    private readonly World world;
    private readonly Scene scene;
    private readonly RecordingLogSink log;

    public SaveLoadSystemTests()
    {
        world = HeadlessDriver.EmptyWorld(out scene);
        log = new RecordingLogSink();
    }

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The store has to be filled before this call, since the document is read on creation and
    /// later edits to the store would go unnoticed.
    /// </summary>
    private SaveLoadSystem Start(IKeyValueStore store) => scene.CreateNode("MainScene").AddComponent(new SaveLoadSystem(store));

    /// <summary>
    /// Gives empty text when nothing is stored, so a Contains check fails with a readable message.
    /// </summary>
    private static string Stored(MemoryKeyValueStore store) => store.TryGet(SaveLoadSystem.DataKey, out var text) ? text : "";

    [Fact]
    public void With_nothing_stored_a_new_game_starts_and_nothing_is_written()
    {
        var store = new MemoryKeyValueStore();
        Start(store);
        world.Steps(3);

        Assert.Equal((120, 1, 1), (SLS.Data.Game.Coins.Value, SLS.Data.Game.Level.Value, SLS.Data.Game.Skins.Value));
        Assert.True(SLS.Data.Settings.SoundEnabled.Value && SLS.Data.Settings.MusicEnabled.Value && SLS.Data.Settings.VibrationEnabled.Value);
        // Starting with defaults must not store them; the steps before this give a delayed write
        // time to show itself.
        Assert.Equal(0, store.Writes);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Setting_an_equal_value_neither_notifies_nor_saves()
    {
        var store = new MemoryKeyValueStore();
        Start(store);
        var notified = 0;
        SLS.Data.Game.Coins.OnValueChanged += _ => notified++;

        // 120 is what a new game starts with, so this assignment changes nothing.
        SLS.Data.Game.Coins.Value = 120;

        Assert.Equal((0, 0), (notified, store.Writes));
    }

    [Fact]
    public void A_change_is_written_at_once_and_then_told_to_subscribers()
    {
        var store = new MemoryKeyValueStore();
        Start(store);
        // Tells three outcomes apart: -1 means never notified, -2 notified with a wrong value, and
        // 1 that the write had already landed when the subscriber ran.
        var writesWhenTold = -1;
        SLS.Data.Game.Coins.OnValueChanged += v => writesWhenTold = v == 300 ? store.Writes : -2;

        SLS.Data.Game.Coins.Value = 300;

        Assert.Equal(1, writesWhenTold);
        Assert.Contains("\"Coins\":{\"value\":300}", Stored(store));
    }

    [Fact]
    public void Changes_within_half_a_second_of_a_write_give_one_more_write_about_a_second_after_it()
    {
        var store = new MemoryKeyValueStore();
        Start(store);
        var coins = SLS.Data.Game.Coins;

        coins.Value = 200;
        var secondWriteFrame = -1;
        // The change to 200 is written before the loop. Those at frames 10, 20 and 30 fall into
        // its pause and leave 203 in one write near frame 60. Running on to frame 180 shows that
        // no third write follows.
        for (var frame = 1; frame <= 180; frame++)
        {
            if (frame is 10 or 20 or 30)
            {
                coins.Value += 1;
            }

            world.Step(HeadlessDriver.Frame);
            if (secondWriteFrame < 0 && store.Writes == 2)
            {
                secondWriteFrame = frame;
            }
        }

        Assert.Equal(2, store.Writes);
        Assert.InRange(secondWriteFrame, 58, 62);
        Assert.Contains("\"Coins\":{\"value\":203}", Stored(store));
    }

    [Fact]
    public void The_pause_counts_scaled_game_time()
    {
        var store = new MemoryKeyValueStore();
        Start(store);
        SLS.Data.Game.Coins.Value = 200;
        // The first change is written at once; this second one has to wait for the pause and is
        // what the clock holds back.
        SLS.Data.Game.Coins.Value = 201;
        world.Clock.TimeScale = 0;

        // Twice the frames the pause needs, yet at time scale 0 no game time passes and the write
        // stays pending.
        world.Steps(120);
        Assert.Equal(1, store.Writes);

        world.Clock.TimeScale = 1;
        world.Steps(62);
        Assert.Equal(2, store.Writes);
    }

    [Fact]
    public void SLS_Save_writes_at_once_even_during_a_pause()
    {
        var store = new MemoryKeyValueStore();
        Start(store);
        SLS.Data.Game.Coins.Value = 200;
        world.Steps(10);

        SLS.Data.Game.Places[3].Grade = 9;
        SLS.Save();

        // One write for the coins and one for the explicit save, which does not wait although only
        // ten frames have gone by.
        Assert.Equal(2, store.Writes);
        // The Id is 0 although the record sits at index 3: places of a new game do not carry their
        // index.
        Assert.Contains("{\"Id\":0,\"Type\":0,\"Grade\":9}", Stored(store));
    }

    [Fact]
    public void Clear_stores_a_new_game_and_the_next_save_stores_the_tree_in_memory_again()
    {
        var store = new MemoryKeyValueStore();
        Start(store);
        SLS.Data.Game.Level.Value = 9;

        SLS.Clear();
        Assert.Equal(Fixtures.Fresh, Stored(store));
        // Clear touches only the store. The tree in memory keeps level 9, which is why the next
        // save brings it back.
        Assert.Equal(9, SLS.Data.Game.Level.Value);

        SLS.Save();
        Assert.Contains("\"Level\":{\"value\":9}", Stored(store));
    }

    [Fact]
    public void A_stored_game_is_read_when_the_system_is_created()
    {
        var store = new MemoryKeyValueStore();
        store.Set(SaveLoadSystem.DataKey, Fixtures.Old);

        Start(store);

        Assert.Equal(7, SLS.Data.Game.Level.Value);
        // The single write is the test's own Set, so loading a good document does not write it
        // again.
        Assert.Equal(1, store.Writes);
    }

    [Fact]
    public void A_damaged_document_is_kept_aside_and_replaced_by_its_good_backup()
    {
        var store = new MemoryKeyValueStore();
        store.Set(SaveLoadSystem.DataKey, Fixtures.Old);
        // Corrupt swaps the current text only. The document set before stays behind as the backup
        // and does not count as damaged.
        store.Corrupt(SaveLoadSystem.DataKey, Fixtures.Damaged);

        Start(store);

        Assert.Equal(7, SLS.Data.Game.Level.Value);
        Assert.Equal(Fixtures.Old, Stored(store));
        Assert.Equal([Fixtures.Damaged], store.Aside.Values);
        // The error has to name the key of the copy, or nobody could find the damaged document
        // again.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(store.Aside.Keys.Single()));
    }

    [Fact]
    public void A_damaged_document_without_a_good_backup_is_kept_aside_each_time_and_a_new_game_starts()
    {
        var store = new MemoryKeyValueStore();
        store.Corrupt(SaveLoadSystem.DataKey, Fixtures.Damaged);
        Start(store);
        Assert.Equal(120, SLS.Data.Game.Coins.Value);
        Assert.Equal(0, store.Writes);

        // A second, different damaged text shows that a new copy does not overwrite the earlier
        // one.
        store.Corrupt(SaveLoadSystem.DataKey, "{\"Game\":");
        Start(store);

        Assert.Equal(2, store.Aside.Count);
        Assert.Contains(Fixtures.Damaged, store.Aside.Values);
        Assert.Contains("{\"Game\":", store.Aside.Values);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("new game"));
    }

    [Fact]
    public void A_missing_document_is_restored_from_a_good_backup()
    {
        var store = new MemoryKeyValueStore();
        store.Set(SaveLoadSystem.DataKey, Fixtures.Old);
        // Moves the current document away and leaves its backup, which the assert below relies on.
        store.KeepAside(SaveLoadSystem.DataKey, "moved");
        Assert.False(store.TryGet(SaveLoadSystem.DataKey, out _));

        Start(store);

        Assert.Equal(7, SLS.Data.Game.Level.Value);
        Assert.Equal(Fixtures.Old, Stored(store));
    }

    [Fact]
    public void A_failed_write_is_logged_and_tried_again_after_the_pause()
    {
        var store = new FlakyStore { FailingWrites = 1 };
        Start(store);

        SLS.Data.Game.Coins.Value = 500;
        // The setter does not throw when the disk is full; the value stays in memory and waits for
        // the retry.
        Assert.Equal(0, store.Inner.Writes);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);

        world.Steps(62);
        Assert.Equal(1, store.Inner.Writes);
        Assert.Contains("\"Coins\":{\"value\":500}", Stored(store.Inner));
    }

    [Fact]
    public void Writes_that_keep_failing_are_logged_once_and_the_first_that_lands_says_so()
    {
        // Five changes from 120 end at 125. Each gets 62 steps, enough for a retry to come due, so
        // the four failures are used up before the end and the log can report recovery.
        var store = new FlakyStore { FailingWrites = 4 };
        Start(store);

        for (var i = 0; i < 5; i++)
        {
            SLS.Data.Game.Coins.Value += 1;
            world.Steps(62);
        }

        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(log.Lines, l => l.Message == "The game is saved again.");
        Assert.Contains("\"Coins\":{\"value\":125}", Stored(store.Inner));
    }

    [Fact]
    public void A_change_waiting_for_its_pause_is_written_when_the_system_goes()
    {
        var store = new MemoryKeyValueStore();
        var system = Start(store);
        SLS.Data.Game.Coins.Value = 200;
        SLS.Data.Game.Coins.Value = 201;

        // Destroyed inside the pause, the system has to flush the 201 itself, as no later frame
        // would do it. The step lets the destruction take effect.
        system.Node.Destroy();
        world.Steps(1);

        Assert.Equal(2, store.Writes);
        Assert.Contains("\"Coins\":{\"value\":201}", Stored(store));
        Assert.Null(SaveLoadSystem.Instance);
    }
}
