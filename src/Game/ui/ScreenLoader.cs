using System.Collections;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>
/// The loading screen with its filling bar: at start-up it stays until advertising is ready and a full
/// second has passed; on the way from the hub to a battle its bar also asks for the change of scene.
/// </summary>
public sealed class ScreenLoader : UIForm
{
    private const float SceneChangeAt = 0.1f;

    /// <summary>The bar: its fill amount is the progress.</summary>
    public UiImage field = null!;

    /// <summary>The camera that draws behind the loading screen, active only while a bar runs.</summary>
    public Node? camera;

    /// <summary>Advertising is ready.</summary>
    public bool finish;

    /// <summary>
    /// The battle bar has passed a tenth: the hub is to be left for the battle scene, by ending the level
    /// with no result and loading the battle level.
    /// </summary>
    public event Action? BattleSceneChangeRequested;

    /// <summary>The battle bar is full and the loading screen has gone: the place to announce a boss.</summary>
    public event Action? BattleBarFinished;

    public void StartPreloader()
    {
        Show();
        StartRoutine(StartupBar());
    }

    public void FinishPreloader() => finish = true;

    public void StartBattle()
    {
        Show();
        StartRoutine(BattleBar());
    }

    private IEnumerator StartupBar()
    {
        camera?.SetActive(true);
        finish = false;
        var t = 0f;
        while (!(t >= 1f && finish))
        {
            t += World.Clock.DeltaTime;
            field.FillAmount = t;
            yield return null;
        }

        camera?.SetActive(false);
        Hide();
    }

    private IEnumerator BattleBar()
    {
        var t = 0f;
        var requested = false;
        camera?.SetActive(true);
        while (t < 1f)
        {
            t += World.Clock.DeltaTime / World.Random.Next(1, 5);
            field.FillAmount = t;
            if (!requested && t > SceneChangeAt)
            {
                requested = true;
                BattleSceneChangeRequested?.Invoke();
            }

            yield return null;
        }

        camera?.SetActive(false);
        Hide();
        BattleBarFinished?.Invoke();
    }
}
