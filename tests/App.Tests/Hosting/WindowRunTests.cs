using MergeArena.App.Tests.Support;
using MergeArena.Engine.Raylib.Tests.Support;

namespace MergeArena.App.Tests.Hosting;

/// <summary>The built app in a real window (under Xvfb), judged by the screenshot it leaves.</summary>
public sealed class WindowRunTests
{
    [WindowFact]
    public void A_first_window_run_shows_the_consent_dialog_over_the_loading_screen()
    {
        using var data = new TempDirectory();
        var path = data.File("shot.png");

        var (code, _, errors) = AppProcess.Run("--frames", "120", "--screenshot", path, "--data-dir", data.Path);

        Assert.True(code == 0, errors);
        var shot = PngImage.Read(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 50, $"only {shot.DistinctColors()} colours: the frame looks blank");

        // The dialog's text is light on its blue panel, and its green accept button sits low in the middle.
        static bool Light((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 200 && p.B > 200;
        Assert.InRange(shot.Count(60, 340, 480, 520, Light), 2000, 40000);
        Assert.True(shot.Count(110, 600, 430, 720, p => p.G > 160 && p.R < 140 && p.B < 140) > 10000, "the accept button is not drawn");

        var log = File.ReadAllText(data.File("mergearena.log"));
        Assert.Matches(@"first frame after \d+ ms", log);
        Assert.Matches(@"120 frames in [\d.]+ s: average frame time [\d.]+ ms", log);
    }
}
