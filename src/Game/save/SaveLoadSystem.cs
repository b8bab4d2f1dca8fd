using System.Collections;
using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;
using MergeArena.Engine.Timing;
using MergeArena.Game.Save.Internal;
using MergeArena.Game.Util;

namespace MergeArena.Game.Save;

/// <summary>
/// Holds the saved tree for the whole run: reads it when created, writes it at once or, for value
/// changes, at most about once a second on scaled game time.
/// </summary>
public sealed class SaveLoadSystem : Component
{
    public const string DataKey = "Data";

    public float saveDelay = 1f;
    public float delay;
    public bool needSave;

    private readonly IKeyValueStore store;
    private Routine? pause;
    private bool failing;

    // While above 0, writes wait for the end of the changes that must reach the disk together.
    private int holding;

    public SaveLoadSystem(IKeyValueStore store)
    {
        this.store = store;
    }

    private static readonly WorldSlot<SaveLoadSystem> TheInstance = new();

    public static SaveLoadSystem? Instance => TheInstance.Current;

    /// <summary>The durable store the tree is written to; other small documents (a demo's) keep their own keys in it.</summary>
    public IKeyValueStore Store => store;

    /// <summary>The saved tree; there from creation on, and never replaced.</summary>
    public SaveLoadData? Data { get; private set; }

    protected override void OnCreate()
    {
        TheInstance.Claim(World, this);
        Data = SavedGameRecovery.Load(store, DataKey);
    }

    /// <summary>A change that is written at once, unless a write happened less than a second ago; then when that second is over.</summary>
    public void Save()
    {
        if (delay > 0 || holding > 0)
        {
            needSave = true;
            return;
        }

        SaveData();
    }

    /// <summary>Writes at once and starts a new pause.</summary>
    public void SaveData()
    {
        if (Data is null)
        {
            return;
        }

        if (holding > 0)
        {
            needSave = true;
            return;
        }

        Write();
        pause?.Stop();
        pause = Node.ActiveInHierarchy ? StartRoutine(SavePause()) : null;
    }

    /// <summary>
    /// Makes <paramref name="changes"/> and writes them as one document at its end: a process killed at any
    /// moment keeps all of them or none (a reward credited with the points it pays for, never one without the other).
    /// </summary>
    public void SaveTogether(Action changes)
    {
        holding++;
        try
        {
            changes();
        }
        finally
        {
            holding--;
        }

        if (holding == 0)
        {
            SaveData();
        }
    }

    /// <summary>Stores the document of a new game. The tree in memory stays, so the next save overwrites it.</summary>
    public void ClearData() => store.Set(DataKey, SaveDocument.Write(new SaveLoadData()));

    protected override void OnDestroyed()
    {
        // A change still waiting for its pause is not lost with the component.
        if (needSave && Data is not null)
        {
            Write();
        }

        TheInstance.Release(World, this);
    }

    private void Write()
    {
        try
        {
            store.Set(DataKey, SaveDocument.Write(Data!));
            needSave = false;
            if (failing)
            {
                failing = false;
                GameLog.Info("The game is saved again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The tree is still in memory: keep asking, so the next pause tries again; said once, not every second.
            needSave = true;
            if (!failing)
            {
                failing = true;
                GameLog.Error($"The game could not be saved: {e.Message}. It is tried again every second.");
            }
        }
    }

    private IEnumerator SavePause()
    {
        delay = saveDelay;

        // At least one frame passes, so a failing write cannot retry itself within the frame.
        do
        {
            yield return null;
            delay -= World.Clock.DeltaTime;
        }
        while (delay > 0);

        delay = 0;
        pause = null;
        if (needSave)
        {
            SaveData();
        }
    }
}
