namespace MergeArena.Game.Save;

/// <summary>The tournament period: whether it started or finished, and its start in network-clock seconds (low 32 bits).</summary>
public sealed class GameEventData
{
    public bool Started;
    public bool Finished;
    public int StartedTime;

    public override string ToString() => $"GameEventData: {Started} {Finished} {StartedTime}|";
}
