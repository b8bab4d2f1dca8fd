/*
 * Remembers one set of canvas bounds with a snapshot of the inputs behind it. Holds compares the
 * current inputs with that snapshot; on false the caller works out the bounds and hands them to
 * Keep, which replaces both. Min and Max mean nothing before the first Keep.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Hub;

/// <summary>The board's canvas bounds as last worked out, with everything they were worked out from: the camera's pose and lens, the screen, the places.</summary>
internal sealed class BoardFrameCache
{
    /// <summary>
    /// Matched by index with the board's list, so the same places in another order count as a
    /// change.
    /// </summary>
    private readonly List<(Node Node, int Version)> places = [];
    private Camera? camera;
    private (int Pose, Vector3 Shake, float FieldOfView, float Near, float Far, bool Orthographic, float Size) lens;
    private Vector2 screen;
    private Vector2 half;

    /// <summary>Grows each time the bounds are worked out anew.</summary>
    public int Version { get; private set; }

    public Vector2 Min { get; private set; }
    public Vector2 Max { get; private set; }

    public bool Holds(Camera seenBy, Vector2 screenSize, Vector2 placeHalf, IReadOnlyList<Place> board)
    {
        // Until the first Keep the stored camera is null, so no real camera matches. Equal counts
        // keep the loop below from indexing past the end of the stored places.
        if (seenBy != camera || LensOf(seenBy) != lens || screenSize != screen || placeHalf != half || board.Count != places.Count)
        {
            return false;
        }

        for (var i = 0; i < board.Count; i++)
        {
            var node = board[i].SpawnPosition;
            if (node != places[i].Node || node.TransformVersion != places[i].Version)
            {
                return false;
            }
        }

        return true;
    }

    public void Keep(Camera seenBy, Vector2 screenSize, Vector2 placeHalf, IReadOnlyList<Place> board, Vector2 min, Vector2 max)
    {
        camera = seenBy;
        lens = LensOf(seenBy);
        screen = screenSize;
        half = placeHalf;
        places.Clear();
        foreach (var place in board)
        {
            places.Add((place.SpawnPosition, place.SpawnPosition.TransformVersion));
        }

        (Min, Max) = (min, max);
        // Grows on every Keep, even when the new bounds equal the old.
        Version++;
    }

    private static (int, Vector3, float, float, float, bool, float) LensOf(Camera camera) =>
        (camera.Node.TransformVersion, camera.ShakeOffset, camera.FieldOfView, camera.Near, camera.Far, camera.Orthographic, camera.OrthographicSize);
}
