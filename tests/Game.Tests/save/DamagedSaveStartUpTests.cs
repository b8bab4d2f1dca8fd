/*
 * Starts the whole game on a store that was filled beforehand with a damaged or odd saved
 * document, then compares the running game with what the store holds. Each test fills its store
 * first, because GameRun reads it on the way to the hub. After that it checks the values in play,
 * the copies kept aside, the log, or the documents written back, which Stored reads again through
 * SaveDocument.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Save;

/// <summary>
/// The whole game started on saves that used to crash every start, with no backup to fall back on: it
/// reaches the hub, plays on, and keeps what the player had where it can.
/// </summary>
public sealed class DamagedSaveStartUpTests : IDisposable
{
    /// <summary>
    /// Holds two units, type 1 grade 2 and type 0 grade 3, and no CurrentSkin key. Its two places
    /// are fewer than the sixteen the game holds.
    /// </summary>
    private const string Played = """{"Game":{"Level":{"value":4},"Coins":{"value":900},"FirstStart":{"value":false},"Tutor":{"value":false},"HasUserConsent":true,"Places":[{"Id":0,"Type":1,"Grade":2},{"Id":1,"Type":0,"Grade":3}]}}""";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("Level", 0, 1)]
    [InlineData("Level", -12, 1)]
    [InlineData("CurrentSkin", 99, 0)]
    [InlineData("CurrentSkin", -1, 0)]
    [InlineData("Coins", -500, 0)]
    public void A_value_the_game_cannot_use_is_brought_into_range_and_the_hub_starts(string field, int stored, int expected)
    {
        var store = new MemoryKeyValueStore();
        var root = System.Text.Json.Nodes.JsonNode.Parse(Played)!;
        // The indexer replaces a key that is there and adds one that is not, as happens with
        // CurrentSkin.
        root["Game"]![field] = new System.Text.Json.Nodes.JsonObject { ["value"] = stored };
        var document = root.ToJsonString();
        store.Corrupt(SaveLoadSystem.DataKey, document);

        using var run = new GameRun(store, folder.Path).EnterHub();
        run.Run.StepSeconds(3);

        var game = run.Game;
        // The last arm reads Coins for any other name, so a new field in the data rows needs its
        // own arm or the test would compare the wrong value.
        var value = field switch { "Level" => game.Level.Value, "CurrentSkin" => game.CurrentSkin.Value, _ => game.Coins.Value };
        Assert.Equal(expected, value);
        // Order sorts the pairs by type and then grade, so the expected list is the reverse of the
        // stored one. Empty places have type -1 and are filtered out.
        Assert.Equal([(0, 3), (1, 2)], run.Units().Where(u => u.Type >= 0).Order());
        // The text is kept aside as it was stored, even though the game goes on with the rest of
        // its values.
        Assert.Contains(document, store.Aside.Values);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"Game":{}}""")]
    [InlineData("""{"Game":{"Level":{"value":5},"Turnir":[{"Place":1,"Name":"\udc00","ExpCoins":3,"image":1}]}}""")]
    public void A_document_that_is_no_saved_game_is_kept_aside_and_a_new_game_reaches_the_hub(string document)
    {
        var store = new MemoryKeyValueStore();
        store.Corrupt(SaveLoadSystem.DataKey, document);

        using var run = new GameRun(store, folder.Path).EnterHub();
        run.Run.StepSeconds(3);

        // Level 1 is the value of a new game. The third document stores level 5, so this also
        // shows that nothing is taken over from a refused document.
        Assert.Equal(1, run.Game.Level.Value);
        Assert.Equal([document], store.Aside.Values);
    }

    /// <summary>The player's game at level 5 with the old fixture's nine units, with one key path changed.</summary>
    private static string LevelFive(Action<System.Text.Json.Nodes.JsonObject>? change = null)
    {
        // Parsing anew on each call keeps one test's change out of the next. Level is set before
        // the change runs, so the change may still remove or replace it.
        var root = System.Text.Json.Nodes.JsonNode.Parse(Fixtures.Old)!.AsObject();
        root["Game"]!["Level"]!["value"] = 5;
        change?.Invoke(root["Game"]!.AsObject());
        return root.ToJsonString();
    }

    [Theory]
    [InlineData("Level")]
    [InlineData("FirstStart")]
    [InlineData("Places")]
    [InlineData("Level = {}")]
    [InlineData("Places = []")]
    [InlineData("a second Game key")]
    public void A_document_that_lacks_what_the_game_needs_is_kept_aside_and_the_game_plays_on_from_the_backup(string fault)
    {
        var store = new MemoryKeyValueStore();
        store.Set(SaveLoadSystem.DataKey, LevelFive());
        // A fault without an arm of its own is taken as the name of the key to remove. A
        // JsonObject cannot hold the same key twice, so the second Game key is spliced in as text:
        // the closing brace is cut off and the key and a new brace are appended.
        var damaged = fault switch
        {
            "Level = {}" => LevelFive(g => g["Level"] = new System.Text.Json.Nodes.JsonObject()),
            "Places = []" => LevelFive(g => g["Places"] = new System.Text.Json.Nodes.JsonArray()),
            "a second Game key" => LevelFive()[..^1] + ",\"Game\":{\"Level\":{\"value\":1}}}",
            _ => LevelFive(g => g.Remove(fault)),
        };
        store.Corrupt(SaveLoadSystem.DataKey, damaged);

        using var run = new GameRun(store, folder.Path).EnterHub();
        // The fixture holds 4530 coins, so the game should write 4535, which tells its own save
        // apart from the document it started on.
        run.Game.Coins.Value += 5;
        run.Run.StepSeconds(3);

        Assert.Equal(5, run.Game.Level.Value);
        Assert.Equal(9, run.Units().Count(u => u.Type >= 0));
        Assert.Equal([damaged], store.Aside.Values);
        var written = Stored(store.TryGet);
        var previous = Stored(store.TryGetBackup);
        // The backup must still be a clean level 5 document: the damaged text must not have taken
        // its place when the game saved.
        Assert.Equal((5, 4535, 5), (written.Game.Level.Value, written.Game.Coins.Value, previous.Game.Level.Value));
    }

    [Fact]
    public void A_saved_tournament_longer_than_the_board_starts_the_game_with_the_first_49_opponents()
    {
        var store = new MemoryKeyValueStore();
        // Opponent i has 400 - i coins. The last one kept has index 48, hence Rival 49 with 352
        // coins below.
        var document = LevelFive(g => g["Turnir"] = new System.Text.Json.Nodes.JsonArray([.. Enumerable.Range(0, 60).Select(i =>
            (System.Text.Json.Nodes.JsonNode)new System.Text.Json.Nodes.JsonObject { ["Place"] = i + 1, ["Name"] = $"Rival {i + 1}", ["ExpCoins"] = 400 - i, ["image"] = i % 5 })]));
        store.Corrupt(SaveLoadSystem.DataKey, document);

        using var run = new GameRun(store, folder.Path).EnterHub();

        var board = Game.UI.MenuUI.Instance!.LeaderBoard!;
        // The 49 opponents kept and one more row are active.
        Assert.Equal(50, board.contentPanel.Node.Children.Count(n => n.ActiveSelf));
        Assert.Equal(("Rival 49", 352), (run.Game.Turnir[^1].Name, run.Game.Turnir[^1].ExpCoins));
        Assert.Contains(run.Log.Messages, m => m.Contains("Game.Turnir holds 60 elements", StringComparison.Ordinal));
    }

    [Fact]
    public void An_opponent_with_a_portrait_past_the_five_starts_the_game_with_the_first_portrait()
    {
        var store = new MemoryKeyValueStore();
        // Portraits run from 0 to 4, so 5 is the first number out of range.
        store.Corrupt(SaveLoadSystem.DataKey, LevelFive(g => g["Turnir"]![2]!["image"] = 5));

        using var run = new GameRun(store, folder.Path).EnterHub();

        Assert.Equal(Game.Content.PortretType.Null, run.Game.Turnir[2].image);
        Assert.Contains(run.Log.Messages, m => m.Contains("Game.Turnir[2].image was 5: now 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_selected_skill_of_none_starts_the_game_on_the_first_skill()
    {
        var store = new MemoryKeyValueStore();
        // Null is 4 in this enum and the first skill is 0, unlike the portraits, where Null itself
        // is 0.
        var document = LevelFive(g => g["SetSkillType"] = (int)Game.Content.SkillsType.Null);
        store.Corrupt(SaveLoadSystem.DataKey, document);

        using var run = new GameRun(store, folder.Path).EnterHub();
        run.Run.StepSeconds(3);

        Assert.Equal(Game.Content.SkillsType.OneShot, run.Game.SetSkillType);
        Assert.Equal(5, run.Game.Level.Value);
        Assert.Contains(run.Log.Messages, m => m.Contains("Game.SetSkillType was 4: now 0", StringComparison.Ordinal));
        Assert.Equal([document], store.Aside.Values);
    }

    [Fact]
    public void A_backup_that_is_a_folder_is_moved_aside_so_the_game_saves_all_session()
    {
        var store = new FileKeyValueStore(folder.Path + "/store");
        store.Set(SaveLoadSystem.DataKey, LevelFive());
        var backup = Path.Combine(store.Directory, "Data.backup");
        // CreateDirectory throws if a file of that name exists, so any backup file has to go
        // first. File.Delete does nothing when there is none.
        File.Delete(backup);
        Directory.CreateDirectory(backup);

        // The block ends the run before the store is read, so the check sees what is left on disk
        // after quitting.
        using (var run = new GameRun(store, folder.Path).EnterHub())
        {
            run.Game.Coins.Value = 7777;
            run.Run.StepSeconds(3);
            run.Quit();
        }

        var saved = Stored(store.TryGet);
        Assert.Equal((5, 7777), (saved.Game.Level.Value, saved.Game.Coins.Value));
        Assert.True(Directory.Exists(backup + ".damaged-1"));
        // File.Exists is false for a folder, so this proves that a real backup file was written
        // where the folder stood.
        Assert.True(File.Exists(backup));
    }

    [Fact]
    public void An_old_document_with_a_short_board_brings_back_its_units_and_invents_none()
    {
        var store = new MemoryKeyValueStore();
        store.Set(SaveLoadSystem.DataKey, Fixtures.Old);

        using var run = new GameRun(store, folder.Path).EnterHub();

        // Nine places are stored and the other seven must stay empty. Filling them with zeros
        // would show up here as extra (0, 0) units.
        Assert.Equal([(0, 0), (0, 1), (0, 2), (0, 3), (0, 4), (1, 0), (1, 1), (1, 2), (1, 3)], run.Units().Where(u => u.Type >= 0).Order());
        Assert.DoesNotContain(run.Log.Messages, m => m.Contains("cannot be restored", StringComparison.Ordinal));
        Assert.Empty(store.Aside);
    }

    /// <summary>
    /// Func cannot declare an out parameter, so this delegate lets Stored take either TryGet or
    /// TryGetBackup.
    /// </summary>
    private delegate bool Getter(string key, out string value);

    /// <summary>What the store holds under the saved game's key, read; it must be a clean document.</summary>
    private static SaveLoadData Stored(Getter get)
    {
        Assert.True(get(SaveLoadSystem.DataKey, out var text));
        var read = SaveDocument.Read(text);
        Assert.True(read.IsClean, string.Join("; ", read.Problems));
        return read.Data!;
    }
}
