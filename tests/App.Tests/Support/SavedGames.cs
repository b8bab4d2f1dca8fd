using MergeArena.Game.Save;

namespace MergeArena.App.Tests.Support;

/// <summary>Saved games as the game writes them: every key there, the level and the purse as asked, past the first start and the consent, an empty board.</summary>
internal static class SavedGames
{
    internal static string Played(int level, int coins)
    {
        var data = new SaveLoadData();
        data.Game.Level.value = level;
        data.Game.Coins.value = coins;
        data.Game.FirstStart.value = false;
        data.Game.Tutor.value = false;
        data.Game.HasUserConsent = true;
        for (var k = 0; k < data.Game.Places.Length; k++)
        {
            data.Game.Places[k] = SavePlase.Empty(k);
        }

        return SaveDocument.Write(data);
    }
}
