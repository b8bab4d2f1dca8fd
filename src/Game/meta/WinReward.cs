/*
 * Shows one reward node at a time and turns the Models node for a short while. Init hides the
 * items. Show picks one by index and starts the turn, and Stop ends it and hides Models.
 */
using System.Collections;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Core;

namespace MergeArena.Game.Meta;

/// <summary>The reward showcase's stand: one reward model at a time, turning for two seconds.</summary>
public sealed class WinReward : GameElement
{
    public const float TurnSeconds = 2f;

    public Node Models = null!;
    public Node[] Items = [];
    public float RotateSpeed = 90f;

    public override void Init()
    {
        base.Init();
        foreach (var item in Items)
        {
            item.SetActive(false);
        }
    }

    public void Show(int index)
    {
        Models.SetActive(true);
        for (var i = 0; i < Items.Length; i++)
        {
            Items[i].SetActive(i == index);
        }

        // Ends a turn still running, since two at once would double the speed.
        StopAllRoutines();
        StartRoutine(Turn());
    }

    public void Stop()
    {
        StopAllRoutines();
        Models.SetActive(false);
    }

    private IEnumerator Turn()
    {
        // At 90 degrees a second, two seconds make about half a turn; the rotation is not reset,
        // so the next turn goes on from there.
        var elapsed = 0f;
        while (elapsed < TurnSeconds)
        {
            var dt = World.Clock.DeltaTime;
            elapsed += dt;
            var step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, dt * RotateSpeed * MathF.PI / 180f);
            Models.LocalRotation = Quaternion.Normalize(Models.LocalRotation * step);
            yield return null;
        }
    }
}
