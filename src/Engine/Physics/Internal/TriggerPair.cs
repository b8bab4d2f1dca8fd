namespace MergeArena.Engine.Physics.Internal;

/// <summary>
/// Two overlapping colliders, at least one a trigger, and the step that last saw them overlap. Each
/// collider keeps its pairs as a chain through the pairs themselves, linked both ways by their keys: a
/// collider in a crowd holds no list of its own that would grow with the crowd.
/// </summary>
internal struct TriggerPair(Collider a, Collider b, int stamp)
{
    /// <summary>No pair: the end of a chain.</summary>
    internal const long None = -1;

    internal Collider A { get; } = a;
    internal Collider B { get; } = b;
    internal int Stamp { get; set; } = stamp;

    private long previousOfA = None;
    private long nextOfA = None;
    private long previousOfB = None;
    private long nextOfB = None;

    /// <summary>The pair before this one in <paramref name="collider"/>'s chain.</summary>
    internal readonly long PreviousOf(Collider collider) => collider == A ? previousOfA : previousOfB;

    internal readonly long NextOf(Collider collider) => collider == A ? nextOfA : nextOfB;

    internal void SetPrevious(Collider collider, long key)
    {
        if (collider == A)
        {
            previousOfA = key;
        }
        else
        {
            previousOfB = key;
        }
    }

    internal void SetNext(Collider collider, long key)
    {
        if (collider == A)
        {
            nextOfA = key;
        }
        else
        {
            nextOfB = key;
        }
    }
}
