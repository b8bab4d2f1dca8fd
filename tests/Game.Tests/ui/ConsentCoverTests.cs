using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Storage;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;
using Xunit.Abstractions;

namespace MergeArena.Game.Tests.UI;

/// <summary>What the first start's consent dialog leaves to draw: the loading screen's opaque backdrop hides the hub behind it.</summary>
public sealed class ConsentCoverTests(ITestOutputHelper output)
{
    [Fact]
    public void Under_the_consent_dialog_only_the_backdrop_and_what_lies_on_it_are_drawn()
    {
        using var folder = new TempDirectory();
        using var run = new GameRun(new MemoryKeyValueStore(), folder.Path);
        run.Run.Step(120);
        Assert.True(MenuUI.Instance!.gdprCustomUI.IsShown, "the first start asks for consent");

        var screen = run.World.ScreenSize;
        var commands = run.World.Ui.DrawList.Commands;
        var cover = CanvasCover.Find(commands, Letterbox.Fit(screen));
        Assert.True(cover >= 0, "no opaque full-screen command under the dialog");

        var all = Screens(commands, screen);
        var shown = Screens(commands[cover..], screen);
        output.WriteLine($"{commands.Length} commands filling {all:F2} screens; from the cover on {commands.Length - cover} filling {shown:F2}");
        // The hub's menu under the backdrop is left out, more than a screen's worth of pixels (and the 3D hub with it).
        Assert.True(all - shown > 1, $"drawn {shown:F2} of {all:F2} screens");
    }

    /// <summary>The window pixels the commands' rectangles fill, in whole screens.</summary>
    private static float Screens(ReadOnlySpan<DrawCommand> commands, Vector2 screen)
    {
        var filled = 0f;
        foreach (ref readonly var c in commands)
        {
            if (c.Kind is DrawCommandKind.Rect or DrawCommandKind.Texture or DrawCommandKind.Circle or DrawCommandKind.Text)
            {
                var min = Vector2.Clamp(Vector2.Min(c.Position, c.Position + c.Size), Vector2.Zero, screen);
                var max = Vector2.Clamp(Vector2.Max(c.Position, c.Position + c.Size), Vector2.Zero, screen);
                filled += (max.X - min.X) * (max.Y - min.Y);
            }
        }

        return filled / (screen.X * screen.Y);
    }
}
