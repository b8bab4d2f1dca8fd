/*
 * Drives one unit with an endless routine: run toward a random point, stop, strike three blows,
 * and start over. OnFirstFrame looks up the NavAgent, prepares the damage text and any arrows, and
 * only then starts Fight, which relies on them. Strike counts each blow, and CrowdScene sums the
 * counts to show that the crowd is fighting.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle.Models;

namespace MergeArena.Engine.Bench.Crowd;

/// <summary>
/// One unit's fight as the game runs it: walk to a spot, strike on a timed routine (a new wait each
/// pause), show the damage as a floating number and, for an archer, loose an arrow.
/// </summary>
internal sealed class CrowdFighter : Component
{
    private const int ArrowCount = 2;

    private readonly CrowdArrow[] arrows = new CrowdArrow[ArrowCount];
    private NavAgent agent = null!;
    private string damage = "";
    private int nextArrow;

    public required UnitModel Model { get; init; }
    public required int Side { get; init; }
    public required UiRect Numbers { get; init; }
    public bool Ranged { get; init; }

    public int Strikes { get; private set; }

    protected internal override void OnFirstFrame()
    {
        agent = Node.GetComponent<NavAgent>()!;
        // Made once and reused, so a blow formats no text; grade 3 gives "31".
        damage = (10 + Model.Stats.Grade * 7).ToString(CultureInfo.InvariantCulture);
        if (Ranged)
        {
            for (var i = 0; i < ArrowCount; i++)
            {
                arrows[i] = CrowdArrow.Create(Node.Scene, Model.Stats.Grade);
            }
        }

        StartRoutine(Fight());
    }

    private IEnumerator Fight()
    {
        var random = World.Random;
        while (true)
        {
            // Staying 4 short of the arena radius keeps targets at most 26 from the centre.
            agent.Destination = CrowdRandom.PointIn(random, CrowdScene.ArenaRadius - 4);
            Model.Animator.SetInteger(UnitAnimations.StateParameter, UnitAnimations.Run);
            yield return Wait.Seconds(1.5f + Model.Stats.Grade * 0.1f);
            agent.IsStopped = true;
            Model.Animator.SetInteger(UnitAnimations.StateParameter, UnitAnimations.Attack);
            for (var blow = 0; blow < 3; blow++)
            {
                yield return Wait.Seconds(Model.Stats.AttackClipLength);
                Strike();
            }

            agent.IsStopped = false;
        }
    }

    private void Strike()
    {
        Strikes++;
        CrowdNumber.Show(Numbers, Model.DamagPoint.Position, damage);
        if (Ranged)
        {
            // Alternates between arrows 0 and 1, so the third shot takes the first arrow again,
            // even if it is still flying.
            arrows[nextArrow++ % ArrowCount].Fire(Model.Muzzle!.Position, Node.Forward);
        }
    }
}
