/*
 * Checks pieces of the battle without booting the game. The camera and the ball are placed in an
 * empty world and stepped by a HeadlessDriver until they settle or land, while the heal and the
 * ring's radius are plain calculations called directly. Positions are compared by distance through
 * AssertNear, since movement ends close to its goal and not exactly on it.
 */
using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;

namespace MergeArena.Game.Tests.Battle;

/// <summary>The battle's small pieces on their own: the camera, the ball, the heart's heal and the ring's sizes.</summary>
public sealed class BattlePiecesTests
{
    /// <summary>
    /// The camera keeps the offset it starts with, (0, 20, -15) from a leader at the origin, so a
    /// leader at (4, 0, 4) puts it at (4, 20, -11).
    /// </summary>
    [Fact]
    public void Standing_the_camera_settles_at_its_offset_and_walking_six_ahead()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var driver = new HeadlessDriver(world);
        var leader = scene.CreateNode("leader");
        var eye = scene.CreateNode("camera");
        eye.Position = new Vector3(0, 20, -15);
        var camera = eye.AddComponent(new CameraMover { Target = leader });
        // The leader must still be at the origin for these first frames, as the offset is taken
        // from where both stand then.
        driver.StepSeconds(0.1);
        leader.Position = new Vector3(4, 0, 4);
        driver.StepSeconds(5);
        AssertNear(new Vector3(4, 20, -11), eye.Position);

        // A Z of 2 moves the goal six units ahead: -11 + 6 = -5.
        camera.MovePercent = new Vector3(0, 0, 2);
        driver.StepSeconds(5);
        AssertNear(new Vector3(4, 20, -5), eye.Position);
    }

    /// <summary>
    /// Up to some distance the pull stays at 1; beyond it the two larger cases both give 0.136 per
    /// unit apart. At 10 apart the middle is (5, 0, 0) and the camera goes to (5, 13.6, -13.6).
    /// </summary>
    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(10f, 1.36f)]
    [InlineData(30f, 4.08f)]
    public void In_a_fight_the_camera_heads_for_the_raised_point_over_the_middle_pulled_back_until_both_stand_in_view(float apart, float pull)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var driver = new HeadlessDriver(world);
        var leader = scene.CreateNode("leader");
        var enemy = scene.CreateNode("enemy");
        enemy.Position = new Vector3(apart, 0, 0);
        var eye = scene.CreateNode("camera");
        eye.Position = new Vector3(0, 20, -15);
        eye.AddComponent(new Camera { FieldOfView = 60 });
        // The high speed lets the camera reach its goal within the three seconds stepped below.
        var camera = eye.AddComponent(new CameraMover { Target = leader, Speed = 100 });
        // One frame with the camera still on the leader, before the enemy and the battle state are
        // set.
        driver.Step();

        camera.EnemyPos = enemy;
        camera.CurState = CameraState.Battle;
        driver.StepSeconds(3);

        // From the middle, (0, 20, -15) less the fight's (0, 10, -5) is (0, 10, -10): kept when both fit, pulled back along it when not.
        var middle = new Vector3(apart / 2, 0, 0);
        AssertNear(middle + new Vector3(0, 10, -10) * pull, eye.Position, 0.1f);
        AssertNear(Vector3.Normalize(middle - eye.Position), eye.Forward, 0.02f);
        // The enemy is checked for the side edges; the leader stands as far from the middle on the
        // other side.
        var view = eye.GetComponent<Camera>()!.WorldToViewportPoint(enemy.Position, Letterbox.Aspect);
        Assert.InRange(view.X, 0, 1);
    }

    /// <summary>
    /// Steps to 0.6 and then 0.7 seconds, on either side of two thirds, for a short and a long
    /// throw.
    /// </summary>
    [Fact]
    public void A_ball_lands_in_two_thirds_of_a_second_whatever_the_distance_and_hides_under_its_squad()
    {
        foreach (var distance in (float[])[2, 12])
        {
            var world = HeadlessDriver.EmptyWorld(out var scene);
            var driver = new HeadlessDriver(world);
            var squad = scene.CreateNode("squad");
            var ball = scene.CreateNode("ball").AddComponent<Boll>();
            ball.Drop(new Vector3(distance, 0, 0), squad);

            driver.StepSeconds(0.6);
            Assert.True(ball.Node.ActiveSelf);
            driver.StepSeconds(0.1);
            Assert.False(ball.Node.ActiveSelf);
            // Back under its squad, yet its world position stays where it landed.
            Assert.Same(squad, ball.Node.Parent);
            AssertNear(new Vector3(distance, 0, 0), ball.Node.Position);
        }
    }

    /// <summary>
    /// The cases fit 50 * (1 + bonus * (upgrade + 1)): a bonus of 0.11 at upgrade 1 gives 50 * 1.22
    /// = 61, and without a bonus the upgrade changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 50)]
    [InlineData(0f, 3, 50)]
    [InlineData(0.11f, 1, 61)]
    [InlineData(0.2f, 0, 60)]
    public void A_heart_heals_fifty_raised_by_the_healing_bonus(float bonus, int upgrade, int heal) =>
        Assert.Equal(heal, Heart.HealFor(bonus, upgrade));

    /// <summary>
    /// Checks both ends of the cycle, 1 with 31 and 30 with 60. The last check shows that the
    /// radius does vary within it, so a constant would fail.
    /// </summary>
    [Fact]
    public void The_ring_starts_at_the_same_size_every_thirty_levels()
    {
        var ring = new Donut { donnatStartRadius = [.. BattleTable.Default.Ring.StartRadius] };

        Assert.Equal(ring.StartRadius(1), ring.StartRadius(31));
        Assert.Equal(ring.StartRadius(30), ring.StartRadius(60));
        Assert.NotEqual(ring.StartRadius(1), ring.StartRadius(2));
    }

    /// <summary>
    /// The default tolerance suits settled positions; callers pass their own for looser movement or
    /// for directions.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
