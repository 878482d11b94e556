namespace Framework.Pooling;

/// <summary>
/// Keeps inactive copies of prefabs in queues by pool name. Returned objects are parked, inactive,
/// under this service's persistent object, so they survive scene loads. The pool never destroys
/// objects and has no size limit.
/// </summary>
[Service(true)]
public sealed class PoolService : MonoServiceBase, IPoolService
{
    public const string DestroyedDespawnMessage = "pool service: a destroyed object cannot be returned to pool ";

    private readonly Dictionary<string, Queue<SceneObject>> _pools = new(StringComparer.Ordinal);
    // Every object now parked in a queue, so one object is never queued (and handed out) twice.
    private readonly HashSet<SceneObject> _parked = new();
    // Pool names of templates by type, found from the first copy made.
    private readonly Dictionary<(Prefab, PoolKind), string> _templateNames = new();
    private readonly Dictionary<Prefab, string> _ownNames = new();

    public void OnInit()
    {
    }

    /// <summary>Objects waiting in the queue of <paramref name="poolName"/> (0 when there is no queue).</summary>
    public int CountOf(string poolName) => _pools.TryGetValue(poolName, out var q) ? q.Count : 0;

    /// <summary>Objects parked in every queue together.</summary>
    public int ParkedCount => _parked.Count;

    public bool HasPool(string poolName) => _pools.ContainsKey(poolName);

    /// <summary>
    /// The pool name of an object: its <see cref="PoolObjectMediator"/>'s own name when it carries
    /// one, else the class name of its mediator (empty without one) and the number of <paramref name="poolObjectType"/>.
    /// </summary>
    public static string PoolNameOf(SceneObject obj, PoolKind poolObjectType)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<PoolObjectMediator>() is { } pooled) return pooled.GetPoolName();
        return poolObjectType.PoolNameFor(obj.GetComponent<MediatorBase>()?.GetType());
    }

    public void Prewarm(Queue<SceneObject> queue, Prefab template, int count)
    {
        ArgumentNullException.ThrowIfNull(queue);
        ArgumentNullException.ThrowIfNull(template);
        for (var i = 0; i < count; i++) Park(queue, MakeParkedCopy(template));
    }

    public SceneObject Spawn(string poolName, Prefab template, int prewarmCount)
    {
        ArgumentNullException.ThrowIfNull(poolName);
        ArgumentNullException.ThrowIfNull(template);
        if (!_pools.TryGetValue(poolName, out var queue))
        {
            queue = new Queue<SceneObject>();
            _pools[poolName] = queue;
            Prewarm(queue, template, prewarmCount);
        }
        return Take(queue, template);
    }

    public SceneObject Spawn(PoolKind poolObjectType, Prefab template, int prewarmCount)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_templateNames.TryGetValue((template, poolObjectType), out var name)) return Spawn(name, template, prewarmCount);

        // The name comes from the template's components, so the first copy is made to read it;
        // that copy then serves as the first one of the queue.
        var first = MakeParkedCopy(template);
        name = PoolNameOf(first, poolObjectType);
        _templateNames[(template, poolObjectType)] = name;
        if (!_pools.TryGetValue(name, out var queue))
        {
            queue = new Queue<SceneObject>();
            _pools[name] = queue;
            Park(queue, first);
            Prewarm(queue, template, prewarmCount - 1);
        }
        else Park(queue, first);
        return Take(queue, template);
    }

    public SceneObject Spawn(Prefab template, int prewarmCount)
    {
        ArgumentNullException.ThrowIfNull(template);
        var known = _ownNames.ContainsKey(template);
        var name = PoolNameOf(template);
        // The copy made to read the name counts towards the first request's prewarm.
        if (!known) Prewarm(_pools[name], template, prewarmCount - 1);
        return Spawn(name, template, prewarmCount);
    }

    public string PoolNameOf(Prefab template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_ownNames.TryGetValue(template, out var name)) return name;
        // The name lives on the copies' components, so one copy is made to read it; it is parked
        // in its queue as the first copy there.
        var first = MakeParkedCopy(template);
        name = first.GetComponent<PoolObjectMediator>()?.GetPoolName() ?? template.Name;
        _ownNames[template] = name;
        if (!_pools.TryGetValue(name, out var queue))
        {
            queue = new Queue<SceneObject>();
            _pools[name] = queue;
        }
        Park(queue, first);
        return name;
    }

    public void Despawn(string poolName, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(poolName);
        ArgumentNullException.ThrowIfNull(obj);
        if (!obj.IsAlive)
        {
            World.Log.Warning(DestroyedDespawnMessage + "\"" + poolName + "\"");
            return;
        }
        // Already parked: queuing it again would hand the same object to two callers later.
        if (_parked.Contains(obj)) return;
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, true);
        if (!_pools.TryGetValue(poolName, out var queue))
        {
            queue = new Queue<SceneObject>();
            _pools[poolName] = queue;
        }
        Park(queue, obj);
    }

    public void Despawn(PoolKind poolObjectType, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Despawn(PoolNameOf(obj, poolObjectType), obj);
    }

    private SceneObject MakeParkedCopy(Prefab template)
    {
        var copy = template.Instantiate(World, Transform, null, null);
        copy.SetActive(false);
        return copy;
    }

    private void Park(Queue<SceneObject> queue, SceneObject obj)
    {
        queue.Enqueue(obj);
        _parked.Add(obj);
    }

    private SceneObject Take(Queue<SceneObject> queue, Prefab template)
    {
        while (queue.Count > 0)
        {
            var obj = queue.Dequeue();
            _parked.Remove(obj);
            // Something destroyed a parked object; it cannot be handed out.
            if (!obj.IsAlive) continue;
            obj.SetActive(true);
            return obj;
        }
        var fresh = template.Instantiate(World, null, null, null);
        fresh.SetActive(true);
        return fresh;
    }
}
