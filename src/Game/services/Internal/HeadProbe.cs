using System.Net;
using MergeArena.Engine.Platform;

namespace MergeArena.Game.Services.Internal;

/// <summary>A HEAD request that answers true only for status 200; every failure, time-out included, is false.</summary>
internal static class HeadProbe
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    internal static Task<bool> Send(string address, TimeSpan timeout) =>
        WebAddress.TryParse(address, out var uri) ? SendAsync(uri, timeout) : Task.FromResult(false);

    private static async Task<bool> SendAsync(Uri uri, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            return response.StatusCode == HttpStatusCode.OK;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            return false;
        }
    }
}
