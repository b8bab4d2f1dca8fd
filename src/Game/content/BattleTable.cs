using MergeArena.Engine.Rendering;
using MergeArena.Game.Content.Internal;

namespace MergeArena.Game.Content;

/// <summary>
/// The battle's content: the ring's sizes, the names and banners of the enemy squads, the bosses, the
/// arena's environments and the enemies of every level.
/// </summary>
public sealed class BattleTable
{
    public const string FileName = "battle.json";
    public const int LevelCount = 100;
    public const int EnvironmentCount = 7;
    public const int RingCycle = 30;

    // Read once for the process: the table never changes, so every world shares it.
    private static readonly Lazy<BattleTable> Shipped = new(() => Parse(FileName, ContentFiles.Read(FileName)));

    internal BattleTable(RingSizes ring, string[] squadNames, Color[] squadBanners, BossEntry[] bosses, EnvironmentEntry[] environments, LevelEntry[] levels)
    {
        Ring = ring;
        SquadNames = squadNames;
        SquadBanners = squadBanners;
        Bosses = bosses;
        Environments = environments;
        Levels = levels;
    }

    /// <summary>The table shipped with the game, read and checked on first use; a fault throws <see cref="ContentException"/>.</summary>
    public static BattleTable Default => Shipped.Value;

    public RingSizes Ring { get; }
    public IReadOnlyList<string> SquadNames { get; }

    /// <summary>One banner colour per enemy squad template; a level has at most this many squads.</summary>
    public IReadOnlyList<Color> SquadBanners { get; }

    public IReadOnlyList<BossEntry> Bosses { get; }
    public IReadOnlyList<EnvironmentEntry> Environments { get; }

    /// <summary>The enemies of levels 0 to 99.</summary>
    public IReadOnlyList<LevelEntry> Levels { get; }

    public static BattleTable Parse(string fileName, string json) => BattleTableReader.Read(fileName, json);
}
