using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;
using System.Text;

namespace MergeArena.Engine.Platform;

/// <summary>
/// The daytime exchange over TCP, blocking its caller for at most <see cref="DaytimeSettings.Deadline"/>:
/// the connect (name look-up included) gives up at its deadline, the read at its own however the peer
/// drips its bytes, and a peer that sends more than a daytime line is cut off.
/// </summary>
public sealed class TcpDaytimeClient(DaytimeSettings settings, NameLookup names) : IDaytimeClient
{
    public TcpDaytimeClient(DaytimeSettings settings)
        : this(settings, NameLookup.System)
    {
    }

    public DaytimeSettings Settings { get; } = settings;

    public TimeSpan Deadline => Settings.Deadline;

    public string? Read()
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        return Connect(socket) ? ReadToEnd(socket) : null;
    }

    private bool Connect(Socket socket)
    {
        using var cancel = new CancellationTokenSource(Settings.ConnectTimeout);
        var connect = ConnectAsync(socket, cancel.Token);
        try
        {
            // The wait bounds the connect, should a step of it not heed the cancellation.
            return connect.Wait(Settings.ConnectTimeout) && socket.Connected;
        }
        catch (AggregateException)
        {
            return false;
        }
        finally
        {
            // A connect left running is abandoned: disposing the socket ends it.
            connect.ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
        }
    }

    private async Task ConnectAsync(Socket socket, CancellationToken cancel)
    {
        var addresses = await names.ResolveAsync(Settings.Host, cancel).ConfigureAwait(false);
        await socket.ConnectAsync(addresses, Settings.Port, cancel).ConfigureAwait(false);
    }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "A socket's deadline is real time by nature; it never reaches a world's clock.")]
    private string? ReadToEnd(Socket socket)
    {
        var buffer = new byte[Settings.ReplyLimit + 1];
        var length = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            while (true)
            {
                var left = Settings.ReadTimeout - clock.Elapsed;
                if (left <= TimeSpan.Zero || length > Settings.ReplyLimit)
                {
                    return null;
                }

                socket.ReceiveTimeout = Math.Max(1, (int)Math.Ceiling(left.TotalMilliseconds));
                var read = socket.Receive(buffer, length, buffer.Length - length, SocketFlags.None);
                if (read == 0)
                {
                    return Encoding.ASCII.GetString(buffer, 0, length);
                }

                length += read;
            }
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
