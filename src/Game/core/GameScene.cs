using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;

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

    public override void StartScene()
    {
        base.StartScene();
        var game = SLS.Data.Game;
        if (game.FirstStart.Value)
        {
            WriteFirstStartBoard(game.Places);
        }

        MergePlaceCreator?.Init();
        if (MergePlaceCreator is not null && game.Level.Value >= 3)
        {
            trash?.SetActive(true);
        }

        if (game.Level.Value == 2)
        {
            game.Tutor.Value = false;
        }
    }

    public override float GetLevelProgress() => 0;

    public void StartBattle() => MergePlaceCreator?.StartBattle();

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
