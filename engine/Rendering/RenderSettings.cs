namespace Engine.Rendering;

/// <summary>Scene-wide look: ambient light, the procedural sky and a fallback sun. Scenes set it when they build.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>Multiplies <see cref="AmbientColor"/>; 0 leaves only the sun and emission.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    public Color SkyTopColor { get; set; } = new(0.30f, 0.52f, 0.85f);
    public Color SkyHorizonColor { get; set; } = new(0.80f, 0.87f, 0.95f);
    public Color SkyGroundColor { get; set; } = new(0.36f, 0.35f, 0.33f);

    /// <summary>
    /// The sky material: its "_Exposure", "_AtmosphereThickness" and "_SunSize" floats drive the
    /// procedural sky, so game code can write them by property name. Scenes may set their own.
    /// </summary>
    public Material Skybox { get; set; } = CreateDefaultSkybox();

    public static Material CreateDefaultSkybox()
    {
        var m = new Material("Procedural Sky", Color.White, ShaderKind.Skybox);
        m.SetFloat(Material.SkyExposureProperty, 1f);
        m.SetFloat(Material.SkyAtmosphereThicknessProperty, 1f);
        m.SetFloat(Material.SkySunSizeProperty, 0.04f);
        return m;
    }

    /// <summary>Brightness of the sky (the skybox's "_Exposure"); 1 shows its colours as they are, 0 makes it black.</summary>
    public float SkyExposure
    {
        get => Skybox.GetFloat(Material.SkyExposureProperty, 1f);
        set => Skybox.SetFloat(Material.SkyExposureProperty, value);
    }

    /// <summary>
    /// How thick the air looks (the skybox's "_AtmosphereThickness"): 1 is a clear day; more widens
    /// and warms the bright band at the horizon and dims the zenith, less deepens the sky.
    /// </summary>
    public float SkyAtmosphereThickness
    {
        get => Skybox.GetFloat(Material.SkyAtmosphereThicknessProperty, 1f);
        set => Skybox.SetFloat(Material.SkyAtmosphereThicknessProperty, value);
    }

    /// <summary>Size of the drawn sun disc (the skybox's "_SunSize"; 0 hides it).</summary>
    public float SunSize
    {
        get => Skybox.GetFloat(Material.SkySunSizeProperty, 0.04f);
        set => Skybox.SetFloat(Material.SkySunSizeProperty, value);
    }

    /// <summary>Direction the sun shines along when the scene has no directional light.</summary>
    public Vector3 FallbackSunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    public Color FallbackSunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public float FallbackSunIntensity { get; set; } = 1f;

    /// <summary>Background when no sky is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    public bool DrawSky { get; set; } = true;

    /// <summary>Ambient colour after <see cref="AmbientIntensity"/>.</summary>
    public Color EffectiveAmbient => new(AmbientColor.R * AmbientIntensity, AmbientColor.G * AmbientIntensity, AmbientColor.B * AmbientIntensity);

    /// <summary>Direction light travels, colour and intensity of the sun: the first enabled directional light, else the fallback.</summary>
    public (Vector3 Direction, Color Color, float Intensity) ResolveSun(World world)
    {
        var sun = Light.FindSun(world);
        if (sun != null) return (sun.Transform.Forward, sun.color, sun.intensity);
        return (Mathf.NormalizeSafe(FallbackSunDirection), FallbackSunColor, FallbackSunIntensity);
    }
}
