using System.Diagnostics;

namespace MergeArena.Engine.Platform;

/// <summary>Opens pages with xdg-open, the address passed as one argument, never through a shell.</summary>
public sealed class SystemWebPageOpener : IWebPageOpener
{
    public bool Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            return false;
        }

        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
