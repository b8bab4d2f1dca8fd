using System.Runtime.InteropServices;
using System.Text;

namespace MergeArena.Engine.Storage;

/// <summary>
/// One file per key in a folder. A write goes to a temporary file in the same folder, is flushed to disk
/// and renamed over the old file, and the folder is flushed; only then is the backup copy refreshed.
/// So the file on disk is always either the old or the new complete value.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    private const string ValueExtension = ".value";
    private const string BackupExtension = ".backup";

    public FileKeyValueStore(string directory)
    {
        Directory = Path.GetFullPath(directory);
        System.IO.Directory.CreateDirectory(Directory);
    }

    public string Directory { get; }

    /// <summary>Called between the flushed temporary file and the rename; lets tests stop a write halfway.</summary>
    internal Action<string>? BeforeRename { get; set; }

    public bool TryGet(string key, out string value) => TryRead(PathFor(key, ValueExtension), out value);

    public bool TryGetBackup(string key, out string value) => TryRead(PathFor(key, BackupExtension), out value);

    public void Set(string key, string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        WriteDurably(PathFor(key, ValueExtension), bytes);
        WriteDurably(PathFor(key, BackupExtension), bytes);
    }

    public bool Delete(string key)
    {
        var path = PathFor(key, ValueExtension);
        var existed = File.Exists(path);
        File.Delete(path);
        File.Delete(PathFor(key, BackupExtension));
        FlushDirectory();
        return existed;
    }

    public string? KeepAside(string key, string reason)
    {
        var path = PathFor(key, ValueExtension);
        if (!File.Exists(path))
        {
            return null;
        }

        var stamp = 1;
        string aside;
        do
        {
            aside = $"{path}.{FileNameFor(reason)}-{stamp++}";
        }
        while (File.Exists(aside));

        File.Move(path, aside);
        FlushDirectory();
        return aside;
    }

    private static bool TryRead(string path, out string value)
    {
        try
        {
            value = File.ReadAllText(path, Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            value = string.Empty;
            return false;
        }
    }

    private void WriteDurably(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        BeforeRename?.Invoke(path);
        File.Move(temporary, path, overwrite: true);
        FlushDirectory();
    }

    private string PathFor(string key, string extension) => Path.Combine(Directory, FileNameFor(key) + extension);

    /// <summary>Keys become file names with every character outside [A-Za-z0-9_-] escaped, so no key can reach outside the folder.</summary>
    internal static string FileNameFor(string key)
    {
        if (key.Length == 0)
        {
            throw new ArgumentException("A key cannot be empty.", nameof(key));
        }

        var builder = new StringBuilder(key.Length);
        foreach (var c in key)
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            {
                builder.Append(c);
            }
            else
            {
                builder.Append('%').Append(((int)c).ToString("X4"));
            }
        }

        return builder.ToString();
    }

    private void FlushDirectory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var fd = NativeMethods.open(Directory, NativeMethods.ReadOnlyDirectory);
        if (fd < 0)
        {
            return;
        }

        NativeMethods.fsync(fd);
        NativeMethods.close(fd);
    }

    private static class NativeMethods
    {
        internal const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY

#pragma warning disable SYSLIB1054, CA2101, IDE1006 // plain libc calls
        [DllImport("libc", SetLastError = true)]
        internal static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [DllImport("libc")]
        internal static extern int close(int fd);
#pragma warning restore SYSLIB1054, CA2101, IDE1006
    }
}
