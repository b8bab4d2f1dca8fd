using System.Net;

namespace MergeArena.Engine.Platform;

/// <summary>
/// Host names looked up on a thread of their own. The runtime's own asynchronous look-up holds a pool thread
/// for as long as the system's resolver takes, and a resolver that stalls (seconds, by turns, on some
/// networks) then starves the pool: sockets' completions and the game's own pool work queue behind it. A
/// look-up here is given up by its caller's deadline or token, and the stalled thread holds nothing else.
/// </summary>
public sealed class NameLookup(Func<string, IPAddress[]> resolve)
{
    /// <summary>The system's resolver.</summary>
    public static NameLookup System { get; } = new(Dns.GetHostAddresses);

    /// <summary>The addresses of <paramref name="host"/>; an address written out is its own answer, at once.</summary>
    public Task<IPAddress[]> ResolveAsync(string host, CancellationToken cancel)
    {
        if (IPAddress.TryParse(host, out var address))
        {
            return Task.FromResult<IPAddress[]>([address]);
        }

        var lookup = Task.Factory.StartNew(() => resolve(host), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        // A look-up given up on still ends by itself; what it ends with is no longer anyone's.
        _ = lookup.ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
        return lookup.WaitAsync(cancel);
    }
}
