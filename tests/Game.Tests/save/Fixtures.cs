/*
 * Reads stored JSON documents from the save/Fixtures folder beside the test binaries, afresh on
 * each access, so tests share no state.
 */
namespace MergeArena.Game.Tests.Save;

/// <summary>Stored documents kept beside the tests.</summary>
internal static class Fixtures
{
    internal static string Fresh => Read("fresh.json");
    internal static string Old => Read("old.json");
    internal static string Damaged => Read("damaged.json");

    private static string Read(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "save", "Fixtures", name));
}
