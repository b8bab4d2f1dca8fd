using System.Globalization;
using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Internal;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Hub;

/// <summary>
/// The hub's board: lays out its places, puts back the saved units, makes the units bought or merged,
/// writes the board into the saved places after every change and shows the board's totals.
/// </summary>
public sealed class MergePlaceCreator(NodeTemplate place) : Component
{
    public const int TopGrade = 14;

    /// <summary>How long the miss ring stays after a drop over no place.</summary>
    public const float MissSeconds = 0.4f;

    public NodeTemplate place = place;

    /// <summary>Places in each row, along the board's x axis.</summary>
    public int height = 4;

    /// <summary>Rows, along the board's z axis.</summary>
    public int with = 4;

    public float sizeWith = 1;
    public float sizeHeight = 1;
    public float curWith;
    public float CurHeight;
    public List<Character> Characters = [];
    public Node? Siluet;

    /// <summary>The red ring shown under a unit held, or let go, over no place.</summary>
    public Node? Miss;
    public UiText? Hp;
    public UiText? Damag;

    private static readonly Vector3 MissLift = new(0, 0.03f, 0);
    private static readonly WorldSlot<Action> PlacesChanged = new();

    private readonly List<Place> places = [];
    private Engine.Timing.Routine? missFlash;

    /// <summary>Raised after every save of the board of the current world.</summary>
    public static event Action? OnPlacesChanged
    {
        add => PlacesChanged.Current += value;
        remove => PlacesChanged.Current -= value;
    }

    /// <summary>The places in index order: row by row, each row along x.</summary>
    public IReadOnlyList<Place> Places => places;

    /// <summary>Lays out the places and restores the saved units.</summary>
    public void Init()
    {
        if (GameC.Instance is { } controller)
        {
            controller.OnQuit += SaveOnQuit;
        }

        var saved = SLS.Data.Game.Places;
        for (var r = 0; r < with; r++)
        {
            for (var c = 0; c < height; c++)
            {
                var node = place.Instantiate(Node.Scene, Node);
                node.LocalPosition = new Vector3(curWith, 0, CurHeight);
                node.LocalRotation = Quaternion.Identity;
                places.Add(node.GetComponent<Place>() ?? throw new InvalidOperationException($"The place template '{place.Name}' makes no Place."));
                curWith += sizeWith;
                var record = saved[places.Count - 1];
                if (record.Id != -1)
                {
                    Spawn(record.Id, record.Type, record.Grade);
                }
            }

            curWith = 0;
            CurHeight += sizeHeight;
        }
    }

    /// <summary>True while some place can take a bought unit.</summary>
    public bool hasEmptyCell() => FreePlace() is not null;

    /// <summary>Buys a unit of type <paramref name="i"/> (0 melee, 1 ranged) onto the first free place.</summary>
    public void SpawnCharacter(int i, int grade, int cost)
    {
        var free = FreePlace();
        if (free is null)
        {
            return;
        }

        var coins = SLS.Data.Game.Coins;
        if (coins.Value >= cost)
        {
            SpawnNew(i, free, grade);
            coins.Value -= cost;
        }

        UpduteTable();
    }

    /// <summary>Puts the unit that a merge made on <paramref name="p"/>.</summary>
    public void SpawnNewType(Place p, FighterType type, int Grade)
    {
        if (type is FighterType.Mele or FighterType.Range)
        {
            MakeUnit(p, type, Grade);
        }

        Save();
        UpduteTable();
    }

    /// <summary>
    /// Writes every place into its saved record and tells the subscribers. A unit in the middle of a
    /// move is written on the place it will end on, and a running merge as its result, so a save taken
    /// at any moment holds the board the player has.
    /// </summary>
    public void Save()
    {
        var saved = SLS.Data.Game.Places;
        for (var k = 0; k < places.Count; k++)
        {
            var (type, grade) = EndingOn(places[k]);
            saved[k].Id = k;
            saved[k].Type = type;
            saved[k].Grade = grade;
        }

        SLS.Save();
        PlacesChanged.Get(World)?.Invoke();
    }

    /// <summary>The last save before quitting: every move and merge is ended first, so none is lost halfway.</summary>
    public void SaveOnQuit()
    {
        foreach (var unit in Characters.ToArray())
        {
            if (unit.IsAlive && Characters.Contains(unit))
            {
                unit.Settle();
            }
        }

        Save();
    }

    /// <summary>Shows the total health and damage of the units on the board.</summary>
    public void UpduteTable()
    {
        var hp = 0;
        var damag = 0;
        var look = SkinBonus.CurrentEntry().Look;
        foreach (var unit in Characters)
        {
            if (unit.Place?.Character is not { } standing)
            {
                continue;
            }

            standing.UpduteStates();
            SkinModels.Dress(standing.Node, look);
            hp += standing.Hp;
            damag += standing.Damag;
        }

        Hp?.SetNumber(hp);
        Damag?.SetNumber(damag);
    }

    /// <summary>Saves the board and leaves the hub for the next battle.</summary>
    public void StartBattle()
    {
        Save();
        SoundManager.Instance?.Play(SoundCollection.menu_boton, false);
        var menu = MenuUI.Instance;
        menu?.MenuPanel?.Hide();
        menu?.ScreenLoader.StartBattle();
    }

    /// <summary>
    /// Whether <paramref name="p"/> takes <paramref name="unit"/>: no other unit stands on it, is lifted
    /// from it or is on its way there, or only the equal unit standing on it, which it merges with.
    /// </summary>
    public bool CanTake(Place p, Character unit) =>
        Claims(p, unit, out var claimant) switch
        {
            0 => true,
            1 => claimant == p.Character && BoardMove.IsPartner(unit, claimant!),
            _ => false,
        };

    /// <summary>Shows the miss ring on the ground at <paramref name="at"/>, or hides it.</summary>
    internal void ShowMiss(Vector3? at)
    {
        if (Miss is null)
        {
            return;
        }

        StopRoutine(missFlash);
        Miss.SetActive(at is not null);
        if (at is { } point)
        {
            Miss.Position = point + MissLift;
        }
    }

    /// <summary>A drop over no place: the ring stays a moment where the unit was let go, as it flies home.</summary>
    internal void FlashMiss(Vector3 at)
    {
        ShowMiss(at);
        missFlash = StartRoutine(HideMissLater());
    }

    /// <summary>The first step of every merge: the first-merge lesson is over once a merge begins.</summary>
    internal void BeginMerge()
    {
        if (Siluet is { ActiveSelf: true })
        {
            SLS.Data.Game.TutorialStep.Value += 1;
        }

        Siluet?.SetActive(false);
        MenuUI.Instance?.MenuPanel?.StartButton.Node.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        if (GameC.Instance is { } controller)
        {
            controller.OnQuit -= SaveOnQuit;
        }
    }

    protected override void OnEnabled()
    {
        if (!SLS.Data.Game.GetAutoTutor.Value)
        {
            AutoMergerForm?.ShowHand();
        }
    }

    /// <summary>The type and grade that <paramref name="p"/> holds once every move now running has ended; -1, -1 for none.</summary>
    private (int Type, int Grade) EndingOn(Place p)
    {
        var ending = p.Character;
        foreach (var unit in Characters)
        {
            if (unit.Place != p)
            {
                continue;
            }

            if (unit.MergePartner is not null)
            {
                return ((int)unit.Type, unit.Grade + 1);
            }

            ending ??= unit;
        }

        return ending is null ? (-1, -1) : ((int)ending.Type, ending.Grade);
    }

    /// <summary>The first place in index order that no unit stands on or belongs to.</summary>
    private Place? FreePlace()
    {
        foreach (var p in places)
        {
            if (p.Character is null && Claims(p, null, out _) == 0)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>How many units other than <paramref name="except"/> belong to <paramref name="p"/>; the last of them.</summary>
    private int Claims(Place p, Character? except, out Character? claimant)
    {
        var count = 0;
        claimant = null;
        foreach (var other in Characters)
        {
            if (other != except && other.Place == p)
            {
                count++;
                claimant = other;
            }
        }

        return count;
    }

    private void Spawn(int id, int type, int grade)
    {
        // Any type but the two is an empty place. A damaged record (a place that is not there yet or is
        // taken, a grade past the templates) stays empty too.
        var damaged = id < 0 || id >= places.Count || places[id].Character is not null || grade < 0 || grade > UnitTable.MaxGrade;
        if (type is 0 or 1 && damaged)
        {
            MyDebug.LogRed($"Saved place {id} ({type}, {grade}) cannot be restored");
        }
        else if (type is 0 or 1)
        {
            Put(places[id], (FighterType)type, grade);
        }

        UpduteTable();
    }

    private void SpawnNew(int i, Place p, int grade)
    {
        if (i is 0 or 1)
        {
            MakeUnit(p, (FighterType)i, grade);
        }

        if (i == 0 && MenuUI.Instance?.MenuPanel?.Buttons is [{ hand: { } hand }, ..])
        {
            // The first melee unit of the first level starts the first-merge lesson.
            if (hand.ActiveSelf && SLS.Data.Game.Level.Value == 1)
            {
                Siluet?.SetActive(true);
            }

            hand.SetActive(false);
        }

        Save();
        UpduteTable();
    }

    /// <summary>A unit made on the board by a purchase or a merge; a crowded board points at the auto-merger.</summary>
    private void MakeUnit(Place p, FighterType type, int grade)
    {
        Put(p, type, grade);
        if (Characters.Count > 10 && !SLS.Data.Game.GetAutoTutor.Value)
        {
            AutoMergerForm?.ShowHand();
        }
    }

    private static AutoMerger? AutoMergerForm => MenuUI.Instance?.AutoMerger;

    private System.Collections.IEnumerator HideMissLater()
    {
        yield return Engine.Timing.Wait.Seconds(MissSeconds);
        Miss?.SetActive(false);
    }

    private void Put(Place p, FighterType type, int grade)
    {
        var scene = GameScene.Current(World) ?? throw new InvalidOperationException("The board stands in no level scene.");
        var templates = type == FighterType.Mele ? scene.Mile : scene.Range;
        var spawn = p.SpawnPosition;
        var unit = templates[grade].Instantiate(Node.Scene, spawn.Position, spawn.Rotation, p.Node);
        p.Character = unit;
        unit.Place = p;
        unit.Create();
        Characters.Add(unit);
    }
}
