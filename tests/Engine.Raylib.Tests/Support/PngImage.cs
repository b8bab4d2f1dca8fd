/*
 * Decodes a PNG screenshot so that tests can examine its pixels. Read walks the file's chunks,
 * joins the compressed image data, inflates it, undoes the row filters in Unfilter and widens the
 * result to four channels in ToRgba. The instance then keeps one flat array, row by row from the
 * top, which the indexer and the measuring methods read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace MergeArena.Engine.Raylib.Tests.Support;

/// <summary>Reads 8-bit RGB and RGBA PNG files, the kinds the window writes, into RGBA pixels.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Four bytes a pixel in the order R, G, B, A, so the length is Width * Height * 4.
    /// </summary>
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // In a picture 10 wide, pixel (2, 1) starts at byte (10 + 2) * 4 = 48. Callers must
            // keep x below Width, because a larger x lands in the next row instead of failing.
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Starts after the 8 signature bytes. Each chunk is a big-endian length, a four-letter
        // type, the data and a checksum.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bytes 8, 9 and 12 of the header are the bit depth, the colour type (6 is RGBA, 2
                // is RGB) and the interlace method. Anything else is refused because Unfilter
                // assumes one byte per channel and rows in plain order.
                channels = (data[8], data[9], data[12]) switch
                {
                    (8, 6, 0) => 4,
                    (8, 2, 0) => 3,
                    _ => throw new InvalidDataException("only 8-bit, non-interlaced RGB or RGBA PNG files are read"),
                };
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several IDAT chunks that form one zlib stream,
                // so they are joined before inflating.
                compressed.Write(data);
            }

            // Length, type and checksum take 4 bytes each, 12 besides the data; other chunk types
            // are stepped over the same way.
            at += 12 + length;
        }

        // Writing left the position at the end; without the rewind there would be nothing to
        // decompress.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        // Filters must be undone before widening, as they work on the file's own channel count.
        return new PngImage(width, height, ToRgba(Unfilter(inflated.ToArray(), width, height, channels), width * height, channels));
    }

    /// <summary>How many different colours the picture uses.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Packs red, green and blue into one int as the set's key; alpha is left out, so
            // pixels differing only in alpha count as one colour.
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }

        return seen.Count;
    }

    /// <summary>The mean position of the pixels that pass <paramref name="test"/>; null when a hundred or fewer do.</summary>
    public Vector2? Centroid(Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var sum = Vector2.Zero;
        var count = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (test(this[x, y]))
                {
                    sum += new Vector2(x, y);
                    count++;
                }
            }
        }

        return count > 100 ? sum / count : null;
    }

    /// <summary>The pixels of a region that pass <paramref name="test"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        // x1 and y1 are exclusive, so a region with x0 equal to x1 counts nothing.
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (test(this[x, y]))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each stored row is one filter byte followed by stride bytes, hence the step of
            // stride + 1 in the source and stride in the result.
            var filter = data[y * (stride + 1)];
            var source = data.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The row above the first one counts as all zeros.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Goes back one whole pixel, to the same channel. It reads the decoded row, so
                // bytes must be handled left to right and rows top to bottom.
                var left = i >= channels ? row[i - channels] : 0;
                var up = above[i];
                var upLeft = i >= channels ? above[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                };
                // The sum wraps at 256, as the format requires: 250 + 10 gives 4.
                row[i] = (byte)(source[i] + predicted);
            }
        }

        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int count, int channels)
    {
        if (channels == 4)
        {
            // Already in the wanted layout, so the same array is handed on without a copy.
            return pixels;
        }

        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            pixels.AsSpan(i * 3, 3).CopyTo(rgba.AsSpan(i * 4));
            // RGB files carry no alpha, so each pixel is made fully opaque.
            rgba[i * 4 + 3] = 255;
        }

        return rgba;
    }
}
