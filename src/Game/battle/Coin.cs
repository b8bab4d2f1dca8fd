/*
 * Carries a dropped coin's value to the on-screen counter and pays it on arrival.
 * Character.DropCoin creates the coin and calls Fly, and until then OnFrame does nothing. Each
 * later frame tests the distance to the last target, then aims afresh and moves closer.
 */
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.UI;
using CameraComponent = MergeArena.Engine.Rendering.Camera;

namespace MergeArena.Game.Battle;

/// <summary>A coin dropped by a fallen enemy: it flies to the coin counter on the screen and pays its value there.</summary>
public sealed class Coin : Component
{
    public const float StartScale = 0.5f;

    private Vector3 targetPoint;
    private int value;
    private bool flying;

    public int Value => value;

    public void Fly(int coins)
    {
        value = coins;
        flying = true;
    }

    protected override void OnFrame()
    {
        if (!flying)
        {
            return;
        }

        if (Vector3.Distance(Node.Position, targetPoint) <= 1)
        {
            // Cleared before paying, so a further frame cannot pay the same coin twice.
            flying = false;
            if (GameC.Instance?.GameScene is GameScene scene)
            {
                scene.TottalCoins += value;
            }

            CoinPurse.Add(value);
            Node.Destroy();
            return;
        }

        // Recomputed each frame, because the camera and the coin's depth can change during flight.
        targetPoint = CounterPoint(targetPoint);
        var dt = World.Clock.DeltaTime;
        // Covers a share of the remaining distance: 0.1 at 60 frames a second. The cap stops
        // overshoot on frames longer than 1/6 s.
        Node.Position = Vector3.Lerp(Node.Position, targetPoint, MathF.Min(1, 6 * dt));
        Node.LocalScale = new Vector3(StartScale * (1 - MathF.Min(1, 3 * dt)));
    }

    /// <summary>The world point under the coin counter, at the coin's own depth before the camera.</summary>
    private Vector3 CounterPoint(Vector3 fallback)
    {
        var camera = CameraComponent.Main(World);
        if (camera is null || MenuUI.Instance?.coinsUI?.coinsCount is not { } label)
        {
            return fallback;
        }

        var screen = World.ScreenSize;
        var depth = camera.WorldToScreenPoint(Node.Position, screen).Z;
        var ray = camera.ScreenPointToRay(label.Node.GetComponent<Engine.UI.UiRect>()?.ScreenCentre ?? Vector2.Zero, screen);
        var along = Vector3.Dot(ray.Direction, camera.Node.Forward);
        // Depth runs along the camera's forward axis, so a slanted ray must go further: depth 10
        // with along 0.8 gives 12.5. A ray nearly square to forward keeps the previous target.
        return along > 1e-4f ? ray.Origin + ray.Direction * (depth / along) : fallback;
    }
}
