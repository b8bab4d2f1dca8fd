/*
 * Draws 2D commands in a real window and judges them by counting bright pixels in chosen regions
 * of the screenshot. Each entry of Cases pairs a drawing callback with the regions it must fill,
 * touch or leave dark; CaseNames hands the keys to the first theory, which looks the entry up,
 * renders it through the window fixture and checks its regions one by one. The second theory
 * renders the same integer as a number and as text and compares the two pictures pixel by pixel.
 * The coordinates rely on a 540 x 960 screenshot in which one canvas unit is one pixel.
 */
using System.Numerics;
using MergeArena.Engine.Raylib.Tests.Support;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Raylib.Tests;

/// <summary>2D commands drawn in a real window, checked by which regions of the screenshot they paint.</summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasDrawingTests(WindowFixture window)
{
    private static readonly Texture White = Texture.Paint("White", 4, 4, (_, _) => Color.White);
    /// <summary>
    /// Half clear and half white, so one picture shows both that alpha is respected and that u runs
    /// from left to right.
    /// </summary>
    private static readonly Texture RightHalf = Texture.Paint("RightHalf", 8, 8, (u, _) => u > 0.5f ? Color.White : Color.Clear);

    // A 200 x 200 square centred on the screen, and probes in the middle of its four quarters.
    private static readonly Vector2 Square = new(170, 380);
    /// <summary>
    /// Spans x 170 to 370 and y 380 to 580, so its quarters meet at (270, 480), the middle of the
    /// 540 x 960 canvas.
    /// </summary>
    private static readonly Vector2 SquareSize = new(200);
    /// <summary>
    /// Each probe is 30 pixels wide and high and keeps 35 pixels away from the edges of its 100
    /// pixel quarter, so blended or rounded edge pixels cannot upset an exact count.
    /// </summary>
    private static readonly Region TopLeft = new(205, 415, 235, 445);
    private static readonly Region TopRight = new(305, 415, 335, 445);
    private static readonly Region BottomLeft = new(205, 515, 235, 545);
    private static readonly Region BottomRight = new(305, 515, 335, 545);

    /// <summary>
    /// Must stay below the regions above: static fields are initialised in the order they are
    /// written, and these entries copy the region values at once. Placed higher, the checks would
    /// hold empty regions and prove nothing. A new entry becomes a new test case through its key.
    /// </summary>
    private static readonly Dictionary<string, (Action<DrawList> Draw, (Region Region, Paint Expect)[] Checks)> Cases = new()
    {
        ["an image shows its texture: clear pixels leave the background"] = (
            d => d.Image(Square, SquareSize, RightHalf, Color.White),
            [(TopRight, Paint.All), (BottomRight, Paint.All), (TopLeft, Paint.None), (BottomLeft, Paint.None)]),
        ["a plain colour rectangle honours its fill"] = (
            d => d.Add(new DrawCommand { Kind = DrawCommandKind.Rect, Position = Square, Size = SquareSize, Color = Color.White, Fill = FillMethod.Horizontal, FillAmount = 0.5f }),
            [(TopLeft, Paint.All), (BottomLeft, Paint.All), (TopRight, Paint.None), (BottomRight, Paint.None)]),
        ["radial fill of a quarter is the top right quarter"] = (
            d => d.Image(Square, SquareSize, White, Color.White, FillMethod.Radial, 0.25f),
            [(TopRight, Paint.All), (TopLeft, Paint.None), (BottomRight, Paint.None), (BottomLeft, Paint.None)]),
        ["radial fill of three quarters leaves the top left quarter"] = (
            d => d.Image(Square, SquareSize, White, Color.White, FillMethod.Radial, 0.75f),
            [(TopRight, Paint.All), (BottomRight, Paint.All), (BottomLeft, Paint.All), (TopLeft, Paint.None)]),
        ["horizontal fill grows from the left"] = (
            d => d.Image(Square, SquareSize, White, Color.White, FillMethod.Horizontal, 0.5f),
            [(TopLeft, Paint.All), (BottomLeft, Paint.All), (TopRight, Paint.None), (BottomRight, Paint.None)]),
        ["vertical fill grows from the bottom"] = (
            d => d.Image(Square, SquareSize, White, Color.White, FillMethod.Vertical, 0.5f),
            [(BottomLeft, Paint.All), (BottomRight, Paint.All), (TopLeft, Paint.None), (TopRight, Paint.None)]),
        ["an image turned a quarter clockwise keeps its fill on the turned side"] = (
            d => d.Image(Square, SquareSize, White, Color.White, FillMethod.Horizontal, 0.5f, rotation: 90),
            [(TopLeft, Paint.All), (TopRight, Paint.All), (BottomLeft, Paint.None), (BottomRight, Paint.None)]),
        ["nested clips draw only where both overlap, and end with their pops"] = (
            d =>
            {
                // The clips cover 100 to 300 and 200 to 400 on both axes, so the canvas-wide
                // rectangle may show only from 200 to 300. The probes at 110 and 310 each lie in
                // just one of the two clips.
                d.PushClip(new Vector2(100, 100), new Vector2(200, 200));
                d.PushClip(new Vector2(200, 200), new Vector2(200, 200));
                d.Rect(Vector2.Zero, new Vector2(540, 960), Color.White);
                d.PopClip();
                d.PopClip();
                // Lies outside both clips, so it shows only if the two pops have really ended the
                // clipping.
                d.Rect(new Vector2(400, 800), new Vector2(100, 100), Color.White);
            },
            [(new(210, 210, 290, 290), Paint.All), (new(110, 110, 190, 190), Paint.None), (new(310, 310, 390, 390), Paint.None), (new(410, 810, 490, 890), Paint.All)]),
        ["popping an inner clip restores the outer one"] = (
            d =>
            {
                d.PushClip(new Vector2(100, 100), new Vector2(200, 200));
                // Covers just 150 to 170 and is popped before anything is drawn. If it lingered,
                // the rectangle would shrink to 20 x 20; if its pop ended the outer clip too, the
                // probe at 310 would be painted.
                d.PushClip(new Vector2(150, 150), new Vector2(20, 20));
                d.PopClip();
                d.Rect(Vector2.Zero, new Vector2(540, 960), Color.White);
                d.PopClip();
            },
            [(new(110, 110, 290, 290), Paint.All), (new(310, 310, 390, 390), Paint.None)]),
        ["right aligned text sits in the right half"] = (
            d => d.Text(new Vector2(0, 400), new Vector2(540, 120), "HHHH", 64, Color.White, TextAlign.Right),
            [(new(0, 400, 270, 520), Paint.None), (new(270, 400, 540, 520), Paint.Some)]),
        ["top left text sits in the top left corner"] = (
            d => d.Text(new Vector2(0, 400), new Vector2(540, 300), "HHHH", 64, Color.White, TextAlign.TopLeft),
            [(new(0, 400, 270, 480), Paint.Some), (new(270, 400, 540, 700), Paint.None), (new(0, 500, 540, 700), Paint.None)]),
        ["a rounded rectangle leaves its corners out"] = (
            d => d.Rect(Square, SquareSize, Color.White, radius: 60),
            [(new(172, 382, 180, 390), Paint.None), (new(220, 430, 320, 530), Paint.All)]),
        ["an outline is drawn inside its rectangle and leaves the middle empty"] = (
            d => d.Outline(Square, SquareSize, Color.White, thickness: 10, radius: 20),
            [(new(172, 450, 178, 510), Paint.All), (new(160, 450, 168, 510), Paint.None), (new(190, 400, 350, 560), Paint.None)]),
        ["a circle fills its middle but not the corners of its square"] = (
            d => d.Circle(new Vector2(270, 480), 100, Color.White),
            [(new(230, 440, 310, 520), Paint.All), (new(172, 382, 190, 400), Paint.None)]),
        ["a line joins its two points"] = (
            d => d.Line(new Vector2(100, 300), new Vector2(440, 300), Color.White, 8),
            [(new(110, 298, 430, 302), Paint.All), (new(110, 310, 430, 330), Paint.None)]),
    };

    /// <summary>
    /// How strictly a region is judged: None allows no bright pixel, All demands every pixel, and
    /// Some suits text, whose glyphs leave gaps.
    /// </summary>
    public enum Paint
    {
        None,
        Some,
        All,
    }

    /// <summary>
    /// The theory passes names rather than the entries themselves, since a string identifies a case
    /// in the test output and a delegate does not.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [WindowTheory]
    [MemberData(nameof(CaseNames))]
    public void Draws_each_command_where_it_belongs(string name)
    {
        var (draw, checks) = Cases[name];

        var shot = window.Render(draw: draw);

        foreach (var (region, expect) in checks)
        {
            // A pixel counts as painted when all three channels pass 128, so a faint blended edge
            // stays out. The end coordinates must be exclusive for the count to reach Area.
            var painted = shot.Count(region.X0, region.Y0, region.X1, region.Y1, p => p.R > 128 && p.G > 128 && p.B > 128);
            // The floor of 50 for Some keeps a few stray pixels from passing as text.
            var ok = expect switch
            {
                Paint.None => painted == 0,
                Paint.Some => painted > 50,
                _ => painted == region.Area,
            };
            Assert.True(ok, $"{region}: expected {expect} painted, found {painted} of {region.Area} pixels");
        }
    }

    /// <summary>
    /// The values cover int.MinValue, whose magnitude does not fit in an int, a ten digit positive
    /// number, and zero, which must still show one digit.
    /// </summary>
    [WindowTheory]
    [InlineData(-2_147_483_648, TextAlign.Right)]
    [InlineData(1_234_567_890, TextAlign.Center)]
    [InlineData(0, TextAlign.TopLeft)]
    public void A_number_command_paints_exactly_what_its_text_would(int number, TextAlign align)
    {
        // Overwrites everything except Number and Text, so the two renders share position, size,
        // font and alignment and can differ only in where the characters come from.
        void Draw(DrawList d, DrawCommand text) => d.Add(text with { Kind = DrawCommandKind.Text, Position = new Vector2(0, 400), Size = new Vector2(540, 120), FontSize = 40, Color = Color.White, Align = align });

        var byNumber = window.Render(draw: d => Draw(d, new DrawCommand { Number = number }));
        // The invariant culture fixes the expected minus sign and digits whatever the machine's
        // settings.
        var byText = window.Render(draw: d => Draw(d, new DrawCommand { Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture) }));

        // Guards the comparison below: two blank pictures would also be equal.
        var painted = byText.Count(0, 400, 540, 520, p => p.R > 128);
        // Counts equal pixels over the whole 540 x 120 text box, background included, so a glyph
        // in the wrong place costs matches as well as a missing one.
        var same = 0;
        for (var y = 400; y < 520; y++)
        {
            for (var x = 0; x < 540; x++)
            {
                same += byNumber[x, y] == byText[x, y] ? 1 : 0;
            }
        }

        Assert.True(painted > 50, $"the text painted only {painted} pixels");
        Assert.Equal(540 * 120, same);
    }

    public readonly record struct Region(int X0, int Y0, int X1, int Y1)
    {
        /// <summary>
        /// Treats X1 and Y1 as exclusive: a region from 205 to 235 on x and 415 to 445 on y has 30
        /// * 30 = 900 pixels.
        /// </summary>
        public int Area => (X1 - X0) * (Y1 - Y0);
    }
}
