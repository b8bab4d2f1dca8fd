using System.Collections;
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Game.Core;
using MergeArena.Game.Save;

namespace MergeArena.Game.Battle;

/// <summary>
/// The arena's ring around the world origin. It starts at a size that depends on the level and shrinks,
/// pausing while a squad touches it; a wandering squad that touches it turns away. Its size is its local
/// scale on x; the node lies turned so that its local z points up.
/// </summary>
public sealed class Donut : Component, ITriggerHandler
{
    public float[] donnatStartRadius = [];
    public float donnatSpeed = 0.3f;
    public int minDiametr = 24;

    private Routine? scale;

    /// <summary>The ring's current size.</summary>
    public float Size => Node.LocalScale.X;

    /// <summary>The starting size for <paramref name="level"/>: the sizes repeat every 30 levels.</summary>
    public float StartRadius(int level) => donnatStartRadius[(((level - 1) % donnatStartRadius.Length) + donnatStartRadius.Length) % donnatStartRadius.Length];

    public void Init()
    {
        var r = StartRadius(SLS.Data.Game.Level.Value);
        Node.LocalScale = new Vector3(r, r, 5);
        GameC.Instance?.MaterialManager?.SetParam(r);
        scale = StartRoutine(Shrink());
    }

    public void Stop()
    {
        scale?.Stop();
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.GetComponent<Characters>() is not { } squad)
        {
            return;
        }

        if (other.GetComponent<Player>() is null && squad.model?.botMove is { } bot && !Over)
        {
            bot.ChangeMoveTarget();
        }

        if (scale is not null)
        {
            scale.Stop();
            scale = null;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Characters>() is not null && scale is null && IsActiveAndEnabled)
        {
            scale = StartRoutine(Shrink());
        }
    }

    private static bool Over => (GameC.Instance?.GameScene as GameScene)?.EndGame ?? false;

    private IEnumerator Shrink()
    {
        while (Size > minDiametr)
        {
            var s = Node.LocalScale;
            var step = donnatSpeed * World.Clock.DeltaTime;
            Node.LocalScale = new Vector3(s.X - step, s.Y - step, s.Z);
            GameC.Instance?.MaterialManager?.SetParam(Node.LocalScale.X);
            yield return null;
        }
    }
}
