/*
 * Checks that host names are resolved without holding up the caller. The resolver is passed to
 * NameLookup as a delegate, so the tests decide what it returns and how long it blocks. One test
 * records the calls and their threads; the other blocks the resolver on an event and checks that
 * both the lookup and a TcpDaytimeClient using it come back regardless.
 */
using System.Net;
using MergeArena.Engine.Platform;

namespace MergeArena.Engine.Tests.Platform;

public sealed class NameLookupTests
{
    [Fact]
    public async Task A_name_is_looked_up_off_the_thread_pool_and_an_address_needs_no_look_up()
    {
        var asked = new List<(string Host, bool OnPool)>();
        var lookup = new NameLookup(host =>
        {
            // The resolver runs on a thread of the lookup's choosing, so the list is locked while
            // it is written.
            lock (asked)
            {
                asked.Add((host, Thread.CurrentThread.IsThreadPoolThread));
            }

            return [IPAddress.Parse("192.0.2.7")];
        });

        Assert.Equal([IPAddress.Parse("192.0.2.7")], await lookup.ResolveAsync("time.example", CancellationToken.None));
        Assert.Equal([IPAddress.Loopback], await lookup.ResolveAsync("127.0.0.1", CancellationToken.None));
        // A single entry proves that the literal address did not go through the resolver.
        Assert.Equal([("time.example", false)], asked);
    }

    [Fact]
    public async Task A_stalled_look_up_is_given_up_at_its_token_and_the_client_answers_none_by_its_deadline()
    {
        using var release = new ManualResetEventSlim();
        var stalled = new NameLookup(_ =>
        {
            release.Wait();
            throw new IOException("the resolver gave up at last");
        });
        try
        {
            using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(50));
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => stalled.ResolveAsync("time.example", cancel.Token));

            // The resolver answers only once the exchange has returned: an exchange that waited for it would never return.
            var client = new TcpDaytimeClient(new DaytimeSettings("time.example", 13, TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(100), 64), stalled);
            var exchange = Task.Factory.StartNew(client.Read, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            Assert.Null(await exchange.WaitAsync(TimeSpan.FromSeconds(30)));
        }
        finally
        {
            // Lets the blocked resolver calls end, also when an assertion has failed.
            release.Set();
        }
    }
}
