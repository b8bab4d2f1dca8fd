namespace MergeArena.Engine.Physics.Internal;

/// <summary>Two overlapping colliders, at least one a trigger, and the step that last saw them overlap.</summary>
internal readonly record struct TriggerPair(Collider A, Collider B, int Stamp);
