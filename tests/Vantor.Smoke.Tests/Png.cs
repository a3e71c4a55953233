/*
 * Decodes a PNG into RGB bytes so that tests can examine single pixels. Load walks the chunks,
 * gathers the compressed data, inflates it and lets Unfilter restore the rows from top to bottom,
 * since a row may build on the one above. Unsupported formats throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantor.Smoke.Tests;

/// <summary>
/// Reads the PNG files the game writes: 8-bit RGB or RGBA, not interlaced. Enough to look at a
/// screenshot without an image library.
/// </summary>
sealed class Png
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    /// <summary>RGB triples, row 0 at the top.</summary>
    readonly byte[] mRgb;

    Png(int width, int height, byte[] rgb) { Width = width; Height = height; mRgb = rgb; }

    /// <summary>
    /// Callers keep x below Width: x = Width would give the first pixel of the next row.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get { int i = (y * Width + x) * 3; return (mRgb[i], mRgb[i + 1], mRgb[i + 2]); }
    }

    public static Png Load(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");

        // A channel count of 0 doubles as the sign that no header has been read.
        int width = 0, height = 0, channels = 0;
        // IDAT chunks are pieces of one zlib stream, so they are joined before inflating.
        using var compressed = new MemoryStream();
        for (int pos = 8; pos + 8 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                byte depth = body[8], colour = body[9], interlace = body[12];
                channels = colour switch { 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0)
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
            }
            else if (type == "IDAT") compressed.Write(body);
            else if (type == "IEND") break;
            // The 12 bytes are length, type and checksum at 4 each; a body of 13 moves the
            // position on by 25.
            pos += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("PNG without a header");

        int stride = width * channels;
        // One filter byte precedes each row. For 1280x720 RGBA the stride is 5120, which makes
        // 5121 * 720 = 3,687,120 bytes.
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.ReadExactly(raw);

        var rgb = new byte[width * height * 3];
        // Starts as zeros, which is what the filters expect above the first row.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(current);
            Unfilter(filter, current, previous, channels);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 3;
                rgb[o] = current[x * channels];
                rgb[o + 1] = current[x * channels + 1];
                rgb[o + 2] = current[x * channels + 2];
            }
            (previous, current) = (current, previous);
        }
        return new Png(width, height, rgb);
    }

    /// <summary>
    /// Works in place from left to right, so the byte one pixel back is already restored; before
    /// the first pixel it counts as 0. The cast wraps as the format requires: 200 + 100 gives 44.
    /// </summary>
    static void Unfilter(int filter, byte[] row, byte[] above, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0, up = above[i], upLeft = i >= bpp ? above[i - bpp] : 0;
            row[i] = (byte)(row[i] + filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException($"bad PNG row filter {filter}"),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the target is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
