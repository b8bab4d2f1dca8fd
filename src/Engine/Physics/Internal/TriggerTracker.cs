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
    private readonly List<(long Key, Collider Low, Collider High)> found = [];
    private int stamp;
    private int room;

    /// <summary>
    /// Keeps room in the step's lists for a pair per collider in the world. The overlaps of a crowd come in
    /// rare peaks several times their usual count; lists that grew only at such a peak would allocate in the
    /// middle of a battle. Room doubles, so colliders made one by one cost few copies.
    /// </summary>
    internal void MakeRoom(int colliders)
    {
        if (colliders <= room)
        {
            return;
        }

        room = Math.Max(colliders, room * 2);
        pairs.EnsureCapacity(room);
        found.EnsureCapacity(room);
        ended.EnsureCapacity(room);

        // A step's events are its overlaps and the exits of pairs that ended, both before it and in it.
        events.EnsureCapacity(room * 2);
    }

    /// <summary>Finds this step's pairs among the grid's candidates and reports them in the order of their colliders' ids.</summary>
    internal void Detect(BroadPhase grid)
    {
        stamp++;
        found.Clear();
        var collector = new Collector(found);
        grid.ForEachPair(ref collector);
        found.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        foreach (var (_, low, high) in found)
        {
            Touch(low, high);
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

    /// <summary>Ends every pair of a collider that was disabled or destroyed, newest first: its pairs are chained from it, so no other pair is looked at.</summary>
    internal void Forget(Collider collider)
    {
        for (var key = collider.LastTriggerPair; key != TriggerPair.None;)
        {
            var pair = Pair(key);
            End(key, pair);
            key = pair.PreviousOf(collider);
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

    /// <summary>The pair's key: the lower id in the high half, so pairs sort by their first collider.</summary>
    private static long KeyOf(Collider low, Collider high) => ((long)low.Id << 32) | (uint)high.Id;

    private static bool Pairable(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger)
        && a.Node != b.Node
        && (a.AttachedBody is null || a.AttachedBody != b.AttachedBody);

    private void Touch(Collider low, Collider high)
    {
        var key = KeyOf(low, high);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var existed);
        if (existed)
        {
            pair.Stamp = stamp;
        }
        else
        {
            pair = new TriggerPair(low, high, stamp);
            Append(low, key, ref pair);
            Append(high, key, ref pair);
        }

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
            if (pairs.Remove(key, out var pair))
            {
                Unlink(pair.A, pair);
                Unlink(pair.B, pair);
            }
        }

        ended.Clear();
    }

    private ref TriggerPair Pair(long key) => ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);

    /// <summary>Puts a new pair at the end of the collider's chain.</summary>
    private void Append(Collider collider, long key, ref TriggerPair pair)
    {
        var last = collider.LastTriggerPair;
        pair.SetPrevious(collider, last);
        if (last != TriggerPair.None)
        {
            Pair(last).SetNext(collider, key);
        }

        collider.LastTriggerPair = key;
    }

    /// <summary>Takes a removed pair out of the collider's chain, joining its neighbours.</summary>
    private void Unlink(Collider collider, in TriggerPair pair)
    {
        var previous = pair.PreviousOf(collider);
        var next = pair.NextOf(collider);
        if (previous != TriggerPair.None)
        {
            Pair(previous).SetNext(collider, next);
        }

        if (next == TriggerPair.None)
        {
            collider.LastTriggerPair = previous;
        }
        else
        {
            Pair(next).SetPrevious(collider, previous);
        }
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

    /// <summary>Keeps the candidate pairs whose volumes share a point, the lower id first.</summary>
    private readonly struct Collector(List<(long Key, Collider Low, Collider High)> found) : IPairVisitor
    {
        public void Visit(Collider a, Collider b)
        {
            var (low, high) = a.Id < b.Id ? (a, b) : (b, a);
            if (Pairable(low, high) && low.MayTouch(high.Bounds) && high.MayTouch(low.Bounds) && Overlap.Test(low, high))
            {
                found.Add((KeyOf(low, high), low, high));
            }
        }
    }
}
