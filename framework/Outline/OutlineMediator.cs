using System.Runtime.CompilerServices;
using Framework.Utilities;

namespace Framework.Outline;

/// <summary>
/// Draws a coloured outline around every mesh under its object while enabled: each renderer gets a
/// mask and a fill material appended, and each mesh carries its smooth normals in uv channel 3 for
/// the fill to push along. Stations enable it while the player is in reach.
/// </summary>
public sealed class OutlineMediator : MediatorBase
{
    public const string MissingDataMessage = "outline: no outline data found under content/data/" + OutlineData.Folder;

    /// <summary>Depth tests of the two passes: the mask always writes, the fill draws only where nothing stands in front.</summary>
    public const int MaskZTest = 8;
    public const int FillZTest = 4;

    // Meshes whose smooth normals were written in this run, whichever outline reached them first.
    private static readonly ConditionalWeakTable<World, HashSet<Mesh>> PreparedByWorld = new();

    public Color outlineColor = new(0f, 1f, 0f, 1f);
    public float outlineWidth = 5f;
    public PulseSettings pulseSettings = new();

    /// <summary>Meshes baked ahead of time, parallel to <see cref="bakeValues"/>.</summary>
    public List<Mesh> bakeKeys = new();
    public List<ListVector3Data> bakeValues = new();

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Material> _maskInstances = new();
    private readonly List<Material> _fillInstances = new();
    private OutlineData? _data;
    private bool _dataLooked;

    /// <summary>The mask and fill instances this outline added (empty while disabled).</summary>
    public IReadOnlyList<Material> MaskInstances => _shown ? _maskInstances : [];
    public IReadOnlyList<Material> FillInstances => _shown ? _fillInstances : [];

    // Whether the passes are in the renderers' lists now.
    private bool _shown;

    /// <summary>True when <paramref name="mesh"/> already got its smooth normals in the running world.</summary>
    public static bool IsPrepared(Mesh mesh) => PreparedByWorld.TryGetValue(World.Current, out var set) && set.Contains(mesh);

    private OutlineData? Data
    {
        get
        {
            if (_dataLooked) return _data;
            _dataLooked = true;
            _data = ResourceUtils.LoadFirst<OutlineData>(OutlineData.Folder);
            if (_data == null) World.Log.Error(MissingDataMessage, SceneObject);
            return _data;
        }
    }

    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }

    protected override void Awake()
    {
        _renderers.Clear();
        _renderers.AddRange(GetComponentsInChildren<MeshRenderer>(true));
        var prepared = PreparedByWorld.GetValue(World, static _ => new HashSet<Mesh>());
        foreach (var renderer in _renderers)
        {
            var mesh = renderer.mesh;
            if (mesh == null || !prepared.Add(mesh)) continue;
            var baked = bakeKeys.IndexOf(mesh);
            var normals = baked >= 0 && baked < bakeValues.Count ? [.. bakeValues[baked].data] : GetSmoothNormals(mesh);
            mesh.SetUvs(Mesh.SmoothNormalChannel, normals);
            // With several sub-meshes the appended passes would draw only the last one; give them one over every triangle.
            if (mesh.SubMeshes.Count > 1 && renderer.materials.Count >= mesh.SubMeshes.Count)
                mesh.SubMeshes = [.. mesh.SubMeshes, new SubMesh(0, mesh.Indices.Length)];
        }
        if (Data is { } data) data.outlineNeedsUpdate.value = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Data is not { } data) return;
        // The passes are made on the first enable and kept: stations turn their outline on each
        // time the player's aim comes to them, and a table's dozens of parts would make as many
        // materials again every time.
        if (_maskInstances.Count == 0)
        {
            foreach (var _ in _renderers)
            {
                _maskInstances.Add(new Material(data.outlineMaskMaterial.Template));
                _fillInstances.Add(new Material(data.outlineFillMaterial.Template));
            }
        }
        for (var i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].materials.Add(_maskInstances[i]);
            _renderers[i].materials.Add(_fillInstances[i]);
        }
        _shown = true;
        ApplyLook();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_shown) return;
        _shown = false;
        for (var i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].materials.Remove(_maskInstances[i]);
            _renderers[i].materials.Remove(_fillInstances[i]);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var m in _maskInstances)
            if (!m.IsDestroyed) m.Destroy();
        foreach (var m in _fillInstances)
            if (!m.IsDestroyed) m.Destroy();
        _maskInstances.Clear();
        _fillInstances.Clear();
        base.OnDestroy();
    }

    protected override void Update() => ApplyLook();

    private void ApplyLook()
    {
        Color color;
        float width;
        if (pulseSettings.enabled)
        {
            var s = (MathF.Sin(Time.Time * pulseSettings.speed * MathF.PI) + 1f) * 0.5f;
            color = pulseSettings.colorGradient.Evaluate(s);
            var range = pulseSettings.widthRange;
            width = range.X + (range.Y - range.X) * Math.Clamp(s, 0f, 1f);
        }
        else
        {
            color = outlineColor;
            width = outlineWidth;
        }
        for (var i = 0; i < _fillInstances.Count; i++)
        {
            _fillInstances[i].SetColor(Material.OutlineColorProperty, color);
            _fillInstances[i].SetFloat(Material.OutlineWidthProperty, width);
        }
        for (var i = 0; i < _maskInstances.Count; i++)
        {
            _maskInstances[i].SetFloat(Material.ZTestProperty, MaskZTest);
            _fillInstances[i].SetFloat(Material.ZTestProperty, FillZTest);
        }
    }

    /// <summary>
    /// One normal per vertex: vertices that share a position get the normalised sum of their
    /// normals (zero when the sum vanishes); a vertex alone at its position keeps its own.
    /// </summary>
    public static Vector3[] GetSmoothNormals(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var vertices = mesh.Vertices;
        var normals = (Vector3[])mesh.Normals.Clone();
        var groups = new Dictionary<Vector3, List<int>>();
        for (var i = 0; i < vertices.Length; i++)
        {
            if (!groups.TryGetValue(vertices[i], out var group)) groups[vertices[i]] = group = new List<int>();
            group.Add(i);
        }
        foreach (var group in groups.Values)
        {
            if (group.Count < 2) continue;
            var sum = Vector3.Zero;
            foreach (var i in group) sum += mesh.Normals[i];
            var smooth = sum.Length() > 0.00001f ? Vector3.Normalize(sum) : Vector3.Zero;
            foreach (var i in group) normals[i] = smooth;
        }
        return normals;
    }

    /// <summary>
    /// Authoring step: without precomputing (or with lists out of step) the baked normals are
    /// dropped; with precomputing and nothing baked, every distinct mesh under the object is baked.
    /// </summary>
    public void Validate()
    {
        if (Data is not { } data) return;
        data.outlineNeedsUpdate.value = true;
        if (!data.outlinePrecomputed.value || bakeKeys.Count != bakeValues.Count)
        {
            bakeKeys.Clear();
            bakeValues.Clear();
        }
        if (!data.outlinePrecomputed.value || bakeKeys.Count > 0) return;
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.mesh is not { } mesh || bakeKeys.Contains(mesh)) continue;
            bakeKeys.Add(mesh);
            bakeValues.Add(new ListVector3Data { data = [.. GetSmoothNormals(mesh)] });
        }
    }
}
