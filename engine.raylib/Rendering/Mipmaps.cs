using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Mipmap chains made on the CPU, each level the 2 x 2 average of the one above, as the GL driver's
/// own generation makes them for power-of-two pictures (to the last bit under Mesa's software GL). Making them here keeps the work off the GPU
/// driver, which under software GL compiles a blit program the first time it is asked for mipmaps
/// (a tenth of a second at start), and lets the fonts' chains be made off the main thread.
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
        int w = image.Width, h = image.Height;
        if (channels == 0 || image.Mipmaps != 1 || image.Data == null || !IsPowerOfTwo(w) || !IsPowerOfTwo(h)) return false;

        var levels = 1;
        long total = (long)w * h * channels;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += (long)lw * lh * channels;
        }
        var chain = (byte*)Rl.MemAlloc((uint)total);
        if (chain == null) return false;
        var first = (long)w * h * channels;
        Buffer.MemoryCopy(image.Data, chain, first, first);
        var source = chain;
        var target = chain + first;
        for (var level = 1; level < levels; level++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            // A side already 1 wide (or high) averages its one column (or row) with itself.
            var dx = w > 1 ? channels : 0;
            var dy = h > 1 ? w * channels : 0;
            for (var y = 0; y < nh; y++)
            {
                var row = source + (long)(y * (h > 1 ? 2 : 1)) * w * channels;
                var output = target + (long)y * nw * channels;
                for (var x = 0; x < nw; x++)
                {
                    var p = row + x * (w > 1 ? 2 : 1) * channels;
                    for (var c = 0; c < channels; c++)
                    {
                        // Each row's pair averaged and rounded, then the two rows: the rounding
                        // Mesa's driver gives its own mipmaps, so the picture stays as it was.
                        var top = (p[c] + p[c + dx] + 1) >> 1;
                        var bottom = (p[c + dy] + p[c + dx + dy] + 1) >> 1;
                        output[x * channels + c] = (byte)((top + bottom + 1) >> 1);
                    }
                }
            }
            source = target;
            target += (long)nw * nh * channels;
            w = nw;
            h = nh;
        }
        Rl.MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
        return true;
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
