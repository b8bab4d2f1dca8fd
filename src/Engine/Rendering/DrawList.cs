/*
 * Collects drawing operations in one growing array of structs. The helpers set the fields their
 * kind needs and hand the command to Add, which stores it and raises Count. A frame calls Clear,
 * adds commands from back to front, then reads Commands. Clips are ordinary entries in that order,
 * so pairing each PushClip with a PopClip is up to the caller.
 */
using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>
/// The 2D commands of one frame, in drawing order. Reused every frame: once it has grown to a frame's
/// size, filling it allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>
    /// A view into the array, not a copy: take it once the list is filled, since Clear and later
    /// adds overwrite the entries and a resize moves on to another array.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[Count++] = command;
    }

    /// <summary>
    /// Fill stays at None, its zero value, so the unset FillAmount of 0 doesn't make CanvasCover
    /// count the rectangle as partly filled.
    /// </summary>
    public void Rect(Vector2 position, Vector2 size, Color color, float radius = 0) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Rect, Position = position, Size = size, Color = color, Radius = radius });

    public void Outline(Vector2 position, Vector2 size, Color color, float thickness, float radius = 0) =>
        Add(new DrawCommand { Kind = DrawCommandKind.RectOutline, Position = position, Size = size, Color = color, Thickness = thickness, Radius = radius });

    public void Text(Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAlign align = TextAlign.Center) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Text, Position = position, Size = size, Text = text, FontSize = fontSize, Color = color, Align = align });

    public void Image(Vector2 position, Vector2 size, Texture texture, Color tint, FillMethod fill = FillMethod.None, float fillAmount = 1, float rotation = 0) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Texture, Position = position, Size = size, Texture = texture, Color = tint, Fill = fill, FillAmount = fillAmount, Rotation = rotation });

    /// <summary>
    /// Stored as the bounding square: centre (50, 50) with radius 10 becomes position (40, 40) and
    /// size (20, 20).
    /// </summary>
    public void Circle(Vector2 centre, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Circle, Position = centre - new Vector2(radius), Size = new Vector2(radius * 2), Color = color });

    /// <summary>
    /// Size is a signed offset here: from (100, 0) to (40, 30) it is (-60, 30).
    /// </summary>
    public void Line(Vector2 from, Vector2 to, Color color, float thickness) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Line, Position = from, Size = to - from, Color = color, Thickness = thickness });

    public void PushClip(Vector2 position, Vector2 size) =>
        Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Position = position, Size = size });

    public void PopClip() => Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
}
