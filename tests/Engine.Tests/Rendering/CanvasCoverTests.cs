/*
 * Checks how CanvasCover finds the last draw command that hides everything before it, which
 * depends on position, size, opacity, shape, rotation, fill and clipping. Each case records
 * commands into a DrawList and states the expected index. A further test covers Texture.IsOpaque
 * for a picture that is painted late.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Tests.Rendering;

public sealed class CanvasCoverTests
{
    // A 900 x 960 window: the area is 540 x 960 from x 180, with bars at both sides.
    private static readonly Letterbox Area = Letterbox.Fit(new Vector2(900, 960));
    private static readonly Vector2 AreaAt = new(180, 0);
    private static readonly Vector2 AreaSize = new(540, 960);
    private static readonly Texture Solid = Texture.Paint("solid", 4, 4, (_, _) => Color.White);
    private static readonly Texture Holed = Texture.Paint("holed", 4, 4, (u, v) => u < 0.3f && v < 0.3f ? Color.Clear : Color.White);

    /// <summary>
    /// Cover is a zero-based index into the recorded commands, or -1 when nothing covers the area.
    /// Pushing and popping a clip take up places too: in the last case they are 0 and 2, the small
    /// rectangle is 1, and the cover is 3.
    /// </summary>
    private static readonly Dictionary<string, (Action<DrawList> Draw, int Cover)> Cases = new()
    {
        ["an opaque rectangle over the area, not over the bars, hides what came before"] = (d =>
        {
            d.Rect(Vector2.Zero, new Vector2(100), Color.White);
            d.Rect(AreaAt, AreaSize, Color.Black);
            d.Text(Vector2.Zero, new Vector2(100), "on top", 20, Color.White);
        }, 1),
        ["an opaque picture over the whole window"] = (d => { d.Rect(Vector2.Zero, new Vector2(10), Color.White); d.Image(Vector2.Zero, new Vector2(900, 960), Solid, Color.White); }, 1),
        ["the last of two covers"] = (d => { d.Rect(AreaAt, AreaSize, Color.Black); d.Rect(AreaAt, AreaSize, Color.White); }, 1),
        ["a dim that lets the scene through"] = (d => d.Rect(AreaAt, AreaSize, new Color(0, 0, 0, 200)), -1),
        ["a picture with clear pixels"] = (d => d.Image(AreaAt, AreaSize, Holed, Color.White), -1),
        ["a picture tinted see-through"] = (d => d.Image(AreaAt, AreaSize, Solid, new Color(255, 255, 255, 128)), -1),
        ["rounded corners"] = (d => d.Rect(AreaAt, AreaSize, Color.Black, radius: 20), -1),
        ["one pixel short of the area"] = (d => d.Rect(AreaAt, AreaSize - new Vector2(0, 1), Color.Black), -1),
        ["turned"] = (d => d.Image(AreaAt, AreaSize, Solid, Color.White, rotation: 90), -1),
        ["half filled"] = (d => d.Image(AreaAt, AreaSize, Solid, Color.White, FillMethod.Horizontal, 0.5f), -1),
        ["inside a clip"] = (d => { d.PushClip(AreaAt, new Vector2(100)); d.Rect(AreaAt, AreaSize, Color.Black); d.PopClip(); }, -1),
        ["after a clip has closed"] = (d => { d.PushClip(AreaAt, new Vector2(100)); d.Rect(Vector2.Zero, new Vector2(5), Color.White); d.PopClip(); d.Rect(AreaAt, AreaSize, Color.Black); }, 3),
    };

    /// <summary>
    /// Only the names go to the test runner. The test looks up the drawing and the expected index
    /// by name, so names must be unique.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Finds_the_last_command_that_hides_all_before_it(string name)
    {
        var (draw, cover) = Cases[name];
        var list = new DrawList();
        draw(list);

        Assert.Equal(cover, CanvasCover.Find(list.Commands, Area));
    }

    [Fact]
    public void A_deferred_picture_counts_as_opaque_only_once_painted_and_again_after_a_change()
    {
        // Asking IsOpaque must not set off the painting, so IsPainted is checked after it and is
        // still false.
        var texture = Texture.Deferred("late", 2, 2, t => Array.Fill(t.Pixels, Color.White));
        Assert.False(texture.IsOpaque);
        Assert.False(texture.IsPainted);

        // Reading Pixels is what runs the painter.
        _ = texture.Pixels;
        Assert.True(texture.IsOpaque);

        // One clear pixel out of four is enough to lose opacity. MarkChanged comes after the write
        // and before the question.
        texture[0, 0] = Color.Clear;
        texture.MarkChanged();
        Assert.False(texture.IsOpaque);
    }
}
