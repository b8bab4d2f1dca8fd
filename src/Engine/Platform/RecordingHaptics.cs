namespace MergeArena.Engine.Platform;

/// <summary>
/// Haptics without a motor: every pulse played is recorded and announced, so the desktop can nudge the
/// camera and tests can see what was felt.
/// </summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPulse> played = [];

    public bool Enabled { get; set; } = true;
    public IReadOnlyList<HapticPulse> Played => played;

    public event Action<HapticPulse>? Pulsed;

    public void Pulse(HapticPulse pulse)
    {
        if (!Enabled)
        {
            return;
        }

        played.Add(pulse);
        Pulsed?.Invoke(pulse);
    }
}
