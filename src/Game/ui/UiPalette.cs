/*
 * Holds the fixed colours that UiKit reads when it builds panels, buttons, labels and pills. UiKit
 * picks a button's face together with its darker Lip partner, which shows as a strip below the
 * face, so a change to one needs a look at the other. The fields are read-only and shared, so an
 * edit here reaches each element built from that colour.
 */
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.UI;

/// <summary>The game's colours: deep blue backdrops, gold for coins, green to go on, red for warnings.</summary>
public static class UiPalette
{
    public static readonly Color Night = new(14, 20, 58);
    public static readonly Color Deep = new(27, 40, 110);
    public static readonly Color Sky = new(64, 122, 232);
    public static readonly Color Panel = new(45, 70, 168);
    public static readonly Color PanelLip = new(24, 38, 104);
    public static readonly Color Track = new(12, 18, 56, 220);

    public static readonly Color Text = new(255, 255, 255);
    public static readonly Color TextSoft = new(200, 214, 255);
    /// <summary>
    /// Ink for labels on the light Gold button; the other button styles use Text.
    /// </summary>
    public static readonly Color TextDark = new(32, 30, 50);

    public static readonly Color Gold = new(255, 200, 52);
    public static readonly Color GoldLip = new(196, 128, 14);
    public static readonly Color Go = new(84, 204, 76);
    public static readonly Color GoLip = new(44, 136, 42);
    public static readonly Color Warning = new(236, 76, 76);
    public static readonly Color WarningLip = new(164, 38, 40);
    public static readonly Color Calm = new(72, 130, 238);
    public static readonly Color CalmLip = new(36, 74, 160);
    public static readonly Color Muted = new(138, 147, 173);
    public static readonly Color MutedLip = new(88, 96, 128);
    public static readonly Color Diamond = new(96, 224, 255);

    /// <summary>
    /// Partly transparent, so the backdrop still shows through.
    /// </summary>
    public static readonly Color Shadow = new(0, 0, 0, 80);
    public static readonly Color Edge = new(0, 0, 0, 110);
    public static readonly Color Dim = new(6, 10, 30, 180);
}
