/*
 * Builds a leader as a small node tree, with an Animator on the root that moves the nodes by name.
 * Both public Build overloads end in the private one: the first shapes the torso and banner from a
 * colour, the second takes them from SkinModels. The private overload adds the free arm, the
 * shared material and the controller. Unless a caller brings its own controller, leaders share the
 * single one made when the class is first used.
 */
using System.Numerics;
using MergeArena.Engine.Animation;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Models.Internal;
using MergeArena.Game.Content;

namespace MergeArena.Game.Battle.Models;

/// <summary>
/// The leaders' looks: a caped captain holding a banner pole, in the side's colour, taller than any unit;
/// a boss is bigger still and crowned. Its controller's int "state" picks idle 0, walk 1, ball throw 3,
/// victory 4 and death 5.
/// </summary>
public static class LeaderModels
{
    /// <summary>
    /// Roughly the tip of the plain leader's hat, 1.91, at size 1. The boss's crown reaches 2.02
    /// and the banner's knob about 2.78, so this is not the bound of the whole model.
    /// </summary>
    public const float Height = 1.9f;

    private static readonly AnimatorController Controller = CreateController();

    /// <summary>Adds the leader's model under <paramref name="parent"/>, its feet at the parent's origin, facing +Z.</summary>
    public static Animator Build(Node parent, Color colour, float size, bool crown) =>
        Build(parent, DistantCopies.Build(detail => Torso(colour, crown, detail), crown ? "boss body" : "leader body"), DistantCopies.Build(detail => Banner(colour, detail), "banner"), colour, size, Controller);

    /// <summary>The player's leader dressed in a skin's look; <paramref name="controller"/> gives it the moves of where it stands.</summary>
    public static Animator Build(Node parent, SkinLook look, AnimatorController? controller = null)
    {
        // The skin supplies the torso and banner meshes, but the free arm is still built here,
        // from the dress colour, so it matches them.
        var (torso, banner) = SkinModels.Leader(look);
        return Build(parent, torso, banner, look.Dress, 1, controller ?? Controller);
    }

    /// <summary>
    /// The node names are a contract with the clips, which address "Body", "Body/WeaponArm" and the
    /// root as an empty path; rename or reparent a node and its motion no longer finds it. The arms
    /// hang below the body, so they follow its bob, sway and hop. Meshes and material are made anew
    /// on each call, not cached.
    /// </summary>
    private static Animator Build(Node parent, Mesh torso, Mesh banner, Color colour, float size, AnimatorController controller)
    {
        var root = parent.Scene.CreateNode("Leader", parent);
        // Scaling the root scales the pivots along with the meshes, so a bigger boss keeps its
        // proportions and its feet stay at the parent's origin.
        root.LocalScale = new Vector3(size);
        // A little light of its own, so the dress keeps its colour under a dark environment's dim sun.
        var material = new Material("leader", Color.White) { Emission = new Color(44, 44, 50) };
        var body = Part(root, "Body", Vector3.Zero, torso, material);
        Part(body, "WeaponArm", new Vector3(0.38f, 1.15f, 0), banner, material);
        // The capsule is lowered by 0.25 so that it hangs from the node's origin, which is the
        // shoulder it turns about.
        var arm = DistantCopies.Build(detail => new MeshBuilder(detail).AddCapsule(0.09f, 0.55f, colour.Scaled(0.8f), transform: Matrix4x4.CreateTranslation(0, -0.25f, 0)), "leader arm");
        Part(body, "OffArm", new Vector3(-0.38f, 1.15f, 0), arm, material);
        return root.AddComponent(new Animator { Controller = controller });
    }

    private static MeshBuilder Torso(Color colour, bool crown, float detail)
    {
        // The cape's angle is in radians here, unlike the degrees Place.Pitched takes: 0.15 is
        // about 8.6 degrees, which puts the top edge near z −0.26 and the hem near −0.40.
        var b = new MeshBuilder(detail)
            .AddCylinder(0.12f, 0.6f, UnitPalette.DarkSteel, 10, Matrix4x4.CreateTranslation(-0.13f, 0.3f, 0))
            .AddCylinder(0.12f, 0.6f, UnitPalette.DarkSteel, 10, Matrix4x4.CreateTranslation(0.13f, 0.3f, 0))
            .AddCapsule(0.34f, 0.8f, colour, transform: Matrix4x4.CreateTranslation(0, 0.95f, 0))
            .AddBox(new Vector3(0.7f, 0.9f, 0.05f), colour.Scaled(0.6f), Matrix4x4.CreateRotationX(0.15f) * Matrix4x4.CreateTranslation(0, 0.85f, -0.33f))
            .AddBox(new Vector3(0.72f, 0.08f, 0.5f), UnitPalette.Leather, Matrix4x4.CreateTranslation(0, 0.78f, 0))
            .AddSphere(0.26f, UnitPalette.Skin, transform: Matrix4x4.CreateTranslation(0, 1.55f, 0))
            .AddBox(new Vector3(0.24f, 0.05f, 0.05f), UnitPalette.Ink, Matrix4x4.CreateTranslation(0, 1.58f, 0.23f));
        if (crown)
        {
            b.AddCylinder(0.22f, 0.14f, new Color(255, 206, 60), 12, Matrix4x4.CreateTranslation(0, 1.8f, 0));
            for (var i = 0; i < 5; i++)
            {
                // Five spikes stand 72 degrees apart on a circle of 0.19, inside the band's radius
                // of 0.22. Their bases, at 1.86, sink 0.01 into the band, whose top is at 1.87, so
                // no gap shows.
                var a = i * MathF.Tau / 5;
                b.AddCone(0.06f, 0.16f, new Color(255, 220, 90), 6, Matrix4x4.CreateTranslation(0.19f * MathF.Cos(a), 1.94f, 0.19f * MathF.Sin(a)));
            }
        }
        else
        {
            b.AddCone(0.28f, 0.22f, colour.Scaled(0.7f), 12, Matrix4x4.CreateTranslation(0, 1.8f, 0));
        }

        return b;
    }

    /// <summary>
    /// Measured from the weapon arm's pivot at height 1.15: the pole runs from −0.7 to 1.5, so its
    /// foot stays 0.45 above the ground. The cloth spans z −0.6 to 0.1, from the pole backwards,
    /// and is thin along X, so it is seen broadside from the leader's side.
    /// </summary>
    private static MeshBuilder Banner(Color colour, float detail) => new MeshBuilder(detail)
        .AddCylinder(0.04f, 2.2f, UnitPalette.Wood, 8, Matrix4x4.CreateTranslation(0, 0.4f, 0.1f))
        .AddBox(new Vector3(0.04f, 0.5f, 0.7f), colour, Matrix4x4.CreateTranslation(0, 1.25f, -0.25f))
        .AddSphere(0.08f, new Color(255, 214, 80), transform: Matrix4x4.CreateTranslation(0, 1.55f, 0.1f));

    /// <summary>
    /// The position is relative to the parent, so an arm's offset is measured from the body's
    /// origin at the feet.
    /// </summary>
    private static Node Part(Node parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var node = parent.Scene.CreateNode(name, parent);
        node.LocalPosition = at;
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return node;
    }

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("leader")
            .AddInt(PlayerModel.StateParameter, PlayerModel.IdleState)
            .AddInt(PlayerModel.IdleFightParameter, 3);
        (int State, AnimationClip Clip)[] motions =
        [
            (PlayerModel.IdleState, new AnimationClip("idle", 1.8f, looping: true).Animate("Body", Poses.IdleBob(0.04f))),
            (PlayerModel.MoveState, new AnimationClip("walk", 0.55f, looping: true).Animate("Body", Poses.WalkSway(5, 0.08f))),
            (PlayerModel.ThrowState, new AnimationClip("throw", 0.7f, looping: true).Animate("Body/WeaponArm", Poses.AttackSwing(60))),
            (PlayerModel.VictoryState, new AnimationClip("victory", 0.6f, looping: true).Animate("Body", Poses.Hop(0.4f))),
            (PlayerModel.DeathState, new AnimationClip("death", 1f, looping: false).Animate("", Poses.DieFall(85, 0.1f))),
        ];
        // Each motion is entered from any state as soon as the parameter equals its value,
        // blending over 0.12 seconds, so no transitions between pairs are needed. The values must
        // differ, or two transitions would match at once. The looping clips, the throw included,
        // repeat until the parameter changes; only death plays once.
        foreach (var (value, clip) in motions)
        {
            var state = controller.AddState(clip.Name, clip);
            controller.AddAnyStateTransition(state).When(PlayerModel.StateParameter, AnimatorConditionMode.Equals, value).WithDuration(0.12f);
        }

        return controller;
    }
}
