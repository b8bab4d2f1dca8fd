using MergeArena.Game.Content;
using MergeArena.Game.Save;

namespace MergeArena.Game.Battle;

/// <summary>
/// The skin in use as the unit stats see it: its upgrade level and its whole-number percentages.
/// The arithmetic is single precision and truncates toward zero, as the stat tables were tuned with it.
/// </summary>
public readonly record struct SkinBonus(int Upgrade, int Damag, int Health, int AttakSpeed, int Vampir)
{
    /// <summary>Grades 0 (never raised) and 1 (just unlocked) both give no upgrade.</summary>
    public static int UpgradeLevel(int skinGrade) => Math.Max(skinGrade - 1, 0);

    /// <summary>The skin in use by the saved choice.</summary>
    public static SkinBonus Current()
    {
        var game = SLS.Data.Game;
        var skin = CurrentEntry();
        return new SkinBonus(UpgradeLevel(game.SkinGrade[game.CurrentSkin.Value]), skin.Damag, skin.Health, skin.AttakSpeed, skin.Vampir);
    }

    /// <summary>The table's entry of the skin in use.</summary>
    public static SkinEntry CurrentEntry() => ProgressionTable.Default.Skins[SLS.Data.Game.CurrentSkin.Value];

    public float Aspd => (Upgrade + AttakSpeed) / 100f + 1;

    /// <summary>What <paramref name="percent"/> plus the upgrade level adds to <paramref name="value"/>.</summary>
    public int Bonus(int percent, int value) => (int)((Upgrade + percent) / 100f * value);

    /// <summary>The board shows a bonus only for a skin that has a positive percentage of it.</summary>
    public int BoardDamag(int baseDamag) => Damag > 0 ? baseDamag + Bonus(Damag, baseDamag) : baseDamag;

    public int BoardHp(int baseHp) => Health > 0 ? baseHp + Bonus(Health, baseHp) : baseHp;
}
