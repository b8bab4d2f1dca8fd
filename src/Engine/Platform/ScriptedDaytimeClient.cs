namespace MergeArena.Engine.Platform;

/// <summary>Answers every read with the reply it is given (none: no connection) and counts the reads.</summary>
public sealed class ScriptedDaytimeClient(string? reply = null) : IDaytimeClient
{
    public string? Reply { get; set; } = reply;

    public int Reads { get; private set; }

    public string? Read()
    {
        Reads++;
        return Reply;
    }
}
