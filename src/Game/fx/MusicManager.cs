using MergeArena.Engine;
using MergeArena.Engine.Audio;
using MergeArena.Game.Save;
using MergeArena.Game.Util;

namespace MergeArena.Game.Fx;

/// <summary>Plays one music track at a time and follows the player's music switch.</summary>
public sealed class MusicManager : AudioManager
{
    /// <summary>One looping source per track, indexed by <see cref="MusicType"/>.</summary>
    public AudioSource[] Clips = [];

    /// <summary>The current track's source, sounding or not; none before the first scene set-up.</summary>
    public AudioSource? curClip;

    private bool following;

    private static readonly WorldSlot<MusicManager> TheInstance = new();

    public static MusicManager? Instance => TheInstance.Current;

    /// <summary>Makes <paramref name="type"/> the current track, and starts it when music is on.</summary>
    public void Play(MusicType type)
    {
        curClip?.Stop();
        curClip = Clips[(int)type];
        var enabled = SLS.Data.Settings.MusicEnabled.Value;
        if (enabled)
        {
            DebugVorn.Massage($"MusicPlay!!! {enabled}");
            curClip.Play();
        }
    }

    /// <summary>The music switch changed: the current track starts again or stops.</summary>
    public void Play(bool active)
    {
        if (curClip is null)
        {
            return;
        }

        if (active)
        {
            curClip.Play();
        }
        else
        {
            curClip.Stop();
        }
    }

    /// <summary>Follows changes of the saved music switch.</summary>
    public override void Init()
    {
        SLS.Data.Settings.MusicEnabled.OnValueChanged += Play;
        following = true;
    }

    protected override void OnCreate() => TheInstance.Claim(World, this);

    protected override void OnFirstFrame() => Init();

    protected override void OnDestroyed()
    {
        // A destroyed manager must not keep answering the saved switch.
        if (following && SaveLoadSystem.Instance?.Data is { } data)
        {
            data.Settings.MusicEnabled.OnValueChanged -= Play;
        }

        TheInstance.Release(World, this);
    }
}
