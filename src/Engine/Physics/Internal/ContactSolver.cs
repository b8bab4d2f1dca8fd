using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Physics.Internal;

/// <summary>Pushes a moving collider's node out of the solid obstacles it sinks into.</summary>
internal static class ContactSolver
{
    private const int MaxPasses = 4;
    private const int MaxProbes = 8;
    private const float Resolved = 1e-6f;

    /// <summary>
    /// Moves <paramref name="moved"/> out of obstacles, the deepest contact first, and writes the contacts
    /// it met (those within <paramref name="skin"/> of the surface included) to <paramref name="contacts"/>.
    /// Returns how many it wrote. With a <paramref name="grid"/>, each pass looks only at the obstacles near
    /// the collider, found into <paramref name="near"/>; without, at all of <paramref name="colliders"/>.
    /// </summary>
    internal static int Depenetrate(List<Collider> colliders, Collider self, Node moved, float skin, Span<Contact> contacts, BroadPhase? grid = null, List<Collider>? near = null)
    {
        Span<Probe> probes = stackalloc Probe[MaxProbes];
        var count = 0;
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            self.Refresh();
            var probeCount = self.GetProbes(probes);
            var reach = self.Bounds.Inflated(skin);
            var passStart = count;
            var deepest = default(Contact);
            if (grid is not null)
            {
                grid.Query(reach, near!);
            }

            foreach (var obstacle in grid is null ? colliders : near!)
            {
                if (!Blocks(self, obstacle))
                {
                    continue;
                }

                obstacle.Refresh();
                if (!obstacle.MayTouch(reach))
                {
                    continue;
                }

                for (var i = 0; i < probeCount; i++)
                {
                    var depth = probes[i].Radius - obstacle.SignedDistance(probes[i].Center, out var normal);
                    if (depth <= -skin)
                    {
                        continue;
                    }

                    var contact = new Contact(normal, depth);
                    if (depth > deepest.Depth)
                    {
                        deepest = contact;
                    }

                    if (count < contacts.Length)
                    {
                        contacts[count++] = contact;
                    }
                }
            }

            if (deepest.Depth <= Resolved)
            {
                return count;
            }

            // Only the push is kept from a pass that moves: the other touches are measured again next pass.
            moved.Position += deepest.Normal * deepest.Depth;
            count = passStart;
            if (count < contacts.Length)
            {
                contacts[count++] = deepest;
            }
        }

        return count;
    }

    private static bool Blocks(Collider self, Collider obstacle) =>
        obstacle != self
        && obstacle.IsObstacle
        && obstacle.Node != self.Node
        && (self.AttachedBody is null || obstacle.AttachedBody != self.AttachedBody);
}
