using System.Net;
using System.Net.Sockets;
using MergeArena.Engine.Platform;

namespace MergeArena.Game.Services.Internal;

/// <summary>
/// A HEAD request that answers true only for status 200. Whatever answers is a stranger: it follows at most
/// <see cref="MaxRedirects"/> redirects, each only to an absolute http or https address with a host, and
/// every failure (a refused redirect, a time-out, any error) is false, never an exception.
/// </summary>
internal static class HeadProbe
{
    internal const int MaxRedirects = 3;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectCallback = ConnectAsync })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    internal static Task<bool> Send(string address, TimeSpan timeout) =>
        WebAddress.TryParse(address, out var uri) ? SendAsync(uri, timeout) : Task.FromResult(false);

    private static async Task<bool> SendAsync(Uri uri, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Head, uri);
                using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                if (!IsRedirect(response.StatusCode))
                {
                    return response.StatusCode == HttpStatusCode.OK;
                }

                if (redirects == MaxRedirects || !TryFollow(uri, response.Headers.Location, out uri))
                {
                    return false;
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    // The host is looked up off the thread pool: a stalling resolver would hold a pool thread per probe.
    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var addresses = await NameLookup.System.ResolveAsync(context.DnsEndPoint.Host, cancel).ConfigureAwait(false);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(addresses, context.DnsEndPoint.Port, cancel).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is 301 or 302 or 303 or 307 or 308;

    private static bool TryFollow(Uri from, Uri? location, out Uri next)
    {
        next = from;
        if (location is null)
        {
            return false;
        }

        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (!WebAddress.TryParse(target.OriginalString, out var checkedTarget) || string.IsNullOrEmpty(checkedTarget.Host))
        {
            return false;
        }

        next = checkedTarget;
        return true;
    }
}
