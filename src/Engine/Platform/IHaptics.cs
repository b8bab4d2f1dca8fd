namespace MergeArena.Engine.Platform;

public enum HapticPulse
{
    Light,
    Heavy,
    Warning,
}

/// <summary>Short vibrations; a global switch turns them all off.</summary>
public interface IHaptics
{
    bool Enabled { get; set; }
    void Pulse(HapticPulse pulse);
}
