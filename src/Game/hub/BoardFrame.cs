using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Hub;

/// <summary>Where the hub's board lies on the canvas, so the forms beside it follow the board wherever the camera and the board's framing put it.</summary>
public static class BoardFrame
{
    /// <summary>
    /// How far, in canvas units, a top-grade unit's weapon or shield reaches past its place's edge on the
    /// screen: what stands beside the board keeps this much further off, so it never covers a unit.
    /// </summary>
    public const float UnitOverhang = 44f;

    /// <summary>
    /// The canvas rectangle (origin lower left, y up) around every place of <paramref name="board"/> seen by
    /// the main camera; false when there is no camera or no place yet.
    /// </summary>
    public static bool CanvasBounds(World world, MergePlaceCreator board, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (Camera.Main(world) is not { } camera || board.Places.Count == 0)
        {
            return false;
        }

        var half = new Vector2(board.sizeWith, board.sizeHeight) / 2;
        foreach (var place in board.Places)
        {
            var centre = place.SpawnPosition.Position;
            for (var corner = 0; corner < 4; corner++)
            {
                var offset = new Vector3(corner % 2 == 0 ? -half.X : half.X, 0, corner < 2 ? -half.Y : half.Y);
                var point = world.Ui.WorldToCanvas(camera, centre + offset);
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
        }

        return true;
    }
}
