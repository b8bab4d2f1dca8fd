using System.Collections.Concurrent;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>
/// Builds the game's forms in code, in canvas units of the 1080 x 1920 canvas: rounded panels standing
/// on a darker lip with a soft shadow, big buttons, labels in a few sizes, counters and dim layers, all
/// in the colours of <see cref="UiPalette"/>, so every screen looks like one game.
/// </summary>
public static class UiKit
{
    public const float PanelRadius = 40f;
    public const float Lip = 12f;
    public const float ShadowDrop = 16f;
    public const float EdgeWidth = 4f;

    private static readonly ConcurrentDictionary<IconKind, Texture> IconCache = new();

    public static float FontSize(UiTextStyle style) => style switch
    {
        UiTextStyle.Title => 124f,
        UiTextStyle.Heading => 72f,
        UiTextStyle.Number => 58f,
        UiTextStyle.Caption => 34f,
        _ => 46f,
    };

    /// <summary>A node that fills its parent and carries <paramref name="form"/>.</summary>
    public static T Form<T>(Node parent, string name, T form)
        where T : Component => Area(parent, name).Node.AddComponent(form);

    /// <summary>An empty element at <paramref name="place"/>, or filling its parent when no place is given.</summary>
    public static UiRect Area(Node parent, string name, UiPlace? place = null)
    {
        var rect = UiRect.Create(parent, name);
        return place is { } at ? at.ApplyTo(rect) : rect.Stretch();
    }

    /// <summary>A plain rounded image filling <paramref name="rect"/>.</summary>
    public static UiImage Fill(UiRect rect, Color colour, float radius = 0f, bool blocksPointer = true) =>
        rect.Node.AddComponent(new UiImage { Color = colour, CornerRadius = radius, RaycastTarget = blocksPointer });

    /// <summary>Gives the image the kit's thin dark edge.</summary>
    public static UiImage Outlined(UiImage image)
    {
        image.OutlineColor = UiPalette.Edge;
        image.OutlineWidth = EdgeWidth;
        return image;
    }

    /// <summary>A full-screen layer that darkens what lies below and keeps the pointer from reaching it.</summary>
    public static UiImage Dim(Node parent, Color? colour = null) => Fill(Area(parent, "Dim"), colour ?? UiPalette.Dim);

    /// <summary>A full-screen vertical gradient, opaque, that also stops the pointer.</summary>
    public static UiImage Backdrop(Node parent, Color top, Color bottom)
    {
        var image = Fill(Area(parent, "Backdrop"), Color.White);
        image.Sprite = ProceduralTextures.VerticalGradient("backdrop", 4, 256, top, bottom);
        return image;
    }

    /// <summary>A soft round light, for depth behind titles and on backdrops.</summary>
    public static UiImage Glow(Node parent, string name, UiPlace place, Color colour)
    {
        var image = Fill(Area(parent, name, place), Color.White, blocksPointer: false);
        image.Sprite = ProceduralTextures.RadialGlow(name, 128, colour);
        return image;
    }

    /// <summary>A panel at <paramref name="place"/>: a rounded body on a darker lip, with a soft shadow below.</summary>
    public static UiPanel Panel(Node parent, string name, UiPlace place, Color? fill = null, Color? lip = null) =>
        Surface(parent, name, place, fill ?? UiPalette.Panel, lip ?? UiPalette.PanelLip, PanelRadius, out _);

    /// <summary>
    /// A big button named <paramref name="name"/> (so tests and tools find it) with a centred label and,
    /// when given, an icon before the label.
    /// </summary>
    public static UiButton Button(Node parent, string name, string label, UiPlace place, UiButtonStyle style, IconKind? icon = null)
    {
        var (fill, lip, ink) = Colours(style);
        var height = place.Size.Y;
        var panel = Surface(parent, name, place, fill, lip, MathF.Min(height / 2f, PanelRadius), out var body);
        var button = panel.Root.AddComponent(new UiButton { Image = body });
        var text = Label(panel.Body.Node, "Label", label, UiTextStyle.Body, colour: ink);
        text.FontSize = MathF.Min(FontSize(UiTextStyle.Heading), (height - Lip) * 0.46f);
        text.AutoShrink = true;

        // A margin at each end, so a long word or a larger text shrinks before it reaches the rounded edges.
        var margin = MathF.Min(height * 0.2f, 36f);
        text.GetComponent<UiRect>()!.Stretch(left: margin, right: margin);
        if (icon is { } kind)
        {
            var size = (height - Lip) * 0.7f;
            Icon(panel.Body.Node, "Icon", kind, new UiPlace(new Vector2(0f, 0.5f), new Vector2(size * 0.35f, 0), new Vector2(size)));
            text.GetComponent<UiRect>()!.Stretch(left: size * 1.2f, right: size * 0.2f);
        }

        return button;
    }

    /// <summary>Gives a button made by <see cref="Button"/> another style's face, lip and ink: a refused button wears <see cref="UiButtonStyle.Muted"/>.</summary>
    public static void Restyle(UiButton button, UiButtonStyle style)
    {
        var (fill, lip, ink) = Colours(style);
        button.Node.Find("Body")!.GetComponent<UiImage>()!.Color = fill;
        button.Node.Find("Lip")!.GetComponent<UiImage>()!.Color = lip;
        button.Node.Find("Body")!.Find("Label")!.GetComponent<UiText>()!.Color = ink;
    }

    /// <summary>A round button with a single glyph ("X" to close).</summary>
    public static UiButton RoundButton(Node parent, string name, string glyph, UiPlace place, UiButtonStyle style)
    {
        var button = Button(parent, name, glyph, place, style);
        button.Node.Find("Body")!.GetComponent<UiImage>()!.CornerRadius = place.Size.Y / 2f;
        button.Node.Find("Lip")!.GetComponent<UiImage>()!.CornerRadius = place.Size.Y / 2f;

        // The shadow is round too, or a square shows behind the disc.
        button.Node.Find("Shadow")!.GetComponent<UiImage>()!.CornerRadius = place.Size.Y / 2f + EdgeWidth;
        return button;
    }

    /// <summary>A short text on a dark outlined pill, so it reads on any background.</summary>
    public static UiText Chip(Node parent, string name, string text, UiPlace place, Color colour)
    {
        var chip = Pill(parent, name, place);
        chip.Node.GetComponent<UiImage>()!.RaycastTarget = false;
        var label = Label(chip.Node, "Text", text, UiTextStyle.Caption, colour: colour);
        label.FontSize = place.Size.Y * 0.62f;
        label.AutoShrink = true;
        label.Wrap = false;

        // Inside the rounded ends and off the outline, so a larger text shrinks before it touches them.
        var inset = place.Size.Y * 0.1f;
        label.GetComponent<UiRect>()!.Stretch(place.Size.Y * 0.35f, inset, place.Size.Y * 0.35f, inset);
        return label;
    }

    /// <summary>Lets the pointer through every image under <paramref name="root"/>: what it shows never takes a press.</summary>
    public static void PassThrough(Node root)
    {
        foreach (var image in root.GetComponentsInChildren<UiImage>(includeInactive: true))
        {
            image.RaycastTarget = false;
        }
    }

    /// <summary>A label of <paramref name="style"/>, filling its parent unless placed.</summary>
    public static UiText Label(Node parent, string name, string text, UiTextStyle style, UiPlace? place = null, Color? colour = null, TextAlign align = TextAlign.Center)
    {
        var label = Area(parent, name, place).Node.AddComponent(new UiText
        {
            Text = text,
            FontSize = FontSize(style),
            Color = colour ?? (style == UiTextStyle.Title ? UiPalette.Gold : UiPalette.Text),
            Align = align,
        });
        label.Wrap = style is UiTextStyle.Body or UiTextStyle.Caption;
        return label;
    }

    public static UiImage Icon(Node parent, string name, IconKind kind, UiPlace place)
    {
        var image = Fill(Area(parent, name, place), Color.White, blocksPointer: false);
        image.Sprite = IconTexture(kind);
        return image;
    }

    /// <summary>A dark pill with an icon on its left and a number; returns the number's label.</summary>
    public static UiText CounterChip(Node parent, string name, IconKind icon, UiPlace place)
    {
        var height = place.Size.Y;
        var chip = Pill(parent, name, place);
        var iconSize = height * 1.15f;
        Icon(chip.Node, "Icon", icon, new UiPlace(new Vector2(0f, 0.5f), new Vector2(-iconSize * 0.2f, 0), new Vector2(iconSize)));
        var number = Label(chip.Node, "Value", "0", UiTextStyle.Number, colour: icon == IconKind.Coin ? UiPalette.Gold : UiPalette.Diamond);
        number.FontSize = height * 0.62f;
        number.AutoShrink = true;
        // A clear gap after the icon, so even the longest count never touches it.
        number.GetComponent<UiRect>()!.Stretch(left: iconSize * 0.8f + height * 0.2f, right: height * 0.35f);
        return number;
    }

    /// <summary>
    /// A rounded track with a fill that grows from the left; returns the fill, empty. The fill is a picture
    /// of a rounded bar in the bar's own proportions, so it keeps round ends and is cut where it stops.
    /// </summary>
    public static UiImage Bar(Node parent, string name, UiPlace place, Color fill)
    {
        var height = place.Size.Y;
        var track = Pill(parent, name, place);
        var inset = MathF.Max(6f, height * 0.14f);
        var bar = Fill(Area(track.Node, "Fill").Stretch(inset, inset, inset, inset), fill, blocksPointer: false);
        var size = place.Size - new Vector2(2 * inset);
        var pixels = Math.Max(1, (int)(size.Y / 2f));
        bar.Sprite = ProceduralTextures.RoundedRect(name, Math.Max(pixels, (int)(size.X / 2f)), pixels, 0.5f, Color.White);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        return bar;
    }

    /// <summary>Makes the form at <paramref name="form"/> pop in each time it is shown, <paramref name="target"/> growing into place.</summary>
    public static UiPop Pop(Node form, Node target)
    {
        form.AddComponent(new UiCanvasGroup());
        return form.AddComponent(new UiPop { Target = target });
    }

    /// <summary>A dark, outlined element with fully rounded ends: the ground of counters and bars.</summary>
    private static UiRect Pill(Node parent, string name, UiPlace place)
    {
        var rect = Area(parent, name, place);
        Outlined(Fill(rect, UiPalette.Track, place.Size.Y / 2f));
        return rect;
    }

    private static UiPanel Surface(Node parent, string name, UiPlace place, Color fill, Color lip, float radius, out UiImage body)
    {
        var root = place.ApplyTo(UiRect.Create(parent, name));
        Fill(Area(root.Node, "Shadow").Stretch(-EdgeWidth, -ShadowDrop, -EdgeWidth, 0), UiPalette.Shadow, radius + EdgeWidth, blocksPointer: false);
        Outlined(Fill(Area(root.Node, "Lip"), lip, radius));
        var top = Area(root.Node, "Body").Stretch(bottom: Lip);
        body = Fill(top, fill, radius);
        return new UiPanel(root.Node, top);
    }

    private static (Color Fill, Color Lip, Color Ink) Colours(UiButtonStyle style) => style switch
    {
        UiButtonStyle.Go => (UiPalette.Go, UiPalette.GoLip, UiPalette.Text),
        UiButtonStyle.Gold => (UiPalette.Gold, UiPalette.GoldLip, UiPalette.TextDark),
        UiButtonStyle.Warning => (UiPalette.Warning, UiPalette.WarningLip, UiPalette.Text),
        UiButtonStyle.Muted => (UiPalette.Muted, UiPalette.MutedLip, UiPalette.Text),
        _ => (UiPalette.Calm, UiPalette.CalmLip, UiPalette.Text),
    };

    // Icons are painted once and shared by every world: they never change.
    private static Texture IconTexture(IconKind kind) => IconCache.GetOrAdd(kind, static kind => Icons.Create(kind));
}
