using System.Text;
using MergeArena.Engine.Storage.Internal;

namespace MergeArena.Engine.Storage;

/// <summary>
/// Reads a regular file of UTF-8 text up to a size; anything else (a folder, a FIFO, a device, a larger
/// file, bytes that are no UTF-8) is refused with <see cref="InvalidDataException"/>, and a FIFO or a
/// device is never opened, since opening one can block and reading one can go on for ever.
/// </summary>
public static class BoundedTextFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Whether anything (a file, a folder, a link) has the name <paramref name="path"/>.</summary>
    public static bool Exists(string path) => FileKinds.Of(path) != FileKind.Missing;

    /// <summary>Whether <paramref name="path"/> names a regular file, or a link to one.</summary>
    public static bool IsRegular(string path) => FileKinds.Of(path) == FileKind.Regular;

    public static string Read(string path, int maxBytes) => StrictUtf8.GetString(ReadBytes(path, maxBytes));

    /// <summary>The bytes of <paramref name="path"/>, checked as <see cref="Read"/> checks them.</summary>
    public static byte[] ReadBytes(string path, int maxBytes)
    {
        if (FileKinds.Of(path) != FileKind.Regular)
        {
            throw new InvalidDataException($"{path} is not a regular file");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
        }

        if (length > maxBytes)
        {
            throw new InvalidDataException($"{path} is larger than {maxBytes} bytes");
        }

        try
        {
            StrictUtf8.GetCharCount(buffer, 0, length);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"{path} is not UTF-8 text", e);
        }

        return buffer[..length];
    }
}
