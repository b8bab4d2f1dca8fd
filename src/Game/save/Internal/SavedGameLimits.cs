using MergeArena.Game.Content;

namespace MergeArena.Game.Save.Internal;

/// <summary>
/// Brings saved values of the right kind but outside what the game can use back into range (a level below
/// 1 indexes the stage strip with a negative number, a skin or a skill grade past the table throws), noting each change: as
/// a problem (damage) where the value cannot be the player's, as a note where the repair loses nothing.
/// </summary>
internal static class SavedGameLimits
{
    internal const int MaxAmount = SavedCount.Max;

    internal const int MaxSkinGrade = 15;

    /// <summary>The opponents' portraits are drawn from five, stored as 0 to 4; a higher one has no picture to show.</summary>
    internal const int MaxPortrait = 4;

    internal static void Apply(SaveLoadData data, List<string> problems, List<string> notes)
    {
        var game = data.Game;
        Clamp(game.Level, 1, MaxAmount, "Game.Level", problems);
        Clamp(game.LevelCount, 0, MaxAmount, "Game.LevelCount", problems);
        Clamp(game.Coins, 0, int.MaxValue, "Game.Coins", problems);

        // A purse past the ceiling is a full purse: the player keeps the most it holds.
        Clamp(game.Coins, 0, CoinLimit.Max, "Game.Coins", notes);
        Clamp(game.Diamonds, 0, MaxAmount, "Game.Diamonds", problems);
        Clamp(game.ExpCoins, 0, MaxAmount, "Game.ExpCoins", problems);
        Clamp(game.TutorialStep, 0, MaxAmount, "Game.TutorialStep", problems);
        Clamp(data.TutorialData.PassedPages, 0, MaxAmount, "TutorialData.PassedPages", problems);
        if (game.CurrentSkin.value is < 0 or >= GameData.SkinCount)
        {
            Note(problems, "Game.CurrentSkin", game.CurrentSkin.value, 0);
            game.CurrentSkin.value = 0;
        }

        // Skin 0 is always unlocked, and there are no skins past the table.
        var skins = (game.Skins.value | 1) & ((1 << GameData.SkinCount) - 1);
        if (skins != game.Skins.value)
        {
            Note(problems, "Game.Skins", game.Skins.value, skins);
            game.Skins.value = skins;
        }

        // Null names no skill: the game never selects it, and the skill panel has nothing to show for it.
        if (game.SetSkillType == SkillsType.Null)
        {
            Note(problems, "Game.SetSkillType", (int)game.SetSkillType, (int)SkillsType.OneShot);
            game.SetSkillType = SkillsType.OneShot;
        }

        ClampAll(game.SkinGrade, 0, MaxSkinGrade, "Game.SkinGrade", problems);
        ClampAll(game.SkillParts, 0, MaxAmount, "Game.SkillParts", problems);
        ClampAll(game.SkillGrade, 0, ProgressionTable.MaxSkillGrade, "Game.SkillGrade", problems);
        for (var i = 0; i < game.Places.Length; i++)
        {
            LimitPlace(game.Places, i, !game.FirstStart.value, problems, notes);
        }

        LimitTournament(game.Turnir, problems);
    }

    /// <summary>
    /// Record k is place k's (Id -1: the place is empty). A record naming another place is damage, and its
    /// unit stays on its own record's place, so two records never fight over one place and lose a unit; a
    /// board still to be laid out at the first start has no units to keep. A grade past the top is the top
    /// grade; a negative grade is damage and an empty place; a type that is no unit's leaves the place empty,
    /// as the board would show it.
    /// </summary>
    private static void LimitPlace(SavePlase[] places, int index, bool laidOut, List<string> problems, List<string> notes)
    {
        var place = places[index];
        var path = $"Game.Places[{index}]";
        if (place.Id < -1 || place.Id >= places.Length || laidOut && place.Id != -1 && place.Id != index)
        {
            Note(problems, path + ".Id", place.Id, index);
            place.Id = index;
        }

        if (place.Id == -1 || place.Type == -1 && place.Grade == -1)
        {
            return;
        }

        if (place.Type is not (0 or 1))
        {
            notes.Add($"{path} held type {place.Type}, grade {place.Grade}: no unit is of that type, the place is empty");
            places[index] = SavePlase.Empty(index);
        }
        else if (place.Grade < 0)
        {
            problems.Add($"{path} held type {place.Type}, grade {place.Grade}: the place is empty");
            places[index] = SavePlase.Empty(index);
        }
        else if (place.Grade >= GameData.GradeCount)
        {
            Note(problems, path + ".Grade", place.Grade, GameData.GradeCount - 1);
            place.Grade = GameData.GradeCount - 1;
        }
    }

    /// <summary>A generated table ranks its opponents from 1 to 49 (an all-zero one is not generated yet); an opponent out of it is ranked by its index.</summary>
    private static void LimitTournament(TurnirPlayer[] opponents, List<string> problems)
    {
        var generated = opponents.Any(o => o.Place != 0);
        for (var i = 0; i < opponents.Length; i++)
        {
            var opponent = opponents[i];
            var path = $"Game.Turnir[{i}]";
            if (generated && opponent.Place is < 1 or > GameData.OpponentCount)
            {
                Note(problems, path + ".Place", opponent.Place, Math.Min(i + 1, GameData.OpponentCount));
                opponent.Place = Math.Min(i + 1, GameData.OpponentCount);
            }

            if ((int)opponent.image is < 0 or > MaxPortrait)
            {
                Note(problems, path + ".image", (int)opponent.image, 0);
                opponent.image = 0;
            }

            if (opponent.ExpCoins is < 0 or > MaxAmount)
            {
                Note(problems, path + ".ExpCoins", opponent.ExpCoins, Math.Clamp(opponent.ExpCoins, 0, MaxAmount));
                opponent.ExpCoins = Math.Clamp(opponent.ExpCoins, 0, MaxAmount);
            }
        }
    }

    private static void Clamp(StoredValue<int> stored, int min, int max, string path, List<string> problems)
    {
        var limited = Math.Clamp(stored.value, min, max);
        if (limited != stored.value)
        {
            Note(problems, path, stored.value, limited);
            stored.value = limited;
        }
    }

    private static void ClampAll(int[] values, int min, int max, string path, List<string> problems)
    {
        for (var i = 0; i < values.Length; i++)
        {
            var limited = Math.Clamp(values[i], min, max);
            if (limited != values[i])
            {
                Note(problems, $"{path}[{i}]", values[i], limited);
                values[i] = limited;
            }
        }
    }

    private static void Note(List<string> problems, string path, int was, int now) => problems.Add($"{path} was {was}: now {now}");
}
