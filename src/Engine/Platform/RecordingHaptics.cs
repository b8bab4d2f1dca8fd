namespace MergeArena.Engine.Platform;

/// <summary>
/// Haptics without a motor: every pulse played is announced and recorded (the latest <see cref="PlayedKept"/>),
/// so the desktop can nudge the camera and tests can see what was felt, and a long run does not grow.
/// </summary>
public sealed class RecordingHaptics : IHaptics
{
    /// <summary>How many pulses <see cref="Played"/> keeps; past it the older half goes.</summary>
    public const int PlayedKept = 4096;

    // Its whole room at once: a fight's pulses then never grow it mid-frame.
    private readonly List<HapticPulse> played = new(PlayedKept);

    public bool Enabled { get; set; } = true;
    public IReadOnlyList<HapticPulse> Played => played;

    public event Action<HapticPulse>? Pulsed;

    public void Pulse(HapticPulse pulse)
    {
        if (!Enabled)
        {
            return;
        }

        if (played.Count == PlayedKept)
        {
            played.RemoveRange(0, PlayedKept / 2);
        }

        played.Add(pulse);
        Pulsed?.Invoke(pulse);
    }
}
