namespace Engine.Rendering;

/// <summary>
/// Sprites the window backend draws without a file. Any other sprite name is looked up as
/// content/sprites/&lt;name&gt;.png; a file with a built-in name replaces the built-in picture.
/// </summary>
public static class BuiltinSprites
{
    /// <summary>A plain white square (what a rect without a sprite uses).</summary>
    public const string White = "white";

    /// <summary>A filled circle with a smooth edge.</summary>
    public const string Circle = "circle";

    /// <summary>A circle fading out towards its edge, for particles and glows.</summary>
    public const string SoftDot = "soft-dot";

    /// <summary>A circle outline.</summary>
    public const string Ring = "ring";

    /// <summary>A square with rounded corners, for panels and buttons.</summary>
    public const string RoundedRect = "rounded-rect";

    /// <summary>An arrow pointing up, for markers.</summary>
    public const string Arrow = "arrow";

    /// <summary>A chevron pointing right (along a tiled line), for path guides.</summary>
    public const string Chevron = "chevron";

    public static readonly IReadOnlyList<string> All = [White, Circle, SoftDot, Ring, RoundedRect, Arrow, Chevron];

    public static bool IsBuiltin(string name)
    {
        foreach (var n in All)
            if (n == name) return true;
        return false;
    }

    /// <summary>
    /// Coverage (0..1) of built-in sprite <paramref name="name"/> at (u, v) in [0, 1], v up. The
    /// backend rasterises textures from this; it is also what headless code can test against.
    /// </summary>
    public static float Coverage(string name, float u, float v, float pixel)
    {
        var x = u * 2f - 1f;
        var y = v * 2f - 1f;
        var r = MathF.Sqrt(x * x + y * y);
        var edge = pixel * 2f;
        switch (name)
        {
            case Circle:
                return Mathf.Clamp01((1f - r) / edge);
            case SoftDot:
                var t = Mathf.Clamp01(1f - r);
                return t * t * (3f - 2f * t);
            case Ring:
                return Mathf.Clamp01((1f - r) / edge) * Mathf.Clamp01((r - 0.78f) / edge);
            case RoundedRect:
                const float radius = 0.35f;
                var qx = MathF.Max(MathF.Abs(x) - (1f - radius), 0f);
                var qy = MathF.Max(MathF.Abs(y) - (1f - radius), 0f);
                var d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                return Mathf.Clamp01(-d / edge);
            case Arrow:
                // A triangle head over a stem.
                var head = y > 0.05f && MathF.Abs(x) < (0.95f - y) * 0.9f ? 1f : 0f;
                var stem = y <= 0.1f && y > -0.9f && MathF.Abs(x) < 0.28f ? 1f : 0f;
                return MathF.Max(head, stem);
            case Chevron:
                // Two strokes meeting at the right: |y| = 0.9 - (x + 0.1) * 1.2, with a thickness.
                var ridge = 0.75f - MathF.Abs(y) - x * 0.8f;
                return ridge > -0.0f && ridge < 0.45f && MathF.Abs(y) < 0.8f && x < 0.9f ? 1f : 0f;
            default:
                return 1f;
        }
    }
}
