namespace MergeArena.Engine.Rendering;

/// <summary><see cref="Count"/> particles emitted at once, <see cref="Time"/> seconds into each cycle of the system (before its duration ends).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
