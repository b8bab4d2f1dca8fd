using MergeArena.Engine.Audio;
using MergeArena.Game.Fx.Internal;

namespace MergeArena.Game.Fx;

/// <summary>The music loops: a calm one for the hub and three battle grooves in their own keys and tempos.</summary>
public static class GameMusic
{
    public static AudioClip Create(MusicType type) => MusicComposer.Render(type switch
    {
        // F major, unhurried: F, D minor, B flat, C, under a slow broken-chord melody.
        MusicType.Meta => new Song(type.ToString(), 80, [new(65), new(62, true), new(58), new(60)], [0, -1, 2, -1, 1, -1, 3, -1], Drive: false),

        // A minor: A minor, F, C, G.
        MusicType.World1 => new Song(type.ToString(), 112, [new(57, true), new(53), new(60), new(55)], [0, 2, 3, 2, 1, 2, 4, 2], Drive: true),

        // D minor, faster: D minor, B flat, F, C.
        MusicType.World2 => new Song(type.ToString(), 124, [new(62, true), new(58), new(53), new(60)], [3, -1, 2, 3, 4, 3, 2, 1], Drive: true),

        // E minor, fastest: E minor, C, D, B.
        MusicType.World3 => new Song(type.ToString(), 136, [new(64, true), new(60), new(62), new(59)], [0, 1, 2, 3, 2, 1, 2, 4], Drive: true),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No music is made for this track."),
    });
}
