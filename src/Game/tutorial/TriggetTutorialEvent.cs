using MergeArena.Engine;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// Raises the tutorial event with <see cref="EventId"/>: the page of the book with that index, when it is
/// current and waiting for its event, becomes active. All instances share one event per world.
/// </summary>
public sealed class TriggetTutorialEvent : TriggerElement
{
    private static readonly WorldSlot<Listeners> TheListeners = new(() => new Listeners());

    public int EventId;

    /// <summary>Raised with the event id of every tutorial event fired in this world.</summary>
    public static event Action<int>? OnActivate
    {
        add => TheListeners.Required.Handlers += value;
        remove
        {
            if (TheListeners.Current is { } listeners)
            {
                listeners.Handlers -= value;
            }
        }
    }

    public override void Activate()
    {
        base.Activate();
        Raise(EventId);
    }

    /// <summary>Raises the event without an element, as a game cue does.</summary>
    public static void Raise(int id) => TheListeners.Current?.Handlers?.Invoke(id);

    private sealed class Listeners
    {
        public Action<int>? Handlers;
    }
}
