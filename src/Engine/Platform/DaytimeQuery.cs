namespace MergeArena.Engine.Platform;

/// <summary>
/// One exchange with the daytime server, run on a worker so that no frame waits on the network. Its answer
/// is taken at a set moment of the run's own clock, the client's deadline after the ask, however fast the
/// worker was: a seeded headless run then decides the same on any machine. By that moment the exchange has
/// ended or given up, so taking it waits only if the worker lags behind its own deadline.
/// </summary>
public sealed class DaytimeQuery
{
    private readonly Task<string?> exchange;

    private DaytimeQuery(Task<string?> exchange, double due)
    {
        this.exchange = exchange;
        Due = due;
    }

    /// <summary>The run time, in seconds, from which the answer is taken.</summary>
    public double Due { get; }

    /// <summary>Starts an exchange at run time <paramref name="now"/>; a client that answers at once is read at once.</summary>
    public static DaytimeQuery Ask(IDaytimeClient client, double now)
    {
        var deadline = client.Deadline;
        var exchange = deadline > TimeSpan.Zero ? Task.Factory.StartNew(client.Read, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default) : Task.FromResult(client.Read());
        return new DaytimeQuery(exchange, now + deadline.TotalSeconds);
    }

    public bool IsDue(double now) => now >= Due;

    /// <summary>The reply, or none when the exchange failed; a failure the client does not turn into none is thrown here.</summary>
    public string? Take() => exchange.GetAwaiter().GetResult();
}
