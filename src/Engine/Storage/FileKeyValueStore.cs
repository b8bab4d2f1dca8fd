using System.Runtime.InteropServices;
using System.Text;
using MergeArena.Engine.Storage.Internal;

namespace MergeArena.Engine.Storage;

/// <summary>
/// One file per key in a folder. A write goes to a temporary file in the same folder, is flushed to disk
/// and renamed over the old file, and the folder is flushed; so the file on disk is always either the old
/// or the new complete value. Before that, the value being replaced becomes the backup, written the same way;
/// writing the value a key already holds changes nothing, so the backup is always the last value that differed.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// <summary>Far above any real value (a saved game is a few kilobytes); a larger entry is damage, not data.</summary>
    public const int MaxValueBytes = 4 << 20;

    private const string ValueExtension = ".value";
    private const string BackupExtension = ".backup";
    private const string TemporaryExtension = ".tmp";

    /// <summary>Opens the folder, creating it; throws <see cref="StoreUnavailableException"/> naming the path when it cannot hold values.</summary>
    public FileKeyValueStore(string directory)
    {
        Directory = Path.GetFullPath(directory);
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            CheckWritable();
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not StoreUnavailableException)
        {
            throw new StoreUnavailableException($"cannot keep the saved game in {Directory}: {e.Message}", e);
        }
    }

    public string Directory { get; }

    /// <summary>Called between the flushed temporary file and the rename; lets tests stop a write halfway.</summary>
    internal Action<string>? BeforeRename { get; set; }

    public bool TryGet(string key, out string value) => TryRead(PathFor(key, ValueExtension), out value);

    public bool TryGetBackup(string key, out string value) => TryRead(PathFor(key, BackupExtension), out value);

    public void Set(string key, string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        var path = PathFor(key, ValueExtension);

        // A current value that cannot be read is not made the backup: the backup it would replace may be the good one.
        // With no current value, a backup already there stays (it is what a restore starts from); else the first write is its own backup.
        var backup = PathFor(key, BackupExtension);
        var current = FileKinds.Of(path) != FileKind.Missing;
        var previous = current ? TryReadBytes(path)
            : FileKinds.Of(backup, ofLinkItself: true) == FileKind.Missing ? bytes
            : null;

        // The value on disk already reads as asked: rewriting it would only make the backup a copy of it.
        if (current && previous is not null && previous.AsSpan().SequenceEqual(bytes))
        {
            return;
        }

        if (previous is not null)
        {
            WriteDurably(backup, previous);
        }

        WriteDurably(path, bytes);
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

    public string? KeepAside(string key, string reason) => MoveAside(PathFor(key, ValueExtension), reason);

    public string? KeepBackupAside(string key, string reason) => MoveAside(PathFor(key, BackupExtension), reason);

    private string? MoveAside(string path, string reason)
    {
        var kind = FileKinds.Of(path, ofLinkItself: true);
        if (kind == FileKind.Missing)
        {
            return null;
        }

        // Whatever holds a name already (a file, a folder, a dangling link) is never replaced.
        for (var stamp = 1; ; stamp++)
        {
            var aside = $"{path}.{FileNameFor(reason)}-{stamp}";
            if (FileKinds.Of(aside, ofLinkItself: true) != FileKind.Missing)
            {
                continue;
            }

            try
            {
                if (kind == FileKind.Directory)
                {
                    System.IO.Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside, overwrite: false);
                }
            }
            catch (IOException) when (FileKinds.Of(aside, ofLinkItself: true) != FileKind.Missing)
            {
                continue;
            }

            FlushDirectory();
            return aside;
        }
    }

    private static bool TryRead(string path, out string value)
    {
        value = string.Empty;
        if (!BoundedTextFile.Exists(path))
        {
            return false;
        }

        value = BoundedTextFile.Read(path, MaxValueBytes);
        return true;
    }

    private static byte[]? TryReadBytes(string path)
    {
        try
        {
            return ReadBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Reads a regular file of at most <see cref="MaxValueBytes"/> of UTF-8 text; anything else (a folder, a FIFO, a device) is never opened.</summary>
    private static byte[] ReadBytes(string path) => BoundedTextFile.ReadBytes(path, MaxValueBytes);

    private void WriteDurably(string path, byte[] bytes)
    {
        var temporary = path + TemporaryExtension;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        BeforeRename?.Invoke(path);
        File.Move(temporary, path, overwrite: true);
        FlushDirectory();
    }

    /// <summary>A value that could not be written would be lost at the first save: say so at once instead, naming the path.</summary>
    private void CheckWritable()
    {
        foreach (var temporary in System.IO.Directory.EnumerateFileSystemEntries(Directory, "*" + TemporaryExtension))
        {
            if (FileKinds.Of(temporary, ofLinkItself: true) != FileKind.Regular)
            {
                throw new StoreUnavailableException($"cannot keep the saved game in {Directory}: {temporary} is in the way (it is not a regular file)");
            }
        }

        var probe = Path.Combine(Directory, "write-check" + TemporaryExtension);
        using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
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
