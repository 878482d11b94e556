/*
 * Decodes a PNG's pixels and counts their distinct colours. Read walks the chunks, joins the
 * compressed image data, inflates it to the exact size the header implies, then undoes the row
 * filters from top to bottom, since a row may depend on the one above. No state is kept between
 * calls, and the verdict is left to the caller, which compares the count with MinimumColours.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace App;

/// <summary>
/// Reads a PNG far enough to tell whether it shows a picture: decodes 8-bit RGB/RGBA (the kinds
/// our screenshots are) and counts distinct colours. Used by CI on a fresh machine with nothing
/// but .NET.
/// </summary>
public static class PngCheck
{
    /// <summary>Fewer distinct colours than this is a blank or broken frame.</summary>
    public const int MinimumColours = 16;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public readonly record struct Summary(int Width, int Height, int DistinctColours);

    /// <summary>Decodes <paramref name="path"/>; throws <see cref="InvalidDataException"/> naming the file on anything it cannot read.</summary>
    public static Summary Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException($"{path}: not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var pos = 8;
        var sawEnd = false;
        while (pos + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            // Each chunk has 12 bytes around its data: length and type before, checksum after.
            // With 13 data bytes at position 8, the next chunk starts at 33. The sum is done in
            // long so that a huge length cannot wrap past the check.
            if (length < 0 || pos + 12 + (long)length > bytes.Length) throw new InvalidDataException($"{path}: chunk {type} at byte {pos} runs past the end of the file");
            var data = bytes.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var depth = data[8];
                    var colourType = data[9];
                    var interlace = data[12];
                    // The decoding below relies on this: one byte per channel, and rows stored
                    // once, in order.
                    if (depth != 8 || interlace != 0 || colourType is not (2 or 6))
                        throw new InvalidDataException($"{path}: only 8-bit, non-interlaced RGB or RGBA PNGs are checked (bit depth {depth}, colour type {colourType}, interlace {interlace})");
                    channels = colourType == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // The image data may be split over several chunks that form one zlib stream,
                    // so they are appended in file order and inflated only after the loop.
                    idat.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
            pos += 12 + length;
            if (sawEnd) break;
        }
        // The channel count is still 0 when no header chunk was met.
        if (width <= 0 || height <= 0 || channels == 0) throw new InvalidDataException($"{path}: no image header");
        if (!sawEnd) throw new InvalidDataException($"{path}: the file is cut short (no end chunk)");

        var stride = width * channels;
        // Each row is preceded by one filter byte: 100x50 RGBA has a stride of 400 and needs 401 *
        // 50 = 20050 bytes.
        var raw = new byte[(long)(stride + 1) * height];
        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            while (read < raw.Length)
            {
                // A read may return fewer bytes than asked for, hence the loop; 0 means the stream
                // has ended early.
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException($"{path}: image data ends after {read} of {raw.Length} bytes");
                read += n;
            }
        }

        var colours = new HashSet<int>();
        // The row above the first counts as zeros. The buffers swap after each row, so prev holds
        // decoded bytes, as Unfilter requires.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[(long)y * (stride + 1)];
            Array.Copy(raw, (long)y * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, prev, channels, path, y);
            for (var x = 0; x < width; x++)
            {
                var i = x * channels;
                // Alpha is left out, so pixels that differ only in transparency count as one
                // colour.
                colours.Add(line[i] << 16 | line[i + 1] << 8 | line[i + 2]);
            }
            (prev, line) = (line, prev);
        }
        return new Summary(width, height, colours.Count);
    }

    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp, string path, int row)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // Going left to right in place matters: the byte one pixel back is already decoded.
            // Sums are made in int and cut to a byte, so 200 + 100 gives 44.
            int a = i >= bpp ? line[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + a),
                2 => (byte)(line[i] + b),
                3 => (byte)(line[i] + ((a + b) >> 1)),
                4 => (byte)(line[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"{path}: row {row} has unknown filter {filter}"),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
