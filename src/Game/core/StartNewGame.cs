namespace MergeArena.Game.Core;

/// <summary>Loads a level; the controller moves on to play once the scene is in.</summary>
public sealed class StartNewGame : State
{
    private LevelNames loadLevel = LevelNames.CurrentLevel;
    private string? loadScene;

    public LevelNames LoadLevel => loadLevel;

    public override void SetParametrs(StateParams stateParams)
    {
        loadLevel = stateParams.Get(StateParams.LoadLevel, LevelNames.CurrentLevel);
        loadScene = stateParams.Get<string?>(StateParams.LoadScene, null);
    }

    protected override void OnStart()
    {
        if (loadScene is not null)
        {
            GameC.Instance?.LoadScene(loadScene);
            return;
        }

        GameC.Instance?.LoadLevel(loadLevel);
    }
}
