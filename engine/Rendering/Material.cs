namespace Engine.Rendering;

/// <summary>How a surface is drawn. Renderers sharing one material instance are batched together.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }
    public Color Color { get; set; }

    /// <summary>Light the surface gives off regardless of the sun.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn with flat colour, ignoring lights (UI-like world objects, sky props).</summary>
    public bool Unlit { get; set; }

    /// <summary>Sprite name for a texture, or null for plain colour.</summary>
    public string? Texture { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public Material Clone() => new(Name, Color) { Emission = Emission, Unlit = Unlit, Texture = Texture };

    public override string ToString() => Name;
}
