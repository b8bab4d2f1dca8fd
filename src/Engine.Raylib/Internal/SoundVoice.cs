using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>One play of a clip: its own alias of the clip's sound, so the same clip can overlap itself.</summary>
internal sealed class SoundVoice : DeviceVoice
{
    private readonly Sound alias;

    public SoundVoice(Sound sound, float volume)
    {
        alias = Rl.LoadSoundAlias(sound);
        Volume = volume;
        Rl.PlaySound(alias);
    }

    public override bool IsPlaying => !Released && Rl.IsSoundPlaying(alias);

    public override bool Update() => IsPlaying;

    protected override void ApplyVolume(float value) => Rl.SetSoundVolume(alias, value);

    protected override void Free()
    {
        Rl.StopSound(alias);
        Rl.UnloadSoundAlias(alias);
    }
}
