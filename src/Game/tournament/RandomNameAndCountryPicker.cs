using MergeArena.Engine;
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

    private static readonly WorldSlot<RandomNameAndCountryPicker> TheInstance = new();
    private static readonly WorldSlot<Lines> TheLines = new(() => new Lines());

    private string m_textAsset = string.Empty;
    private string m_commAsset = string.Empty;

    public static RandomNameAndCountryPicker? Instance => TheInstance.Current;

    public void Init()
    {
        TheInstance.Set(World, this);
        m_textAsset = ContentFiles.Read(NamesResource);
        m_commAsset = ContentFiles.Read(CommentsResource);
        ReadTextFile();
    }

    public RandomPlayerInfo GetRandomPlayerInfo()
    {
        var random = World.Random;
        var flag = countries.Count > 0 ? countries[random.Next(countries.Count)] : null;
        var lines = TheLines.Get(World)!;
        var name = lines.m_namesList[random.Next(lines.m_namesList.Count)].Trim();
        var comm = lines.m_commList[random.Next(lines.m_commList.Count)].Trim();
        return new RandomPlayerInfo(name, CountryName(flag?.Name ?? string.Empty), comm, flag);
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
        var lines = TheLines.Get(World)!;
        lines.m_namesList = [.. m_textAsset.Split('\n')];
        lines.m_commList = [.. m_commAsset.Split('\n')];
    }

    protected override void OnDestroyed() => TheInstance.Release(World, this);

    /// <summary>One world's name and comment lines, shared by its pickers as the lists the last Init read.</summary>
    private sealed class Lines
    {
        public List<string> m_namesList = [];
        public List<string> m_commList = [];
    }
}
