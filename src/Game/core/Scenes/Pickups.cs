/*
 * Builds the throwable objects of a battle in code: two shared meshes and two templates for coins
 * and hearts, and a factory for balls. Each template pairs its mesh with the components that give
 * the node its behaviour, and callers instantiate it when they need one. Balls take another path:
 * Ball creates a node under a given parent at once and leaves it inactive, so a squad can hold its
 * set before any is thrown. Ball meshes are cached by colour, while every ball gets a material of
 * its own.
 */
using System.Collections.Concurrent;
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Models;

namespace MergeArena.Game.Core.Scenes;

/// <summary>What a battle throws about: the balls the units ride in, the coins of the fallen and the hearts of beaten squads.</summary>
internal static class Pickups
{
    /// <summary>
    /// The pale disc is narrower but 0.02 thicker than the gold one, so its faces stand clear of
    /// the gold faces instead of sharing their plane.
    /// </summary>
    private static readonly Mesh CoinMesh = new MeshBuilder()
        .AddCylinder(0.5f, 0.12f, new Color(255, 200, 40), 20, Matrix4x4.CreateRotationX(MathF.PI / 2))
        .AddCylinder(0.36f, 0.14f, new Color(255, 230, 120), 20, Matrix4x4.CreateRotationX(MathF.PI / 2))
        .Build("coin");

    /// <summary>
    /// The cone is turned over first and lowered second; with the factors swapped, the half turn
    /// would flip the offset to +0.05.
    /// </summary>
    private static readonly Mesh HeartMesh = new MeshBuilder()
        .AddSphere(0.28f, new Color(235, 50, 70), transform: Matrix4x4.CreateTranslation(-0.18f, 0.1f, 0))
        .AddSphere(0.28f, new Color(235, 50, 70), transform: Matrix4x4.CreateTranslation(0.18f, 0.1f, 0))
        .AddCone(0.42f, 0.55f, new Color(235, 50, 70), 16, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, -0.05f, 0))
        .Build("heart");

    // A side's balls share one mesh of its colour, made the first time the colour is thrown.
    private static readonly ConcurrentDictionary<Color, Mesh> BallMeshes = new();

    internal static readonly NodeTemplate Coin = new("Coin", node =>
    {
        // Battle.Coin must be qualified, because a bare Coin in this expression means the template
        // field.
        node.LocalScale = new Vector3(Battle.Coin.StartScale);
        node.AddComponent(new MeshRenderer { Mesh = CoinMesh, Material = new Material("coin", Color.White) { Emission = new Color(90, 60, 0) } });
        node.AddComponent<Billboard>();
        node.AddComponent(new Battle.Coin());
    });

    internal static readonly NodeTemplate Heart = new("Heart", node =>
    {
        node.AddComponent(new MeshRenderer { Mesh = HeartMesh, Material = new Material("heart", Color.White) { Emission = new Color(90, 10, 20) } });
        node.AddComponent(new SphereCollider { Radius = 0.5f });
        // The body is kept so that the Heart component gets the same instance that was added to
        // the node.
        var body = node.AddComponent(new RigidBody { Bounciness = 0.4f });
        node.AddComponent(new Battle.Heart { rb = body });
    });

    /// <summary>A ball in the side's colour, white below, hidden until thrown.</summary>
    internal static Boll Ball(Node parent, int index, Color colour)
    {
        var node = parent.Scene.CreateNode($"Boll {index}", parent);
        // GetOrAdd calls BallMesh for a colour it has not seen, so the sixteen balls of a squad
        // draw one mesh.
        node.AddComponent(new MeshRenderer { Mesh = BallMeshes.GetOrAdd(colour, BallMesh), Material = new Material("ball", Color.White) });
        var ball = node.AddComponent(new Boll());
        node.SetActive(false);
        return ball;
    }

    /// <summary>
    /// Each sphere is squashed to a height of 0.5 and then shifted by 0.25, so the coloured half
    /// fills y 0 to 0.5 and the white half -0.5 to 0, with the torus over the seam. Scaling after
    /// the shift would halve it to 0.125 and make the halves overlap.
    /// </summary>
    private static Mesh BallMesh(Color colour) => new MeshBuilder()
        .AddSphere(0.5f, colour, 14, 10, Matrix4x4.CreateScale(1, 0.5f, 1) * Matrix4x4.CreateTranslation(0, 0.25f, 0))
        .AddSphere(0.5f, Color.White, 14, 10, Matrix4x4.CreateScale(1, 0.5f, 1) * Matrix4x4.CreateTranslation(0, -0.25f, 0))
        .AddTorus(0.5f, 0.05f, UnitPaletteInk, 20, 6)
        .Build($"ball {colour}");

    private static Color UnitPaletteInk => Content.UnitPalette.Ink;
}
