namespace Framework.Outline;

/// <summary>An authored outline pass: the shader it draws with; instances are made from it per renderer.</summary>
public sealed class OutlineMaterialData
{
    public string name = "";
    public ShaderKind shader = ShaderKind.OutlineFill;

    private Material? _template;

    /// <summary>The shared template the per-renderer instances are copied from.</summary>
    public Material Template => _template ??= new Material(name, Color.White, shader);
}
