using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>A looping clip, streamed so that the loop has no gap; the stream reads its WAV in place, so the copy lives as long as the voice.</summary>
internal sealed unsafe class LoopVoice : DeviceVoice
{
    private readonly byte* wav;
    private readonly Music music;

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

    public override bool IsPlaying => !Released;

    public override bool Update()
    {
        if (!Released)
        {
            Rl.UpdateMusicStream(music);
        }

        return !Released;
    }

    protected override void ApplyVolume(float value) => Rl.SetMusicVolume(music, value);

    protected override void Free()
    {
        Rl.StopMusicStream(music);
        Rl.UnloadMusicStream(music);
        NativeMemory.Free(wav);
    }
}
