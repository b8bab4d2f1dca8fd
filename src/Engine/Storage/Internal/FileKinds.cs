using System.Runtime.InteropServices;

namespace MergeArena.Engine.Storage.Internal;

/// <summary>Looks up the kind of a path.</summary>
internal static class FileKinds
{
    private const int CurrentDirectory = -100; // AT_FDCWD
    private const int NoFollow = 0x100; // AT_SYMLINK_NOFOLLOW
    private const uint TypeAndSize = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE
    private const int ModeOffset = 28; // statx.stx_mode
    private const int NoEntry = 2; // ENOENT
    private const int NotDirectory = 20; // ENOTDIR

    /// <summary>The kind of <paramref name="path"/>; a symbolic link counts as what it leads to unless <paramref name="ofLinkItself"/>.</summary>
    internal static FileKind Of(string path, bool ofLinkItself = false)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }

        // struct statx has one layout on every Linux architecture, so it is read by offset.
        Span<byte> buffer = stackalloc byte[256];
        if (statx(CurrentDirectory, path, ofLinkItself ? NoFollow : 0, TypeAndSize, ref MemoryMarshal.GetReference(buffer)) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NoEntry or NotDirectory)
            {
                // A link whose target is missing still takes the name.
                return !ofLinkItself && Of(path, ofLinkItself: true) != FileKind.Missing ? FileKind.Other : FileKind.Missing;
            }

            throw new IOException($"cannot look at {path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }

        return (BitConverter.ToUInt16(buffer[ModeOffset..]) & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

#pragma warning disable SYSLIB1054, CA2101, IDE1006 // a plain libc call
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);
#pragma warning restore SYSLIB1054, CA2101, IDE1006
}
