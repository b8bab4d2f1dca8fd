using System.Diagnostics;

namespace MergeArena.App.Tests.Support;

/// <summary>
/// A tiny memory file system mounted for one test, to fill up or to make read-only as a real disk would be;
/// it needs the right to mount (root in these workplaces), and tests that need it skip where it is missing.
/// </summary>
internal sealed class SmallFileSystem : IDisposable
{
    private static readonly Lazy<bool> CanMount = new(() =>
    {
        try
        {
            using var probe = new SmallFileSystem(16);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    });

    public SmallFileSystem(int kilobytes)
    {
        Path = Directory.CreateTempSubdirectory("mergearena-small-").FullName;
        if (Mount("-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", Path) != 0)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException("cannot mount a file system here");
        }
    }

    public static bool Allowed => OperatingSystem.IsLinux() && CanMount.Value;

    public string Path { get; }

    /// <summary>Writes until the file system is full.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void MakeReadOnly() => Assert.Equal(0, Mount("-o", "remount,ro", Path));

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static int Mount(params string[] args) => Run("mount", args);

    private static int Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            args.ToList().ForEach(start.ArgumentList.Add);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
