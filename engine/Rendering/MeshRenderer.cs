namespace Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, one material per sub-mesh.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public List<Material> materials = new();

    public bool castShadows = true;

    /// <summary>The first material, created on demand so a colour can be set directly.</summary>
    public Material Material
    {
        get
        {
            if (materials.Count == 0) materials.Add(new Material("Default", Color.White));
            return materials[0];
        }
        set
        {
            if (materials.Count == 0) materials.Add(value);
            else materials[0] = value;
        }
    }

    /// <summary>Gives this renderer its own copy of the first material and sets its colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set
        {
            if (materials.Count > 0 && _ownsFirst) materials[0].Color = value;
            else
            {
                Material = materials.Count > 0 ? new Material(materials[0]) : new Material("Default", value);
                materials[0].Color = value;
                _ownsFirst = true;
            }
        }
    }

    private bool _ownsFirst;
    private int _matrixVersion = -1;
    private Matrix4x4 _worldMatrix;

    /// <summary>Local-to-world matrix, recomputed only when the transform (or a parent) changed.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var v = Transform.Version;
            if (v != _matrixVersion)
            {
                _worldMatrix = Transform.LocalToWorldMatrix;
                _matrixVersion = v;
            }
            return _worldMatrix;
        }
    }

    /// <summary>The material at <paramref name="index"/>, or null when there is none.</summary>
    public Material? GetMaterial(int index) => (uint)index < (uint)materials.Count ? materials[index] : null;

    /// <summary>Puts <paramref name="material"/> at <paramref name="index"/>, growing the list with copies of the last material if needed.</summary>
    public void SetMaterial(int index, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (materials.Count < index) materials.Add(materials.Count > 0 ? materials[^1] : material);
        if (index == materials.Count) materials.Add(material);
        else materials[index] = material;
        if (index == 0) _ownsFirst = false;
    }

    /// <summary>Which sub-mesh of <see cref="mesh"/> material <paramref name="materialIndex"/> draws (-1 for none).</summary>
    public int SubMeshForMaterial(int materialIndex) => mesh == null ? -1 : mesh.SubMeshForMaterial(materialIndex);

    protected override void OnEnable() => RenderRegistry.Of(World).MeshRenderers.Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).MeshRenderers.Remove(this);

    /// <summary>World-space bounds of the drawn mesh.</summary>
    public Bounds WorldBounds => mesh == null ? new Bounds(Transform.Position, Vector3.Zero) : mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>Makes an object with a primitive mesh and a coloured material in one call.</summary>
    public static MeshRenderer Create(string name, Mesh mesh, Color color, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, false);
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.materials.Add(new Material(name, color));
        r._ownsFirst = true;
        return r;
    }

    /// <summary>Same, with a shared material (batched with every renderer using it).</summary>
    public static MeshRenderer Create(string name, Mesh mesh, Material shared, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, false);
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.materials.Add(shared);
        return r;
    }
}
