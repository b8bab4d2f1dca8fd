/*
 * Plays a new game on an empty memory store and returns the save text it leaves, the good document
 * that the damaged ones are made from. It throws rather than return a save that would make a weak
 * test.
 */
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Storage;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Input;
using MergeArena.Game.Save;

namespace MergeArena.SaveAttack;

/// <summary>A save as a player leaves it: a new game autoplayed through a few battles, a tournament period running on network time.</summary>
internal static class RealSave
{
    private const int Battles = 3;

    internal static string Play()
    {
        using var data = new ScratchFolder();
        var store = new MemoryKeyValueStore();
        var world = new World(AttackRun.Platform(), AttackRun.Seed);
        var game = GameBootstrap.Install(world, AttackRun.Services(store, data.Path));
        var played = new AutoPlayer(new HeadlessDriver(world), _ => { }).Play(Battles);
        game.Quit();
        game.Dispose();
        // The store is read only after Quit and Dispose, so the text is what a finished session
        // leaves.
        if (!played || !store.TryGet(SaveLoadSystem.DataKey, out var text))
        {
            throw new InvalidOperationException("the autoplayer did not finish its battles");
        }

        var read = SaveDocument.Read(text);
        // Without a started event and a first Turnir entry with ExpCoins above 0, damage to the
        // tournament fields would hit only idle values.
        if (!read.IsClean || read.Data!.Game is not { GameEventData.Started: true, Turnir: [{ ExpCoins: > 0 }, ..] })
        {
            throw new InvalidOperationException("the played save holds no running tournament");
        }

        return text;
    }
}
