namespace Game.World.Props;

/// <summary>
/// The sun and sky over the working day: the sun (this object) climbs from the horizon through
/// noon to the other horizon; the sky brightens over the first 40% of the day and dims towards
/// evening, and the ambient light follows it but never falls below a floor.
/// </summary>
public sealed class SkyboxMediator : MediatorBase
{
    public const float MinAmbient = 0.68f;

    /// <summary>Names of the sky material's float properties.</summary>
    public StringVar? skyboxAtmosphereThickness;
    public StringVar? skyboxExposure;

    /// <summary>Kept with the sky's settings; nothing reads it.</summary>
    public float unused;

    public override void AddListeners() => GameEvents.Subscribe(OnTimeUpdate);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnTimeUpdate);

    /// <summary>Exposure and atmosphere thickness at day progress <paramref name="t"/>.</summary>
    public static (float Exposure, float Thickness) SkyAt(float t)
    {
        if (t < 0.4f)
        {
            var d = Math.Clamp(t / 0.4f, 0f, 1f);
            return (0.7f + 0.3f * d, 1.65f - 0.65f * d);
        }
        var e = Math.Clamp((t - 0.4f) / 0.6f, 0f, 1f);
        return (1f - 0.8f * e, 1f - 0.4f * e);
    }

    private void OnTimeUpdate(TimeUpdateEvent e) => Apply(e.progress);

    public void Apply(float t)
    {
        Transform.LocalRotation = Mathf.Euler(180f * Math.Clamp(t, 0f, 1f), 0f, 0f);
        var (exposure, thickness) = SkyAt(t);
        var settings = World.RenderSettings;
        var sky = settings.Skybox;
        sky.SetFloat(skyboxExposure?.value ?? Material.SkyExposureProperty, exposure);
        sky.SetFloat(skyboxAtmosphereThickness?.value ?? Material.SkyAtmosphereThicknessProperty, thickness);
        var readBack = sky.GetFloat(skyboxExposure?.value ?? Material.SkyExposureProperty, exposure);
        settings.AmbientIntensity = MathF.Max(2f * readBack, MinAmbient);
    }
}
