using Framework.Pooling;

namespace Game.World.Stations.Shared;

/// <summary>
/// The pooled stack objects standing on a station's shelves. A station makes one in its set-up
/// with its stack template, shelves and layout, calls <see cref="Prefill"/> once, and after every
/// change of its balance calls <see cref="ShowFor"/> with <see cref="StackShelfLayout.StacksFor"/>
/// of it: stacks are taken from or returned to the pool, last in first out, and never more than the
/// shelves hold are shown. The balance itself stays the station's; this only draws it.
/// </summary>
public sealed class ShelfStacks
{
    private readonly IPoolService _pool;
    private readonly Prefab _template;
    private readonly IReadOnlyList<Transform> _shelves;
    private readonly List<SceneObject> _shown = new();
    private string? _poolName;

    public ShelfStacks(IPoolService pool, Prefab template, IReadOnlyList<Transform> shelves, StackShelfLayout layout)
    {
        _pool = pool ?? throw new ArgumentNullException(nameof(pool));
        _template = template ?? throw new ArgumentNullException(nameof(template));
        _shelves = shelves ?? throw new ArgumentNullException(nameof(shelves));
        Layout = layout with { Shelves = Math.Min(layout.Shelves, shelves.Count) };
    }

    public StackShelfLayout Layout { get; }

    /// <summary>Stacks shown now, in filling order.</summary>
    public IReadOnlyList<SceneObject> Shown => _shown;

    public int Count => _shown.Count;

    /// <summary>Whether one more stack has a place on the shelves.</summary>
    public bool HasRoom => _shown.Count < Layout.Capacity;

    private string PoolName => _poolName ??= _pool.PoolNameOf(_template);

    /// <summary>Parks <paramref name="count"/> copies of the template in its pool, so showing stacks makes none during play.</summary>
    public void Prefill(int count, Transform parent)
    {
        for (var i = 0; i < count; i++)
        {
            var copy = _template.Instantiate(parent);
            copy.SetActive(false);
            _pool.Despawn(PoolName, copy);
        }
    }

    /// <summary>Shows <paramref name="target"/> stacks, capped by the shelves: adds on top or takes the last ones away.</summary>
    public void ShowFor(int target)
    {
        target = Math.Clamp(target, 0, Layout.Capacity);
        while (_shown.Count < target) Add();
        while (_shown.Count > target) RemoveLast();
    }

    /// <summary>One more stack on top; false when the shelves are full.</summary>
    public bool Add()
    {
        if (!HasRoom) return false;
        var obj = _pool.Spawn(PoolName, _template, 1);
        _shown.Add(obj);
        Place(_shown.Count - 1);
        return true;
    }

    /// <summary>Returns the last stack to the pool; false when none is shown.</summary>
    public bool RemoveLast()
    {
        while (_shown.Count > 0)
        {
            var last = _shown[^1];
            _shown.RemoveAt(_shown.Count - 1);
            // A stack destroyed by something else cannot go back; the next one is taken instead.
            if (!last.IsAlive) continue;
            _pool.Despawn(PoolName, last);
            return true;
        }
        return false;
    }

    /// <summary>Returns every shown stack to the pool.</summary>
    public void Clear()
    {
        while (RemoveLast()) { }
        _shown.Clear();
    }

    /// <summary>Puts stack <paramref name="i"/> on its shelf at its place, upright.</summary>
    public void Place(int i)
    {
        if (i < 0 || i >= _shown.Count || !Layout.TryPlace(i, out var shelf, out var local)) return;
        var t = _shown[i].Transform;
        t.SetParent(_shelves[shelf], false);
        t.LocalRotation = Quaternion.Identity;
        t.LocalPosition = local;
    }
}
