using Engine.Raylib.Rendering;

namespace App.Tests;

/// <summary>Mipmap chains made for the window's textures: their layout and their averaging.</summary>
public sealed class MipmapTests
{
    [Theory]
    [InlineData(1, 1, 4, 1, 4)]
    [InlineData(4, 4, 1, 3, 16 + 4 + 1)]
    [InlineData(8, 2, 2, 4, (16 + 4 + 2 + 1) * 2)]
    [InlineData(1024, 1024, 2, 11, 1398101 * 2)]
    [InlineData(6, 4, 4, 0, -1)]
    [InlineData(0, 4, 4, 0, -1)]
    public void A_chain_halves_each_side_down_to_one_pixel_and_only_powers_of_two_are_made(int width, int height, int channels, int levels, long bytes)
    {
        var length = Mipmaps.ChainLength(width, height, channels, out var counted);
        Assert.Equal(bytes, length);
        Assert.Equal(levels, counted);
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_above_rounding_each_row_first()
    {
        // 4 x 2, two channels: the second channel stays flat at 200 all the way down.
        byte[] first =
        [
            0, 200, 1, 200, 10, 200, 20, 200,
            2, 200, 1, 200, 30, 200, 41, 200,
        ];
        var chain = new byte[Mipmaps.ChainLength(4, 2, 2, out _)];
        first.CopyTo(chain, 0);
        Mipmaps.Fill(chain, 4, 2, 2);

        // Level 1 is 2 x 1: rows (0+1+1)/2 = 1 and (2+1+1)/2 = 2, then (1+2+1)/2 = 2; (15, 36) gives 26.
        // Level 2 is 1 x 1 from a row one high: (2+26+1)/2 = 14, averaged with itself.
        Assert.Equal(new byte[] { 2, 200, 26, 200, 14, 200 }, chain[16..]);
        Assert.Equal(first, chain[..16]);
    }
}
