using MergeArena.Engine.Audio;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// A voice asked for before its clip was mixed, which only happens just after start-up: waiting for the
/// samples would stall the frame. A loop (music, a hum) starts once the mixing is done, a moment late; a
/// one-shot is left out that once, since an effect heard late no longer belongs to what caused it.
/// </summary>
internal sealed class UnmixedVoice(AudioClip clip, bool loop, Func<DeviceVoice> start) : DeviceVoice
{
    private DeviceVoice? started;

    public override bool IsPlaying => loop && !Released;

    public override bool Update()
    {
        if (Released || !loop)
        {
            return false;
        }

        if (started is null && clip.IsMixed)
        {
            started = start();
            started.Volume = Volume;
        }

        return started?.Update() ?? true;
    }

    protected override void ApplyVolume(float value)
    {
        if (started is not null)
        {
            started.Volume = value;
        }
    }

    protected override void Free() => started?.Release();
}
