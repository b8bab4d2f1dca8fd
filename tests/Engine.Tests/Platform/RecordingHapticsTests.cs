/*
 * Checks that RecordingHaptics limits its history yet keeps the newest pulse, while Pulsed fires
 * for every one.
 */
using MergeArena.Engine.Platform;

namespace MergeArena.Engine.Tests.Platform;

public sealed class RecordingHapticsTests
{
    [Fact]
    public void What_was_felt_keeps_the_latest_pulses_up_to_its_bound_and_every_pulse_is_announced()
    {
        var haptics = new RecordingHaptics();
        var announced = 0;
        haptics.Pulsed += _ => announced++;
        for (var i = 0; i < RecordingHaptics.PlayedKept + 10; i++)
        {
            // The last index is PlayedKept + 9, which is odd when PlayedKept is even, so the final
            // pulse is Heavy.
            haptics.Pulse(i % 2 == 0 ? HapticPulse.Light : HapticPulse.Heavy);
        }

        Assert.Equal(RecordingHaptics.PlayedKept + 10, announced);
        Assert.InRange(haptics.Played.Count, RecordingHaptics.PlayedKept / 2, RecordingHaptics.PlayedKept);
        Assert.Equal(HapticPulse.Heavy, haptics.Played[^1]);
    }
}
