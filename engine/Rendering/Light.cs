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

    /// <summary>The enabled directional light made first, or null.</summary>
    public static Light? FindSun(World world)
    {
        var lights = RenderRegistry.Of(world).Lights;
        Light? best = null;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type != LightType.Directional) continue;
            if (best == null || l.SceneObject.CreationId < best.SceneObject.CreationId) best = l;
        }
        return best;
    }

    protected override void OnEnable() => RenderRegistry.Of(World).Lights.Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Lights.Remove(this);
}
