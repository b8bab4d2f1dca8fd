using System.Numerics;
using MergeArena.Engine.Physics.Internal;

namespace MergeArena.Engine.Physics;

/// <summary>
/// A capsule that walks by <see cref="Move"/>: it slides along solid obstacles (walls, ring bands,
/// the ground) instead of passing through them, and knows whether it stands on something.
/// It is itself a solid capsule collider for queries, triggers and bodies.
/// </summary>
public sealed class CharacterMover : CapsuleCollider
{
    private const int MaxContacts = 32;
    private const int MaxPieces = 256;

    private float slopeLimit = 45f;
    private float groundCosine = MathF.Cos(45f * MathF.PI / 180f);

    /// <summary>Distance from a surface within which the mover still counts as touching it.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Steepest slope, in degrees, that still counts as ground.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set
        {
            slopeLimit = Math.Clamp(value, 0f, 90f);
            groundCosine = MathF.Cos(slopeLimit * MathF.PI / 180f);
        }
    }

    /// <summary>Whether the last move ended standing on ground.</summary>
    public bool IsGrounded => (LastCollision & CollisionFlags.Below) != 0;

    public CollisionFlags LastCollision { get; private set; }

    /// <summary>
    /// Moves by <paramref name="displacement"/> in steps no longer than half the radius, so that thin
    /// obstacles are not skipped, pushing out of obstacles after each step. Returns what was touched.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        Refresh();
        var stepLength = MathF.Max(WorldRadius * 0.5f, 1e-3f);
        var pieces = Math.Clamp((int)MathF.Ceiling(displacement.Length() / stepLength), 1, MaxPieces);
        var piece = displacement / pieces;
        Span<Contact> contacts = stackalloc Contact[MaxContacts];
        var flags = CollisionFlags.None;
        var colliders = World.Physics.Colliders;
        for (var i = 0; i < pieces; i++)
        {
            Node.Position += piece;
            var count = ContactSolver.Depenetrate(colliders, this, Node, SkinWidth, contacts);
            for (var c = 0; c < count; c++)
            {
                flags |= Classify(contacts[c].Normal);
            }
        }

        LastCollision = flags;
        return flags;
    }

    private CollisionFlags Classify(Vector3 normal)
    {
        if (normal.Y >= groundCosine)
        {
            return CollisionFlags.Below;
        }

        return normal.Y <= -groundCosine ? CollisionFlags.Above : CollisionFlags.Sides;
    }
}
