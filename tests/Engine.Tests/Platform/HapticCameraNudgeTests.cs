/*
 * Checks that a haptic pulse nudges the main camera through HapticCameraNudge, which is built on a
 * world and a haptics source and needs no further calls. The tests pulse first, then step the
 * world, and read the camera's ShakeOffset.
 */
using System.Numerics;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Platform;

public class HapticCameraNudgeTests
{
    [Fact]
    public void A_pulse_shakes_the_main_camera_for_a_moment_even_while_the_game_is_paused()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var camera = scene.CreateNode("Camera").AddComponent<Camera>();
        var haptics = new RecordingHaptics();
        _ = new HapticCameraNudge(world, haptics);
        // A time scale of zero stops game time, so the shake must start and die away on time that
        // the pause does not touch.
        world.Clock.TimeScale = 0;

        haptics.Pulse(HapticPulse.Heavy);
        world.Step(HeadlessDriver.Frame);
        var shake = camera.ShakeOffset.Length();

        Assert.InRange(shake, 1e-4f, HapticCameraNudge.StrengthOf(HapticPulse.Heavy) * 1.5f);
        // After these steps the offset must be exactly zero, not merely small.
        world.Steps(20);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void Switched_off_haptics_leave_the_camera_still()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var camera = scene.CreateNode("Camera").AddComponent<Camera>();
        var haptics = new RecordingHaptics { Enabled = false };
        _ = new HapticCameraNudge(world, haptics);

        haptics.Pulse(HapticPulse.Warning);
        world.Steps(3);

        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }
}
