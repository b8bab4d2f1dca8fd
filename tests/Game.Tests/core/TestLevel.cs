using MergeArena.Game.Core;

namespace MergeArena.Game.Tests.Core;

/// <summary>A level scene that records what the controller asks of it.</summary>
internal sealed class TestLevel : GameSceneBase
{
    public List<string> Calls { get; } = [];
    public bool Boss { get; set; }
    public override bool HasBoss => Boss;

    public override void Init()
    {
        Calls.Add("Init");
        base.Init();
    }

    public override void StartScene()
    {
        Calls.Add("StartScene");
        base.StartScene();
    }

    public override float GetLevelProgress() => 0.5f;
}
