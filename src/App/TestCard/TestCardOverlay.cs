using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Raylib;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;

namespace MergeArena.App.TestCard;

/// <summary>
/// The card's 2D layer, laid out on the 1080 x 1920 canvas: the title and a button that counts its clicks.
/// It is the only writer of the frame's draw list, so it starts the list afresh each frame.
/// </summary>
internal sealed class TestCardOverlay(IKeyValueStore store, ITextMeasurer measurer) : Component
{
    public const string Title = "MergeArena";
    public const string ClicksKey = "TestCardClicks";

    /// <summary>The title's band on the canvas.</summary>
    public static readonly Vector2 TitlePosition = new(0, 250);
    public static readonly Vector2 TitleSize = new(1080, 170);

    private const float ButtonFontSize = 64;
    private static readonly Vector2 ButtonPadding = new(160, 150);
    private static readonly Color TitleColor = new(246, 244, 255);
    private static readonly Color CaptionColor = new(168, 178, 214);
    private static readonly Color ButtonColor = new(72, 199, 116);
    private static readonly Color ButtonHeldColor = new(52, 150, 88);
    private static readonly Color ButtonEdgeColor = new(255, 255, 255, 90);

    private bool pressedOnButton;
    private string clicksText = "";

    public int Clicks { get; private set; }

    protected override void OnCreate()
    {
        var saved = store.TryGet(ClicksKey, out var text) && int.TryParse(text, CultureInfo.InvariantCulture, out var n) ? n : 0;
        SetClicks(saved);
        World.FrameEnded += Draw;
    }

    protected override void OnDestroyed() => World.FrameEnded -= Draw;

    /// <summary>A click is a press and a release both on the button.</summary>
    protected override void OnFrame()
    {
        var input = World.Input;
        var over = IsOverButton(input.PointerPosition);
        if (input.PointerPressed)
        {
            pressedOnButton = over;
        }
        else if (input.PointerReleased)
        {
            if (pressedOnButton && over)
            {
                SetClicks(Clicks + 1);
            }

            pressedOnButton = false;
        }
    }

    /// <summary>Drawn after the UI has laid out its own (empty) canvas, so the list is this card's alone.</summary>
    private void Draw()
    {
        var list = World.Ui.DrawList;
        list.Clear();
        var box = Letterbox.Fit(World.ScreenSize);
        list.Text(box.ToScreen(TitlePosition), TitleSize * box.Scale, Title, 150 * box.Scale, TitleColor);
        list.Text(box.ToScreen(new Vector2(0, 420)), new Vector2(1080, 70) * box.Scale, "engine test card", 48 * box.Scale, CaptionColor);

        var (position, size) = ButtonOnScreen();
        var held = pressedOnButton && World.Input.PointerHeld && IsOverButton(World.Input.PointerPosition);
        var radius = 40 * box.Scale;
        list.Rect(position, size, held ? ButtonHeldColor : ButtonColor, radius);
        list.Outline(position, size, ButtonEdgeColor, 4 * box.Scale, radius);
        list.Text(position, size, clicksText, ButtonFontSize * box.Scale, Color.White);
    }

    /// <summary>The count outlives the run: written when the run ends.</summary>
    public void Save() => store.Set(ClicksKey, Clicks.ToString(CultureInfo.InvariantCulture));

    private void SetClicks(int clicks)
    {
        Clicks = clicks;
        clicksText = $"Clicks: {clicks}";
    }

    private bool IsOverButton(Vector2 point)
    {
        var (position, size) = ButtonOnScreen();
        return point.X >= position.X && point.Y >= position.Y && point.X < position.X + size.X && point.Y < position.Y + size.Y;
    }

    /// <summary>The button on the screen: centred low on the canvas, wide enough for its text.</summary>
    private (Vector2 Position, Vector2 Size) ButtonOnScreen()
    {
        var box = Letterbox.Fit(World.ScreenSize);
        var size = new Vector2(MathF.Max(480, measurer.Measure(clicksText, ButtonFontSize).X + ButtonPadding.X), ButtonPadding.Y);
        var position = new Vector2((Letterbox.ReferenceSize.X - size.X) / 2, 1500);
        return (box.ToScreen(position), size * box.Scale);
    }
}
