using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Content;

namespace MergeArena.Game.Tournament;

/// <summary>
/// Draws generated players from the name and comment lists and the country flags: the tournament's
/// opponents and the enemy squads of the battles are named here.
/// </summary>
public sealed class RandomNameAndCountryPicker : Component
{
    public const string NamesResource = "TextFiles/names";
    public const string CommentsResource = "TextFiles/comm";

    /// <summary>Flag pictures, each named after its country.</summary>
    public List<Texture> countries = [];

    private static List<string> m_namesList = [];
    private static List<string> m_commList = [];

    private string m_textAsset = string.Empty;
    private string m_commAsset = string.Empty;

    public static RandomNameAndCountryPicker? Instance { get; private set; }

    public void Init()
    {
        Instance = this;
        m_textAsset = ContentFiles.Read(NamesResource);
        m_commAsset = ContentFiles.Read(CommentsResource);
        ReadTextFile();
    }

    public RandomPlayerInfo GetRandomPlayerInfo()
    {
        var random = World.Random;
        var flag = countries.Count > 0 ? countries[random.Next(countries.Count)] : null;
        var name = m_namesList[random.Next(m_namesList.Count)].Trim();
        var comm = m_commList[random.Next(m_commList.Count)].Trim();
        return new RandomPlayerInfo(name, CountryName(flag?.Name ?? string.Empty), comm, flag);
    }

    /// <summary>Forgets the instance and the lists, as a new run of the game starts without them.</summary>
    internal static void ResetInstance()
    {
        Instance = null;
        m_namesList = [];
        m_commList = [];
    }

    /// <summary>Letters only, the first one capital.</summary>
    internal static string CountryName(string spriteName)
    {
        var letters = string.Concat(spriteName.Where(char.IsAsciiLetter));
        return letters.Length == 0 ? letters : char.ToUpperInvariant(letters[0]) + letters[1..];
    }

    // Every line is kept as it is; trimming waits for the draw.
    private void ReadTextFile()
    {
        m_namesList = [.. m_textAsset.Split('\n')];
        m_commList = [.. m_commAsset.Split('\n')];
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
