using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Fx;

namespace MergeArena.Game.Demos;

/// <summary>A tap on the crate pushes it away from the camera and a little up.</summary>
public sealed class PushOnTap : Component, IPointerClickHandler
{
    public const float Strength = 5f;

    public PhysicsElement Element = null!;

    public void OnPointerClick(PointerEvent pointer)
    {
        var away = pointer.Camera?.Node.Forward ?? Vector3.UnitZ;
        away.Y = 0;
        Element.Impact(Strength * (Vector3.Normalize(away) + new Vector3(0, 0.6f, 0)));
        SoundManager.Instance?.Play(SoundCollection.Attack_mel_1, false);
    }
}
