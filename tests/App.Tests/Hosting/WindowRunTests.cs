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

        // A machine without a sound card gets one line about it, not the sound library's own complaints.
        Assert.DoesNotContain("ALSA lib", errors);
        Assert.True(log.Split("no sound device").Length <= 2, "the missing sound device is logged more than once");
        Assert.Matches(@"120 frames in [\d.]+ s: average frame time [\d.]+ ms", log);
    }

    [WindowFact]
    public void In_a_narrow_window_the_dialog_is_scaled_into_the_letterbox_and_nothing_reaches_the_bars()
    {
        using var data = new TempDirectory();
        var path = data.File("shot.png");

        var (code, _, errors) = AppProcess.Run("--frames", "120", "--screenshot", path, "--data-dir", data.Path, "--window.width", "400");

        Assert.True(code == 0, errors);
        var shot = PngImage.Read(path);
        Assert.Equal((400, 960), (shot.Width, shot.Height));

        // The 9:16 area is 400 x 711 from y 124; the bars above and below keep their own colour, though the
        // hub's 3D view and the loading screen lie behind the dialog.
        static bool Bar((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B) == (12, 13, 20);
        Assert.Equal(400 * 123, shot.Count(0, 0, 400, 123, Bar));
        Assert.Equal(400 * 123, shot.Count(0, 837, 400, 960, Bar));

        // The accept button, at 540 x 960 in 110..430 x 600..720, scaled by 400 / 540 into the area.
        Assert.True(shot.Count(90, 580, 310, 650, p => p.G > 160 && p.R < 140 && p.B < 140) > 5000, "the accept button is not where the canvas puts it");
    }
}
