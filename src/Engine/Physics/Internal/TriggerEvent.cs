namespace MergeArena.Engine.Physics.Internal;

/// <summary>A change of one trigger pair, queued until the handlers are called.</summary>
internal readonly record struct TriggerEvent(TriggerEventKind Kind, Collider A, Collider B);
