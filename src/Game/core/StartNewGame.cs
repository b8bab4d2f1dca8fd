namespace MergeArena.Game.Core;

/// <summary>Loads a level; the controller moves on to play once the scene is in.</summary>
public sealed class StartNewGame : State
{
    private LevelNames loadLevel = LevelNames.CurrentLevel;

    public LevelNames LoadLevel => loadLevel;

    public override void SetParametrs(StateParams stateParams) =>
        loadLevel = stateParams.Get(StateParams.LoadLevel, LevelNames.CurrentLevel);

    protected override void OnStart() => GameC.Instance?.LoadLevel(loadLevel);
}
