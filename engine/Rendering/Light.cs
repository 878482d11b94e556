namespace Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light; the first enabled directional light is the sun of the lit shader.</summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;
    public Color color = new(1f, 0.96f, 0.88f);
    public float intensity = 1f;
    public float range = 10f;

    public static Light? FindSun(World world)
    {
        foreach (var l in world.FindAll<Light>())
            if (l.type == LightType.Directional) return l;
        return null;
    }
}

/// <summary>Scene-wide look: ambient light, sky colours and a fallback sun.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);
    public Color SkyTopColor { get; set; } = new(0.30f, 0.52f, 0.85f);
    public Color SkyHorizonColor { get; set; } = new(0.80f, 0.87f, 0.95f);
    public Color SkyGroundColor { get; set; } = new(0.36f, 0.35f, 0.33f);

    /// <summary>Direction the sun shines along when the scene has no directional light.</summary>
    public Vector3 FallbackSunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    public Color FallbackSunColor { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Background when no sky is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    public bool DrawSky { get; set; } = true;
}
