using System.Collections;
using System.Numerics;
using MergeArena.Engine.Animation;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle;

/// <summary>
/// One fighting party: the player's squad carried by the leader, or an enemy squad carried by a bot or the
/// boss. It owns its units and their formation slots, throws a ball to every slot when a fight begins, counts
/// damage and healing into its totals and records its death with a finishing place.
/// </summary>
public class PlayerModel : Component
{
    public const string StateParameter = "state";
    public const string IdleFightParameter = "idleFightState";
    public const int IdleState = 0;
    public const int MoveState = 1;
    public const int ThrowState = 3;
    public const int VictoryState = 4;
    public const int DeathState = 5;

    /// <summary>How far below the leader the squad's node stands.</summary>
    public const float Sink = 0.5f;

    /// <summary>How far down a dead squad's trigger volume goes, out of every other.</summary>
    public const float BuryDepth = 15f;

    public Player player = null!;
    public BotMove? botMove;
    public Animator? animator;
    public Node[] charPlaces = [];
    public Boll[] bolls = [];
    public Node? DropPos;
    public Node? panel;
    public bool Bot;
    public int Damag;
    public int Hp;
    public UiText? DamagText;
    public UiText? HpText;
    public UiText? name;
    public Characters ModelCharacters = null!;
    public NodeTemplate? heal;
    public Node? StatesPanel;
    public Texture? Portret;
    public string Name = "";
    public Node[] skins = [];
    public Texture[] skinsIcons = [];
    public int Place;
    public int curMonster;
    public List<Character> characters = [];
    public Characters? TargetCharacters;
    public bool IsDead;
    public bool InFight;
    public Routine? dropIdle;
    public float MoveSpeedPercent;
    public float HealingPercent;
    public float DamagPercent;
    public float HealthPercent;
    public float AttakSpeedPercent;
    public float VampirPercent;

    private int state;

    /// <summary>The leader's animation state, also when the leader has no animated model.</summary>
    public int State => state;

    protected static GameScene? Scene => GameC.Instance?.GameScene as GameScene;

    internal void SetState(int value)
    {
        state = value;
        animator?.SetInteger(StateParameter, value);
    }

    protected override void OnCreate()
    {
        if (Bot)
        {
            return;
        }

        var u = SkinBonus.Current().Upgrade;
        var skin = SkinBonus.CurrentEntry();
        MoveSpeedPercent = (skin.MoveSpeed * 0.5f * u + skin.MoveSpeed) / 100f;
        HealingPercent = (u + skin.Healing) / 100f;
        DamagPercent = (u + skin.Damag) / 100f;
        AttakSpeedPercent = (u + skin.AttakSpeed) / 100f;
        VampirPercent = (u + skin.Vampir) / 100f;
    }

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        if (!Bot)
        {
            CreateCharPlayer();
        }

        SumTotals();
    }

    protected void SumTotals()
    {
        Portret ??= TopPortrait();
        foreach (var unit in characters)
        {
            Hp += unit.Hp;
            Damag += unit.Damag;
        }

        WriteLabels();
        if (name is not null)
        {
            name.Text = Name;
        }
    }

    protected override void OnFrame()
    {
        Node.Position = player.Node.Position - new Vector3(0, Sink, 0);
        Node.Rotation = player.Node.Rotation;
        if (panel is not null && Scene?.Camera is { } camera)
        {
            panel.Rotation = camera.Node.Rotation;
        }
    }

    /// <summary>The player's squad from the saved board, then the level's enemies.</summary>
    public void CreateCharPlayer()
    {
        var scene = Scene;
        if (scene is null)
        {
            return;
        }

        foreach (var record in SLS.Data.Game.Places)
        {
            if (record.Id < 0)
            {
                continue;
            }

            if (record.Type == (int)FighterType.Range)
            {
                CreateChar(scene.Range[record.Grade]);
            }
            else if (record.Type == (int)FighterType.Mele)
            {
                CreateChar(scene.Mile[record.Grade]);
            }
        }

        var c = scene.EnemysCreator[Math.Min(SLS.Data.Game.Level.Value, scene.EnemysCreator.Count - 1)];
        scene.CreateEnemy(c.EnemyCount, c.MaxCharacters, c.MaxPower, c.MaxGrade, c.Boss);
    }

    /// <summary>An enemy squad from 1-based grades, each unit melee or ranged at random.</summary>
    public void CreateCharBot(int[] types)
    {
        var scene = Scene;
        if (scene is null)
        {
            return;
        }

        foreach (var t in types)
        {
            CreateChar(World.Random.Next(0, 2) == 1 ? scene.Range[t - 1] : scene.Mile[t - 1]);
        }
    }

    /// <summary>A hidden unit on the next free slot: melee fill the formation from the front, ranged from the back.</summary>
    protected Character CreateChar(CharacterTemplate template)
    {
        var k = curMonster;
        var slot = template.Type == FighterType.Mele ? charPlaces[k % charPlaces.Length] : charPlaces[(charPlaces.Length - 1 - k % charPlaces.Length)];
        var unit = template.Instantiate(Node.Scene, slot.Position, slot.Rotation, null);
        unit.Model = this;
        unit.MovePosNoBattle = slot;
        unit.StartMove = true;
        characters.Add(unit);
        curMonster++;
        SideMarks.Apply(unit, Bot);
        if (!Bot)
        {
            SkinModels.AddPennant(unit.Node, SkinBonus.CurrentEntry().Look);
        }
        unit.Node.SetActive(false);
        unit.FinishCreate();
        return unit;
    }

    /// <summary>A unit must hold more health than this for a skill to aim at it.</summary>
    public const int SkillAimHealth = 10;

    /// <summary>
    /// The skill fired at the squad being fought: <see cref="SkillsType.OneShot"/> strikes its first unit with more
    /// than <see cref="SkillAimHealth"/> health; the area skills burst there and hit every living unit within
    /// <paramref name="radius"/> of that point on the ground, the lava sparing the caster's own units and the
    /// other two hitting them too. Every hit counts as the player's, so a kill pays and charges again.
    /// </summary>
    public void SkillActive(SkillsType t, int damag, int radius, NodeTemplate? particle)
    {
        if (TargetCharacters?.model is not { } target || target.characters.FirstOrDefault(c => c.Hp > SkillAimHealth) is not { } first)
        {
            return;
        }

        var at = first.Node.Position;
        switch (t)
        {
            case SkillsType.OneShot:
                if (particle is not null)
                {
                    BattleEffects.Play(Node.Scene, particle, at + new Vector3(0, SkillEffects.BoltHeight, 0));
                }

                first.SetDamag(damag, true);
                break;
            case SkillsType.MassShootLava or SkillsType.MassShootRainbow or SkillsType.MassShootFiolet:
                if (particle is not null)
                {
                    BattleEffects.Play(Node.Scene, particle, at);
                }

                var centre = at with { Y = 0 };
                foreach (var unit in UnitsWithin(centre, radius))
                {
                    if (t.HitsOwnSquad() || unit.Model != this)
                    {
                        unit.SetDamag(damag, true);
                    }
                }

                break;
        }
    }

    /// <summary>The living units on the field, of every squad, standing within <paramref name="radius"/> of <paramref name="centre"/>.</summary>
    private List<Character> UnitsWithin(Vector3 centre, float radius)
    {
        var squads = new List<PlayerModel> { this };
        if (Scene is { } scene)
        {
            squads.AddRange(scene.Bots.Select(b => b.Model));
            if (scene.Boss is { } boss)
            {
                squads.Add(boss.Model);
            }

            if (scene.Player?.Model is { } ours && ours != this)
            {
                squads.Add(ours);
            }
        }

        return [.. squads.Distinct().SelectMany(s => s.characters)
            .Where(c => !c.IsDead && c.Node.ActiveInHierarchy && Vector3.Distance(c.Node.Position, centre) <= radius)];
    }

    public void SetSkin()
    {
        var skin = SLS.Data.Game.CurrentSkin.Value;
        if (skin >= 0 && skin < skins.Length)
        {
            skins[skin].SetActive(true);
        }

        if (skin >= 0 && skin < skinsIcons.Length)
        {
            Portret = skinsIcons[skin];
        }
    }

    public void SetName()
    {
        Name = Scene?.NextSquadName() ?? Name;
        if (name is not null)
        {
            name.Text = Name;
        }
    }

    public virtual void AnimationMove() => SetState(MoveState);

    public virtual void AnimationIdle()
    {
        if (state != ThrowState)
        {
            SetState(IdleState);
        }
    }

    public void AnimationDrop()
    {
        SetState(ThrowState);
        dropIdle ??= StartRoutine(FightIdle());
    }

    /// <summary>Idle variants of the leader during the squad's first fight: six, 3 s apart.</summary>
    private IEnumerator FightIdle()
    {
        yield return Wait.Seconds(2.5f);
        for (var i = 0; i < 6; i++)
        {
            animator?.SetInteger(IdleFightParameter, World.Random.Next(0, 3));
            yield return Wait.Seconds(0.5f);
            animator?.SetInteger(IdleFightParameter, 3);
            if (i < 5)
            {
                yield return Wait.Seconds(2.5f);
            }
        }
    }

    public virtual void ShowMonsters()
    {
        if (Bot)
        {
            botMove?.Drop();
        }
        else if (player.PlayerState != PlayerState.DropBolls)
        {
            player.SetStateDirect(PlayerState.DropBolls);
        }

        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        yield return Wait.Seconds(0.5f);
        DropBolls();
        yield return Wait.Seconds(0.7f);
        foreach (var unit in characters.ToArray())
        {
            unit.Spawn();
        }

        if (Bot)
        {
            botMove?.Stop();
        }
    }

    /// <summary>A ball from the leader to every unit's slot.</summary>
    public void DropBolls()
    {
        for (var k = 0; k < characters.Count && k < bolls.Length; k++)
        {
            var ball = bolls[k];
            ball.Node.SetParent(null);
            ball.Node.SetActive(true);
            ball.Node.Position = (DropPos ?? Node).Position;
            ball.Drop(characters[k].MovePosNoBattle?.Position ?? Node.Position, Node);
        }

        if (!Bot && characters.Count > 0)
        {
            SoundManager.Instance?.Play(SoundCollection.buy_2, true);
        }
    }

    public virtual void StartFight(Characters Target)
    {
        dropIdle ??= StartRoutine(FightIdle());
        InFight = true;
        var scene = Scene;
        if (Bot)
        {
            botMove?.Stop();
        }
        else
        {
            if (player.PlayerState is not (PlayerState.Wait or PlayerState.DropBolls))
            {
                player.SetStateDirect(PlayerState.Wait);
            }

            StatesPanel?.SetActive(false);
            Target.model?.StatesPanel?.SetActive(false);
            foreach (var bot in scene?.Bots ?? [])
            {
                BattleHud.RemoveTarget(bot);
                if (!bot.Model.InFight)
                {
                    bot.Stop();
                }
            }
        }

        TargetCharacters = Target;
        foreach (var unit in characters)
        {
            unit.State = CharacterState.Fight;
        }

        if (!Bot || Target.model is { Bot: false })
        {
            BattleHud.ShowPanel();
        }
    }

    public virtual void ExitFight()
    {
        if (!IsDead)
        {
            SetState(IdleState);
        }

        var old = TargetCharacters;
        InFight = false;
        TargetCharacters = null;
        if (dropIdle is not null)
        {
            animator?.SetInteger(IdleFightParameter, 3);
            dropIdle.Stop();
        }

        foreach (var unit in characters)
        {
            unit.target = null;
            unit.State = CharacterState.Run;
        }

        foreach (var ball in bolls)
        {
            ball.Node.SetActive(false);
        }

        if (Bot && !IsDead)
        {
            botMove?.Move();
        }

        if (!Bot)
        {
            if (player.PlayerState != PlayerState.Move)
            {
                player.SetStateDirect(PlayerState.Move);
                if (player.rb is not null)
                {
                    player.rb.IsKinematic = false;
                }
            }

            BattleHud.HidePanels();
            StatesPanel?.SetActive(true);
            if (!IsDead)
            {
                SoundManager.Instance?.Play((SoundCollection)World.Random.Next(6, 9), true);
            }

            old?.model?.StatesPanel?.SetActive(true);
        }

        WakeBots();
    }

    /// <summary>Every living bot gets its pointer back and wanders again unless it is fighting.</summary>
    protected static void WakeBots()
    {
        foreach (var bot in Scene?.Bots ?? [])
        {
            if (!bot.IsDead)
            {
                BattleHud.AddTarget(bot);
            }

            if (!bot.Model.InFight && !bot.Model.IsDead)
            {
                bot.Move();
            }
        }
    }

    public virtual void HideMonsters()
    {
        for (var k = 0; k < characters.Count && k < bolls.Length; k++)
        {
            characters[k].Hide(bolls[k]);
        }
    }

    /// <summary>Counts damage (negative), healing (positive) and deaths into the totals; at no health the squad dies.</summary>
    public virtual void UpduteStats(int hp, int damag, bool b)
    {
        Hp += hp;
        Damag -= damag;
        WriteLabels();
        if (!Bot)
        {
            GameC.Instance?.PulseHaptic(HapticPulse.Light);
        }

        if (Hp <= 0)
        {
            SetDamag(b);
        }
    }

    /// <summary>The squad dies; <paramref name="b"/> tells whether the player's side brought it down.</summary>
    public virtual void SetDamag(bool b)
    {
        // A dead squad stays dead: a late hit must not hand out a second place or a second heart.
        if (IsDead)
        {
            return;
        }

        var scene = Scene;
        if (!Bot)
        {
            if (player.IsDead)
            {
                return;
            }

            IsDead = true;
            Place = scene?.Place ?? 0;
            GameC.Instance?.PulseHaptic(HapticPulse.Heavy);
            player.Lose();
            return;
        }

        if (botMove is null)
        {
            return;
        }

        if (scene is not null)
        {
            Place = scene.Place;
            scene.Place--;
        }

        IsDead = true;
        botMove.IsDead = true;
        botMove.Dead(b);
        Bury();
        StartRoutine(FadeOut());
    }

    /// <summary>Moves the trigger volume out of every other, so the opponent's fight ends.</summary>
    protected void Bury() => ModelCharacters.Node.Position = Node.Position - new Vector3(0, BuryDepth, 0);

    private IEnumerator FadeOut()
    {
        yield return Wait.Seconds(3f);
        StatesPanel?.SetActive(false);
        botMove?.Node.SetActive(false);
    }

    /// <summary>Heals the squad's hurt units in list order with <paramref name="h"/> points.</summary>
    public void HealthChar(int h)
    {
        if (characters.Count == 0)
        {
            return;
        }

        if (!characters[0].Node.ActiveSelf)
        {
            BattleEffects.Number(heal, Node.Scene, (DropPos ?? Node).Position, h);
        }

        foreach (var unit in characters.ToArray())
        {
            if (unit.IsDead || unit.Hp >= unit.StartHP)
            {
                continue;
            }

            var deficit = unit.StartHP - unit.Hp;
            if (h < deficit)
            {
                unit.Heal(h);
                return;
            }

            unit.Heal(deficit);
            h -= deficit;
        }
    }

    /// <summary>The portrait of the unit that stands for the squad, as the cards show it.</summary>
    // The squad's own picture, whose grade badge reads at the small sizes the squad is shown at.
    private Texture? TopPortrait() => PortraitUnit(characters) is { } top ? UnitPortraits.Squad(top.Type, top.Grade) : null;

    /// <summary>
    /// The unit that stands for the squad: the best of its most common type, so a squad of warriors shows a
    /// warrior even when one archer outranks them. More of one type wins; an even split goes to the type with
    /// the greater total health plus damage, the figures the battle panel shows; within the type the highest
    /// grade, then the greater health plus damage.
    /// </summary>
    internal static Character? PortraitUnit(IReadOnlyCollection<Character> units) =>
        units.GroupBy(c => c.Type)
            .OrderByDescending(g => g.Count())
            .ThenByDescending(g => g.Sum(HudStrength))
            .FirstOrDefault()?
            .OrderByDescending(c => c.Grade)
            .ThenByDescending(HudStrength)
            .First();

    private static int HudStrength(Character unit) => unit.Hp + unit.Damag;

    /// <summary>The floating panel's totals, in short figures: a late squad's millions fit the panel and never run into each other.</summary>
    protected void WriteLabels()
    {
        // Written out only when drawn or read: a headless fight's running totals make no strings.
        DamagText?.SetNumber(Damag, CompactNumber.Writer);
        HpText?.SetNumber(Hp, CompactNumber.Writer);
    }
}
