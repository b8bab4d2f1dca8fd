using System.Runtime.InteropServices;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Physics.Internal;

/// <summary>
/// Keeps the overlapping pairs that involve a trigger from one physics step to the next and calls the
/// handlers of both sides. Changes are queued as events first, so no handler runs while pairs are walked;
/// a collider that leaves between steps queues its exits for the next call.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<long, TriggerPair> pairs = [];
    private readonly List<long> ended = [];
    private readonly List<TriggerEvent> events = [];
    private int stamp;

    /// <summary>Finds this step's pairs among colliders sorted by the left edge of their bounds.</summary>
    internal void Detect(List<Collider> sorted)
    {
        stamp++;
        for (var i = 0; i < sorted.Count; i++)
        {
            var a = sorted[i];
            var right = a.Bounds.Max.X;
            for (var j = i + 1; j < sorted.Count; j++)
            {
                var b = sorted[j];
                if (b.Bounds.Min.X > right)
                {
                    break;
                }

                if (Pairable(a, b) && a.Bounds.Overlaps(b.Bounds) && Overlap.Test(a, b))
                {
                    Touch(a, b);
                }
            }
        }

        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp != stamp)
            {
                End(key, pair);
            }
        }

        RemoveEnded();
    }

    /// <summary>Ends every pair of a collider that was disabled or destroyed.</summary>
    internal void Forget(Collider collider)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.A == collider || pair.B == collider)
            {
                End(key, pair);
            }
        }

        RemoveEnded();
    }

    /// <summary>Calls the handlers of every queued event, those queued by handlers included.</summary>
    internal void Dispatch()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var change = events[i];
            if (change.Kind != TriggerEventKind.Exit && (!change.A.IsRegistered || !change.B.IsRegistered))
            {
                continue;
            }

            Notify(change.A, change.B, change.Kind);
            Notify(change.B, change.A, change.Kind);
        }

        events.Clear();
    }

    private static bool Pairable(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger)
        && a.Node != b.Node
        && (a.AttachedBody is null || a.AttachedBody != b.AttachedBody);

    private void Touch(Collider a, Collider b)
    {
        var (low, high) = a.Id < b.Id ? (a, b) : (b, a);
        var key = ((long)low.Id << 32) | (uint)high.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var existed);
        pair = new TriggerPair(low, high, stamp);
        events.Add(new TriggerEvent(existed ? TriggerEventKind.Stay : TriggerEventKind.Enter, low, high));
    }

    private void End(long key, TriggerPair pair)
    {
        ended.Add(key);
        events.Add(new TriggerEvent(TriggerEventKind.Exit, pair.A, pair.B));
    }

    private void RemoveEnded()
    {
        foreach (var key in ended)
        {
            pairs.Remove(key);
        }

        ended.Clear();
    }

    private static void Notify(Collider self, Collider other, TriggerEventKind kind)
    {
        NotifyNode(self.Node, other, kind);
        var body = self.AttachedBody;
        if (body is not null && body.Node != self.Node)
        {
            NotifyNode(body.Node, other, kind);
        }
    }

    private static void NotifyNode(Node node, Collider other, TriggerEventKind kind)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            switch (kind)
            {
                case TriggerEventKind.Enter:
                    handler.OnTriggerEnter(other);
                    break;
                case TriggerEventKind.Stay:
                    handler.OnTriggerStay(other);
                    break;
                default:
                    handler.OnTriggerExit(other);
                    break;
            }
        }
    }
}
