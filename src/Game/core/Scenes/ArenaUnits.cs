using System.Numerics;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Fx;

namespace MergeArena.Game.Core.Scenes;

/// <summary>
/// The unit templates of the arena: the board's units with what a fight needs besides, an agent to walk
/// with, the chest their hits aim at, a coin to drop, and a blow's sparks or an arrow with its muzzle flash.
/// </summary>
public sealed record ArenaUnits(CharacterTemplate[] Mile, CharacterTemplate[] Range)
{
    public static ArenaUnits From(UnitTable table)
    {
        var arrows = new NodeTemplate[UnitTable.GradeCount];
        for (var g = 0; g < arrows.Length; g++)
        {
            arrows[g] = Arrow(g);
        }

        void Dress(Node node, UnitStats stats)
        {
            var model = UnitModels.Build(node, stats.Type, stats.Grade);
            // Fighters walk through one another's pick volumes; only the board picks units up.
            if (node.GetComponent<BoxCollider>() is { } pick)
            {
                pick.Enabled = false;
            }

            var unit = node.GetComponent<Character>()!;
            unit.DamagPoint = model.DamagPoint;
            unit.DropCost = stats.DropCost;
            unit.CoinModel = Pickups.Coin;
            unit.inform = PlusTemplates.Damage;
            unit.informHp = PlusTemplates.Heal;
            unit.agent = node.AddComponent(new NavAgent { Speed = stats.MoveSpeed, Radius = 0.35f * stats.Size, Acceleration = 20, AngularSpeed = 540 });
            unit.agent.Enabled = false;
            switch (unit)
            {
                case Melee melee:
                    melee.shootDistance = stats.ShootDistance;
                    melee.particle = BattleEffects.Hit;
                    break;
                case Battle.Range range:
                    range.shootDistance = stats.ShootDistance;
                    range.shootPos = model.Muzzle;
                    range.bullet = arrows[stats.Grade];
                    break;
            }
        }

        return new ArenaUnits(UnitTemplates.Build(FighterType.Mele, table, Dress), UnitTemplates.Build(FighterType.Range, table, Dress));
    }

    private static NodeTemplate Arrow(int grade) => new($"Arrow {grade}", node =>
    {
        UnitModels.BuildArrow(node, grade);
        var flash = BattleEffects.Muzzle.Instantiate(node.Scene, node.Position, Quaternion.Identity, node);
        node.AddComponent(new Bullet { hit = BattleEffects.Impact, move = false, shootParticle = flash });
    });
}
