/*
 * Starts SaveLoadSystem on stores whose saved game is broken and checks which data the game gets,
 * what is kept aside and what is logged. The broken documents derive mostly from one good one,
 * Current, edited by With, Set and Without. A test fills a store, calls Start, which loads into
 * the static SLS.Data, then reads that, the store's aside copies and the recorded log. With a good
 * backup the backup is used; without one the document is repaired value by value. Tests that play
 * on step the world so that later saves are written.
 */
using System.Text.Json.Nodes;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Save;

/// <summary>
/// Damaged saved documents, each beside a good backup: the game starts, the damaged text is kept aside
/// untouched, the backup is what the player gets, and no later write replaces anything good.
/// </summary>
public sealed class DamagedDocumentTests : IDisposable
{
    private readonly World world;
    private readonly Scene scene;
    private readonly RecordingLogSink log;

    public DamagedDocumentTests()
    {
        world = HeadlessDriver.EmptyWorld(out scene);
        // Created before a test can call Start, so the messages of the load are recorded.
        log = new RecordingLogSink();
    }

    public void Dispose() => log.Dispose();

    /// <summary>The player's newest game: level 9, 5000 coins; the backup (the write before) is the old fixture at level 7.</summary>
    private static string Current
    {
        get
        {
            // Parsed anew on each call, so callers can change their tree without touching another
            // case. Level 9 against the fixture's 7 tells which copy was loaded.
            var root = Json(Fixtures.Old);
            root["Game"]!["Level"]!["value"] = 9;
            root["Game"]!["Coins"]!["value"] = 5000;
            return root.ToJsonString();
        }
    }

    /// <summary>
    /// Pairs of a name and a broken document. The name is there to identify the failing case.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        var good = Current;
        // Cut at 0 is an empty text, at 1 a lone opening brace, and at Length - 1 everything but
        // the last closing brace.
        foreach (var cut in new[] { 0, 1, 2, 9, 10, 47, good.Length / 4, good.Length / 3, good.Length / 2, 2 * good.Length / 3, good.Length - 40, good.Length - 2, good.Length - 1 })
        {
            cases.Add($"cut at {cut}", good[..cut]);
        }

        // The fields come from reflection, so one added to the save classes is covered without a
        // change here.
        foreach (var (section, field) in Fields())
        {
            // A fraction is wrong for whole numbers, flags, objects and lists alike, so one value
            // serves each field.
            cases.Add($"{section}.{field} of the wrong kind", With(section, field, _ => JsonValue.Create(7.5)));
            // Many fields are stored wrapped, as an object whose only key is "value". These get a
            // second case in which the wrapper is right and its content is not.
            if (Json(good)[section]![field] is JsonObject { Count: 1 } stored && stored.ContainsKey("value"))
            {
                cases.Add($"{section}.{field}.value of the wrong kind", With(section, field, _ => new JsonObject { ["value"] = "wrong" }));
            }
        }

        foreach (var (path, value) in OutOfRange)
        {
            cases.Add($"{path} = {value}", Set(path, value));
        }

        // Most of these are valid JSON, so parsing alone does not reject them; taking them for a
        // new game would cost the player the progress in the backup.
        foreach (var text in new[] { "{}", """{"Game":null}""", """{"Game":[]}""", """{"Game":{}}""", """{"Game":"x"}""", """{"Settings":{"SoundEnabled":{"value":false}}}""", "null", "[]", "42", "\"text\"", " " })
        {
            cases.Add($"no progress: {text}", text);
        }

        foreach (var (name, document) in LacksWhatTheGameNeeds(good))
        {
            cases.Add(name, document);
        }

        // The doubled backslash puts the escape into the document as plain text. Its JSON syntax
        // is fine, but half a surrogate pair is no character.
        cases.Add("a lone surrogate in a name", good.Replace("\"Rival 3\"", "\"Rival \\ud800\"", StringComparison.Ordinal));
        cases.Add("a lone low surrogate in a key", good.Replace("\"Coins\"", "\"Co\\udc00ins\"", StringComparison.Ordinal).Replace("\"Level\"", "\"\\udc00\"", StringComparison.Ordinal));
        // The brackets balance, so only the depth is wrong: 5000 levels against the default limit
        // of 64 in System.Text.Json.
        cases.Add("nesting far past any real document", "{\"Game\":" + new string('[', 5000) + new string(']', 5000) + "}");
        // This case and the next begin with a complete good document, so a reader that stops at
        // the end of the first value would miss the damage.
        cases.Add("trailing text", good + "}");
        cases.Add("two documents run together", good + good);
        return cases;
    }

    /// <summary>Documents that read, but would start a worse game than the player's: missing progress, keys named twice, a board that does not add up.</summary>
    private static IEnumerable<(string Name, string Document)> LacksWhatTheGameNeeds(string good)
    {
        yield return ("Game.Level missing", Without(good, "Level"));
        yield return ("Game.FirstStart missing", Without(good, "FirstStart"));
        yield return ("Game.Coins missing", Without(good, "Coins"));
        yield return ("Game.Level = {}", With("Game", "Level", _ => new JsonObject()));
        yield return ("Game.Places = []", With("Game", "Places", _ => new JsonArray()));
        // Duplicate keys are made by editing the text, because a JsonObject cannot hold one key
        // twice. The next case cuts off the last brace to append a second Game.
        yield return ("a second Level key", good.Replace("\"Coins\":", "\"Level\":{\"value\":1},\"Coins\":", StringComparison.Ordinal));
        yield return ("a second Game key", good[..^1] + ",\"Game\":{\"Level\":{\"value\":1}}}");
        // Element 3 gets the Id that element 2 already has.
        yield return ("two places with one Id", Set("Game.Places.3.Id", 2));
        yield return ("17 places all Id 3", With("Game", "Places", _ => new JsonArray([.. Enumerable.Range(0, 17).Select(_ => (JsonNode)new JsonObject { ["Id"] = 3, ["Type"] = 0, ["Grade"] = 2 })])));
        yield return ("10,000 places", With("Game", "Places", p => new JsonArray([.. Enumerable.Range(0, 10_000).Select(i => (JsonNode)new JsonObject { ["Id"] = i, ["Type"] = -1, ["Grade"] = -1 })])));
        // The change is made inside the existing tree and a clone is returned, because a JsonNode
        // can have only one parent and the clone has none yet.
        yield return ("Game.Places[0] = {}", With("Game", "Places", p => { p![0] = new JsonObject(); return p.DeepClone(); }));
        yield return ("Game.Places[1] without a grade", With("Game", "Places", p => { p![1]!.AsObject().Remove("Grade"); return p.DeepClone(); }));
        yield return ("60 opponents", With("Game", "Turnir", t => new JsonArray([.. Enumerable.Range(0, 60).Select(i => (JsonNode)new JsonObject { ["Place"] = i + 1, ["Name"] = $"R{i}", ["ExpCoins"] = 100 - i, ["image"] = 1 })])));
    }

    private static string Without(string document, string field)
    {
        var root = Json(document);
        root["Game"]!.AsObject().Remove(field);
        return root.ToJsonString();
    }

    /// <summary>Values of the right kind that the game cannot use.</summary>
    private static readonly (string Path, int Value)[] OutOfRange =
    [
        ("Game.Level.value", 0), ("Game.Level.value", -3), ("Game.Level.value", int.MaxValue), ("Game.LevelCount.value", -1),
        ("Game.Coins.value", -1), ("Game.Coins.value", int.MinValue), ("Game.Diamonds.value", -50), ("Game.ExpCoins.value", -1),
        ("Game.CurrentSkin.value", 11), ("Game.CurrentSkin.value", -1), ("Game.Skins.value", 0), ("Game.Skins.value", -1),
        ("Game.TutorialStep.value", -2), ("Game.SkinGrade.0", 16), ("Game.SkinGrade.2", -1), ("Game.SkillParts.1", -4),
        ("Game.SkillGrade.0", -1), ("Game.SkillGrade.0", 5), ("Game.Places.2.Grade", 15), ("Game.Places.3.Grade", -7),
        ("Game.Places.5.Id", 99), ("Game.Places.6.Id", -2), ("Game.Turnir.0.Place", 0), ("Game.Turnir.1.Place", 50),
        ("Game.Turnir.2.ExpCoins", -9), ("Game.Turnir.3.image", 5), ("TutorialData.PassedPages.value", -1), ("Game.SetSkillType", 4),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_document_is_kept_aside_and_the_good_backup_is_used(string name, string damaged)
    {
        var store = new MemoryKeyValueStore();
        store.Set(SaveLoadSystem.DataKey, Fixtures.Old);
        // Only the main copy is replaced by the damaged text; the fixture stored just before
        // remains as the backup.
        store.Corrupt(SaveLoadSystem.DataKey, damaged);

        Start(store);

        Assert.True(SaveDocument.TryRead(Fixtures.Old, out var backupTree));
        // Both sides go through SaveDocument.Write, so the comparison is about content and not
        // about how the fixture's text is laid out.
        Assert.Equal(SaveDocument.Write(backupTree), SaveDocument.Write(SLS.Data));
        // Exactly one text is kept aside, unchanged character for character.
        Assert.Equal([damaged], store.Aside.Values);
        // The error must name the key of the kept copy, so that it can be found from the log.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(store.Aside.Keys.Single(), StringComparison.Ordinal));

        // Play on: the writes that follow keep the backup a good game and never touch what was kept aside.
        SLS.Data.Game.Coins.Value += 10;
        // 70 steps are a little over a second at 60 frames a second, time for the changed coins to
        // be saved. There are two rounds because the backup is the write before: after the second
        // it should hold the first round's document and no longer the fixture.
        world.Steps(70);
        SLS.Data.Game.Coins.Value += 10;
        world.Steps(70);
        Assert.True(store.TryGetBackup(SaveLoadSystem.DataKey, out var backup) && SaveDocument.Read(backup).IsClean, name);
        Assert.Equal([damaged], store.Aside.Values);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("endless")]
    [InlineData("huge")]
    public void On_disk_an_entry_that_is_no_file_to_read_is_kept_aside_and_the_game_starts_on_the_backup(string kind)
    {
        using var folder = new TempDirectory();
        var store = new FileKeyValueStore(folder.Path);
        store.Set(SaveLoadSystem.DataKey, Fixtures.Old);
        var path = Path.Combine(folder.Path, "Data.value");
        // The entry's file makes way for something that cannot be read as one. A single Set has
        // already left a backup, or level 7 could not come back below.
        File.Delete(path);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                // Opening a named pipe for reading blocks until someone writes to it, so a load
                // that simply opened the path would hang.
                System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "endless":
                // Reading /dev/zero never reaches an end, so reading to the end of the file would
                // not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // The padding alone is as long as the limit, so the whole document is over it. It
                // is otherwise valid JSON at level 3, which would show if it had been loaded.
                File.WriteAllText(path, "{\"Game\":{\"Level\":{\"value\":3}},\"pad\":\"" + new string('x', FileKeyValueStore.MaxValueBytes) + "\"}");
                break;
        }

        Start(store);

        Assert.Equal(7, SLS.Data.Game.Level.Value);
        // The main entry must be usable again after the start, not only the data in memory.
        Assert.True(store.TryGet(SaveLoadSystem.DataKey, out var restored) && SaveDocument.Read(restored).IsClean);
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, "Data.value.damaged-*"));
    }

    [Theory]
    [InlineData("denied")]
    [InlineData("io")]
    public void A_document_the_store_cannot_read_is_kept_aside_and_the_backup_is_used(string error)
    {
        var store = new FlakyStore
        {
            ReadError = error == "denied" ? new UnauthorizedAccessException("Access to the path is denied.") : new IOException("Input/output error"),
        };
        // Written to the inner store, past the failing reads. The second Set pushes the fixture
        // into the backup and leaves Current as the main copy.
        store.Inner.Set(SaveLoadSystem.DataKey, Fixtures.Old);
        store.Inner.Set(SaveLoadSystem.DataKey, Current);

        Start(store);

        Assert.Equal(7, SLS.Data.Game.Level.Value);
        // The text survives even though the load could not read it: it is set aside whole.
        Assert.Equal([Current], store.Inner.Aside.Values);
        Assert.Contains(log.Messages, m => m.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_backup_a_document_with_values_out_of_range_is_repaired_and_the_rest_kept()
    {
        var store = new MemoryKeyValueStore();
        // Each inner call returns the document that the next one changes, so all three bad values
        // end up in one text.
        var damaged = Set("Game.Level.value", 0, Set("Game.CurrentSkin.value", 40, Set("Game.Places.2.Grade", 99)));
        // Corrupt without a Set before it leaves the store with no backup.
        store.Corrupt(SaveLoadSystem.DataKey, damaged);

        Start(store);

        var game = SLS.Data.Game;
        // Level 0 becomes 1 and skin 40 becomes 0, while the coins and LevelCount keep their
        // stored values.
        Assert.Equal((1, 0, 5000, 12), (game.Level.Value, game.CurrentSkin.Value, game.Coins.Value, game.LevelCount.Value));
        // Grade 99 comes down to 14, the highest grade allowed, and the unit keeps its place and
        // type.
        Assert.Equal((2, 0, 14), (game.Places[2].Id, game.Places[2].Type, game.Places[2].Grade));
        Assert.Equal([damaged], store.Aside.Values);
        Assert.Contains(log.Messages, m => m.Contains("Game.Level was 0: now 1", StringComparison.Ordinal));
        Assert.Contains(log.Messages, m => m.Contains("Game.CurrentSkin was 40: now 0", StringComparison.Ordinal));
        Assert.True(store.TryGet(SaveLoadSystem.DataKey, out var written) && SaveDocument.Read(written).IsClean);
    }

    /// <summary>The units of the current document's board, as (place, type, grade).</summary>
    private static readonly (int Place, int Type, int Grade)[] Board = [(0, 0, 0), (1, 1, 0), (2, 0, 1), (3, 1, 1), (4, 0, 2), (5, 1, 2), (6, 0, 3), (7, 1, 3), (8, 0, 4)];

    /// <summary>
    /// Each row gives a name, the document, the units and coins expected after the repair, a piece
    /// of the log message (null for none), and whether the document counts as damaged. An unknown
    /// unit type and coins past the ceiling are corrected without counting as damage.
    /// </summary>
    public static TheoryData<string, string, (int, int, int)[], int, string?, bool> Repairs() => new()
    {
        { "two places with one Id", Set("Game.Places.3.Id", 2), Board, 5000, "Game.Places[3].Id was 2: now 3", true },
        { "17 places all Id 3", With("Game", "Places", _ => new JsonArray([.. Enumerable.Range(0, 17).Select(_ => (JsonNode)new JsonObject { ["Id"] = 3, ["Type"] = 0, ["Grade"] = 2 })])), [.. Enumerable.Range(0, 16).Select(i => (i, 0, 2))], 5000, "Game.Places holds 17 elements: the 1 past 16 are dropped", true },
        { "Game.Places[0] = {}", With("Game", "Places", p => { p![0] = new JsonObject(); return p.DeepClone(); }), Board[1..], 5000, "Game.Places[0].Type is missing", true },
        { "a type no unit has", Set("Game.Places.4.Type", 2), [.. Board[..4], .. Board[5..]], 5000, "Game.Places[4] held type 2, grade 2: no unit is of that type, the place is empty", false },
        { "coins past the ceiling", Set("Game.Coins.value", 1_500_000_000), Board, 999_999_999, "Game.Coins was 1500000000: now 999999999", false },
        { "coins at the ceiling", Set("Game.Coins.value", 999_999_999), Board, 999_999_999, null, false },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void Without_a_backup_each_unit_stays_on_its_own_place_and_every_repair_is_logged(string name, string document, (int, int, int)[] units, int coins, string? logged, bool damaged)
    {
        var store = new MemoryKeyValueStore();
        store.Corrupt(SaveLoadSystem.DataKey, document);

        Start(store);

        var game = SLS.Data.Game;
        // Empty places have a negative type and are left out. What remains must match in order, so
        // a unit that moved to another place fails.
        Assert.Equal(units, game.Places.Where(p => p.Id != -1 && p.Type >= 0).Select(p => (p.Id, p.Type, p.Grade)));
        // The board has 16 places after each repair, whether the document had a wrong element or
        // one too many.
        Assert.Equal((16, coins, 9), (game.Places.Length, game.Coins.Value, game.Level.Value));
        // Only documents that count as damaged are kept aside; the others are corrected with no
        // copy.
        Assert.Equal(damaged ? [document] : [], store.Aside.Values);
        if (logged is null)
        {
            // 999,999,999 is itself a valid amount, so nothing may be said about the coins.
            Assert.DoesNotContain(log.Messages, m => m.Contains("Game.Coins", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(log.Messages, m => m.Contains(logged, StringComparison.Ordinal));
        }

        // A correction that is not damage may be logged, but not as an error.
        Assert.True(damaged || !log.Lines.Any(l => l.Level == LogLevel.Error), name);
    }

    [Fact]
    public void Without_a_backup_a_document_with_values_of_the_wrong_kind_keeps_every_other_value()
    {
        var store = new MemoryKeyValueStore();
        store.Corrupt(SaveLoadSystem.DataKey, With("Game", "Coins", _ => JsonValue.Create("lots")));

        Start(store);

        // Only the coins fall back, to the 120 of a fresh game; level and diamonds come from the
        // document.
        Assert.Equal((9, 120, 85), (SLS.Data.Game.Level.Value, SLS.Data.Game.Coins.Value, SLS.Data.Game.Diamonds.Value));
        Assert.Contains(log.Messages, m => m.Contains("Game.Coins holds a string", StringComparison.Ordinal));
    }

    [Fact]
    public void When_both_copies_are_damaged_both_are_kept_aside_and_no_later_write_replaces_them()
    {
        var store = new MemoryKeyValueStore();
        // The main copy is cut off in the middle of a key, while the backup is valid JSON without
        // progress. The two texts differ, so each can be recognised among the kept copies.
        store.Corrupt(SaveLoadSystem.DataKey, "{\"Game\":{\"Lev");
        store.CorruptBackup(SaveLoadSystem.DataKey, "{}");

        Start(store);
        // With no usable copy the game starts fresh, with 120 coins.
        Assert.Equal(120, SLS.Data.Game.Coins.Value);
        SLS.Data.Game.Coins.Value = 130;
        world.Steps(70);
        SLS.Data.Game.Coins.Value = 140;

        // Sorted before comparing, so it does not matter which of the two was set aside first.
        Assert.Equal(["{\"Game\":{\"Lev", "{}"], store.Aside.Values.Order());
        Assert.Contains(log.Messages, m => m.Contains("backup of the saved game is damaged", StringComparison.Ordinal));
        // The backup is now a sound document written while playing, not the empty object from the
        // start.
        Assert.True(store.TryGetBackup(SaveLoadSystem.DataKey, out var backup) && SaveDocument.Read(backup).IsClean);
    }

    [Fact]
    public void A_clean_document_is_used_as_it_is_and_nothing_is_written()
    {
        var store = new MemoryKeyValueStore();
        store.Set(SaveLoadSystem.DataKey, Fixtures.Old);
        // A running event is put into the document to show that a clean load keeps this state as
        // well; its start time of 123 is checked below.
        var running = With("Game", "GameEventData", _ => new JsonObject { ["Started"] = true, ["Finished"] = false, ["StartedTime"] = 123 });
        store.Set(SaveLoadSystem.DataKey, running);

        Start(store);

        Assert.Equal((9, 5000, 123), (SLS.Data.Game.Level.Value, SLS.Data.Game.Coins.Value, SLS.Data.Game.GameEventData.StartedTime));
        // The two writes are the Set calls above, so the load itself has written nothing.
        Assert.Equal(2, store.Writes);
        Assert.Empty(store.Aside);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Adding the component is what runs the load. No frame is stepped, and the tests read SLS.Data
    /// straight afterwards.
    /// </summary>
    private void Start(IKeyValueStore store) => scene.CreateNode("MainScene").AddComponent(new SaveLoadSystem(store));

    /// <summary>
    /// Lists each public instance field of the three save classes with the name of its section in
    /// the document.
    /// </summary>
    private static IEnumerable<(string Section, string Field)> Fields() =>
        new[] { typeof(GameData), typeof(SettingsData), typeof(TutorialData) }.SelectMany(type =>
            type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
                .Select(f => (type == typeof(GameData) ? "Game" : type == typeof(SettingsData) ? "Settings" : "TutorialData", f.Name)));

    /// <summary>
    /// Applies a change to one field of a fresh copy of Current. The function receives the present
    /// node, or null if the field is absent, and what it returns is stored in its place.
    /// </summary>
    private static string With(string section, string field, Func<JsonNode?, JsonNode?> change)
    {
        var root = Json(Current);
        var parent = root[section]!.AsObject();
        parent[field] = change(parent[field]);
        return root.ToJsonString();
    }

    /// <summary>The current document with the number at a dotted path (array indices as numbers) set.</summary>
    private static string Set(string path, int value, string? document = null)
    {
        // Without a document it starts from Current; passing the result of another call combines
        // several changes.
        var root = Json(document ?? Current);
        var parts = path.Split('.');
        JsonNode node = root;
        // Walks down to the parent of the last part. For "Game.Places.2.Grade" that is Game, then
        // Places, then element 2, on which Grade is set. A part that parses as a number is taken
        // as an array index.
        foreach (var part in parts[..^1])
        {
            node = int.TryParse(part, out var index) ? node[index]! : node[part]!;
        }

        // The last part may be an index as well, as in "Game.SkinGrade.0", where the number itself
        // is the array's element.
        if (int.TryParse(parts[^1], out var last))
        {
            node[last] = value;
        }
        else
        {
            node[parts[^1]] = value;
        }

        return root.ToJsonString();
    }

    private static JsonNode Json(string text) => JsonNode.Parse(text)!;
}
