using MergeArena.Engine.Input;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Desktop;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Desktop;

public sealed class CoveredBoardTests
{
    private static readonly Action<MergeArena.Game.Save.GameData> Board = data =>
    {
        BattleScenario.Saved(8, (0, FighterType.Mele, 1), (5, FighterType.Mele, 1), (10, FighterType.Range, 0))(data);
        data.Coins.Value = 5000;
        data.ShowShop.Value = true;
        data.SkillParts[0] = 1;
    };

    /// <summary>The hub's forms that stand over the board, by the button that opens each.</summary>
    public static TheoryData<string> Covers => [MenuPanelBuilder.SkillName, MenuPanelBuilder.ShopName, HubFormsBuilder.CardsButtonName];

    [Theory]
    [MemberData(nameof(Covers))]
    public void While_a_form_covers_the_board_the_board_keys_leave_the_units_alone_and_esc_gives_the_board_back(string opener)
    {
        using var run = new DesktopRun(Board).EnterHub();
        var driver = run.Game.Run;
        var board = run.Game.Scene!.MergePlaceCreator!;
        run.WalkCursor(10);
        (int, int)[] Units() => [.. board.Places.Select(p => p.Character is { } u ? ((int)u.Type, u.Grade) : (-1, -1))];
        var units = Units();

        driver.ClickOn(opener);
        driver.StepSeconds(1);
        void Press(params Key[] keys)
        {
            foreach (var key in keys)
            {
                driver.PressKey(key);
                driver.StepSeconds(0.3);
            }

            driver.StepSeconds(1);
        }

        // Enter and the arrows belong to the form's own buttons now (one of them may spend coins), never to the board.
        Press(Key.Delete, Key.Enter, Key.Left, Key.Enter);
        Assert.Equal(units, Units());
        var coins = run.Game.Game.Coins.Value;
        Press(Key.D1, Key.D2);
        Assert.Equal(units, Units());
        Assert.Equal(coins, run.Game.Game.Coins.Value);

        // Esc closes the form, and the board takes the keys again.
        driver.PressKey(Key.Escape);
        driver.StepSeconds(1);
        driver.PressKey(Key.D1);
        driver.StepSeconds(1);
        Assert.Equal(units.Count(u => u.Item1 >= 0) + 1, Units().Count(u => u.Item1 >= 0));
    }
}
