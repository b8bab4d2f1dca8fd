namespace MergeArena.Game.Fx;

/// <summary>The two audio players of the main scene.</summary>
public sealed record AudioManagers(SoundManager Sound, MusicManager Music);
