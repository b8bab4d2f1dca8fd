using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Platform;

/// <summary>
/// The desktop's stand-in for a vibration motor: each pulse the game plays shakes the main camera for a
/// moment, stronger for heavier pulses, fading in real time so it shows under a paused game too.
/// </summary>
public sealed class HapticCameraNudge
{
    public const float Duration = 0.18f;

    private readonly World world;
    private float strength;
    private float remaining;
    private Camera? shaken;

    public HapticCameraNudge(World world, RecordingHaptics haptics)
    {
        this.world = world;
        haptics.Pulsed += Nudge;
        world.FrameEnded += Update;
    }

    public static float StrengthOf(HapticPulse pulse) => pulse switch
    {
        HapticPulse.Heavy => 0.12f,
        HapticPulse.Warning => 0.08f,
        _ => 0.04f,
    };

    private void Nudge(HapticPulse pulse)
    {
        if (world.Platform.ReducedMotion)
        {
            return;
        }

        strength = MathF.Max(remaining > 0 ? strength : 0, StrengthOf(pulse));
        remaining = Duration;
    }

    private void Update()
    {
        var camera = Camera.Main(world);
        if (shaken is not null && shaken != camera)
        {
            shaken.ShakeOffset = Vector3.Zero;
        }

        shaken = camera;
        if (camera is null)
        {
            return;
        }

        if (remaining <= 0)
        {
            camera.ShakeOffset = Vector3.Zero;
            return;
        }

        remaining -= world.Clock.UnscaledDeltaTime;
        var fade = MathF.Max(remaining, 0) / Duration;
        var random = world.EffectsRandom;
        var direction = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, 0);
        camera.ShakeOffset = camera.Node.TransformDirection(direction) * (strength * fade);
    }
}
