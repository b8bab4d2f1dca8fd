/*
 * Encode writes a fixed 44-byte header and then the clip's samples as little-endian 16-bit
 * integers, so an empty clip gives a header alone.
 */
using System.Buffers.Binary;
using MergeArena.Engine.Audio;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>A clip as a 16-bit mono PCM WAV file in memory, the form Raylib's loaders read.</summary>
internal static class WaveEncoding
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var dataSize = clip.Samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 200 data bytes and a
        // value of 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping first keeps loud samples from overflowing the short: 1.5 becomes 32767, -1
            // becomes -32767 and 0.5 rounds to 16384.
            var sample = (short)MathF.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], sample);
        }

        return bytes;
    }
}
