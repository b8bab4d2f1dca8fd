using System.Globalization;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Save;

namespace MergeArena.Game.Meta;

/// <summary>What the shop and its popup say of a skin at a grade: its level and, for each bonus it has, "+N %".</summary>
public static class SkinStats
{
    /// <summary>The six bonuses in the panels' order: movement speed, healing, damage, health, attack speed, life steal; 0 where the skin has none.</summary>
    public static int[] Values(SkinInfo skin, int grade)
    {
        var u = SkinBonus.UpgradeLevel(grade);
        return
        [
            skin.MoveSpeed > 0 ? (int)MathF.Ceiling((0.5f * u + 1) * skin.MoveSpeed) : 0,
            skin.Healing > 0 ? skin.Healing * (u + 1) : 0,
            skin.Damag > 0 ? skin.Damag + u : 0,
            skin.Health > 0 ? skin.Health + u : 0,
            skin.AttakSpeed > 0 ? skin.AttakSpeed + u : 0,
            skin.Vampir > 0 ? skin.Vampir + u : 0,
        ];
    }

    /// <summary>Writes skin <paramref name="index"/>'s level and bonuses; a panel shows only where the skin has that bonus.</summary>
    public static void Write(SkinInfo[] info, int index, ShopStatePanel[] panels, UiText level)
    {
        var grade = SLS.Data.Game.SkinGrade[index];
        level.Text = grade < 1 ? "" : "Level " + grade;
        var values = Values(info[index], grade);
        for (var i = 0; i < panels.Length && i < values.Length; i++)
        {
            panels[i].Node.SetActive(values[i] > 0);
            panels[i].Value.Text = string.Format(CultureInfo.InvariantCulture, "+{0} %", values[i]);
        }
    }
}
