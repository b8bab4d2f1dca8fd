using MergeArena.App.Tests.Support;

namespace MergeArena.App.Tests.Hosting;

/// <summary>The built app in a real window (under Xvfb), judged by the screenshot it leaves.</summary>
public sealed class WindowRunTests
{
    [WindowFact]
    public void A_window_run_leaves_a_screenshot_of_the_test_card_with_its_title()
    {
        using var data = new TempDirectory();
        var path = data.File("shot.png");

        var (code, _, errors) = AppProcess.Run("--frames", "120", "--screenshot", path, "--data-dir", data.Path);

        Assert.True(code == 0, errors);
        var shot = PngImage.Read(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 50, $"only {shot.DistinctColors()} colours: the frame looks blank");

        // The title band (canvas y 250..420 is window y 125..210) holds light text, the sky above it none.
        static bool Light((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 200 && p.B > 200;
        Assert.InRange(shot.Count(0, 125, 540, 210, Light), 2000, 30000);
        Assert.Equal(0, shot.Count(0, 0, 540, 100, Light));

        // The orange cube turns in the middle of the picture.
        Assert.True(shot.Count(100, 250, 440, 600, p => p.R > 150 && p.G is > 60 and < 200 && p.B < 130) > 5000, "the cube is not drawn");

        var log = File.ReadAllText(data.File("mergearena.log"));
        Assert.Matches(@"first frame after \d+ ms", log);
        Assert.Matches(@"120 frames in [\d.]+ s: average frame time [\d.]+ ms", log);
    }
}
