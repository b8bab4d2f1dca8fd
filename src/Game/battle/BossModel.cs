using System.Collections;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Timing;
using MergeArena.Game.Content;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle;

/// <summary>
/// The boss's squad: its units stand around it in view from the start, no balls are thrown, and its
/// death by the player's hand wins the level 1.5 s later and shows the boss's reward.
/// </summary>
public sealed class BossModel : PlayerModel
{
    public const float WinDelay = 1.5f;

    public SkillsType dropType;
    public int dropCount;
    public int dropCoins;
    public Texture? bossHead;

    /// <summary>The boss's units, as (type, grade) pairs; they are made when the boss first acts.</summary>
    public BossUnit[] units = [];

    public override void Init()
    {
        if (MenuUI.Instance?.winUI is WinUI win)
        {
            win.LohotronActive += Lohotron;
        }

        var scene = Scene;
        if (scene is not null)
        {
            foreach (var unit in units)
            {
                var made = CreateChar(unit.Type == FighterType.Range ? scene.Range[unit.Grade] : scene.Mile[unit.Grade]);
                made.Node.SetActive(true);
                made.ReadyToFight = true;
            }
        }

        SumTotals();
    }

    protected override void OnDestroyed()
    {
        if (MenuUI.Instance?.winUI is WinUI win)
        {
            win.LohotronActive -= Lohotron;
        }
    }

    public override void ShowMonsters()
    {
    }

    public override void HideMonsters()
    {
    }

    public override void AnimationMove() => SetState(MoveState);

    public override void StartFight(Characters Target)
    {
        TargetCharacters = Target;
        InFight = true;
        foreach (var unit in characters)
        {
            unit.State = CharacterState.Fight;
        }
    }

    public override void ExitFight()
    {
        if (!IsDead)
        {
            SetState(IdleState);
        }

        InFight = false;
        TargetCharacters = null;
        foreach (var unit in characters)
        {
            unit.target = null;
            unit.State = CharacterState.Run;
        }

        if (!IsDead)
        {
            foreach (var unit in characters)
            {
                unit.StartMove = true;
            }

            // Squads still standing inside the boss's volume meet it anew.
            ModelCharacters.Node.SetActive(false);
            ModelCharacters.Node.SetActive(true);
        }

        botMove?.Move();
        WakeBots();
    }

    public override void SetDamag(bool b)
    {
        if (botMove is null || IsDead)
        {
            return;
        }

        IsDead = true;
        if (Scene is { } scene)
        {
            Place = scene.Place;
            scene.Place--;
        }
        botMove.Dead(b);
        Bury();
        StatesPanel?.SetActive(false);
        if (b)
        {
            StartRoutine(WinLater());
            MenuUI.Instance?.BossRewardPanel?.SetReward(dropCount, dropType, dropCoins, bossHead);
            return;
        }

        // A boss that falls to no hand of the player's loses the level.
        if (Scene?.Player is { } leader)
        {
            leader.Model.IsDead = true;
            leader.Lose();
        }
    }

    /// <summary>The wheel was spun on the win screen: the boss pays its skill parts and coins.</summary>
    public void Lohotron()
    {
        var game = SLS.Data.Game;
        game.SkillParts[(int)dropType] = SavedCount.Add(game.SkillParts[(int)dropType], dropCount);
        CoinPurse.Add(dropCoins);
    }

    private IEnumerator WinLater()
    {
        yield return Wait.Seconds(WinDelay);
        Scene?.Player?.Win(true);
        botMove?.Node.SetActive(false);
    }
}
