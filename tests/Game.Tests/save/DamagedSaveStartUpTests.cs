/*
 * Starts the complete game on a store that holds a damaged, odd or old save and checks what the
 * player finds in the hub. Each test plants its document in a memory store before the game is
 * built, because the save is read during start-up. The tests then look at the loaded values, at
 * the units standing on the board, and at the copies the store has put aside. Together they
 * separate three outcomes: repaired in place, replaced by a new game, and read without complaint.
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
    /// A usable save with two units. Each case spoils a single field of it, so whatever else
    /// changes after loading is a loss.
    /// </summary>
    private const string Played = """{"Game":{"Level":{"value":4},"Coins":{"value":900},"FirstStart":{"value":false},"Tutor":{"value":false},"HasUserConsent":true,"Places":[{"Id":0,"Type":1,"Grade":2},{"Id":1,"Type":0,"Grade":3}]}}""";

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
        // Replaces the field when it is there and adds it when it is not, as with CurrentSkin,
        // which the base document lacks.
        root["Game"]![field] = new System.Text.Json.Nodes.JsonObject { ["value"] = stored };
        var document = root.ToJsonString();
        store.Corrupt(SaveLoadSystem.DataKey, document);

        using var run = new GameRun(store, folder.Path).EnterHub();
        run.Run.StepSeconds(3);

        var game = run.Game;
        var value = field switch { "Level" => game.Level.Value, "CurrentSkin" => game.CurrentSkin.Value, _ => game.Coins.Value };
        Assert.Equal(expected, value);
        // Pairs are type and grade in sorted order, so place 1 (type 0, grade 3) comes before
        // place 0 (type 1, grade 2). Empty places carry a negative type and are filtered out.
        Assert.Equal([(0, 3), (1, 2)], run.Units().Where(u => u.Type >= 0).Order());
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

        Assert.Equal(1, run.Game.Level.Value);
        // Exactly one copy, with its text unchanged, so nothing of the refused document is lost.
        Assert.Equal([document], store.Aside.Values);
    }

    [Fact]
    public void An_old_document_with_a_short_board_brings_back_its_units_and_invents_none()
    {
        var store = new MemoryKeyValueStore();
        store.Set(SaveLoadSystem.DataKey, Fixtures.Old);

        using var run = new GameRun(store, folder.Path).EnterHub();

        // The nine stored places give nine units; those filled in for the missing rest of the
        // board must not appear as units.
        Assert.Equal([(0, 0), (0, 1), (0, 2), (0, 3), (0, 4), (1, 0), (1, 1), (1, 2), (1, 3)], run.Units().Where(u => u.Type >= 0).Order());
        Assert.DoesNotContain(run.Log.Messages, m => m.Contains("cannot be restored", StringComparison.Ordinal));
        Assert.Empty(store.Aside);
    }
}
