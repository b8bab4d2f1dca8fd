using System.Collections;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;

namespace MergeArena.Game.Hub;

/// <summary>
/// Shows an idle player which drag would merge: a ghost of a unit glides, again and again, from one
/// unit to an equal one. The first touch removes it and starts the wait again; so does its pair starting
/// a move or merge (the auto-merger's, say) or leaving the board, as the ghost would then point at nothing.
/// It changes nothing on the board.
/// </summary>
public sealed class TutorMerge : Component
{
    public Node? obj;
    public float timeToShow = 6f;
    public NodeTemplate[] MileTutor = [];
    public NodeTemplate[] RangeTutor = [];
    public float curTime;
    public Node? start;
    public Node? finish;

    private Routine? glide;
    private Character? movedUnit;
    private Character? ontoUnit;

    protected override void OnFrame()
    {
        curTime += World.Clock.DeltaTime;
        if (curTime > timeToShow && obj is null)
        {
            obj = MakeGhost();
            curTime = 0;
            if (obj is not null)
            {
                glide = StartRoutine(Glide());
            }
        }

        if (World.Input.PointerHeld || (obj is not null && !PairStands()))
        {
            RemoveGhost();
        }
    }

    private void RemoveGhost()
    {
        StopRoutine(glide);
        obj?.Destroy();
        obj = null;
        curTime = 0;
    }

    private bool PairStands() =>
        movedUnit is not null && ontoUnit is not null && GameScene.Current(World)?.MergePlaceCreator is { } board && MergePairs.StillPair(board.Characters, movedUnit, ontoUnit);

    /// <summary>A ghost of the unit that would move, standing on it; none when the board has no equal pair.</summary>
    private Node? MakeGhost()
    {
        var board = GameScene.Current(World)?.MergePlaceCreator;
        if (board is null || !MergePairs.Find(board.Characters, out var moved, out var onto))
        {
            return null;
        }

        movedUnit = moved;
        ontoUnit = onto;
        start = moved.Node;
        finish = onto.Node;
        var ghosts = moved.Type == FighterType.Mele ? MileTutor : RangeTutor;
        return ghosts[moved.Grade].Instantiate(Node.Scene, start.Position, start.Rotation);
    }

    /// <summary>One second from the moved unit to its partner, a frame's rest, and again, until stopped.</summary>
    private IEnumerator Glide()
    {
        while (true)
        {
            var t = 0f;
            while (t < 1 && Exists(obj) && Exists(start) && Exists(finish))
            {
                obj!.Position = Vector3.Lerp(start!.Position, finish!.Position, Math.Clamp(t, 0, 1));
                yield return null;
                t += World.Clock.DeltaTime;
            }

            yield return null;
        }
    }

    private static bool Exists(Node? node) => node is not null && node.IsAlive;
}
