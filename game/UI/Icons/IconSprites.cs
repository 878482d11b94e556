/*
 * Registers a coverage function for each icon and both banners with GeneratedSprites, under the
 * names images refer to. An icon sample goes from (u, v) to the -1..1 square, through Distance,
 * which combines IconShapes, and then through Fill, which turns signed distance into coverage.
 * IconFactory calls Register before it uses a name, and names already present are skipped. A new
 * Icon needs a case in SpriteName, or Register throws, and one in Distance, or it gets the
 * constant 1, which lies outside every shape.
 */
using Engine.Rendering;
using static Game.UI.Icons.IconShapes;

namespace Game.UI.Icons;

/// <summary>
/// Draws the interface's icons as generated sprites: white shapes on a clear ground, tinted by the
/// image that shows them. Each icon is a signed-distance shape, so its edge stays smooth at any size.
/// </summary>
public static class IconSprites
{
    public const string Prefix = "icon-";

    private static readonly Icon[] AllIcons = Enum.GetValues<Icon>();

    /// <summary>The sprite name of <paramref name="icon"/> (e.g. "icon-star").</summary>
    public static string SpriteName(Icon icon) => icon switch
    {
        Icon.Star => Prefix + "star",
        Icon.Gear => Prefix + "gear",
        Icon.Bolt => Prefix + "bolt",
        Icon.Coin => Prefix + "coin",
        Icon.Lock => Prefix + "lock",
        Icon.Cart => Prefix + "cart",
        Icon.Clock => Prefix + "clock",
        Icon.Check => Prefix + "check",
        Icon.Play => Prefix + "play",
        Icon.Deposit => Prefix + "deposit",
        Icon.Withdrawal => Prefix + "withdrawal",
        Icon.Close => Prefix + "close",
        Icon.Caution => Prefix + "caution",
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "no such icon"),
    };

    /// <summary>A banner's ground: a rounded panel.</summary>
    public const string Banner = "banner";

    /// <summary>The same banner done: a solid frame around a lighter ground.</summary>
    public const string BannerDone = "banner-done";

    /// <summary>Registers every icon and the banners with the sprite generators (again is harmless).</summary>
    public static void Register()
    {
        if (!GeneratedSprites.IsRegistered(Banner))
            GeneratedSprites.Register(Banner, (u, v, pixel) => Fill(BannerShape(u, v), pixel));
        if (!GeneratedSprites.IsRegistered(BannerDone))
            GeneratedSprites.Register(BannerDone, (u, v, pixel) =>
            {
                var d = BannerShape(u, v);
                // The second term is negative only deeper than -0.12, so the maximum keeps a band
                // just inside the edge. At d = -0.05 it gives -0.05, inside the frame; at d = -0.3
                // it gives 0.18, outside, leaving the 0.6 ground.
                var frame = Fill(MathF.Max(d, -(d + 0.12f)), pixel);
                return MathF.Max(frame, 0.6f * Fill(d, pixel));
            });
        foreach (var icon in AllIcons)
        {
            var name = SpriteName(icon);
            if (GeneratedSprites.IsRegistered(name)) continue;
            var kind = icon;
            GeneratedSprites.Register(name, (u, v, pixel) => Coverage(kind, u, v, pixel));
        }
    }

    /// <summary>
    /// The half size of 0.96 leaves a 0.04 margin to the square's border, so the soft edge has room
    /// to fade.
    /// </summary>
    private static float BannerShape(float u, float v) => Box(new Vector2(u * 2f - 1f, v * 2f - 1f), Vector2.Zero, new Vector2(0.96f), 0.3f);

    /// <summary>
    /// Coverage is 0.5 on the edge and ramps over three pixel widths: with pixel 0.01, a distance
    /// of -0.015 gives 1 and 0.015 gives 0.
    /// </summary>
    private static float Fill(float distance, float pixel) => Math.Clamp(0.5f - distance / (pixel * 3f), 0f, 1f);

    /// <summary>Coverage (0..1) of <paramref name="icon"/> at (u, v) in [0, 1], v up.</summary>
    public static float Coverage(Icon icon, float u, float v, float pixel)
    {
        var p = new Vector2(u * 2f - 1f, v * 2f - 1f);
        // Distances are in the -1..1 square: one texel there is two of u.
        return Fill(Distance(icon, p), pixel);
    }

    /// <summary>Signed distance of <paramref name="icon"/>'s shape at <paramref name="p"/> (negative inside).</summary>
    public static float Distance(Icon icon, Vector2 p) => icon switch
    {
        Icon.Star => Star(p),
        Icon.Gear => Gear(p),
        Icon.Bolt => Polygon(p, new(0.22f, 0.95f), new(-0.58f, -0.08f), new(-0.05f, -0.08f), new(-0.24f, -0.95f), new(0.6f, 0.14f), new(0.06f, 0.14f)),
        Icon.Coin => Coin(p),
        Icon.Lock => Lock(p),
        Icon.Cart => Cart(p),
        Icon.Clock => Union(Ring(p, Vector2.Zero, 0.8f, 0.11f),
            Union(Segment(p, Vector2.Zero, new(0f, 0.52f), 0.08f), Segment(p, Vector2.Zero, new(0.38f, -0.12f), 0.08f))),
        Icon.Check => Polyline(p, 0.15f, [new(-0.68f, 0.02f), new(-0.2f, -0.5f), new(0.72f, 0.6f)]),
        Icon.Play => Polygon(p, new(-0.55f, 0.8f), new(-0.55f, -0.8f), new(0.82f, 0f)),
        Icon.Deposit => Union(Tray(p), Union(Segment(p, new(0f, 0.95f), new(0f, -0.05f), 0.12f),
            Polygon(p, new(-0.42f, 0.08f), new(0.42f, 0.08f), new(0f, -0.45f)))),
        Icon.Withdrawal => Union(Tray(p), Union(Segment(p, new(0f, -0.5f), new(0f, 0.45f), 0.12f),
            Polygon(p, new(-0.42f, 0.38f), new(0.42f, 0.38f), new(0f, 0.92f)))),
        Icon.Close => Union(Segment(p, new(-0.62f, -0.62f), new(0.62f, 0.62f), 0.14f), Segment(p, new(-0.62f, 0.62f), new(0.62f, -0.62f), 0.14f)),
        Icon.Caution => Cut(Polygon(p, new(0f, 0.92f), new(-0.95f, -0.78f), new(0.95f, -0.78f)),
            Union(Segment(p, new(0f, 0.38f), new(0f, -0.18f), 0.1f), Circle(p, new(0f, -0.46f), 0.11f))),
        _ => 1f,
    };

    private static float Star(Vector2 p)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart from straight up. Point
            // 0 lands at (0, 0.91) after the 0.05 shift down, point 5 at (0, -0.47).
            var r = i % 2 == 0 ? 0.96f : 0.42f;
            var (s, c) = MathF.SinCos(MathF.PI / 2f + i * MathF.PI / 5f);
            points[i] = new Vector2(c * r, s * r - 0.05f);
        }
        return Polygon(p, points);
    }

    private static float Gear(Vector2 p)
    {
        var body = Circle(p, Vector2.Zero, 0.64f);
        // Turning the sample back by 45 degrees a step lets one upright box serve as all eight
        // teeth. It spans y 0.54 to 0.94, so it overlaps the 0.64 disc and leaves no gap.
        for (var i = 0; i < 8; i++)
            body = Union(body, Box(Unrotate(p, i * MathF.PI / 4f), new(0f, 0.74f), new(0.14f, 0.2f), 0.04f));
        return Cut(body, Circle(p, Vector2.Zero, 0.26f));
    }

    private static float Coin(Vector2 p)
    {
        var disc = Circle(p, Vector2.Zero, 0.92f);
        var groove = Ring(p, Vector2.Zero, 0.7f, 0.06f);
        var mark = Box(p, Vector2.Zero, new(0.1f, 0.36f), 0.06f);
        // The groove (radius 0.64 to 0.76) and the mark are holes, so whatever lies behind the
        // image shows through them.
        return Cut(Cut(disc, groove), mark);
    }

    private static float Lock(Vector2 p)
    {
        var body = Box(p, new(0f, -0.32f), new(0.7f, 0.55f), 0.12f);
        // The term 0.3 - y is positive below y = 0.3, which keeps just the ring's upper half. The
        // legs carry on from its ends at the same stroke width and run into the body, whose top is
        // at 0.23.
        var arch = MathF.Max(Ring(p, new(0f, 0.3f), 0.4f, 0.12f), -p.Y + 0.3f);
        var legs = Union(Segment(p, new(-0.4f, 0.3f), new(-0.4f, -0.1f), 0.12f), Segment(p, new(0.4f, 0.3f), new(0.4f, -0.1f), 0.12f));
        var keyhole = Union(Circle(p, new(0f, -0.22f), 0.13f), Box(p, new(0f, -0.45f), new(0.05f, 0.18f)));
        // The keyhole is cut after the union; cut from one part earlier, it could be filled again
        // by another.
        return Cut(Union(body, Union(arch, legs)), keyhole);
    }

    private static float Cart(Vector2 p)
    {
        var basket = Polygon(p, new(-0.62f, 0.42f), new(0.9f, 0.42f), new(0.66f, -0.28f), new(-0.42f, -0.28f));
        // The handle starts on the basket's top left corner, so the two join without a seam.
        var handle = Polyline(p, 0.08f, [new(-0.62f, 0.42f), new(-0.74f, 0.72f), new(-0.95f, 0.72f)]);
        var frame = Segment(p, new(-0.42f, -0.28f), new(-0.5f, -0.45f), 0.07f);
        var wheels = Union(Circle(p, new(-0.34f, -0.66f), 0.16f), Circle(p, new(0.54f, -0.66f), 0.16f));
        return Union(Union(basket, handle), Union(frame, wheels));
    }

    /// <summary>The open box that money goes into or comes out of.</summary>
    private static float Tray(Vector2 p) => Polyline(p, 0.09f, [new(-0.82f, -0.2f), new(-0.82f, -0.86f), new(0.82f, -0.86f), new(0.82f, -0.2f)]);
}
