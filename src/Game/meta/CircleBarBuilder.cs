using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>
/// Builds the reward wheel: a half disc of coloured sectors over a wheel centre, the arrow on it, the
/// multiplier under the arrow in a gold badge and the coins it would pay beside a coin.
/// </summary>
public static class CircleBarBuilder
{
    /// <summary>The sectors from the left end of the half circle to the right: each one's upper end in fill units and its multiplier.</summary>
    public static readonly (float Fill, int Multiplier)[] Sectors = [(0.1f, 2), (0.2f, 3), (0.3f, 5), (0.4f, 3), (0.5f, 2)];

    private const float Radius = 420f;

    private static readonly Color[] SectorColours = [new(72, 130, 238), new(84, 204, 76), new(255, 200, 52), new(84, 204, 76), new(72, 130, 238)];

    private static readonly Lazy<Texture> DiscPicture = new(() => ProceduralTextures.SoftDisc("wheel-disc", 256, Color.White, 0.02f));

    public static CircleBar Build(Node parent, UiPlace place)
    {
        var root = UiKit.Area(parent, "CircleBar", place).Node;
        var centre = UiKit.Area(root, "Centre", UiPlace.Centre(0, 0, 0, 0)).Node;

        // The rim: a darker disc a little larger than the sectors.
        var rim = Disc(centre, "Rim", Radius + 22, UiPalette.PanelLip);
        rim.Fill = FillMethod.Radial;
        rim.FillAmount = 0.5f;
        rim.Node.LocalRotation = QuarterTurn;

        var sectors = UiKit.Area(centre, "Sectors", UiPlace.Centre(0, 0, 0, 0)).Node;

        // Drawn from the widest pie to the narrowest, so each band shows its own colour.
        for (var i = Sectors.Length - 1; i >= 0; i--)
        {
            var (fill, multiplier) = Sectors[i];
            var from = i == 0 ? 0f : Sectors[i - 1].Fill;
            Sector(sectors, i, from, fill, multiplier);
        }

        Disc(centre, "Hub", 70, UiPalette.PanelLip);
        var arrow = Arrow(centre);
        var atStart = Marker(centre, "MinArrow", QuarterTurn);
        var atEnd = Marker(centre, "MaxArrow", Quaternion.Conjugate(QuarterTurn));
        Disc(centre, "Cap", 48, UiPalette.Gold);

        var badge = UiKit.Fill(UiKit.Area(centre, "Multiplier", UiPlace.Centre(0, -120, 240, 110)), UiPalette.Gold, 55f, blocksPointer: false);
        var current = UiKit.Label(badge.Node, "Value", "x1", UiTextStyle.Heading, colour: UiPalette.TextDark);
        UiKit.Icon(centre, "Coin", IconKind.Coin, UiPlace.Centre(-130, -230, 100, 100));
        var coins = UiKit.Label(centre, "FinalCoins", "0", UiTextStyle.Heading, UiPlace.Centre(130, -230, 300, 100), UiPalette.Gold, TextAlign.Left);

        return root.AddComponent(new CircleBar
        {
            circlesRoot = sectors,
            currentCircleText = current,
            arrow = arrow,
            minFakeArrow = atStart,
            maxFakeArrow = atEnd,
            FinalCoins = coins,
        });
    }

    // The radial fill starts at twelve o'clock; a quarter turn back starts it at nine, so the sweep runs over the top.
    private static Quaternion QuarterTurn => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    private static void Sector(Node sectors, int index, float from, float fill, int multiplier)
    {
        var sector = Disc(sectors, "Sector" + index, Radius, SectorColours[index % SectorColours.Length]);
        sector.Fill = FillMethod.Radial;
        sector.FillAmount = fill;
        sector.Node.LocalRotation = QuarterTurn;

        // The label sits in the middle of the band, upright on screen although its sector is turned.
        var turn = (from + fill) / 2 * MathF.Tau;
        var onScreen = new Vector2(-MathF.Cos(turn), MathF.Sin(turn)) * Radius * 0.68f;
        var label = UiKit.Label(sector.Node, "Label", "x" + multiplier.ToString(CultureInfo.InvariantCulture), UiTextStyle.Number,
            UiPlace.Centre(onScreen.Y, -onScreen.X, 150, 80), UiPalette.Text);
        label.Node.LocalRotation = Quaternion.Conjugate(QuarterTurn);
    }

    private static UiImage Disc(Node parent, string name, float radius, Color colour)
    {
        var disc = UiKit.Fill(UiKit.Area(parent, name, UiPlace.Centre(0, 0, radius * 2, radius * 2)), colour, blocksPointer: false);
        disc.Sprite = DiscPicture.Value;
        return disc;
    }

    private static Node Arrow(Node centre)
    {
        var arrow = UiRect.Create(centre, "Arrow").At(new Vector2(0.5f), Vector2.Zero, new Vector2(44, Radius - 20), new Vector2(0.5f, 0f)).Node;
        // A dark needle under the white one stands in for an edge, which would not turn with it.
        UiKit.Fill(UiKit.Area(arrow, "Edge").Stretch(-5, -5, -5, -5), UiPalette.PanelLip, 27f, blocksPointer: false);
        UiKit.Fill(UiKit.Area(arrow, "Needle"), Color.White, 22f, blocksPointer: false);
        UiKit.Fill(UiKit.Area(arrow, "Tip", UiPlace.Top(0, 44, 80)), UiPalette.Warning, 22f, blocksPointer: false);
        arrow.LocalRotation = QuarterTurn;
        return arrow;
    }

    private static Node Marker(Node centre, string name, Quaternion rotation)
    {
        var marker = UiKit.Area(centre, name, UiPlace.Centre(0, 0, 0, 0)).Node;
        marker.LocalRotation = rotation;
        return marker;
    }
}
