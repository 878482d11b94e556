using Framework.Variables;

namespace Framework.Outline;

/// <summary>The authored outline passes and the two outline flags, loaded from the outline data folder.</summary>
public sealed class OutlineData : DataAsset
{
    /// <summary>Folder under content/data that holds the outline data.</summary>
    public const string Folder = "framework/outline";

    public OutlineMaterialData outlineFillMaterial = new() { shader = ShaderKind.OutlineFill };
    public OutlineMaterialData outlineMaskMaterial = new() { shader = ShaderKind.OutlineMask };

    /// <summary>Set whenever an outline is created or validated; nothing reads it.</summary>
    public BoolVar outlineNeedsUpdate = new();

    /// <summary>Whether validation bakes smooth normals ahead of time.</summary>
    public BoolVar outlinePrecomputed = new();

    protected override void OnEnable()
    {
        outlineNeedsUpdate.ResetToDefault();
        outlinePrecomputed.ResetToDefault();
    }
}
