/*
 * Checks TcpDaytimeClient against a loopback listener: a reply within the limit comes back whole,
 * and one that is too long, refused or unreachable comes back as null. The Client helper supplies
 * short timeouts, so failing cases end quickly.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using MergeArena.Engine.Platform;

namespace MergeArena.Engine.Tests.Platform;

public sealed class TcpDaytimeClientTests
{
    private const int Limit = 64;

    [Theory]
    [InlineData(0, true)]
    [InlineData(Limit, true)]
    [InlineData(Limit + 1, false)]
    [InlineData(100_000, false)]
    public async Task A_reply_up_to_the_limit_is_read_whole_and_a_longer_one_is_refused(int length, bool read)
    {
        var reply = new string('7', length);
        // Port 0 lets the system pick a free port, which is read back from LocalEndpoint once the
        // listener has started.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Read blocks the test's thread, so the server side has to run as its own task.
        var serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            try
            {
                await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(reply));
            }
            catch (IOException)
            {
                // The client hung up at its limit.
            }
        });

        var answer = Client(((IPEndPoint)listener.LocalEndpoint).Port).Read();
        await serving.WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal(read ? reply : null, answer);
    }

    [Fact]
    public void A_host_that_cannot_be_found_or_a_refused_port_gives_no_reply()
    {
        var free = new TcpListener(IPAddress.Loopback, 0);
        free.Start();
        // The port is noted while the listener is up. After Stop nothing listens there, so a
        // connection should be refused.
        var port = ((IPEndPoint)free.LocalEndpoint).Port;
        free.Stop();

        Assert.Null(Client(port).Read());
        // The .invalid top-level domain is reserved and never resolves.
        Assert.Null(new TcpDaytimeClient(new DaytimeSettings("no-such-host.invalid", 13, TimeSpan.FromSeconds(0.3), TimeSpan.FromSeconds(0.3), Limit)).Read());
    }

    private static TcpDaytimeClient Client(int port) =>
        new(new DaytimeSettings("127.0.0.1", port, TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(0.5), Limit));
}
