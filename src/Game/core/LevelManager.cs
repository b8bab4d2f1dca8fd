using MergeArena.Engine.Scenes;
using MergeArena.Game.Save;
using MergeArena.Game.Util;

namespace MergeArena.Game.Core;

/// <summary>
/// Turns level requests into scene names, loads them beside the main scene, calls the requester back
/// when the scene is in, and unloads the level scene again.
/// </summary>
public sealed class LevelManager : Component
{
    public const string MainSceneName = "MainScene";
    public const string ServiceSceneName = "ServiceScene";
    public const string NumberedLevelFormat = "Level_{0}";

    private readonly Dictionary<string, Action<Scene?>> LoadSceneCallback = new(StringComparer.Ordinal);
    private Scene? curScene;
    private int curLevelNum;

    public LevelNames StartLevel { get; set; } = LevelNames.Level_hub;
    public int MaxLevels { get; set; } = 10;
    public LevelsRotationMode LevelsRotationMode { get; set; } = LevelsRotationMode.ExcludeRing;
    public int ExludeRepeatLevels { get; set; } = 3;

    /// <summary>The level scene loaded last (never the service scene).</summary>
    public Scene? CurScene => curScene;

    public int CurLevelNum => curLevelNum;

    protected override void OnCreate() => World.Scenes.SceneLoaded += SceneLoaded;

    protected override void OnDestroyed() => World.Scenes.SceneLoaded -= SceneLoaded;

    public void LoadLevel(LevelNames level, Action<Scene?>? callback)
    {
        switch (level)
        {
            case LevelNames.CurrentLevel:
            case LevelNames.NextLevel:
                // A won level has already advanced the saved number, so "next" needs nothing added.
                LoadLevel(SLS.Data.Game.Level.Value, callback);
                break;
            default:
                LoadScene(level.ToString(), callback);
                break;
        }
    }

    public void LoadLevel(int level, Action<Scene?>? callback)
    {
        curLevelNum = CalcLevel(level);
        LoadScene(string.Format(System.Globalization.CultureInfo.InvariantCulture, NumberedLevelFormat, curLevelNum), callback);
    }

    /// <summary>Maps a level number onto the scene numbers 1..MaxLevels by the rotation mode.</summary>
    public int CalcLevel(int level)
    {
        var max = Math.Max(1, MaxLevels);
        switch (LevelsRotationMode)
        {
            case LevelsRotationMode.Ring:
                return ((level - 1) % max) + 1;
            case LevelsRotationMode.ExcludeRing:
                return level <= max ? level : ExludeRepeatLevels + ((level - max - 1) % (max - ExludeRepeatLevels)) + 1;
            case LevelsRotationMode.Random:
                var drawn = World.Random.Next(1, max + 1);
                while (max >= 2 && drawn == curLevelNum)
                {
                    drawn = World.Random.Next(1, max + 1);
                }

                return drawn;
            default:
                return level;
        }
    }

    public void LoadScene(string sceneName, Action<Scene?>? callback)
    {
        MyDebug.Log("LevelManager - LoadScene " + sceneName);
        World.Scenes.LoadAdditive(sceneName);
        if (callback is not null)
        {
            LoadSceneCallback.Add(sceneName.ToLowerInvariant(), callback);
        }
    }

    public void UnloadLevel()
    {
        MyDebug.Log("LevelManager - UnloadLevel " + curScene?.Name);
        World.Scenes.ActiveScene = World.Scenes.Get(MainSceneName) ?? World.Scenes.ActiveScene;
        if (curScene is not null)
        {
            World.Scenes.Unload(curScene);
        }
    }

    private void SceneLoaded(Scene scene)
    {
        var key = scene.Name.ToLowerInvariant();
        if (!LoadSceneCallback.Remove(key, out var callback))
        {
            return;
        }

        if (key != ServiceSceneName.ToLowerInvariant())
        {
            curScene = scene;
        }

        // The service scene's requester gets the level scene loaded last, as it always has.
        callback(curScene);
    }
}
