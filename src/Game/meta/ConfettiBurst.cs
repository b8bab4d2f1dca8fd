using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>
/// A burst of paper scraps on the canvas: they shoot up from the node's centre, tumble and fall away. The
/// scraps are made once and reused, so a burst costs no allocation.
/// </summary>
public sealed class ConfettiBurst : Component
{
    public const float Lifetime = 1.8f;
    private const float Gravity = -2600f;

    private static readonly Color[] Colours = [UiPalette.Gold, UiPalette.Go, UiPalette.Diamond, UiPalette.Warning, new(255, 140, 220)];

    private Piece[] pieces = [];
    /// <summary>
    /// Starts at the end of the lifetime, so nothing plays until Play sets it to zero.
    /// </summary>
    private float age = Lifetime;

    public bool IsPlaying => age < Lifetime;

    /// <summary>Makes <paramref name="count"/> scraps under <paramref name="parent"/>, hidden until the first burst.</summary>
    public static ConfettiBurst Create(Node parent, string name, UiPlace place, int count)
    {
        var root = UiKit.Area(parent, name, place);
        var burst = root.Node.AddComponent(new ConfettiBurst());
        burst.pieces = new Piece[count];
        for (var i = 0; i < count; i++)
        {
            var scrap = UiKit.Fill(UiKit.Area(root.Node, "Scrap", UiPlace.Centre(0, 0, 22, 34)), Colours[i % Colours.Length], 4f, blocksPointer: false);
            burst.pieces[i] = new Piece { Rect = scrap.Node.GetComponent<UiRect>()! };
        }

        burst.Show(false);
        return burst;
    }

    public void Play()
    {
        age = 0f;
        var random = World.Random;

        // Calmer for a player who asked for less motion: slower and barely turning, from the same draws.
        var calm = World.Platform.ReducedMotion;
        var (speedShare, spinShare) = calm ? (0.55f, 0.2f) : (1f, 1f);
        for (var i = 0; i < pieces.Length; i++)
        {
            var angle = MathF.PI * (0.15f + 0.7f * (float)random.NextDouble());
            var speed = 900f + 900f * (float)random.NextDouble();
            pieces[i].Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * speedShare;
            pieces[i].Spin = (float)(random.NextDouble() * 2 - 1) * 12f * spinShare;
            pieces[i].Rect.AnchoredPosition = Vector2.Zero;
        }

        Show(true);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }

        var dt = World.Clock.DeltaTime;
        age += dt;
        for (var i = 0; i < pieces.Length; i++)
        {
            // Piece is a struct: without the ref, the new velocity would be written to a copy and
            // lost.
            ref var piece = ref pieces[i];
            piece.Velocity.Y += Gravity * dt;
            piece.Rect.AnchoredPosition += piece.Velocity * dt;
            piece.Rect.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, piece.Spin * age);
        }

        // Checked again because age has just advanced; the early return above would otherwise
        // leave the finished scraps on screen.
        if (!IsPlaying)
        {
            Show(false);
        }
    }

    private void Show(bool visible)
    {
        foreach (var piece in pieces)
        {
            piece.Rect.Node.SetActive(visible);
        }
    }

    private struct Piece
    {
        public UiRect Rect;
        public Vector2 Velocity;
        public float Spin;
    }
}
