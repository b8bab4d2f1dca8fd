using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content;

/// <summary>The colours every unit shares, whatever its grade; the body and trim colours come from the unit table.</summary>
public static class UnitPalette
{
    public static readonly Color Steel = Color.FromHex("#A3ADB8");
    public static readonly Color DarkSteel = Color.FromHex("#4E5663");
    public static readonly Color Blade = Color.FromHex("#E3E8EE");
    public static readonly Color Skin = Color.FromHex("#F1C27D");
    public static readonly Color Leather = Color.FromHex("#7A4A21");
    public static readonly Color Wood = Color.FromHex("#8D5524");
    public static readonly Color BowString = Color.FromHex("#EEEEDD");

    /// <summary>Outlines, visors and eyes.</summary>
    public static readonly Color Ink = Color.FromHex("#1B1F2A");

    /// <summary>Cloaks, capes and hoods: the body colour in shade.</summary>
    public static Color Shade(Color body) => body.Scaled(0.62f);
}
