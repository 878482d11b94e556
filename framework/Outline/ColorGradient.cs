namespace Framework.Outline;

/// <summary>One colour of a gradient at a position in [0, 1].</summary>
public sealed record GradientKey(float time, Color color);

/// <summary>Colours blended linearly between keys (kept in time order); outside the keys the end colours hold.</summary>
public sealed class ColorGradient
{
    public List<GradientKey> keys = new();

    public ColorGradient()
    {
    }

    public ColorGradient(params GradientKey[] keys) => this.keys = [.. keys];

    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.White;
        if (t <= keys[0].time) return keys[0].color;
        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t > b.time) continue;
            var a = keys[i - 1];
            var span = b.time - a.time;
            return span <= 0f ? b.color : Color.Lerp(a.color, b.color, (t - a.time) / span);
        }
        return keys[^1].color;
    }
}
