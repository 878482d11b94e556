namespace Engine.Rendering;

/// <summary>
/// The enabled cameras, lights and renderers of a world, kept up to date by their OnEnable and
/// OnDisable so the renderer walks short lists every frame instead of searching the scene.
/// </summary>
public sealed class RenderRegistry : EngineSystem
{
    public RenderList<Camera> Cameras { get; } = new();
    public RenderList<Light> Lights { get; } = new();
    public RenderList<MeshRenderer> MeshRenderers { get; } = new();
    public RenderList<LineRenderer> LineRenderers { get; } = new();
    public RenderList<SpriteRenderer> SpriteRenderers { get; } = new();
    public RenderList<ParticleSystem> ParticleSystems { get; } = new();

    public static RenderRegistry Of(World world) => world.GetSystem<RenderRegistry>();

    /// <summary>
    /// The overlay is per frame: it starts empty before LateUpdate. The UI system refills it after
    /// LateUpdate; systems that draw over the UI do so in PostLateUpdate with a higher order.
    /// </summary>
    public override void PreLateUpdate() => World.Overlay.Clear();
}

/// <summary>An unordered set with O(1) add and remove; the order changes on removal.</summary>
public sealed class RenderList<T> where T : Component
{
    private readonly List<T> _items = new();
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;

    public T this[int i] => _items[i];

    internal void Add(T item)
    {
        if (_index.ContainsKey(item)) return;
        _index[item] = _items.Count;
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        if (!_index.Remove(item, out var i)) return;
        var last = _items.Count - 1;
        if (i != last)
        {
            var moved = _items[last];
            _items[i] = moved;
            _index[moved] = i;
        }
        _items.RemoveAt(last);
    }

    public bool Contains(T item) => _index.ContainsKey(item);
}
