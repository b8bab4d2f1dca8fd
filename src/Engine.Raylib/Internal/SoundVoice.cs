using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>One play of a clip: its own alias of the clip's sound, so the same clip can overlap itself.</summary>
internal sealed class SoundVoice : IDeviceVoice
{
    private readonly Sound alias;
    private float volume;
    private bool released;

    public SoundVoice(Sound sound, float volume)
    {
        alias = Rl.LoadSoundAlias(sound);
        Volume = volume;
        Rl.PlaySound(alias);
    }

    public bool IsPlaying => !released && Rl.IsSoundPlaying(alias);

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!released)
            {
                Rl.SetSoundVolume(alias, volume);
            }
        }
    }

    public void Stop() => Release();

    public bool Update() => IsPlaying;

    public void Release()
    {
        if (released)
        {
            return;
        }

        released = true;
        Rl.StopSound(alias);
        Rl.UnloadSoundAlias(alias);
    }
}
