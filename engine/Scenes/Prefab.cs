namespace Engine.Scenes;

/// <summary>
/// A named template: a builder that makes a fresh object tree each time it is instantiated.
/// The copies wake (Awake, OnEnable) only after the whole tree is built.
/// </summary>
public sealed class Prefab
{
    public const string CloneSuffix = "(Clone)";

    private readonly Func<World, SceneObject> _build;

    public Prefab(string name, Func<World, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(World.Current, parent, null, null);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(World.Current, parent, position, rotation);

    public SceneObject Instantiate(World world, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        world.BeginBuild();
        try
        {
            var root = _build(world);
            root.Name = Name + CloneSuffix;
            if (parent != null) root.Transform.SetParent(parent, false);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            return root;
        }
        finally
        {
            world.EndBuild();
        }
    }

    public override string ToString() => Name;
}

/// <summary>Prefabs by name, so authored data can refer to them.</summary>
public sealed class PrefabRegistry
{
    private readonly Dictionary<string, Prefab> _prefabs = new(StringComparer.Ordinal);

    public void Register(Prefab prefab)
    {
        if (!_prefabs.TryAdd(prefab.Name, prefab))
            throw new ArgumentException($"prefab \"{prefab.Name}\" is already registered", nameof(prefab));
    }

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Prefab? prefab) =>
        _prefabs.TryGetValue(name, out prefab);

    public Prefab Get(string name) =>
        _prefabs.TryGetValue(name, out var p) ? p : throw new KeyNotFoundException($"no prefab named \"{name}\"");
}
