using System.Text.Json;
using MergeArena.App.Tests.Support;
using MergeArena.Engine.Raylib.Tests.Support;

namespace MergeArena.App.Tests.Hosting;

/// <summary>The hub in a real window of three sizes, judged by its screenshot: what stands at the top of the board keeps to its own room.</summary>
public sealed class HubWindowLayoutTests
{
    /// <summary>Canvas units across the reference canvas; the window shows it scaled.</summary>
    private const float CanvasWidth = 1080f;

    private static bool Gold((byte R, byte G, byte B, byte A) p) => p.R > 235 && p.G is > 180 and < 215 && p.B < 90;

    private static bool ChipDark((byte R, byte G, byte B, byte A) p) => p.R < 60 && p.G < 70 && p.B is > 50 and < 90;

    /// <summary>A level-4 hub whose shop was never opened, with the largest purse and top-grade units in the corners.</summary>
    private static void SaveHub(string dataDirectory)
    {
        var places = Enumerable.Range(0, 16).Select(k => new { Id = k, Type = -1, Grade = -1 }).ToArray();
        foreach (var (k, type) in new[] { (0, 0), (3, 0), (12, 1), (15, 1) })
        {
            places[k] = new { Id = k, Type = type, Grade = 14 };
        }

        var game = new Dictionary<string, object>
        {
            ["Level"] = new { value = 4 },
            ["Coins"] = new { value = 1_000_000_000 },
            ["HasUserConsent"] = true,
            ["FirstStart"] = new { value = false },
            ["Tutor"] = new { value = false },
            ["ShowShop"] = new { value = false },
            ["GetAutoTutor"] = new { value = true },
            ["Places"] = places,
        };
        var store = Directory.CreateDirectory(Path.Combine(dataDirectory, "store"));
        File.WriteAllText(Path.Combine(store.FullName, "Data.value"), JsonSerializer.Serialize(new { Game = game }));
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(400, 711)]
    [InlineData(900, 1600)]
    public void The_purse_keeps_a_gap_after_its_coin_and_the_skins_arrow_stays_off_the_totals(int width, int height)
    {
        using var data = new TempDirectory();
        SaveHub(data.Path);
        var path = data.File("shot.png");

        var (code, _, errors) = AppProcess.Run("--seconds", "4", "--screenshot", path, "--data-dir", data.Path, "--window.width", width.ToString(), "--window.height", height.ToString());

        Assert.True(code == 0, errors);
        var shot = PngImage.Read(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        var scale = width / CanvasWidth;
        int At(float canvas) => (int)MathF.Round(canvas * scale);

        // Along the middle of the coin chip: the coin's gold, then the chip's dark for a clear gap, then the gold figures.
        var row = At(86);
        var x = 0;
        while (x < width / 2 && !Gold(shot[x, row]))
        {
            x++;
        }

        while (x < width / 2 && !ChipDark(shot[x, row]))
        {
            x++;
        }

        var gap = 0;
        while (x + gap < width / 2 && !Gold(shot[x + gap, row]))
        {
            gap++;
        }

        Assert.True(x + gap < width / 2, "no figures after the coin");
        Assert.True(gap >= At(28), $"the figures start {gap} px after the coin at {width} x {height}");

        // The arrow at the skins switch is drawn in the corner above it, and none of its gold reaches the health total.
        Assert.True(shot.Count(0, At(20), At(110), At(140), Gold) > At(20) * At(20), "no arrow above the skins switch");
        Assert.Equal(0, shot.Count(At(26), At(356), At(326), At(426), Gold));
    }
}
