/*
 * Plays single fight rules on a loaded arena. Arena starts a battle from a saved level and board;
 * a test then writes health, places or targets straight onto the models, triggers one action and
 * compares unit and squad figures. Calls such as SetDamag, HealthChar and FinishShoot on a melee
 * unit are checked at once, while coins, arrows, target choice in a running fight and the win need
 * simulated time. Stand puts a unit in place and makes it ready, so changes to readiness or health
 * must come after it.
 */
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Internal;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle;

/// <summary>The rules of a fight, on the real arena: hits, deaths and their coins, vampirism, targets, arrows, and the win.</summary>
public sealed class FightRulesTests
{
    /// <summary>
    /// The caller owns the run and must dispose it. The battle has already been entered on return,
    /// so the scene and its squads can be read straight away.
    /// </summary>
    private static BattleScenario Arena(int level, params (int, FighterType, int)[] board)
    {
        // An empty board falls back to one melee and one range unit, so the player's squad has
        // units even when a test does not care which.
        var run = new BattleScenario(prepare: BattleScenario.Saved(level, board.Length == 0 ? [(0, FighterType.Mele, 3), (1, FighterType.Range, 3)] : board));
        run.EnterBattle();
        return run;
    }

    /// <summary>Shows the unit where it stands now, fully grown and ready, without a ball throw.</summary>
    private static Character Stand(Character unit, Vector3 at)
    {
        unit.Node.SetActive(true);
        unit.Node.Position = at;
        unit.Node.LocalScale = Vector3.One;
        // Without this flag an enemy is passed over when a fighting unit looks for someone within
        // reach.
        unit.ReadyToFight = true;
        return unit;
    }

    /// <summary>
    /// Searches below each root of the loaded scenes, so a coin is found whatever it hangs from.
    /// Coins already destroyed are left out, which lets a count of zero mean collected.
    /// </summary>
    private static List<Coin> Coins(BattleScenario run) =>
        [.. run.World.Scenes.Loaded.SelectMany(s => s.Roots).SelectMany(n => n.GetComponentsInChildren<Coin>()).Where(c => c.IsAlive)];

    /// <summary>
    /// A blow larger than the health left costs the squad only that health: 50 damage on a unit
    /// with 30 takes 30 from both.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100)]
    [InlineData(30, 50, 30)]
    [InlineData(100, 40, 40)]
    public void A_hit_takes_from_the_squad_what_it_takes_from_the_unit_and_no_more(int hp, int damage, int lost)
    {
        using var run = Arena(1);
        var squad = run.Scene!.Bots[0].Model;
        var unit = squad.characters[0];
        // The squad's total is kept apart from its units' health, so it is shifted by the same
        // difference. This must come before the unit's health is overwritten, because it reads the
        // old value.
        squad.Hp += hp - unit.Hp;
        unit.Hp = unit.StartHP = hp;
        var (squadHp, squadDamag) = (squad.Hp, squad.Damag);

        unit.SetDamag(damage, player: true);

        Assert.Equal(squadHp - lost, squad.Hp);
        Assert.Equal(damage >= hp, unit.IsDead);
        // A dead unit's damage leaves the squad's total; a surviving unit's stays in full.
        Assert.Equal(damage >= hp ? squadDamag - unit.Damag : squadDamag, squad.Damag);
    }

    /// <summary>
    /// With a cost of 10, level 2 pays 150 (15 times the cost) and level 3 pays 40 (4 times). A
    /// kill not made by the player drops no coin at all, rather than one worth nothing.
    /// </summary>
    [Theory]
    [InlineData(2, true, 150)]
    [InlineData(3, true, 40)]
    [InlineData(2, false, 0)]
    public void A_unit_the_player_kills_drops_a_coin_worth_its_cost_times_the_early_or_later_rate(int level, bool byPlayer, int value)
    {
        using var run = Arena(level);
        var unit = run.Scene!.Bots[0].Model.characters[0];
        unit.DropCost = 10;

        unit.SetDamag(unit.Hp, byPlayer);

        var coins = Coins(run);
        Assert.Equal(value, coins.Sum(c => c.Value));
        Assert.Equal(byPlayer ? 1 : 0, coins.Count);
    }

    [Fact]
    public void A_coin_flies_to_the_counter_and_pays_the_battle_and_the_purse()
    {
        using var run = Arena(2);
        var unit = run.Scene!.Bots[0].Model.characters[0];
        unit.DropCost = 10;
        var purse = run.Game.Coins.Value;

        unit.SetDamag(unit.Hp, player: true);
        // The payment is checked only after the coin is gone, as it has to fly first; a coin that
        // never arrives fails here.
        Assert.True(run.Run.WaitUntil(() => Coins(run).Count == 0, 5));

        Assert.Equal(150, run.Scene.TottalCoins);
        Assert.Equal(purse + 150, run.Game.Coins.Value);
    }

    /// <summary>
    /// 5 percent of a blow of 30 is 1.5, and the attacker gains 2 whole points. At full health, 100
    /// of 100, or with no vampirism it gains nothing.
    /// </summary>
    [Theory]
    [InlineData(5f, 30, 50, 2)]
    [InlineData(5f, 30, 100, 0)]
    [InlineData(0f, 30, 50, 0)]
    public void A_hurt_attacker_with_vampirism_drains_its_share_of_the_blow(float vampir, int damag, int hp, int healed)
    {
        using var run = Arena(1, (0, FighterType.Mele, 3));
        var attacker = Stand(run.Scene!.Player!.Model.characters[0], new Vector3(0, 0, 5));
        var target = Stand(run.Scene.Bots[0].Model.characters[0], new Vector3(0, 0, 6));
        // Health far above the blow keeps the target alive, so the whole damage shows in its loss.
        target.Hp = target.StartHP = 10_000;
        (attacker.Vampir, attacker.Damag, attacker.StartHP, attacker.Hp) = (vampir, damag, 100, hp);
        attacker.target = target;

        attacker.FinishShoot();

        Assert.Equal(hp + healed, attacker.Hp);
        Assert.Equal(10_000 - damag, target.Hp);
    }

    [Fact]
    public void A_blow_from_beyond_the_reach_lands_nowhere()
    {
        using var run = Arena(1, (0, FighterType.Mele, 3));
        var attacker = Stand(run.Scene!.Player!.Model.characters[0], new Vector3(0, 0, 5));
        // Four units away, against one unit in the vampirism test, where the same kind of attacker
        // does land its blow.
        var target = Stand(run.Scene.Bots[0].Model.characters[0], new Vector3(0, 0, 9));
        var hp = target.Hp;
        attacker.target = target;

        attacker.FinishShoot();

        Assert.Equal(hp, target.Hp);
    }

    /// <summary>
    /// At 4 units each the first in the list wins, so a later enemy must be strictly nearer to
    /// replace it, as at 3.9. A dead enemy is skipped even when it is the nearest.
    /// </summary>
    [Fact]
    public void Of_two_enemies_equally_far_the_earlier_in_the_squad_becomes_the_target()
    {
        using var run = Arena(3);
        var unit = Stand(run.Scene!.Player!.Model.characters[0], new Vector3(0, 0, 0));
        var enemies = run.Scene.Bots[0].Model.characters;
        Stand(enemies[0], new Vector3(4, 0, 0));
        Stand(enemies[1], new Vector3(-4, 0, 0));

        Assert.Same(enemies[0], UnitFight.Nearest(unit, enemies));
        Stand(enemies[1], new Vector3(-3.9f, 0, 0));
        Assert.Same(enemies[1], UnitFight.Nearest(unit, enemies));
        enemies[1].IsDead = true;
        Assert.Same(enemies[0], UnitFight.Nearest(unit, enemies));
    }

    /// <summary>Sets the player's first unit fighting the first enemy squad, with <paramref name="target"/> as its target.</summary>
    private static Character Fighting(BattleScenario run, Character target)
    {
        // Only the enemy list, state and target are set here; the caller still has to place the
        // unit with Stand.
        var squad = run.Scene!.Player!.Model;
        squad.TargetCharacters = run.Scene.Bots[0].Model.ModelCharacters;
        var unit = squad.characters[0];
        unit.State = CharacterState.Fight;
        unit.target = target;
        return unit;
    }

    /// <summary>
    /// The unit switches when its target is 8 away and a ready enemy stands at 1. It keeps its
    /// target if that enemy is not ready, or if the target at 1.5 is itself within reach, even with
    /// another nearer at 0.9.
    /// </summary>
    [Theory]
    [InlineData(8f, 1f, true, true)]
    [InlineData(8f, 1f, false, false)]
    [InlineData(1.5f, 0.9f, true, false)]
    public void A_unit_takes_on_a_ready_enemy_within_its_reach_before_a_target_beyond_it(float targetAt, float otherAt, bool otherReady, bool switches)
    {
        using var run = Arena(3, (0, FighterType.Mele, 3));
        // Moves the squads well away from the origin, so that only the units placed by hand below
        // matter to the choice.
        run.StandSquads(i => new Vector3(-20 + 40 * i, 0, -30));
        var enemies = run.Scene!.Bots[0].Model.characters;
        var target = Stand(enemies[0], new Vector3(0, 0, targetAt));
        var other = Stand(enemies[1], new Vector3(otherAt, 0, 0));
        // Set after Stand, which would otherwise turn it back to true.
        other.ReadyToFight = otherReady;
        var unit = Fighting(run, target);
        Stand(unit, Vector3.Zero);

        run.Run.Step(3);

        Assert.Same(switches ? other : target, unit.target);
    }

    /// <summary>How far the hemming enemies stand from the unit: nearer one another than an agent's width.</summary>
    private const float Ring = 0.8f;

    [Fact]
    public void A_unit_hemmed_in_by_enemies_short_of_its_target_strikes_the_enemies_about_it()
    {
        // Three enemies stand round the unit, too close together for it to slip between; its target waits beyond them.
        using var run = Arena(8, (0, FighterType.Mele, 3));
        run.StandSquads(i => new Vector3(-20 + 20 * i, 0, -30));
        var enemies = run.Scene!.Bots[0].Model.characters;
        // Three enemies form the ring and a fourth is the target, so fewer than four would break
        // the setup rather than the rule.
        Assert.True(enemies.Count >= 4, "the level's squads are too small for the ring");
        var centre = new Vector3(0, 0, 5);
        // The angles are 0, 120 and 240 degrees, which puts neighbours about 1.39 apart (0.8 times
        // the root of 3). ToList makes the placing happen here instead of when the ring is first
        // read.
        var ring = enemies.Take(3).Select((e, i) =>
        {
            var a = i * MathF.Tau / 3;
            var u = Stand(e, centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * Ring);
            // Enough health that no ring enemy dies within the six seconds and opens a gap.
            u.Hp = u.StartHP = 1_000_000;
            // The agents are switched on so that they take up room, and stopped so that they hold
            // the ring.
            u.agent!.Enabled = true;
            u.agent.IsStopped = true;
            return u;
        }).ToList();
        var unit = Fighting(run, Stand(enemies[3], centre + new Vector3(0, 0, 8)));
        Stand(unit, centre);
        unit.agent!.Enabled = true;

        run.Run.StepSeconds(6);

        // The ring starts with 3,000,000 health in all, so any loss proves a strike on one of the
        // three.
        Assert.True(ring.Sum(e => e.Hp) < 3_000_000, $"the unit struck no enemy about it; it stands {Vector3.Distance(unit.Node.Position, centre):F2} from where it was hemmed in");
    }

    [Fact]
    public void A_player_archer_facing_a_squad_with_no_units_left_brings_it_down_for_the_player()
    {
        using var run = Arena(3, (0, FighterType.Range, 3));
        var bot = run.Scene!.Bots[0];
        var archer = Stand(run.Scene.Player!.Model.characters[0], Vector3.Zero);
        run.Scene.Player.Model.TargetCharacters = bot.Model.ModelCharacters;
        // Empties the list without killing anyone, so the squad has no units yet has not fallen.
        // The archer's next step has to notice this and bring it down.
        bot.Model.characters.Clear();

        archer.State = CharacterState.Fight;
        run.Run.Step();

        Assert.True(bot.Model.IsDead);
        Assert.True(bot.IsDead);
        // The fallen squad leaves a heart among the scene roots.
        Assert.Contains(run.World.Scenes.Loaded.SelectMany(s => s.Roots), n => n.GetComponent<Heart>() is not null);
    }

    /// <summary>
    /// The limit lies between 0.9 and 1.2 units of sideways movement, measured from where the
    /// target stood at the shot.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.9f, true)]
    [InlineData(1.2f, false)]
    [InlineData(3f, false)]
    public void An_arrow_hits_a_target_still_within_a_unit_of_where_it_stood_and_misses_one_that_moved_on(float moved, bool hits)
    {
        using var run = Arena(1, (0, FighterType.Range, 3));
        // The type is written with its namespace because System.Range has the same short name.
        var archer = (Game.Battle.Range)Stand(run.Scene!.Player!.Model.characters[0], new Vector3(0, 0, 2));
        var target = Stand(run.Scene.Bots[0].Model.characters[0], new Vector3(0, 0, 6));
        target.Hp = target.StartHP = 10_000;
        archer.target = target;

        archer.FinishShoot();
        // Moved after the shot and before any step, so the arrow is already on its way to the old
        // spot.
        target.Node.Position += new Vector3(moved, 0, 0);
        run.Run.StepSeconds(0.5);

        Assert.Equal(hits ? 10_000 - archer.Damag : 10_000, target.Hp);
    }

    [Fact]
    public void An_archer_that_falls_with_its_arrow_in_flight_still_hits_but_heals_no_one()
    {
        using var run = Arena(1, (0, FighterType.Range, 3));
        var squad = run.Scene!.Player!.Model;
        var archer = (Game.Battle.Range)Stand(squad.characters[0], new Vector3(0, 0, 2));
        var target = Stand(run.Scene.Bots[0].Model.characters[0], new Vector3(0, 0, 6));
        target.Hp = target.StartHP = 10_000;
        archer.Vampir = 50;
        // Leaves the archer at half health, so a drain would have room to heal and its absence
        // means something.
        archer.StartHP = archer.Hp * 2;
        archer.target = target;

        archer.FinishShoot();
        archer.SetDamag(archer.Hp, player: false);
        // Read after the archer's death, so only a wrongly applied drain could change it before
        // the last check.
        var squadHp = squad.Hp;
        run.Run.StepSeconds(0.5);

        Assert.Equal(10_000 - archer.Damag, target.Hp);
        Assert.Equal(0, archer.Hp);
        Assert.Equal(squadHp, squad.Hp);
    }

    /// <summary>
    /// The second squad falls one second after the first. No win has come 0.2 seconds before
    /// DeathDelay has passed since the first fall, and exactly one has come 0.2 seconds after it.
    /// </summary>
    [Fact]
    public void When_the_last_two_squads_fall_together_the_level_is_won_once_two_seconds_after_the_last()
    {
        using var run = Arena(3);
        var scene = run.Scene!;
        Assert.Equal(2, scene.Bots.Count);
        var wins = 0;
        // The event is static and outlives this run, so the handler is taken off in the finally
        // block even when an assertion fails.
        State.OnStateChanged += Count;
        try
        {
            scene.Bots[0].Model.SetDamag(true);
            run.Run.StepSeconds(1);
            scene.Bots[1].Model.SetDamag(true);
            run.Run.StepSeconds(BotMove.DeathDelay - 1.2);
            Assert.Equal(0, wins);
            run.Run.StepSeconds(0.4);
            Assert.Equal(1, wins);
            // A delay counted from the second fall would end within these three seconds, and it
            // must not bring a second win.
            run.Run.StepSeconds(3);
            Assert.Equal(1, wins);
        }
        finally
        {
            State.OnStateChanged -= Count;
        }

        void Count()
        {
            if (State.CurState is WinState)
            {
                wins++;
            }
        }
    }

    /// <summary>
    /// The first squad to fall takes place 2 and the scene's next place drops to 1. Were the
    /// repeated call counted, the place would drop again.
    /// </summary>
    [Fact]
    public void Squads_falling_hand_out_places_from_the_last_down_and_a_dead_squad_falls_once()
    {
        using var run = Arena(3);
        var scene = run.Scene!;
        Assert.Equal(2, scene.Place);

        scene.Bots[1].Model.SetDamag(true);
        scene.Bots[1].Model.SetDamag(true);

        Assert.Equal(2, scene.Bots[1].Model.Place);
        Assert.Equal(1, scene.Place);
    }

    /// <summary>
    /// The amount is spent in squad order: of 40, the first unit takes the 20 it lacks and the
    /// second gets the other 20 of its missing 50, ending 30 short. Healing at full health must not
    /// swell the squad's total.
    /// </summary>
    [Fact]
    public void A_heart_heals_the_hurt_units_in_turn_and_a_squad_at_full_health_gains_nothing()
    {
        using var run = Arena(1, (0, FighterType.Mele, 3), (1, FighterType.Mele, 3));
        var squad = run.Scene!.Player!.Model;
        var (a, b) = (squad.characters[0], squad.characters[1]);
        var full = squad.Hp;
        squad.HealthChar(30);
        Assert.Equal(full, squad.Hp);

        a.SetDamag(20, player: false);
        b.SetDamag(50, player: false);
        squad.HealthChar(40);

        Assert.Equal(a.StartHP, a.Hp);
        Assert.Equal(b.StartHP - 30, b.Hp);
        Assert.Equal(full - 30, squad.Hp);
    }

    [Fact]
    public void A_heart_or_a_drain_never_raises_a_fallen_unit_so_a_squad_of_the_dead_still_falls()
    {
        using var run = Arena(1, (0, FighterType.Mele, 3), (1, FighterType.Mele, 3));
        var squad = run.Scene!.Player!.Model;
        var (a, b) = (squad.characters[0], squad.characters[1]);
        a.SetDamag(a.Hp, player: false);
        b.SetDamag(10, player: false);

        // The amount equals the dead unit's full health, so if that unit were served first it
        // would use up everything and the hurt one would stay hurt.
        squad.HealthChar(a.StartHP);
        a.Heal(50);

        Assert.Equal(0, a.Hp);
        Assert.Equal(b.StartHP, b.Hp);
        // The total holds the living unit's health alone, so neither heal was credited for the
        // dead one.
        Assert.Equal(b.StartHP, squad.Hp);
    }
}
