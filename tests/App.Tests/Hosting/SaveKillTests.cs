using MergeArena.App.Tests.Support;
using MergeArena.Game.Save;
using Xunit.Abstractions;

namespace MergeArena.App.Tests.Hosting;

/// <summary>The app killed outright in the middle of a burst of saves, again and again.</summary>
public sealed class SaveKillTests(ITestOutputHelper output)
{
    private const int Kills = 20;

    [Fact]
    public void A_kill_during_a_burst_of_saves_always_leaves_a_complete_document()
    {
        using var data = new TempDirectory();
        var document = Path.Combine(data.Path, "store", "Data.value");
        var random = new Random(20261223);
        var lastCoins = 0;
        var grew = 0;

        for (var kill = 1; kill <= Kills; kill++)
        {
            var before = File.Exists(document) ? File.GetLastWriteTimeUtc(document) : DateTime.MinValue;
            using (var app = AppProcess.Start("--headless", "--fast", "--drill-saves", "--data-dir", data.Path))
            {
                // Kill only once this run is writing its changes (its first write may be the start-up's, with the
                // coins as they were), at a moment nobody chose; on a loaded machine that first change can take many seconds.
                WaitFor(() => File.Exists(document) && File.GetLastWriteTimeUtc(document) > before && CoinsIn(document) > lastCoins, TimeSpan.FromSeconds(90));
                Thread.Sleep(random.Next(50, 400));
                Signals.Send(app.Id, Signals.Kill);
                app.WaitForExit();
            }

            var text = File.ReadAllText(document);
            Assert.True(SaveDocument.TryRead(text, out var saved), $"kill {kill} left a document that does not parse: {text[..Math.Min(80, text.Length)]}");
            var backup = File.ReadAllText(Path.ChangeExtension(document, ".backup"));
            Assert.True(SaveDocument.TryRead(backup, out var previous), $"kill {kill} left a backup that does not parse: {backup[..Math.Min(80, backup.Length)]}");
            Assert.InRange(previous.Game.Coins.Value, lastCoins, saved.Game.Coins.Value);
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(document)!, "*.damaged-*"));
            if (saved.Game.Coins.Value > lastCoins)
            {
                grew++;
            }

            lastCoins = saved.Game.Coins.Value;
        }

        output.WriteLine($"{Kills} kills mid-save, every document complete; coins reached {lastCoins}");
        Assert.True(grew >= Kills - 1, $"the drill wrote in only {grew} of {Kills} runs");
    }

    /// <summary>The coins of the document on disk; -1 while it cannot be read (it is replaced by a rename, so that is rare).</summary>
    private static int CoinsIn(string document)
    {
        try
        {
            return SaveDocument.TryRead(File.ReadAllText(document), out var saved) ? saved.Game.Coins.Value : -1;
        }
        catch (IOException)
        {
            return -1;
        }
    }

    private static void WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the app never wrote its saved state");
            Thread.Sleep(20);
        }
    }
}
