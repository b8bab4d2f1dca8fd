/*
 * Runs fc-match as a child process and takes the path it prints, giving null when the program
 * cannot start, runs too long, fails, or names an unusable file.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>Asks fontconfig for the file of a font family.</summary>
internal static class FontLocator
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>The font file fontconfig picks for <paramref name="pattern"/>, or null when it has none (or is not installed).</summary>
    public static string? Find(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Reading starts before the wait, so a child that fills the output pipe is not stuck
            // until the timeout.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return null;
            }

            var file = output.Result.Trim();
            // Other formats, such as a .ttc collection, count as no font, as does a path that is
            // not on disk.
            return process.ExitCode == 0 && IsTrueType(file) && File.Exists(file) ? file : null;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, for instance where
            // fontconfig is not installed.
            return null;
        }
    }

    private static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
