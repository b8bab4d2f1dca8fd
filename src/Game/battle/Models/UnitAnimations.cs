using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Animation;
using MergeArena.Game.Content;

namespace MergeArena.Game.Battle.Models;

/// <summary>
/// The animation controller of a unit model: the int parameter "state" picks idle, run, attack or death;
/// the float "aspd" scales the attack's speed. The attack loops and raises "FinishShoot" once a cycle, at
/// the moment of the blow or the release of the arrow.
/// </summary>
public static class UnitAnimations
{
    public const string StateParameter = "state";
    public const string SpeedParameter = "aspd";
    public const string AttackEvent = "FinishShoot";

    public const int Idle = 0;
    public const int Run = 1;
    public const int Attack = 2;
    public const int Death = 3;

    private const float Blend = 0.1f;

    private static readonly WorldSlot<Dictionary<(FighterType, int), AnimatorController>> Built = new(() => []);

    /// <summary>The controller of one type and grade, whose attack lasts that grade's attack clip length; built once a world.</summary>
    public static AnimatorController For(UnitStats stats)
    {
        var built = Built.Required;
        if (!built.TryGetValue((stats.Type, stats.Grade), out var controller))
        {
            controller = Create(stats);
            built[(stats.Type, stats.Grade)] = controller;
        }

        return controller;
    }

    private static AnimatorController Create(UnitStats stats)
    {
        var controller = new AnimatorController($"{stats.Type} {stats.Grade}")
            .AddInt(StateParameter, Idle)
            .AddFloat(SpeedParameter, 1);
        (int State, AnimationClip Clip)[] motions =
        [
            (Idle, new AnimationClip("idle", 1.6f, looping: true).Animate("Body", Poses.IdleBob(0.03f))),
            (Run, new AnimationClip("run", 0.5f, looping: true)
                .Animate("Body", Poses.WalkSway(6, 0.06f))
                .Animate("Body/WeaponArm", Swing(25, 0))
                .Animate("Body/OffArm", Swing(25, 0.5f))),
            (Attack, AttackClip(stats).AddEventAtFraction(AttackEvent, Poses.StrikeAt)),
            (Death, new AnimationClip("death", 1f, looping: false).Animate("", Poses.DieFall(85, 0.05f))),
        ];
        foreach (var (value, clip) in motions)
        {
            var state = controller.AddState(clip.Name, clip);
            controller.AddAnyStateTransition(state).When(StateParameter, AnimatorConditionMode.Equals, value).WithDuration(Blend);
        }

        controller.GetState("attack").SpeedParameter = SpeedParameter;
        return controller;
    }

    private static AnimationClip AttackClip(UnitStats stats)
    {
        var clip = new AnimationClip("attack", stats.AttackClipLength, looping: true);
        return stats.Type == FighterType.Range
            ? clip.Animate("Body/WeaponArm", Poses.AttackSwing(-10)).Animate("Body/OffArm", DrawString(0.18f))
            : clip.Animate("Body", Poses.AttackSwing(8, 0.08f)).Animate("Body/WeaponArm", Poses.AttackSwing(75));
    }

    /// <summary>Swings to and fro about the shoulder, <paramref name="phase"/> of a cycle late.</summary>
    private static Func<float, PoseOffset> Swing(float degrees, float phase) => t =>
        PoseOffset.Turned(Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f * MathF.Sin(MathF.Tau * (t + phase))));

    /// <summary>Pulls the hand back until the release at the strike point, then lets it spring forward.</summary>
    private static Func<float, PoseOffset> DrawString(float distance) => t =>
    {
        var pull = t < Poses.StrikeAt ? t / Poses.StrikeAt : MathF.Max(0, 1 - (t - Poses.StrikeAt) * 8);
        return PoseOffset.Moved(new Vector3(0, 0, -distance * pull));
    };
}
