using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace MergeArena.Engine.Platform;

/// <summary>
/// Opens pages with xdg-open (open, explorer elsewhere), the address passed as one argument, never through
/// a shell. The launcher's output is read to the end and handed to <paramref name="log"/> (a launcher whose
/// pipes close early dies of SIGPIPE), its exit status says whether a browser took the page, and a page is
/// opened at most once a second however fast the button is pressed.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The once-a-second limit is real time by nature: it guards the desktop, not a world's clock.")]
public sealed class SystemWebPageOpener(Action<string>? log = null, string? launcher = null) : IWebPageOpener
{
    public static readonly TimeSpan MinimumInterval = TimeSpan.FromSeconds(1);

    private readonly string launcher = launcher ?? (OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");
    private readonly Stopwatch sinceLast = new();
    private WebPageRequest? last;

    public WebPageRequest Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            return WebPageRequest.Failed(address, "not an http or https address");
        }

        if (last is not null && sinceLast.Elapsed < MinimumInterval)
        {
            return last;
        }

        sinceLast.Restart();
        return last = Launch(uri.AbsoluteUri);
    }

    private WebPageRequest Launch(string address)
    {
        var request = new WebPageRequest(address);
        var start = new ProcessStartInfo(launcher)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(address);
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Forward(e.Data);
        process.ErrorDataReceived += (_, e) => Forward(e.Data);
        try
        {
            process.Start();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            process.Dispose();
            log?.Invoke($"{launcher} {address}: the browser launcher could not start: {e.Message}");
            request.Finish($"{launcher} could not start: {e.Message}");
            return request;
        }

        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // Settled apart from the press: a launcher that ends at once must not be let go before its output is read.
        _ = SettleAsync(process, request, address);
        return request;
    }

    private async Task SettleAsync(Process process, WebPageRequest request, string address)
    {
        using (process)
        {
            // Returns once the launcher has ended and the last of its output has been handed on.
            await process.WaitForExitAsync().ConfigureAwait(false);
            var status = process.ExitCode;
            request.Finish(status == 0 ? null : $"{launcher} ended with status {status}");
            log?.Invoke($"{launcher} {address}: {(status == 0 ? "opened" : $"no browser took the page (status {status})")}");
        }
    }

    private void Forward(string? line)
    {
        if (!string.IsNullOrEmpty(line))
        {
            log?.Invoke($"{launcher}: {line}");
        }
    }
}
