using MergeArena.Engine.Scenes;
using CameraComponent = MergeArena.Engine.Rendering.Camera;

namespace MergeArena.Game.Battle;

/// <summary>The off-screen pointers the battle keeps up to date: one per enemy squad, around the leader's camera.</summary>
public interface IBattlePointers
{
    void SetPlayer(Node player, CameraComponent camera);

    void AddTarget(Node target);

    void RemoveTarget(Node target);

    void Clear();
}
