namespace MergeArena.Engine.Animation;

/// <summary>
/// A motion of a fixed length, looping or played once: pose channels that move nodes of a model, and
/// events at points of the clip (an attack's moment of impact).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = [];
    private readonly List<PoseChannel> channels = [];

    public AnimationClip(string name, float length, bool looping)
    {
        if (!(length > 0) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a positive length, not {length}.");
        }

        Name = name;
        Length = length;
        Looping = looping;
    }

    public string Name { get; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }

    public bool Looping { get; }

    /// <summary>In time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public IReadOnlyList<PoseChannel> Channels => channels;

    /// <summary>Adds an event <paramref name="seconds"/> after the clip's start.</summary>
    public AnimationClip AddEvent(string name, float seconds, Action<Animator>? callback = null)
    {
        if (!(seconds >= 0 && seconds <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), $"Event '{name}' at {seconds} s lies outside clip '{Name}' of {Length} s.");
        }

        var index = events.FindLastIndex(e => e.Time <= seconds) + 1;
        events.Insert(index, new AnimationEvent(name, seconds, callback));
        return this;
    }

    /// <summary>Adds an event at a fraction (0 to 1) of the clip.</summary>
    public AnimationClip AddEventAtFraction(string name, float fraction, Action<Animator>? callback = null) =>
        AddEvent(name, fraction * Length, callback);

    /// <summary>Moves the node at <paramref name="path"/> below the animator with <paramref name="sample"/>.</summary>
    public AnimationClip Animate(string path, Func<float, PoseOffset> sample)
    {
        if (channels.Exists(c => c.Path == path))
        {
            throw new InvalidOperationException($"Clip '{Name}' already animates '{path}'.");
        }

        channels.Add(new PoseChannel(path, sample));
        return this;
    }

    /// <summary>Where in its cycle (0 to 1) the clip is after <paramref name="seconds"/>: looping clips wrap, others hold their end.</summary>
    public float PhaseAt(double seconds)
    {
        var cycles = seconds / Length;
        return (float)(Looping ? cycles - Math.Floor(cycles) : Math.Clamp(cycles, 0, 1));
    }
}
