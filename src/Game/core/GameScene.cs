using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Fx;
using MergeArena.Game.Hub;
using MergeArena.Game.Input;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Core;

/// <summary>
/// The root object of a level scene, on the node tagged "GameScene". A scene with a merge board is the
/// hub; the unit templates serve the board, the cards and the squads alike.
/// </summary>
public sealed class GameScene : GameSceneBase
{
    public const string Tag = "GameScene";

    /// <summary>Melee unit templates by grade.</summary>
    public CharacterTemplate[] Mile = [];

    /// <summary>Ranged unit templates by grade.</summary>
    public CharacterTemplate[] Range = [];

    public Node? trash;
    public Character? PickUpChar;
    public MergePlaceCreator? MergePlaceCreator;

    /// <summary>The level scene now loaded, found by its tag.</summary>
    internal static GameScene? Current(World world) => world.Scenes.FindWithTag(Tag)?.GetComponent<GameScene>();

    /// <summary>Sets up the forms, music, input and saved state for the scene that has just loaded.</summary>
    public override void StartScene()
    {
        base.StartScene();
        UIForm.InputLock?.GameInput(true);
        var menu = MenuUI.Instance;
        menu?.TutorialBook?.Show();
        if (InputController.Instance is { } input)
        {
            // Fired before the handler listens: the first hint waits for the player to have touched and idled.
            input.ForceInvokeUserDelay();
            input.OnUserDelay += ShowIdleHint;
        }

        var game = SLS.Data.Game;
        if (game.FirstStart.Value)
        {
            WriteFirstStartBoard(game.Places);
        }
        else if (MergePlaceCreator is not null)
        {
            ShowHubButtons(menu?.MenuPanel, game);
            menu?.StageUI?.Show();
            menu?.levelUI?.Hide();
        }

        if (MergePlaceCreator is not null)
        {
            StartHub(menu, game);
        }

        if (game.Level.Value == 2)
        {
            game.Tutor.Value = false;
        }
    }

    public override void StopScene()
    {
        StopListening();
        base.StopScene();
    }

    /// <summary>A hub is unloaded without being stopped: its listener goes with it.</summary>
    protected override void OnDestroyed()
    {
        StopListening();
        base.OnDestroyed();
    }

    private static void StopListening()
    {
        if (InputController.Instance is { } input)
        {
            input.OnUserDelay -= ShowIdleHint;
        }
    }

    public override float GetLevelProgress() => 0;

    public void StartBattle() => MergePlaceCreator?.StartBattle();

    /// <summary>The hub's board, menu, helpers and music.</summary>
    private void StartHub(MenuUI? menu, GameData game)
    {
        MergePlaceCreator!.Init();
        if (GameC.Instance is { } controller)
        {
            if (controller.FirstStart)
            {
                menu?.LeaderBoard?.Show();
            }

            controller.FirstStart = true;
        }
        menu?.CardsUi?.showButton.SetActive(true);
        menu?.MenuPanel?.Show();
        InputController.Instance?.Joystick?.Node.SetActive(false);
        foreach (var arrow in menu?.Arrows ?? [])
        {
            arrow.Node.SetActive(false);
        }

        MusicManager.Instance?.Play(MusicType.Meta);
        menu?.MenuPanel?.Show();
        menu?.DiamondReward?.Show();
        if (game.Level.Value >= 3)
        {
            menu?.AutoMerger?.Show();
        }

        menu?.levelUI?.Hide();
        menu?.ActiveSkillPanel?.Hide();
        if (game.Level.Value >= 3)
        {
            trash?.SetActive(true);
        }

        if (GameC.Instance is { } run)
        {
            run.IsLevelStarted = false;
        }
    }

    /// <summary>Past the first start: the start button, unless level 2 still owes its purchase, and the ranged buy button.</summary>
    private static void ShowHubButtons(MenuPanel? panel, GameData game)
    {
        if (panel is null)
        {
            return;
        }

        panel.StartButton.Node.SetActive(!(game.Level.Value == 2 && game.Coins.Value >= 100));
        if (panel.Buttons.Length > 1)
        {
            panel.Buttons[1].Node.SetActive(true);
        }
    }

    /// <summary>The idle notice of the input controller shows and hides the hint form.</summary>
    private static void ShowIdleHint(bool idle)
    {
        var hint = MenuUI.Instance?.TutorialHint;
        if (idle)
        {
            hint?.Show();
        }
        else
        {
            hint?.Hide();
        }
    }

    /// <summary>A new game's board: a ranged grade-0 unit on place 0, a melee one on place 1, the rest empty.</summary>
    private static void WriteFirstStartBoard(SavePlase[] places)
    {
        foreach (var record in places)
        {
            record.Id = -1;
        }

        Fill(places[0], 0, FighterType.Range);
        Fill(places[1], 1, FighterType.Mele);
        SLS.Save();
    }

    private static void Fill(SavePlase record, int id, FighterType type)
    {
        record.Id = id;
        record.Type = (int)type;
        record.Grade = 0;
    }
}
