using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Battle;
using MergeArena.Game.UI;

namespace MergeArena.Game.Desktop;

/// <summary>
/// The last battle as a chart: a line for each of the player's unit types and grades, with a gold bar for
/// the damage it dealt, a red one for the damage it took, and its kills; above them the battle's length,
/// coins and totals.
/// </summary>
public sealed class SummaryScreen : UIForm
{
    public const float BarWidth = 420f;

    public UiButton CloseButton = null!;
    public UiText Headline = null!;
    public Node Chart = null!;

    /// <summary>The bars as last shown: per line, the dealt bar's and the taken bar's width.</summary>
    public List<(string Line, float Dealt, float Taken)> Bars { get; } = [];

    protected override void InitInternal() => CloseButton.Clicked += Close;

    protected override void ShowInternal()
    {
        base.ShowInternal();
        Draw(DesktopLayer.Instance?.Battle);
    }

    public static string Length(double seconds)
    {
        var whole = (int)Math.Round(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    private void Draw(BattleSummary? battle)
    {
        foreach (var line in Chart.Children.ToArray())
        {
            line.Destroy();
        }

        Bars.Clear();
        if (battle is null)
        {
            Headline.Text = "No battle yet";
            return;
        }

        Headline.Text = $"Length {Length(battle.Seconds)}   Coins {battle.Coins}\nDealt {battle.Dealt}   Taken {battle.Taken}   Kills {battle.Kills}";
        var rows = battle.Rows;
        var most = Math.Max(1, rows.Count == 0 ? 1 : rows.Max(r => Math.Max(r.Dealt, r.Taken)));
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var name = $"{(row.Type == FighterType.Range ? "Archer" : "Warrior")} {row.Grade + 1}";
            var line = UiKit.Area(Chart, name, DesktopFormsBuilder.TopLeft(0, i * 78, 940, 70)).Node;
            UiKit.Label(line, "Name", name, UiTextStyle.Caption, DesktopFormsBuilder.TopLeft(0, 0, 230, 70), align: Engine.Rendering.TextAlign.Left).AutoShrink = true;
            var dealt = BarWidth * row.Dealt / most;
            var taken = BarWidth * row.Taken / most;
            Bar(line, "Dealt", 240, 4, dealt, UiPalette.Gold, row.Dealt);
            Bar(line, "Taken", 240, 38, taken, UiPalette.Warning, row.Taken);
            UiKit.Label(line, "Kills", $"{row.Kills} kills", UiTextStyle.Caption, DesktopFormsBuilder.TopLeft(790, 0, 150, 70), UiPalette.TextSoft).AutoShrink = true;
            Bars.Add((name, dealt, taken));
        }
    }

    private static void Bar(Node line, string name, float x, float top, float width, Engine.Rendering.Color colour, int value)
    {
        var bar = UiKit.Area(line, name, DesktopFormsBuilder.TopLeft(x, top, Math.Max(width, 4), 28));
        UiKit.Fill(bar, colour, 8f, blocksPointer: false);
        var number = UiKit.Label(line, name + "Value", value.ToString(CultureInfo.InvariantCulture), UiTextStyle.Caption, DesktopFormsBuilder.TopLeft(x + Math.Max(width, 4) + 8, top - 4, 110, 36), UiPalette.Text, Engine.Rendering.TextAlign.Left);
        number.FontSize = 28;
        number.Wrap = false;
        number.AutoShrink = true;
    }
}
