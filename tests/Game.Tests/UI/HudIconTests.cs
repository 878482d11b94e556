/*
 * Checks the generated icons by sampling their coverage function directly, without drawing
 * anything. Raster turns an icon into a small grid of coverage values, which the first test uses
 * to measure ink, look at corners and compare icons pairwise. The other tests probe single points
 * and the registry's refusal of built-in names.
 */
using Engine.Rendering;
using Game.UI.Icons;

namespace Game.Tests.UI;

public sealed class HudIconTests
{
    private const int Size = 32;

    /// <summary>
    /// Samples at pixel centres, row by row: the first at 0.5 / 32 = 0.015625 in both directions.
    /// The last argument is the width of one pixel.
    /// </summary>
    private static float[] Raster(Icon icon)
    {
        var pixels = new float[Size * Size];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                pixels[y * Size + x] = IconSprites.Coverage(icon, (x + 0.5f) / Size, (y + 0.5f) / Size, 1f / Size);
        return pixels;
    }

    [Fact]
    public void Every_icon_is_a_registered_generated_sprite_with_its_own_shape_clear_at_the_corners()
    {
        IconSprites.Register();
        var icons = Enum.GetValues<Icon>();
        var rasters = icons.Select(Raster).ToArray();
        for (var i = 0; i < icons.Length; i++)
        {
            var name = IconSprites.SpriteName(icons[i]);
            Assert.StartsWith(IconSprites.Prefix, name, StringComparison.Ordinal);
            Assert.True(GeneratedSprites.TryGet(name, out var generated), name);
            Assert.Equal(IconSprites.Coverage(icons[i], 0.4f, 0.6f, 0.01f), generated(0.4f, 0.6f, 0.01f));
            // Mean coverage, from 0 for an empty icon to 1 for a filled square. The range below
            // rejects both near-blank and near-solid drawings.
            var ink = rasters[i].Sum() / rasters[i].Length;
            Assert.InRange(ink, 0.08f, 0.75f);
            // The first and last pixels are two opposite corners of the grid.
            Assert.Equal(0f, rasters[i][0]);
            Assert.Equal(0f, rasters[i][^1]);
            // Stopping at i compares each pair once and no icon with itself.
            for (var j = 0; j < i; j++)
            {
                // Counting only differences above one half ignores soft edges that shift slightly.
                // Integer division makes the limit 1024 / 20 = 51, so at least 52 pixels must
                // differ.
                var differing = rasters[i].Zip(rasters[j]).Count(p => MathF.Abs(p.First - p.Second) > 0.5f);
                Assert.True(differing > Size * Size / 20, $"{icons[i]} looks like {icons[j]}");
            }
        }
        Assert.Equal(icons.Length, icons.Select(IconSprites.SpriteName).Distinct().Count());
    }

    /// <summary>
    /// v grows upwards: 0.1 is near the bottom and 0.93 near the top.
    /// </summary>
    [Theory]
    [InlineData(Icon.Star, 0.5f, 0.5f, true)]
    [InlineData(Icon.Gear, 0.5f, 0.5f, false)] // the axle hole
    [InlineData(Icon.Clock, 0.5f, 0.5f, true)] // where the hands meet
    [InlineData(Icon.Deposit, 0.5f, 0.1f, true)] // the tray's floor
    [InlineData(Icon.Withdrawal, 0.5f, 0.93f, true)] // the arrow's tip at the top
    [InlineData(Icon.Deposit, 0.5f, 0.93f, true)] // the shaft comes in from the top
    [InlineData(Icon.Play, 0.15f, 0.5f, false)]
    public void Icons_have_ink_where_their_shape_is(Icon icon, float u, float v, bool inked)
    {
        var coverage = IconSprites.Coverage(icon, u, v, 1f / 128f);
        if (inked) Assert.True(coverage > 0.5f, $"{icon} at ({u}, {v}): {coverage}");
        else Assert.True(coverage < 0.5f, $"{icon} at ({u}, {v}): {coverage}");
    }

    [Fact]
    public void A_built_in_sprite_name_cannot_be_generated()
    {
        var e = Assert.Throws<ArgumentException>(() => GeneratedSprites.Register(BuiltinSprites.Circle, (_, _, _) => 1f));
        Assert.Contains("circle", e.Message, StringComparison.Ordinal);
    }
}
