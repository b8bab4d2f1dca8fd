/*
 * Holds the player's progress as a record whose public instance fields are the stored keys and
 * whose initial values start a new game. RecordReader lays a stored document over these defaults,
 * so a missing key keeps the value given here and counts as a problem unless marked OptionalKey.
 * Renaming a field therefore loses its stored value, and the array lengths set here decide how
 * much of a stored array is kept.
 */
using MergeArena.Game.Content;
using MergeArena.Game.Save.Internal;

namespace MergeArena.Game.Save;

/// <summary>The player's progress. Field order is the order of the stored document.</summary>
public sealed class GameData
{
    public const int PlaceCount = 16;
    public const int OpponentCount = 49;
    public const int GradeCount = 15;
    /// <summary>
    /// Also the width of the Skins mask: 11 skins use bits 0 to 10, so SavedGameLimits clears bits
    /// above 2047.
    /// </summary>
    public const int SkinCount = 11;
    public const int SkillCount = 5;

    public StoredValue<int> Level = new(1);
    public StoredValue<int> LevelCount = new(0);
    public StoredValue<int> Coins = new(120);
    public StoredValue<int> Diamonds = new(0);
    public StoredValue<int> CurrentSkin = new(0);

    /// <summary>Unlocked skins as bits; skin 0 is unlocked from the start.</summary>
    public StoredValue<int> Skins = new(1);

    public StoredValue<int> ExpCoins = new(0);
    public StoredValue<int> TutorialStep = new(0);
    public SavePlase[] Places = Many<SavePlase>(PlaceCount);
    public TurnirPlayer[] Turnir = Many<TurnirPlayer>(OpponentCount);
    public bool[] OpenMelee = FirstOpen(GradeCount);
    public bool[] OpenRange = FirstOpen(GradeCount);

    [OptionalKey]
    public bool[] OpenSkills = new bool[SkillCount];

    public int[] SkinGrade = new int[SkinCount];
    public StoredValue<bool> FirstStart = new(true);
    public StoredValue<bool> Tutor = new(true);

    [OptionalKey]
    public StoredValue<bool> StartTurnir = new(false);

    [OptionalKey]
    public StoredValue<bool> ShowShop = new(false);

    [OptionalKey]
    public StoredValue<bool> GetAutoTutor = new(false);

    public SkillsType SetSkillType = SkillsType.OneShot;
    public int[] SkillParts = new int[SkillCount];
    public int[] SkillGrade = new int[SkillCount];

    [OptionalKey(WhenMissing = "a new tournament period starts with the next network time")]
    public GameEventData GameEventData = new();

    [OptionalKey]
    public bool HasUserConsent;

    /// <summary>
    /// Gives each slot its own instance, because a new array of a class holds only nulls and the
    /// load check dereferences the elements.
    /// </summary>
    private static T[] Many<T>(int count) where T : new()
    {
        var items = new T[count];
        for (var i = 0; i < count; i++)
        {
            items[i] = new T();
        }

        return items;
    }

    /// <summary>
    /// Needs a count of at least 1, since index 0 is set unconditionally.
    /// </summary>
    private static bool[] FirstOpen(int count)
    {
        var open = new bool[count];
        open[0] = true;
        return open;
    }
}
