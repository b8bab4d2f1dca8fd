/*
 * Sets up sound and music players for audio tests on top of MainSceneRig. The constructor adds the
 * save, sets the two switches, then adds each manager with its sources and runs one step. Tests
 * then work through the exposed managers, world, device and log.
 */
using MergeArena.Engine;
using MergeArena.Engine.Audio;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Fx;

/// <summary>A main scene with the saved state and both audio players, each source holding a tenth-of-a-second clip named after its entry, and its log.</summary>
internal sealed class AudioRig
{
    internal AudioRig(bool soundEnabled = true, bool musicEnabled = true)
    {
        var main = new MainSceneRig();
        World = main.World;
        Log = main.RecordLog();
        var root = main.AddSave();
        // Set after the save exists and before the managers are added, so they meet the chosen
        // switches from the start.
        SLS.Data.Settings.SoundEnabled.Value = soundEnabled;
        SLS.Data.Settings.MusicEnabled.Value = musicEnabled;
        Sound = root.AddComponent<SoundManager>();
        Sound.Clips = Sources<SoundCollection>(root, loop: false);
        Music = root.AddComponent<MusicManager>();
        Music.Clips = Sources<MusicType>(root, loop: true);
        World.Steps(1);
    }

    internal World World { get; }
    internal RecordingLogSink Log { get; }
    internal SoundManager Sound { get; }
    internal MusicManager Music { get; }
    /// <summary>
    /// The cast throws if the world runs on another device.
    /// </summary>
    internal SilentAudioDevice Device => (SilentAudioDevice)World.Audio.Device;

    /// <summary>
    /// Makes one child node and source per enum value, in the order of Enum.GetValues, so a
    /// source's index follows that order. The samples are zeros, hence silent.
    /// </summary>
    private static AudioSource[] Sources<T>(Node parent, bool loop) where T : struct, Enum =>
        [.. Enum.GetValues<T>().Select(v => parent.Scene.CreateNode(v.ToString(), parent)
            .AddComponent(new AudioSource { Clip = new AudioClip(v.ToString(), new float[AudioClip.DefaultSampleRate / 10]), Loop = loop }))];
}
