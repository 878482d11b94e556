using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Mipmap chains made on the CPU, each level the 2 x 2 average of the one above, as the GL driver's
/// own generation makes them for power-of-two pictures (to the last bit under Mesa's software GL).
/// Making them here keeps the work off the driver, which under software GL compiles a blit program
/// the first time it is asked for mipmaps (a tenth of a second at start), and lets the fonts'
/// chains be made off the main thread.
/// </summary>
internal static unsafe class Mipmaps
{
    /// <summary>
    /// Replaces <paramref name="image"/>'s pixels with the full chain; false (image untouched) for
    /// sizes that are not powers of two or formats other than 8-bit channels, which the caller then
    /// leaves to the driver.
    /// </summary>
    public static bool Build(ref Image image)
    {
        var channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || image.Mipmaps != 1 || image.Data == null) return false;
        var total = ChainLength(image.Width, image.Height, channels, out var levels);
        if (total <= 0 || total > int.MaxValue) return false;
        var chain = (byte*)Rl.MemAlloc((uint)total);
        if (chain == null) return false;
        var first = (long)image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, chain, first, first);
        Fill(new Span<byte>(chain, (int)total), image.Width, image.Height, channels);
        Rl.MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
        return true;
    }

    /// <summary>Bytes of the whole chain of a <paramref name="width"/> x <paramref name="height"/> picture, or -1 when a side is not a power of two.</summary>
    internal static long ChainLength(int width, int height, int channels, out int levels)
    {
        levels = 0;
        if (!IsPowerOfTwo(width) || !IsPowerOfTwo(height) || channels <= 0) return -1;
        long total = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * channels;
            levels++;
            if (w == 1 && h == 1) return total;
        }
    }

    /// <summary>Fills every level after the first, which <paramref name="chain"/> starts with, level after level.</summary>
    internal static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        var source = 0;
        var target = width * height * channels;
        int w = width, h = height;
        while (w > 1 || h > 1)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            // A side already 1 wide (or high) averages its one column (or row) with itself.
            var stepX = w > 1 ? 2 : 1;
            var stepY = h > 1 ? 2 : 1;
            var dx = w > 1 ? channels : 0;
            var dy = h > 1 ? w * channels : 0;
            for (var y = 0; y < nh; y++)
            {
                var row = source + y * stepY * w * channels;
                var output = target + y * nw * channels;
                for (var x = 0; x < nw; x++)
                {
                    var p = row + x * stepX * channels;
                    for (var c = 0; c < channels; c++)
                    {
                        // Each row's pair averaged and rounded, then the two rows: the rounding
                        // Mesa's driver gives its own mipmaps, so the picture stays as it was.
                        var top = (chain[p + c] + chain[p + c + dx] + 1) >> 1;
                        var bottom = (chain[p + c + dy] + chain[p + c + dx + dy] + 1) >> 1;
                        chain[output + x * channels + c] = (byte)((top + bottom + 1) >> 1);
                    }
                }
            }
            source = target;
            target += nw * nh * channels;
            w = nw;
            h = nh;
        }
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
