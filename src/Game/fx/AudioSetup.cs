using MergeArena.Engine.Audio;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Fx;

/// <summary>Builds the two audio players under a node of the main scene, with one prepared source per sound and per track.</summary>
public static class AudioSetup
{
    private const float MusicVolume = 0.5f;

    public static AudioManagers Build(Node parent)
    {
        var sound = parent.Scene.CreateNode(nameof(SoundManager), parent).AddComponent<SoundManager>();
        sound.Clips = Sources<SoundCollection>(sound.Node, GameSounds.Create, GameSounds.Volume, loop: false);
        var music = parent.Scene.CreateNode(nameof(MusicManager), parent).AddComponent<MusicManager>();
        music.Clips = Sources<MusicType>(music.Node, GameMusic.Create, _ => MusicVolume, loop: true);
        return new AudioManagers(sound, music);
    }

    /// <summary>A child node with a source for each value of <typeparamref name="T"/>, in value order, named after it.</summary>
    private static AudioSource[] Sources<T>(Node owner, Func<T, AudioClip> clip, Func<T, float> volume, bool loop) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var sources = new AudioSource[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var node = owner.Scene.CreateNode(values[i].ToString(), owner);
            sources[i] = node.AddComponent(new AudioSource { Clip = clip(values[i]), Volume = volume(values[i]), Loop = loop });
        }

        return sources;
    }
}
