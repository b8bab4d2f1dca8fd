/*
 * Drives the real game from a prepared save through hub and battle into a fight, charges the skill
 * there, and counts skin-coloured pixels in a screenshot on and beside the button. The order
 * matters, since each stage waits for the one before it.
 */
using MergeArena.App.Tests.Support;
using MergeArena.Engine.Raylib.Tests.Support;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.App.Tests.Hosting;

/// <summary>The battle's skill button in a real window, judged by its pixels.</summary>
[Collection(InProcessWindow.Name)]
public sealed class SkillButtonWindowTests
{
    /// <summary>
    /// Accepts red above 235, green 205 to 243 and blue 166 to 212, so pure white fails on green
    /// and blue.
    /// </summary>
    private static bool Skin((byte R, byte G, byte B, byte A) p) => p.R > 235 && Math.Abs(p.G - 224) < 20 && Math.Abs(p.B - 189) < 24;

    [WindowFact]
    public void A_charged_skills_hand_points_at_the_button_and_leaves_its_icon_in_sight()
    {
        using var data = new TempDirectory();
        // The grade is set before the save is stored, so the game starts with it.
        using var run = new WindowRun(data, 540, 960, g => g.SkillGrade[0] = 1);
        run.EnterHub();
        run.EnterBattle();
        Assert.True(run.SteerIntoFight(), "no fight began");
        run.Frames(30);
        var panel = MenuUI.Instance!.Charge!;
        for (var kill = 0; kill < panel.ActiveSkill; kill++)
        {
            panel.Fill();
        }

        run.Frames(20);
        Assert.True(panel.curSkill!.hand.ActiveInHierarchy, "no hand on the charged skill");
        var path = data.File("charged.png");
        run.Shot(path);
        WindowRun.Keep(path);
        var shot = PngImage.Read(path);
        var button = panel.curSkill.Node.GetComponent<UiRect>()!.ScreenRect;

        // The finger's skin stands beside the button, next to its left edge, and hardly any on it.
        var on = shot.Count((int)button.X, (int)button.Y, (int)button.Right, (int)button.Bottom, Skin);
        // This strip is as wide as the button and ends at its left edge.
        var beside = shot.Count((int)(button.X - button.Width), (int)button.Y, (int)button.X, (int)button.Bottom, Skin);
        Assert.True(beside > 200, $"only {beside} pixels of the hand beside the button");
        Assert.True(on < button.Width * button.Height * 0.05f, $"the hand covers {on} pixels of the button");
    }
}
