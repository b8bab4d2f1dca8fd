namespace MergeArena.Engine.Timing;

/// <summary>Frame time of the world: scaled and unscaled, the frame count and the fixed physics step.</summary>
public sealed class GameClock
{
    private float timeScale = 1f;
    private float playerScale = 1f;

    /// <summary>Seconds of scaled game time since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since the world started, whatever the time scale.</summary>
    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Multiplies frame time; 0 freezes game time (an advert on screen).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>
    /// The player's own speed of the game (0 while paused, 2 at double battle speed). It multiplies
    /// <see cref="TimeScale"/> and is kept apart from it, so an advert that freezes and then frees the game
    /// never undoes a pause, nor a pause an advert's freeze.
    /// </summary>
    public float PlayerScale
    {
        get => playerScale;
        set => playerScale = value < 0 ? 0 : value;
    }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Length of one physics step: 50 steps a second.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most physics steps one frame may catch up; the rest of a long frame is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 5;

    /// <summary>A longer frame (a stall, a breakpoint) counts as this long so that nothing jumps.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    public bool InPhysicsStep { get; internal set; }

    internal float PhysicsAccumulator { get; set; }

    internal void Advance(double realSeconds)
    {
        var real = (float)Math.Clamp(realSeconds, 0, MaxDeltaTime);
        UnscaledDeltaTime = real;
        DeltaTime = real * timeScale * playerScale;
        UnscaledTime += real;
        Time += DeltaTime;
        FrameCount++;
    }
}
