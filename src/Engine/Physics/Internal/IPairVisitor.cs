namespace MergeArena.Engine.Physics.Internal;

/// <summary>Receives the candidate pairs of a <see cref="BroadPhase"/> walk; a struct, so the walk is inlined and allocates nothing.</summary>
internal interface IPairVisitor
{
    void Visit(Collider a, Collider b);
}
