using System.Collections;
using System.Numerics;
using MergeArena.Engine.Animation;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle.Internal;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Desktop;
using MergeArena.Game.Fx;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle;

/// <summary>
/// One fighter of a type and a grade. On the hub's board the player presses, drags and drops it onto
/// another place, where it moves in or merges with an equal unit; in a battle it belongs to a squad.
/// </summary>
public class Character : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string AspdParameter = "aspd";

    /// <summary>How far from the camera the pointer may reach the board while dragging.</summary>
    public const float DragReach = 100f;

    /// <summary>How high a held unit floats straight above the spot the pointer meets.</summary>
    public const float HoldHeight = 0.6f;

    public NavAgent? agent;
    public Animator? animator;
    public PlayerModel? Model;
    public int Damag;
    public int Hp;
    public Character? target;
    public int DropCost;

    /// <summary>The coin the unit drops when the player's side kills it.</summary>
    public NodeTemplate? CoinModel;

    /// <summary>The floating numbers of damage taken and health healed.</summary>
    public NodeTemplate? inform;

    public NodeTemplate? informHp;

    public MeshRenderer? curMat;
    public Material? NoLight;
    public Material? Light;

    /// <summary>Where damage numbers appear and hits are measured to; the unit's own node without one.</summary>
    public Node? DamagPoint;

    public Node? MovePosNoBattle;
    public Place? Place;
    public FighterType Type;
    public int Grade;
    public bool StartMove;
    public bool CanMarge;
    public CharacterState State;
    public bool IsDead;
    public bool ReadyToFight;
    public Place? tmpPlace;
    public int StartHP;
    public bool Move;
    public float Vampir;
    public float aspd = 1;
    public int baseHp;
    public int baseDmg;

    // Set by the player's press that took the unit, so that a drag or release without one leaves it
    // alone: the auto-merger's lift is its own, and a tap on the unit it carries must not drop it.
    private bool lifted;
    private Trash? hoveredTrash;

    /// <summary>How close the target must be for the unit to stop and attack.</summary>
    public virtual float ShootDistance => 0;

    /// <summary>The equal unit this one is merging with, until the merged unit replaces them both.</summary>
    internal Character? MergePartner { get; set; }

    /// <summary>The attack's hit, raised by the attack clip; units that fight override it.</summary>
    public virtual void FinishShoot()
    {
    }

    protected override void OnCreate()
    {
        if (Board is not null)
        {
            baseHp = Hp;
            baseDmg = Damag;
        }
    }

    /// <summary>The board of the level scene, when the scene is the hub.</summary>
    internal MergePlaceCreator? Board => GameScene.Current(World)?.MergePlaceCreator;

    /// <summary>Recomputes the shown stats from the base values and the skin in use.</summary>
    public void UpduteStates()
    {
        var skin = SkinBonus.Current();
        Damag = skin.BoardDamag(baseDmg);
        Hp = skin.BoardHp(baseHp);
        aspd = skin.Aspd;
        animator?.SetFloat(AspdParameter, aspd);
    }

    public void Create() => StartRoutine(ScaleCreate(false));

    /// <summary>Grows the unit from nothing in 0.2 s; in battle it then takes its place in the formation.</summary>
    public IEnumerator ScaleCreate(bool b)
    {
        CanMarge = false;
        var t = 0f;
        while (t < 1)
        {
            Node.LocalScale = new Vector3(t);
            t += 5 * World.Clock.DeltaTime;
            yield return null;
        }

        ReadyToFight = true;
        Node.LocalScale = Vector3.One;
        if (b && agent is not null && MovePosNoBattle is not null)
        {
            agent.Enabled = true;
            agent.SetDestination(MovePosNoBattle.Position);
            Node.Position = MovePosNoBattle.Position;
        }

        StartMove = b;
        CanMarge = true;
    }

    /// <summary>Seconds a fallen unit lies before its node goes.</summary>
    public const float CorpseSeconds = 3f;

    /// <summary>The point hits are measured to.</summary>
    public Vector3 HitPoint => (DamagPoint ?? Node).Position;

    /// <summary>Whether the unit's squad belongs to the player.</summary>
    public bool OnPlayerSide => Model is { Bot: false };

    /// <summary>A battle unit is ready: the skin lifts the player's units, and the health it starts with is kept.</summary>
    public void FinishCreate()
    {
        if (Model is { Bot: false })
        {
            var skin = SkinBonus.Current();
            aspd = skin.Aspd;
            if (skin.Damag != 0)
            {
                Damag += skin.Bonus(skin.Damag, Damag);
            }

            if (skin.Health != 0)
            {
                Hp += skin.Bonus(skin.Health, Hp);
            }

            Vampir = skin.Upgrade / 100f + skin.Vampir;
        }

        StartHP = Hp;
    }

    /// <summary>The hidden unit appears at its formation slot, where its ball has landed.</summary>
    public void Spawn()
    {
        Node.SetActive(true);
        animator?.SetFloat(AspdParameter, aspd);
        if (agent is not null)
        {
            agent.Enabled = false;
        }

        if (MovePosNoBattle is not null)
        {
            Node.Position = MovePosNoBattle.Position;
        }

        StopAllRoutines();
        StartRoutine(ScaleCreate(true));
    }

    /// <summary>After a fight the unit shrinks into its ball, which flies back to the leader.</summary>
    public void Hide(Boll boll)
    {
        ReadyToFight = false;
        StartMove = false;
        boll.Node.SetActive(true);
        boll.Node.Position = Node.Position;
        StopAllRoutines();
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(ScaleHide(boll));
        }
    }

    public IEnumerator ScaleHide(Boll boll)
    {
        boll.Node.LocalScale = Vector3.Zero;
        var t = 0f;
        while (t < 1)
        {
            var k = Math.Clamp(t, 0, 1);
            Node.LocalScale = new Vector3(1 - k);
            boll.Node.LocalScale = new Vector3(Boll.Scale * k);
            t += 4 * World.Clock.DeltaTime;
            yield return null;
        }

        boll.Node.Position = Node.Position;
        yield return Wait.Seconds(0.2f);
        if (Model is not null)
        {
            boll.MoveBack(Model.DropPos ?? Model.Node, Model.Node);
        }

        Node.LocalScale = Vector3.Zero;
        if (agent is not null)
        {
            agent.IsStopped = true;
        }

        Node.SetActive(false);
    }

    /// <summary>Takes a hit of <paramref name="d"/>; <paramref name="player"/> tells whether the player's side dealt it, <paramref name="by"/> which unit did, when one did.</summary>
    public void SetDamag(int d, bool player, Character? by = null)
    {
        DesktopLayer.Instance?.Battle?.Hit(by is null ? null : UnitKey.Of(by), UnitKey.Of(this), d, Hp);
        if (Hp - d <= 0)
        {
            IsDead = true;
            State = CharacterState.Die;
            Model?.UpduteStats(-Hp, Damag, player);
            Hp = 0;
            BattleEffects.Death(Node.Scene, HitPoint);
            if (player)
            {
                DropCoin();
                MenuUI.Instance?.Charge?.Fill();
            }

            return;
        }

        Hp -= d;
        BattleEffects.Number(inform, Node.Scene, HitPoint, -d);
        Model?.UpduteStats(-d, 0, player);
    }

    /// <summary>Heals <paramref name="h"/>, unless the unit is dead or stands at its starting health or above.</summary>
    public void Heal(int h)
    {
        // A fallen unit stays fallen: health given to it would keep its squad's total alive with no one left to fight.
        if (IsDead || Hp >= StartHP)
        {
            return;
        }

        Hp += h;
        Model?.UpduteStats(h, 0, true);
        if (Node.ActiveInHierarchy)
        {
            BattleEffects.Number(informHp, Node.Scene, HitPoint, h, Node);
        }
    }

    /// <summary>Heals the attacker by its share of the blow, when it has vampirism and is hurt.</summary>
    internal void Drain()
    {
        if (Vampir > 0 && Hp < StartHP)
        {
            Heal((int)MathF.Ceiling(Vampir / 100f * Damag));
        }
    }

    protected override void OnEnabled()
    {
        // Put back on the ground it stands on, as the unit may have been moved while it was hidden.
        if (agent is { Enabled: true })
        {
            agent.Enabled = false;
            agent.Enabled = true;
        }
    }

    protected override void OnAfterFrame()
    {
        if (State != CharacterState.Idle)
        {
            UnitFight.States(this);
        }
    }

    private void DropCoin()
    {
        if (CoinModel is null)
        {
            return;
        }

        var value = SLS.Data.Game.Level.Value < 3 ? DropCost * 15 : DropCost * 4;
        var coin = CoinModel.Instantiate(Node.Scene, Node.Position, Quaternion.Identity).GetComponent<Coin>();
        coin?.Fly(value);
    }

    public void ShowMat() => SetMaterial(Light);

    public void HideMat() => SetMaterial(NoLight);

    public void OnPointerDown(PointerEvent pointer)
    {
        // A unit in flight finishes its move first: taking it now would leave two places claiming it.
        if (Move || GesturesLocked(includingConsent: true))
        {
            return;
        }

        Down();
        lifted = true;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (lifted && !GesturesLocked(includingConsent: true))
        {
            DragTo(pointer.Position);
        }
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!lifted)
        {
            return;
        }

        // A form that came up while the unit was held takes the drop away: the unit only goes home.
        // The consent dialog does not hold a release back.
        if (GesturesLocked(includingConsent: false))
        {
            Release(sellAtTrash: false, drop: false);
        }
        else
        {
            Release(sellAtTrash: true, drop: true);
        }
    }

    /// <summary>Lifts the unit off its place and lights up every equal unit.</summary>
    public void Down()
    {
        var scene = GameScene.Current(World);
        if (scene is not null)
        {
            scene.PickUpChar = this;
        }

        var menu = MenuUI.Instance;
        var portraits = Type == FighterType.Range ? menu?.CardsUi?.rangeImages : menu?.CardsUi?.meleeImages;
        menu?.InformMob?.ShowPanel(Damag, Hp, portraits?[Grade]);
        if (Place is not null)
        {
            Place.Character = null;
        }

        if (scene?.MergePlaceCreator is not { } board)
        {
            return;
        }

        foreach (var unit in board.Characters)
        {
            if (unit.Type == Type && unit.Grade == Grade)
            {
                unit.ShowMat();
            }
        }
    }

    /// <summary>Drops the unit where it is now: onto the place below it, or back onto its own.</summary>
    public void Up() => Release(sellAtTrash: false, drop: true);

    /// <summary>The pointer holds the unit off its place.</summary>
    public bool IsLifted => lifted;

    /// <summary>Lets go of a lifted unit where it is now, as a release of the pointer there does: onto a place, or sold over the bin.</summary>
    public void Drop() => Release(sellAtTrash: true, drop: true);

    /// <summary>Takes a lift back: the unit flies home and whatever the pointer does next leaves it be.</summary>
    public void SendHome() => Release(sellAtTrash: false, drop: false);

    /// <summary>Ends a lift, glide or merge at once: the unit stands on its place, or the merge is made.</summary>
    internal void Settle()
    {
        lifted = false;
        tmpPlace?.HideMarkers();
        HoverTrash(null);
        Board?.ShowMiss(null);
        BoardMove.Settle(this);
    }

    /// <summary>Glides onto a free place, or merges with the equal unit that stands on it.</summary>
    public IEnumerator MoveToPlace(Place p) => BoardMove.Run(this, p);

    /// <summary>Follows the pointer over the board and marks the place below as a drop or a refusal.</summary>
    private void DragTo(Vector2 screen)
    {
        if (Place is null)
        {
            return;
        }

        var camera = Camera.Main(World);
        if (camera is not null)
        {
            var ray = camera.ScreenPointToRay(screen, World.ScreenSize);
            if (World.Physics.Raycast(ray, out var hit, DragReach, BoardLayers.Default(World)))
            {
                // Straight above the spot pointed at, so the place under the pointer is the one the drop goes to.
                Node.Position = hit.Point + new Vector3(0, HoldHeight, 0);
            }
        }

        if (!CastDown(out var below))
        {
            return;
        }

        var p = below.Node.GetComponent<Place>();
        var bin = below.Node.GetComponent<Trash>();
        HoverTrash(bin);
        if (p is null)
        {
            tmpPlace?.HideMarkers();
            tmpPlace = null;
            Board?.ShowMiss(bin is null ? below.Point : null);
            return;
        }

        Board?.ShowMiss(null);

        if (tmpPlace is not null && tmpPlace != p)
        {
            tmpPlace.HideMarkers();
            tmpPlace.Character?.HideMat();
        }

        tmpPlace = p;
        if (Board?.CanTake(p, this) != true)
        {
            p.Red?.SetActive(true);
            return;
        }

        p.Green?.SetActive(true);
        p.Character?.ShowMat();
    }

    private void Release(bool sellAtTrash, bool drop)
    {
        lifted = false;
        var board = Board;
        if (board is not null)
        {
            foreach (var unit in board.Characters)
            {
                unit.HideMat();
            }
        }

        MenuUI.Instance?.InformMob?.HidePanel();
        tmpPlace?.Character?.HideMat();
        tmpPlace?.HideMarkers();
        board?.ShowMiss(null);
        HoverTrash(null);
        if (Place is null || board is null)
        {
            return;
        }

        // Released over nothing at all, it goes home as over plain ground.
        if (!drop || !CastDown(out var below))
        {
            StartRoutine(MoveToPlace(Place));
            return;
        }

        var p = below.Node.GetComponent<Place>();
        if (p is not null)
        {
            if (board.CanTake(p, this))
            {
                Place = p;
            }

            StartRoutine(MoveToPlace(Place));
            p.HideMarkers();
        }
        else if (sellAtTrash && below.Node.GetComponent<Trash>() is { } bin && board.Characters.Count >= 2)
        {
            Sell(board, bin);
        }
        else
        {
            // Let go over no place: the red ring says so while the unit flies home.
            board.FlashMiss(below.Point);
            StartRoutine(MoveToPlace(Place));
        }
    }

    /// <summary>Lights the bin the unit is held over, and puts out the one it has left.</summary>
    private void HoverTrash(Trash? bin)
    {
        if (hoveredTrash != bin)
        {
            hoveredTrash?.Hover(false);
        }

        hoveredTrash = bin;
        bin?.Hover(true);
    }

    private void Sell(MergePlaceCreator board, Trash bin)
    {
        var price = Trash.SalePrice(Grade);
        Save.CoinPurse.Add(price);
        bin.ShowSale(price);
        SoundManager.Instance?.Play(SoundCollection.buy_2, false);
        board.Characters.Remove(this);
        Place!.Character = null;
        MenuUI.Instance?.MenuPanel?.UpduteButtons();
        Node.Destroy();
        board.UpduteTable();
        board.Save();
    }

    /// <summary>The player's hands are off the units while the cards, the skills or the consent dialog are up, or the auto-merger runs.</summary>
    private static bool GesturesLocked(bool includingConsent)
    {
        if (MenuUI.Instance is not { } menu)
        {
            return false;
        }

        return menu.CardsUi is { Node.ActiveInHierarchy: true }
            || menu.SkillPanelUI is { Node.ActiveInHierarchy: true }
            || (includingConsent && menu.gdprCustomUI is { IsActiveAndEnabled: true })
            || menu.AutoMerger is AutoMerger { Automerger: true };
    }

    private bool CastDown(out RaycastHit hit) =>
        World.Physics.Raycast(new Ray(Node.Position, -Node.Up), out hit, float.PositiveInfinity, BoardLayers.Default(World));

    private void SetMaterial(Material? material)
    {
        if (material is null)
        {
            return;
        }

        // A unit built from parts lights up as a whole; a one-mesh unit through its renderer.
        if (Node.GetComponentInChildren<UnitModel>(includeInactive: true) is { } model)
        {
            model.Material = material;
        }
        else if (curMat is not null)
        {
            curMat.Material = material;
        }
    }
}
