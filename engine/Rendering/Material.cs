namespace Engine.Rendering;

/// <summary>Which shader program draws a material.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the sun and ambient light.</summary>
    Lit,
    /// <summary>Flat colour, no lighting.</summary>
    Unlit,
    /// <summary>Writes the object's silhouette to the stencil buffer, draws no colour.</summary>
    OutlineMask,
    /// <summary>Draws the mesh pushed out along its smooth normals (uv channel 3) where the mask is not set.</summary>
    OutlineFill,
    /// <summary>The procedural sky; only meaningful as <see cref="RenderSettings.Skybox"/>.</summary>
    Skybox,
}

/// <summary>Depth comparison functions, numbered as material "_ZTest" values are.</summary>
public enum DepthTest
{
    Disabled = 0,
    Never = 1,
    Less = 2,
    Equal = 3,
    LessEqual = 4,
    Greater = 5,
    NotEqual = 6,
    GreaterEqual = 7,
    Always = 8,
}

/// <summary>
/// How a surface is drawn: a shader and its named properties. Renderers sharing one material
/// instance are batched together; <see cref="Material(Material)"/> makes a separate instance.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    /// <summary>Colour of an outline fill.</summary>
    public const string OutlineColorProperty = "_OutlineColor";

    /// <summary>Width of an outline fill, about one unit per screen pixel.</summary>
    public const string OutlineWidthProperty = "_OutlineWidth";

    /// <summary>Depth comparison of an outline pass: 8 always, 4 less-or-equal (see <see cref="DepthTest"/>).</summary>
    public const string ZTestProperty = "_ZTest";

    /// <summary>Queues the outline passes draw in when their material keeps the default queue: every mask before any fill.</summary>
    public const int OutlineMaskQueue = 3100;
    public const int OutlineFillQueue = 3110;

    public const int DefaultRenderQueue = 2000;

    /// <summary>Sky brightness of a skybox material (1 shows its colours as they are).</summary>
    public const string SkyExposureProperty = "_Exposure";

    /// <summary>How thick the air of a skybox material looks (1 a clear day).</summary>
    public const string SkyAtmosphereThicknessProperty = "_AtmosphereThickness";

    /// <summary>Size of the sun disc of a skybox material (0 hides it).</summary>
    public const string SkySunSizeProperty = "_SunSize";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name, Color color, ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        Shader = shader;
        Color = color;
    }

    /// <summary>A new instance with the same shader and properties.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        Texture = source.Texture;
        Emission = source.Emission;
        RenderQueue = source.RenderQueue;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
    }

    public string Name { get; set; }
    public ShaderKind Shader { get; set; }

    /// <summary>Main colour (the "_Color" property).</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>Light the surface gives off regardless of the sun.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Sprite name for a texture, or null for plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Draw order among materials; higher draws later. Transparent materials draw after opaque ones.</summary>
    public int RenderQueue { get; set; } = DefaultRenderQueue;

    /// <summary>The queue the renderer uses: outline passes keep to their own queues unless one was chosen.</summary>
    public int EffectiveRenderQueue => RenderQueue != DefaultRenderQueue ? RenderQueue : Shader switch
    {
        ShaderKind.OutlineMask => OutlineMaskQueue,
        ShaderKind.OutlineFill => OutlineFillQueue,
        _ => DefaultRenderQueue,
    };

    /// <summary>The depth test from "_ZTest" (compare-function numbers 0 to 8); less-or-equal when unset or out of range.</summary>
    public DepthTest ZTest
    {
        get
        {
            var v = GetInt(ZTestProperty, (int)DepthTest.LessEqual);
            return v is >= 0 and <= 8 ? (DepthTest)v : DepthTest.LessEqual;
        }
    }

    /// <summary>Set when the material was destroyed; renderers skip it.</summary>
    public bool IsDestroyed { get; private set; }

    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>Bumped on every property change so the renderer can refresh uniforms lazily.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name, int fallback = 0) => _floats.TryGetValue(name, out var v) ? (int)v : fallback;

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public Material Clone() => new(this);

    public void Destroy() => IsDestroyed = true;

    public override string ToString() => Name;
}
