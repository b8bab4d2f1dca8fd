using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MergeArena.Game.Tests.Services;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port that answers every request with one status, or never
/// answers at all. It serves a bounded number of connections and stops by itself after a few seconds.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private const int MaxConnections = 8;
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource lifetime = new(TimeSpan.FromSeconds(15));
    private readonly List<TcpClient> held = [];
    private readonly Task serving;

    /// <param name="status">The status to answer; none to hold every connection without a word.</param>
    internal LoopbackHttpServer(int? status)
        : this(status is { } code ? $"HTTP/1.1 {code} Status\r\nContent-Length: 0\r\nConnection: close\r\n\r\n" : null)
    {
    }

    /// <param name="reply">The bytes to answer every request with, as they are; none to hold every connection without a word.</param>
    internal LoopbackHttpServer(string? reply)
    {
        listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/generate_204";
        serving = Serve(reply);
    }

    /// <summary>A server that redirects every request to <paramref name="location"/> with <paramref name="status"/>.</summary>
    internal static LoopbackHttpServer Redirecting(string location, int status = 302) =>
        new($"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    internal string Address { get; }
    internal List<string> RequestLines { get; } = [];

    /// <summary>An address on which nothing listens, so a connection is refused.</summary>
    internal static string RefusingAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        lifetime.Cancel();
        listener.Stop();
        lock (held)
        {
            held.ForEach(c => c.Dispose());
        }

        try
        {
            serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        lifetime.Dispose();
    }

    private async Task Serve(string? reply)
    {
        for (var served = 0; served < MaxConnections && !lifetime.IsCancellationRequested; served++)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(lifetime.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            var request = await ReadHead(client.GetStream());
            lock (RequestLines)
            {
                RequestLines.Add(request.Split("\r\n")[0]);
            }

            if (reply is not null)
            {
                await client.GetStream().WriteAsync(Encoding.Latin1.GetBytes(reply), lifetime.Token);
                client.Dispose();
            }
            else
            {
                lock (held)
                {
                    held.Add(client);
                }
            }
        }
    }

    private async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, lifetime.Token);
            if (read == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        return head.ToString();
    }
}
