namespace MergeArena.Engine.Physics;

/// <summary>
/// Names of the node layers, registered by the game at start-up. Layer 0 is "Default". Masks are made
/// from names, and an unknown name is an error rather than a mask that silently matches nothing.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;
    public const string DefaultName = "Default";

    private readonly string?[] names = new string?[Count];

    internal LayerTable()
    {
        names[0] = DefaultName;
    }

    /// <summary>Names layer <paramref name="index"/>; naming a layer again with the same name does nothing.</summary>
    public void Register(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, Count - 1);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var existing = IndexOf(name);
        if (existing == index)
        {
            return;
        }

        if (existing >= 0)
        {
            throw new InvalidOperationException($"Layer name '{name}' already names layer {existing}.");
        }

        if (names[index] is { } taken)
        {
            throw new InvalidOperationException($"Layer {index} is already named '{taken}'.");
        }

        names[index] = name;
    }

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public int IndexOf(string name) => Array.IndexOf(names, name);

    public string? NameOf(int index) => (uint)index < Count ? names[index] : null;

    /// <summary>The mask of the named layers.</summary>
    public LayerMask Mask(params ReadOnlySpan<string> layerNames)
    {
        var mask = LayerMask.Nothing;
        foreach (var name in layerNames)
        {
            var index = IndexOf(name);
            if (index < 0)
            {
                throw new ArgumentException($"No layer is named '{name}'.", nameof(layerNames));
            }

            mask |= LayerMask.Of(index);
        }

        return mask;
    }
}
