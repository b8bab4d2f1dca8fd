using System.Text.Json;
using MergeArena.Engine.Storage;
using MergeArena.Game.Util;

namespace MergeArena.Game.Inventory;

/// <summary>
/// Keeps the inventory's records under one key of the store, so the demo's grid comes back next run. A
/// document that cannot be read is set aside, never lost; records that do not fit the table are left out, each logged.
/// </summary>
public static class InventoryStore
{
    public const string Key = "InventoryDemo";

    private sealed record Saved(int X, int Y, int ItemId, int Count);

    public static void Save(IKeyValueStore store) =>
        store.Set(Key, JsonSerializer.Serialize(Inventory.GetData().Select(d => new Saved(d.Position.X, d.Position.Y, d.ItemId, d.Count))));

    /// <summary>Restores the stored records; false, leaving the inventory as it is, when none could be read.</summary>
    public static bool Restore(IKeyValueStore store)
    {
        if (!store.TryGet(Key, out var text))
        {
            return false;
        }

        Saved[]? saved;
        try
        {
            saved = JsonSerializer.Deserialize<Saved[]>(text);
        }
        catch (JsonException e)
        {
            var aside = store.KeepAside(Key, "damaged");
            GameLog.Warning($"the saved inventory could not be read ({e.Message}); it was kept as {aside}");
            return false;
        }

        if (saved is null)
        {
            return false;
        }

        var settings = Inventory.InventorySettings;
        var fresh = Inventory.GetData().ToDictionary(d => d.Position);
        foreach (var record in saved)
        {
            var pos = new GridPos(record.X, record.Y);
            var inGrid = pos.X >= 0 && pos.X < settings.InventorySize.X && pos.Y >= 0 && pos.Y < settings.InventorySize.Y;
            if ((!inGrid && !Inventory.IsSpecialSlot(pos)) || record.ItemId < 0 || record.ItemId >= settings.Items.Length || record.Count < 1)
            {
                GameLog.Warning($"the saved inventory's record {record} does not fit the table and was left out");
                continue;
            }

            fresh[pos] = new InventoryData(pos, record.ItemId, record.Count);
        }

        Inventory.RestoreData([.. fresh.Values]);
        return true;
    }
}
