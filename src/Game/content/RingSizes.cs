namespace MergeArena.Game.Content;

/// <summary>The arena ring: its starting size for each level of a 30-level cycle, how fast it shrinks and where it stops.</summary>
public sealed record RingSizes(float[] StartRadius, float Speed, int MinDiametr);
