using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MergeArena.Game.Tests.Tournament;

/// <summary>
/// A daytime server on 127.0.0.1 and a free port that treats every connection with one behaviour: a
/// proper line, or the ways a peer can misbehave. It stops by itself after a few seconds.
/// </summary>
internal sealed class LoopbackDaytimeServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource lifetime = new(TimeSpan.FromSeconds(20));
    private readonly Task serving;

    internal LoopbackDaytimeServer(Func<TcpClient, CancellationToken, Task> behaviour)
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        serving = Serve(behaviour);
    }

    internal int Port { get; }

    internal int Connections { get; private set; }

    /// <summary>The reply of a NIST server at <paramref name="utc"/>: the date and time at characters 7 to 23.</summary>
    internal static string NistLine(DateTime utc) => $"\n61403 {utc:yy-MM-dd HH:mm:ss} 00 0 0 694.2 UTC(NIST) * \n";

    internal static LoopbackDaytimeServer Answering(Func<string> reply) => new(async (client, stop) =>
    {
        await Send(client, reply(), stop);
        client.Close();
    });

    /// <summary>Holds each connection until <paramref name="gate"/> opens, then sends the reply.</summary>
    internal static LoopbackDaytimeServer Gated(Task gate, Func<string> reply) => new(async (client, stop) =>
    {
        await gate.WaitAsync(stop);
        await Send(client, reply(), stop);
        client.Close();
    });

    /// <summary>Accepts and never says a word.</summary>
    internal static LoopbackDaytimeServer Silent() => new(Hold);

    /// <summary>Sends the start of a line and stalls.</summary>
    internal static LoopbackDaytimeServer HalfLine() => new(async (client, stop) =>
    {
        await Send(client, "\n61403 26-12-2", stop);
        await Hold(client, stop);
    });

    /// <summary>Sends ten megabytes of digits.</summary>
    internal static LoopbackDaytimeServer Flood() => new(async (client, stop) =>
    {
        var chunk = Encoding.ASCII.GetBytes(new string('7', 64 * 1024));
        for (var sent = 0; sent < 10 * 1024 * 1024; sent += chunk.Length)
        {
            await client.GetStream().WriteAsync(chunk, stop);
        }

        client.Close();
    });

    /// <summary>Closes each connection as soon as it is made.</summary>
    internal static LoopbackDaytimeServer Closing() => new((client, _) =>
    {
        client.Close();
        return Task.CompletedTask;
    });

    /// <summary>A port on which nothing listens, so a connection is refused.</summary>
    internal static int RefusingPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        lifetime.Cancel();
        listener.Stop();
        try
        {
            serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        lifetime.Dispose();
    }

    private static async Task Send(TcpClient client, string text, CancellationToken stop) =>
        await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(text), stop);

    private static async Task Hold(TcpClient client, CancellationToken stop)
    {
        try
        {
            await Task.Delay(Timeout.Infinite, stop);
        }
        catch (OperationCanceledException)
        {
        }

        client.Close();
    }

    private async Task Serve(Func<TcpClient, CancellationToken, Task> behaviour)
    {
        var peers = new List<Task>();
        try
        {
            while (!lifetime.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(lifetime.Token);
                Connections++;
                peers.Add(Run(client, behaviour));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }

        await Task.WhenAll(peers);
    }

    private async Task Run(TcpClient client, Func<TcpClient, CancellationToken, Task> behaviour)
    {
        try
        {
            await behaviour(client, lifetime.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
        }
        finally
        {
            client.Dispose();
        }
    }
}
