using System.Numerics;
using MergeArena.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Color = MergeArena.Engine.Rendering.Color;
using EngineTexture = MergeArena.Engine.Rendering.Texture;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// Draws the frame's 2D commands over the 3D view, in screen pixels, cut to the letterboxed area: what lies
/// outside it (a parked panel, a form sliding in) stays off the bars.
/// </summary>
internal sealed class CanvasRenderer(FontSet fonts, GpuCache<EngineTexture, Texture2D> textures, Texture2D white)
{
    public static readonly Color BarColor = new(12, 13, 20);

    private readonly ClipStack clips = new();
    private readonly Vector2[] fan = new Vector2[FillShape.MaxPoints];
    private readonly char[] digits = new char[DrawCommand.MaxDigits];

    public void Draw(ReadOnlySpan<DrawCommand> commands, Letterbox area)
    {
        clips.Clear();
        var (x, y, width, height) = area.Pixels;
        Scissor(clips.Push(new Vector2(x, y), new Vector2(width, height)));
        foreach (ref readonly var command in commands)
        {
            Draw(in command);
        }

        Rl.EndScissorMode();
    }

    private void Draw(in DrawCommand c)
    {
        var color = c.Color.ToRaylib();
        var rect = new Rectangle(c.Position, c.Size);
        switch (c.Kind)
        {
            case DrawCommandKind.Rect when c.Radius > 0 && c.Fill == FillMethod.None && c.Rotation == 0:
                Rl.DrawRectangleRounded(rect, Roundness(c.Size, c.Radius), 0, color);
                break;
            case DrawCommandKind.Rect:
                // Filled or turned colour rectangles go square-cornered: their cut shape wins over the rounding.
                DrawPolygon(white, c.Position, c.Size, c.Rotation, c.Fill, c.Fill == FillMethod.None ? 1 : c.FillAmount, color);
                break;
            case DrawCommandKind.RectOutline:
                DrawOutline(c, color);
                break;
            case DrawCommandKind.Texture:
                DrawPolygon(c.Texture is null ? white : textures.Get(c.Texture), c.Position, c.Size, c.Rotation, c.Fill, c.FillAmount, color);
                break;
            case DrawCommandKind.Text:
                DrawText(c, color);
                break;
            case DrawCommandKind.Circle:
                Rl.DrawCircleV(c.Position + c.Size / 2, MathF.Min(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y)) / 2, color);
                break;
            case DrawCommandKind.Line:
                Rl.DrawLineEx(c.Position, c.Position + c.Size, MathF.Max(c.Thickness, 1), color);
                break;
            case DrawCommandKind.PushClip:
                Scissor(clips.Push(c.Position, c.Size));
                break;

            // The letterbox's own clip stays under all others, whatever a list pops.
            case DrawCommandKind.PopClip when clips.Depth > 1 && clips.Pop() is { } outer:
                Scissor(outer);
                break;
        }
    }

    private void DrawText(in DrawCommand c, Raylib_cs.Color color)
    {
        var shown = c.Shown(digits);
        if (!shown.IsEmpty)
        {
            fonts.Draw(shown, c.Position, c.Size, c.FontSize, c.Align, color);
        }
    }

    private static void DrawOutline(in DrawCommand c, Raylib_cs.Color color)
    {
        var thickness = MathF.Max(c.Thickness, 1);
        if (c.Radius <= 0)
        {
            Rl.DrawRectangleLinesEx(new Rectangle(c.Position, c.Size), thickness, color);
            return;
        }

        // Raylib strokes rounded outlines outside the rectangle; move the stroke inside, like square ones.
        var inner = new Rectangle(c.Position + new Vector2(thickness), c.Size - new Vector2(thickness * 2));
        Rl.DrawRectangleRoundedLinesEx(inner, Roundness(inner.Size, MathF.Max(c.Radius - thickness, 0)), 0, thickness, color);
    }

    /// <summary>A textured, tinted fan over the visible part of the rectangle, turned about its centre.</summary>
    private void DrawPolygon(Texture2D texture, Vector2 position, Vector2 size, float rotation, FillMethod fill, float amount, Raylib_cs.Color color)
    {
        var count = FillShape.Build(fill, amount, fan);
        if (count < 3)
        {
            return;
        }

        var angle = rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var centre = position + size / 2;
        // Raylib's own textured draws: bind, then quads. A fan triangle goes as a quad whose last corner repeats.
        Rlgl.CheckRenderBatchLimit((count - 2) * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < count - 1; i++)
        {
            Vertex(fan[0], position, size, centre, sin, cos);
            Vertex(fan[i], position, size, centre, sin, cos);
            Vertex(fan[i + 1], position, size, centre, sin, cos);
            Vertex(fan[i + 1], position, size, centre, sin, cos);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 uv, Vector2 position, Vector2 size, Vector2 centre, float sin, float cos)
    {
        var offset = position + uv * size - centre;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(centre.X + offset.X * cos - offset.Y * sin, centre.Y + offset.X * sin + offset.Y * cos);
    }

    private static void Scissor((Vector2 Position, Vector2 Size) clip) =>
        Rl.BeginScissorMode((int)MathF.Floor(clip.Position.X), (int)MathF.Floor(clip.Position.Y), (int)MathF.Ceiling(clip.Size.X), (int)MathF.Ceiling(clip.Size.Y));

    private static float Roundness(Vector2 size, float radius)
    {
        var shorter = MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y));
        return shorter <= 0 ? 0 : Math.Clamp(radius / (shorter / 2), 0, 1);
    }
}
