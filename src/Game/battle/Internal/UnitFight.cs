using System.Numerics;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Fx;

namespace MergeArena.Game.Battle.Internal;

/// <summary>
/// A battle unit's behaviour once its squad has fought: it falls, chases and strikes the nearest enemy,
/// or walks back to its formation slot. Runs after every frame's updates.
/// </summary>
internal static class UnitFight
{
    /// <summary>A unit this far away or more is never chosen as a target.</summary>
    internal const float SearchRadius = 1000f;

    internal static void States(Character unit)
    {
        switch (unit.State)
        {
            case CharacterState.Die:
                Die(unit);
                break;
            case CharacterState.Fight:
                Fight(unit);
                break;
            case CharacterState.Run:
                Run(unit);
                break;
        }
    }

    private static void Die(Character unit)
    {
        unit.animator?.SetInteger(UnitAnimations.StateParameter, UnitAnimations.Death);
        if (unit.agent is not null)
        {
            unit.agent.Enabled = false;
        }

        // Leaving the list takes the unit out of Nearest's candidates and lets the list reach
        // zero, which Fight tests before hitting a squad directly.
        unit.Model?.characters.Remove(unit);
        unit.Node.Destroy(Character.CorpseSeconds);
        unit.Destroy();
    }

    private static void Fight(Character unit)
    {
        var enemy = unit.Model?.TargetCharacters?.model;
        if (enemy is null || enemy.IsDead)
        {
            unit.State = CharacterState.Run;
            return;
        }

        if (unit.target is not { IsAlive: true } target)
        {
            unit.target = null;
            if (unit.Type == FighterType.Range && enemy.characters.Count == 0)
            {
                enemy.SetDamag(unit.OnPlayerSide);
                return;
            }

            unit.target = Nearest(unit, enemy.characters);
            return;
        }

        var distance = Vector3.Distance(unit.Node.Position, target.Node.Position);
        var inReach = target.ReadyToFight && distance <= unit.ShootDistance;

        // An enemy already within reach is taken on before one that is not: the enemies crowding a unit can
        // hold it short of a farther target for good while they strike it, and it would never strike back.
        if (!inReach && Closest(unit, enemy.characters, MathF.BitIncrement(unit.ShootDistance), readyOnly: true) is { } near)
        {
            unit.target = near;
            return;
        }

        if (!target.ReadyToFight)
        {
            Halt(unit);
            unit.animator?.SetInteger(UnitAnimations.StateParameter, UnitAnimations.Idle);
            return;
        }

        if (distance > unit.ShootDistance)
        {
            Chase(unit, target);
            return;
        }

        unit.animator?.SetInteger(UnitAnimations.StateParameter, UnitAnimations.Attack);
        var look = target.Node.Position;
        look.Y = unit.Node.Position.Y;
        if (Vector3.DistanceSquared(look, unit.Node.Position) > 1e-6f)
        {
            unit.Node.LookAt(look);
        }

        Halt(unit);
        if (unit.OnPlayerSide)
        {
            var clip = unit.Type == FighterType.Range
                ? SoundCollection.Attack_range
                : (SoundCollection)unit.World.Random.Next(10, 12);
            SoundManager.Instance?.Play(clip, false);
        }
    }

    /// <summary>The living enemy closest to <paramref name="unit"/>; ties go to the one earlier in the list.</summary>
    internal static Character? Nearest(Character unit, List<Character> enemies) => Closest(unit, enemies, SearchRadius, readyOnly: false);

    /// <summary>The living enemy closest to <paramref name="unit"/> and nearer than <paramref name="limit"/>, only one ready to fight when <paramref name="readyOnly"/>; ties go to the one earlier in the list.</summary>
    private static Character? Closest(Character unit, List<Character> enemies, float limit, bool readyOnly)
    {
        var best = limit;
        Character? chosen = null;
        var from = unit.Node.Position;
        for (var i = 0; i < enemies.Count; i++)
        {
            var other = enemies[i];
            if (other.IsDead || (readyOnly && !other.ReadyToFight))
            {
                continue;
            }

            var distance = Vector3.Distance(from, other.Node.Position);
            if (distance < best)
            {
                best = distance;
                chosen = other;
            }
        }

        return chosen;
    }

    private static void Chase(Character unit, Character target)
    {
        if (unit.agent is not { } agent)
        {
            return;
        }

        agent.Enabled = true;
        agent.IsStopped = false;
        unit.animator?.SetInteger(UnitAnimations.StateParameter, UnitAnimations.Run);
        var at = target.Node.Position with { Y = 0 };
        // Melee units skip the path check; a ranged unit without a path is given no new
        // destination.
        if (unit.Type == FighterType.Mele || agent.CalculatePath(at))
        {
            agent.SetDestination(at);
        }
    }

    /// <summary>
    /// The stop lasts until Chase or Run clears IsStopped.
    /// </summary>
    private static void Halt(Character unit)
    {
        if (unit.agent is { } agent)
        {
            agent.Velocity = Vector3.Zero;
            agent.IsStopped = true;
        }
    }

    private static void Run(Character unit)
    {
        var agent = unit.agent;
        if (agent is null)
        {
            return;
        }

        if (unit.StartMove && agent.IsActiveAndEnabled && unit.MovePosNoBattle is not null)
        {
            agent.IsStopped = false;
            agent.SetDestination(unit.MovePosNoBattle.Position);
        }

        // Judged by actual speed, above 0.001, so a unit that has arrived stands idle even while
        // its destination is still being set.
        var moving = agent.Velocity.LengthSquared() > 1e-6f;
        unit.animator?.SetInteger(UnitAnimations.StateParameter, moving ? UnitAnimations.Run : UnitAnimations.Idle);
    }
}
