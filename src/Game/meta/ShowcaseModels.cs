using System.Numerics;
using MergeArena.Engine.Animation;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;

namespace MergeArena.Game.Meta;

/// <summary>
/// A skin as its stand shows it: the leader in the skin's dress, a warrior and an archer of the side at its
/// feet with the skin's pennants. The leader idles and hops when the skin is chosen.
/// </summary>
public static class ShowcaseModels
{
    /// <summary>The grade of the two units beside the leader: far enough up to wear armour.</summary>
    private const int EscortGrade = 4;

    private static readonly AnimatorController Controller = CreateController();

    public static NodeTemplate Template(SkinLook look) => new($"Showcase {look.Name}", node =>
    {
        var leader = node.Scene.CreateNode("ShopLeader", node);
        LeaderModels.Build(leader, look, Controller);
        Escort(node, FighterType.Mele, new Vector3(-0.9f, 0, 0.5f), look);
        Escort(node, FighterType.Range, new Vector3(0.9f, 0, 0.5f), look);
        node.AddComponent(new ShopPlayer());
    });

    private static void Escort(Node parent, FighterType type, Vector3 at, SkinLook look)
    {
        var node = parent.Scene.CreateNode(type.ToString(), parent);
        node.LocalPosition = at;
        node.LocalScale = new Vector3(0.75f);
        UnitModels.Build(node, type, EscortGrade);
        SkinModels.AddPennant(node, look);
    }

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("showcase").AddTrigger(ShopPlayer.SelectTrigger);
        var idle = controller.AddState("idle", new AnimationClip("idle", 1.8f, looping: true).Animate("Body", Poses.IdleBob(0.04f)));
        var select = controller.AddState("select", new AnimationClip("select", 0.6f, looping: false).Animate("Body", Poses.Hop(0.5f)));
        controller.AddAnyStateTransition(select).When(ShopPlayer.SelectTrigger).WithDuration(0.05f).CanTransitionToSelf = true;
        select.AddTransition(idle).AfterExitTime(1f).WithDuration(0.1f);
        return controller;
    }
}
