using MergeArena.Engine.Audio;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>A voice of the sound device: kept going once a frame, and freed on the device when it ends or is stopped.</summary>
internal abstract class DeviceVoice : IAudioVoice
{
    private float volume;

    public abstract bool IsPlaying { get; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!Released)
            {
                ApplyVolume(volume);
            }
        }
    }

    protected bool Released { get; private set; }

    public void Stop() => Release();

    /// <summary>Keeps the voice going; false once it has ended.</summary>
    public abstract bool Update();

    public void Release()
    {
        if (Released)
        {
            return;
        }

        Released = true;
        Free();
    }

    protected abstract void ApplyVolume(float value);

    protected abstract void Free();
}
