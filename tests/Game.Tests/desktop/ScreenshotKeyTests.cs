/*
 * Checks the screenshot key from the press to the file, the toast and the log. PictureWindow takes
 * the place of the platform's window and either writes a small file or reports failure. Each test
 * enters the hub, swaps that window in and only then presses F12, so that the request reaches it.
 */
using MergeArena.Engine.Input;
using MergeArena.Engine.Platform;
using MergeArena.Game.Desktop;

namespace MergeArena.Game.Tests.Desktop;

public sealed class ScreenshotKeyTests
{
    /// <summary>A window that answers a picture request by writing a few bytes, or by failing.</summary>
    private sealed class PictureWindow(bool works) : IDesktopWindow
    {
        public WindowMode Mode => WindowMode.Windowed;
        public WindowPlacement? Placement => null;
        public int DisplayRate => 60;

        public void SetMode(WindowMode mode)
        {
        }

        public void Place(WindowPlacement placement)
        {
        }

        public void SetVSync(bool on)
        {
        }

        public void SetHandCursor(bool hand)
        {
        }

        public void RequestScreenshot(string path, Action<bool> done)
        {
            // The file is written before done is called, so whoever hears of success can already
            // find it.
            if (works)
            {
                File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47]);
            }

            // The answer comes within the request itself, so a test can check the toast right
            // after the key press.
            done(works);
        }
    }

    [Fact]
    public void F12_writes_numbered_pictures_into_the_data_directorys_screenshots_and_says_so()
    {
        using var run = new DesktopRun().EnterHub();
        run.Game.World.Platform.Window = new PictureWindow(works: true);
        var folder = Path.Combine(run.Folder, "screenshots");

        run.Game.Run.PressKey(Key.F12);
        // The second press must take the next number and leave the first picture in place.
        run.Game.Run.PressKey(Key.F12);

        Assert.True(File.Exists(Path.Combine(folder, "mergearena-1.png")));
        Assert.True(File.Exists(Path.Combine(folder, "mergearena-2.png")));
        Assert.Equal("Screenshot saved: screenshots/mergearena-2.png", run.Layer.Toast.Text.Text);
        Assert.True(run.Layer.Toast.Node.ActiveSelf);
        // A tenth of a second past the toast's own time, enough for it to have gone.
        run.Game.Run.StepSeconds(DesktopToast.Seconds + 0.1);
        Assert.False(run.Layer.Toast.Node.ActiveSelf);
    }

    [Fact]
    public void A_picture_the_window_cannot_take_is_said_and_logged()
    {
        using var run = new DesktopRun().EnterHub();
        run.Game.World.Platform.Window = new PictureWindow(works: false);
        run.Game.Run.PressKey(Key.F12);
        Assert.Equal("The screenshot could not be saved", run.Layer.Toast.Text.Text);
        // The failed file's name must be in the log, while the toast stays general.
        Assert.Contains(run.Game.Log.Messages, m => m.Contains("mergearena-1.png could not be written", StringComparison.Ordinal));
    }
}
