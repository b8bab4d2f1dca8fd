/*
 * Boots complete games in one process and checks that the static access points, such as
 * GameC.Instance and SLS.Data, resolve to the right game. Boot gives each game its own store and
 * folder, GameWide takes a snapshot of the statics, and AssertAllOf compares a snapshot with a
 * world. What the statics return depends on which world was created or stepped last, so the order
 * of Boot, Step and GameWide calls matters in each test. The folders are kept in a list and
 * deleted when the test ends.
 */
using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Input;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Core;

/// <summary>Two whole games in one process, one after the other and side by side: neither sees the other's state.</summary>
public sealed class GameWideStateTests : IDisposable
{
    private readonly List<TempDirectory> folders = [];

    public void Dispose() => folders.ForEach(f => f.Dispose());

    /// <summary>Boots a game on its own store and plays its start-up into the hub.</summary>
    private GameRun Boot()
    {
        var folder = new TempDirectory();
        // The two-thread test calls Boot from two tasks at once and List is not thread-safe.
        // Dispose needs no lock because it runs after both tasks have been awaited.
        lock (folders)
        {
            folders.Add(folder);
        }

        return new GameRun(new MemoryKeyValueStore(), folder.Path).EnterHub();
    }

    /// <summary>Every game-wide object the game reads without a world at hand, with the world it belongs to.</summary>
    private static (string Name, object? Value, World? Owner)[] GameWide() =>
    [
        (nameof(GameC), GameC.Instance, GameC.Instance?.World),
        (nameof(MenuUI), MenuUI.Instance, MenuUI.Instance?.World),
        (nameof(SaveLoadSystem), SaveLoadSystem.Instance, SaveLoadSystem.Instance?.World),
        (nameof(InputController), InputController.Instance, InputController.Instance?.World),
        (nameof(AdsHelper), AdsHelper.Instance, AdsHelper.Instance?.World),
        (nameof(SoundManager), SoundManager.Instance, SoundManager.Instance?.World),
        (nameof(MusicManager), MusicManager.Instance, MusicManager.Instance?.World),
        (nameof(UIForm.InputLock), UIForm.InputLock, (UIForm.InputLock as Component)?.World),
        (nameof(State), State.CurState, null),
        (nameof(AnalyticsHelper.Analytics), AnalyticsHelper.Analytics, null),
        (nameof(AnalyticsHelper.AppEvents), AnalyticsHelper.AppEvents, null),
        (nameof(SLS.Data), SaveLoadSystem.Instance?.Data, null),
        (nameof(GameLog.Sink), GameLog.Sink, null),
    ];

    /// <summary>
    /// A null owner passes the second check, so entries listed without a world, such as
    /// State.CurState, are only checked for being present. A missing component also has a null
    /// owner, which is why the value is tested first.
    /// </summary>
    private static void AssertAllOf(World world, (string Name, object? Value, World? Owner)[] seen)
    {
        foreach (var (name, value, owner) in seen)
        {
            Assert.True(value is not null, $"{name} is missing");
            Assert.True(owner is null || owner == world, $"{name} belongs to another world");
        }
    }

    [Fact]
    public void A_second_boot_up_in_the_process_owns_every_game_wide_object_and_the_first_game_keeps_its_own()
    {
        var first = Boot();
        // This snapshot has to be taken before the second boot, because from then on the same
        // statics answer for the second game.
        var firstSeen = GameWide();
        AssertAllOf(first.World, firstSeen);

        var second = Boot();
        var secondSeen = GameWide();
        AssertAllOf(second.World, secondSeen);
        // GameWide lists its entries in a fixed order, so the same index names the same object in
        // both snapshots.
        for (var i = 0; i < firstSeen.Length; i++)
        {
            Assert.False(ReferenceEquals(firstSeen[i].Value, secondSeen[i].Value), $"{firstSeen[i].Name} is shared");
        }

        // Coins earned in one game are not in the other, and stepping a game makes its objects current again.
        SLS.Data.Game.Coins.Value = 777;
        // The 777 was written while the second game was current. This step switches the statics to
        // the first game, so the next read must find the first game's own coins.
        first.Run.Step();
        Assert.NotEqual(777, SLS.Data.Game.Coins.Value);
        Assert.Equal(firstSeen.Select(s => s.Value), GameWide().Select(s => s.Value));
        // Stepping the second game switches the statics back, and finding 777 again shows that the
        // value was kept apart and not overwritten.
        second.Run.Step();
        Assert.Equal(777, SLS.Data.Game.Coins.Value);

        first.Dispose();
        second.Dispose();
    }

    [Fact]
    public async Task Games_booted_on_two_threads_at_once_each_see_only_their_own()
    {
        (bool Own, int Coins) Play(int coins)
        {
            // The game is disposed only after the return tuple has been evaluated, so the final
            // coin count is still read from a live game.
            using var game = Boot();
            SLS.Data.Game.Coins.Value = coins;
            var own = true;
            for (var frame = 0; frame < 120; frame++)
            {
                game.Run.Step();
                // The &= keeps a failure: one frame with a missing or foreign object leaves own
                // false to the end, even if later frames look right.
                own &= GameWide().All(s => s.Value is not null && (s.Owner is null || s.Owner == game.World));
            }

            return (own, SLS.Data.Game.Coins.Value);
        }

        // Task.WhenAll returns results in the order of its arguments, not of completion, so the
        // expected list is fixed. The different coin amounts would expose one game's value leaking
        // into the other.
        var games = await Task.WhenAll(Task.Run(() => Play(1001)), Task.Run(() => Play(1002)));

        Assert.Equal([(true, 1001), (true, 1002)], games);
    }

    [Fact]
    public void A_world_with_no_game_in_it_holds_none_of_the_games_objects()
    {
        using var game = Boot();

        // Creating a world is enough to make it the current one on this thread. It needs no step,
        // and the booted game is still undisposed when the statics turn null.
        _ = new World();

        Assert.All(GameWide(), s => Assert.Null(s.Value));
    }
}
