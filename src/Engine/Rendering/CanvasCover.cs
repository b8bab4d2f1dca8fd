using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>
/// Finds the last 2D command that hides everything drawn before it: an opaque rectangle or picture, outside
/// any clip, over the whole letterboxed area. What lies under it (earlier commands, the 3D view) need not be
/// drawn: under a full-screen form the frame fills its pixels once, not once a layer.
/// </summary>
public static class CanvasCover
{
    /// <summary>The index of that command, or -1 when every command and the 3D view may show.</summary>
    public static int Find(ReadOnlySpan<DrawCommand> commands, Letterbox area)
    {
        var depth = 0;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            // Walking back, a pop opens a clip and its push closes it.
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.PopClip:
                    depth++;
                    break;
                case DrawCommandKind.PushClip:
                    depth = Math.Max(depth - 1, 0);
                    break;
                case DrawCommandKind.Rect or DrawCommandKind.Texture when depth == 0 && Covers(in c, area):
                    return i;
            }
        }

        return -1;
    }

    private static bool Covers(in DrawCommand c, Letterbox area)
    {
        var solid = c.Kind == DrawCommandKind.Rect
            ? c.Radius <= 0
            : c.Texture is null || c.Texture.IsOpaque;
        var whole = c.Fill == FillMethod.None || c.FillAmount >= 1;
        var min = Vector2.Min(c.Position, c.Position + c.Size);
        var max = Vector2.Max(c.Position, c.Position + c.Size);
        return solid && whole && c.Color.A == 255 && c.Rotation % 360 == 0
            && min.X <= area.Position.X && min.Y <= area.Position.Y
            && max.X >= area.Position.X + area.Size.X && max.Y >= area.Position.Y + area.Size.Y;
    }
}
