namespace Framework.Outline;

/// <summary>One colour of a gradient at a position in [0, 1].</summary>
public sealed record GradientKey(float time, Color color);

/// <summary>Colours blended linearly between keys; outside the keys the end colours hold.</summary>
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
        var sorted = keys.OrderBy(k => k.time).ToList();
        if (t <= sorted[0].time) return sorted[0].color;
        for (var i = 1; i < sorted.Count; i++)
        {
            var b = sorted[i];
            if (t > b.time) continue;
            var a = sorted[i - 1];
            var span = b.time - a.time;
            return span <= 0f ? b.color : Color.Lerp(a.color, b.color, (t - a.time) / span);
        }
        return sorted[^1].color;
    }
}
