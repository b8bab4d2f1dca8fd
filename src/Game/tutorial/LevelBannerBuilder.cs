using System.Numerics;
using MergeArena.Engine.Animation;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// The tutorial controller and its one lesson: as the run's first level opens, a badge with the player's
/// level pops up over the board and fades away, so a returning player sees at once where they stand.
/// It says no instruction, so it never speaks over the book.
/// </summary>
public static class LevelBannerBuilder
{
    public const float Seconds = 1.8f;
    public const string BadgeName = "Badge";

    public static TutorialController Build(Node canvasRoot)
    {
        var root = UiKit.Area(canvasRoot, "TutorialController").Node;
        var item = UiKit.Area(root, "LevelBanner").Node;
        UiKit.PassThrough(item);
        var badge = UiKit.Area(item, BadgeName, UiPlace.Top(520, 640, 150));
        UiKit.Outlined(UiKit.Fill(badge, UiPalette.Track, 75f, blocksPointer: false));
        var text = UiKit.Label(badge.Node, "Level", string.Empty, UiTextStyle.Heading, colour: UiPalette.Gold);
        badge.Node.AddComponent(new LevelCaption { Text = text });
        var animator = item.AddComponent(new Animator());
        var banner = item.AddComponent(new Tutorial_Animated { Animator = animator, AutoHideOnInit = true });
        animator.Controller = Controller(banner);
        var controller = root.AddComponent(new TutorialController { tutorialItems = [banner] });
        return controller;
    }

    /// <summary>Rest, then on "Play" a pop: the badge grows in with a little overshoot, holds, shrinks away, and the lesson hides.</summary>
    private static AnimatorController Controller(Tutorial_Animated banner)
    {
        var controller = new AnimatorController("level banner").AddBool(Tutorial_Animated.PlayFlag);
        var rest = controller.AddState("Rest", new AnimationClip("rest", 1f, looping: true));
        var pop = new AnimationClip("pop", Seconds, looping: false)
            .Animate(BadgeName, phase => PoseOffset.Scaled(new Vector3(Scale(phase))))
            .AddEventAtFraction("done", 1f, _ => banner.Hide());
        var popping = controller.AddState("Pop", pop);
        rest.AddTransition(popping).When(Tutorial_Animated.PlayFlag);
        popping.AddTransition(rest).WhenNot(Tutorial_Animated.PlayFlag);
        return controller;
    }

    private static float Scale(float phase) => phase switch
    {
        < 0.15f => phase / 0.15f * 1.12f,
        < 0.25f => 1.12f - (phase - 0.15f) / 0.1f * 0.12f,
        < 0.8f => 1f,
        _ => MathF.Max(0f, 1f - (phase - 0.8f) / 0.2f),
    };

    /// <summary>Writes the saved level on the badge each time it shows.</summary>
    private sealed class LevelCaption : Component
    {
        public UiText Text = null!;

        protected override void OnEnabled() => Text.Text = $"LEVEL {SLS.Data.Game.Level.Value}";
    }
}
