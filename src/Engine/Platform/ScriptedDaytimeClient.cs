namespace MergeArena.Engine.Platform;

/// <summary>Answers every read with the reply it is given (none: no connection) and counts the reads.</summary>
public sealed class ScriptedDaytimeClient(string? reply = null) : IDaytimeClient
{
    private int reads;

    public string? Reply { get; set; } = reply;

    // Counted across threads: with a deadline the read runs on a worker.
    public int Reads => Volatile.Read(ref reads);

    /// <summary>How long the exchange is taken to last: none answers at once; longer, the answer is taken that much later on the run's clock.</summary>
    public TimeSpan Deadline { get; set; }

    public string? Read()
    {
        Interlocked.Increment(ref reads);
        return Reply;
    }
}
