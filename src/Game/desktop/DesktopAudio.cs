using MergeArena.Engine;
using MergeArena.Engine.Audio;
using MergeArena.Game.Fx;

namespace MergeArena.Game.Desktop;

/// <summary>
/// Sets the three volumes: master on the listener, music and sound on their players' sources, each
/// source keeping its own mix level under them. An unfocused window plays at a quarter of the master.
/// </summary>
public sealed class DesktopAudio
{
    public const float UnfocusedShare = 0.25f;

    private readonly Dictionary<AudioSource, float> mix = [];

    public void Apply(World world, DesktopSettings settings, bool focused)
    {
        world.Audio.ListenerVolume = settings.MasterVolume / 100f * (focused ? 1f : UnfocusedShare);
        if (SoundManager.Instance is { } sound)
        {
            Scale(sound.Clips, settings.SoundVolume);
        }

        if (MusicManager.Instance is { } music)
        {
            Scale(music.Clips, settings.MusicVolume);
        }
    }

    private void Scale(AudioSource[] sources, int volume)
    {
        foreach (var source in sources)
        {
            if (!mix.TryGetValue(source, out var level))
            {
                level = source.Volume;
                mix.Add(source, level);
            }

            source.Volume = level * volume / 100f;
        }
    }
}
