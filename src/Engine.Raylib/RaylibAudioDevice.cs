/*
 * Turns clips into playing voices and owns the native sounds behind them. Play starts a voice or
 * wraps one that starts later, and Start goes through Load, which encodes and uploads a clip the
 * first time and then serves it from the cache. Update has to be called regularly, since it
 * advances the voices and releases those that have ended.
 */
using MergeArena.Engine.Audio;
using MergeArena.Engine.Raylib.Internal;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib;

/// <summary>
/// Plays clips on the system's sound device. Each clip becomes a 16-bit sound once; one-shot voices are
/// aliases of it, looping voices are gapless streams.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Keyed by reference, so two clip objects with equal samples load separately. The WAV bytes
    /// stay because each looping voice is built from them, not from the sound.
    /// </summary>
    private readonly Dictionary<AudioClip, (byte[] Wav, Sound Sound)> clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<DeviceVoice> voices = [];
    private float masterVolume = 1f;

    private RaylibAudioDevice()
    {
    }

    public bool Audible => true;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Rl.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Opens the default sound device; null when the machine has none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaErrors.Silence();
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice();
        }

        return null;
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        // An unmixed clip that is not cached yet gets a voice holding a callback to Start, so Play
        // itself does not encode it.
        DeviceVoice voice = clip.IsMixed || clips.ContainsKey(clip) ? Start(clip, volume, loop) : new UnmixedVoice(clip, loop, () => Start(clip, volume, loop)) { Volume = volume };
        voices.Add(voice);
        return voice;
    }

    private DeviceVoice Start(AudioClip clip, float volume, bool loop)
    {
        var (wav, sound) = Load(clip);
        return loop ? new LoopVoice(wav, volume) : new SoundVoice(sound, volume);
    }

    public void Update(float realSeconds)
    {
        // Backwards, so a removal shifts only voices already updated: dropping index 2 of 4 moves
        // index 3 down, and the loop goes on at 1.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].Update())
            {
                voices[i].Release();
                voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        // Voices go before the sounds, as aliases share their sound's sample data; the device
        // closes last.
        foreach (var voice in voices)
        {
            voice.Release();
        }

        voices.Clear();
        foreach (var (_, sound) in clips.Values)
        {
            Rl.UnloadSound(sound);
        }

        clips.Clear();
        Rl.CloseAudioDevice();
    }

    private unsafe (byte[] Wav, Sound Sound) Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var loaded))
        {
            return loaded;
        }

        var wav = WaveEncoding.Encode(clip);
        Sound sound;
        fixed (byte* data = wav)
        fixed (byte* type = ".wav\0"u8)
        {
            // The sound gets its own copy of the samples, so the wave can be unloaded at once.
            var wave = Rl.LoadWaveFromMemory((sbyte*)type, data, wav.Length);
            sound = Rl.LoadSoundFromWave(wave);
            Rl.UnloadWave(wave);
        }

        clips[clip] = (wav, sound);
        return (wav, sound);
    }
}
