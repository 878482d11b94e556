namespace Game.World.Props;

/// <summary>
/// The hall's lamps: as the sun sinks in the afternoon and evening, they add a warm light to the
/// scene's ambient light, just enough that the floor stays as bright as <see cref="MinFloorLight"/>,
/// so the floor, the stations and their texts read at night as by day. The morning keeps the dawn's
/// own light. The sky and the ambient
/// intensity stay the sky's (<see cref="SkyboxMediator"/>); the lamps change the ambient colour only.
/// </summary>
public sealed class HallLampsMediator : MediatorBase
{
    /// <summary>The light on the floor (ambient plus sun, 1 = white) the lamps keep to.</summary>
    public const float MinFloorLight = 0.85f;

    /// <summary>Day progress from which the lamps may come on (the middle of the day).</summary>
    public const float LampsFrom = 0.5f;

    /// <summary>The lamps' tint, a warm white of mean 1.</summary>
    public static readonly Color LampColor = new(1.04f, 1f, 0.96f);

    private Color? _dayAmbient;

    /// <summary>The scene's ambient colour without the lamps, as found on the first update (null before).</summary>
    public Color? DayAmbient => _dayAmbient;

    public override void AddListeners() => GameEvents.Subscribe(OnTimeUpdate);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnTimeUpdate);

    private void OnTimeUpdate(TimeUpdateEvent e) => Apply(e.progress);

    /// <summary>
    /// The lamps' share of the ambient light at day progress <paramref name="t"/>: how far the
    /// daylight on the floor (the sky's ambient on <paramref name="dayAmbient"/>, and a sun of
    /// <paramref name="sunIntensity"/> crossing the sky) falls short of <see cref="MinFloorLight"/>.
    /// </summary>
    public static float LampLightAt(float t, Color dayAmbient, float sunIntensity)
    {
        var c = Math.Clamp(t, 0f, 1f);
        if (c < LampsFrom) return 0f;
        var intensity = AmbientIntensityAt(c);
        var ambient = intensity * (dayAmbient.R + dayAmbient.G + dayAmbient.B) / 3f;
        var sun = sunIntensity * MathF.Max(0f, MathF.Sin(MathF.PI * c));
        return MathF.Max(0f, MinFloorLight - ambient - sun);
    }

    /// <summary>The sky's ambient intensity at day progress <paramref name="t"/>.</summary>
    public static float AmbientIntensityAt(float t) => MathF.Max(2f * SkyboxMediator.SkyAt(t).Exposure, SkyboxMediator.MinAmbient);

    public void Apply(float t)
    {
        var settings = World.RenderSettings;
        var day = _dayAmbient ??= settings.AmbientColor;
        var sun = SceneObject.GetComponent<Light>()?.intensity ?? 0f;
        // The colour is scaled by the sky's intensity when drawn: the lamps' part is divided by it.
        var lamp = LampLightAt(t, day, sun) / AmbientIntensityAt(Math.Clamp(t, 0f, 1f));
        settings.AmbientColor = new Color(day.R + LampColor.R * lamp, day.G + LampColor.G * lamp, day.B + LampColor.B * lamp);
    }
}
