namespace MergeArena.Game.Save;

/// <summary>
/// An observable saved value (an int, a bool or a list of ints). Setting a different value asks for a
/// pausing save and tells the subscribers; setting an equal one does nothing.
/// </summary>
public sealed class StoredValue<T> where T : new()
{
    public T value;

    public StoredValue()
        : this(new T())
    {
    }

    public StoredValue(T value)
    {
        this.value = value;
    }

    /// <summary>Raised with the new value after every change.</summary>
    public event Action<T>? OnValueChanged;

    public T Value
    {
        get => value;
        set
        {
            // A list counts as equal only when it is the same list.
            if (EqualityComparer<T>.Default.Equals(this.value, value))
            {
                return;
            }

            this.value = value;
            SaveLoadSystem.Instance?.Save();
            OnValueChanged?.Invoke(value);
        }
    }

    public override string ToString() => value?.ToString() ?? string.Empty;
}
