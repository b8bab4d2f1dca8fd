using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>A looping clip, streamed so that the loop has no gap; the stream reads its WAV in place, so the copy lives as long as the voice.</summary>
internal sealed unsafe class LoopVoice : IDeviceVoice
{
    private readonly byte* wav;
    private readonly Music music;
    private float volume;
    private bool released;

    public LoopVoice(byte[] encoded, float volume)
    {
        wav = (byte*)NativeMemory.Alloc((nuint)encoded.Length);
        encoded.CopyTo(new Span<byte>(wav, encoded.Length));
        fixed (byte* type = ".wav\0"u8)
        {
            music = Rl.LoadMusicStreamFromMemory((sbyte*)type, wav, encoded.Length);
        }

        music.Looping = true;
        Volume = volume;
        Rl.PlayMusicStream(music);
    }

    public bool IsPlaying => !released;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!released)
            {
                Rl.SetMusicVolume(music, volume);
            }
        }
    }

    public void Stop() => Release();

    public bool Update()
    {
        if (!released)
        {
            Rl.UpdateMusicStream(music);
        }

        return !released;
    }

    public void Release()
    {
        if (released)
        {
            return;
        }

        released = true;
        Rl.StopMusicStream(music);
        Rl.UnloadMusicStream(music);
        NativeMemory.Free(wav);
    }
}
