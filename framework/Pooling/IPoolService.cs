namespace Framework.Pooling;

/// <summary>Inactive copies of prefabs kept in first-in-first-out queues by pool name, for reuse.</summary>
public interface IPoolService : IService
{
    /// <summary>Makes <paramref name="count"/> copies under the pool's object, deactivates each and queues it.</summary>
    void Prewarm(Queue<SceneObject> queue, Prefab template, int count);

    /// <summary>
    /// An active object of the pool: a queued one when there is one, else a fresh copy at the top
    /// of the scene; the first request of a name fills its queue with <paramref name="prewarmCount"/> copies first.
    /// </summary>
    SceneObject Spawn(string poolName, Prefab template, int prewarmCount);

    /// <summary>The same, under the template's pool name (see <see cref="PoolService.PoolNameOf(SceneObject, PoolKind)"/>).</summary>
    SceneObject Spawn(PoolKind poolObjectType, Prefab template, int prewarmCount);

    /// <summary>
    /// The same, under the template's own pool name (<see cref="PoolNameOf(Prefab)"/>): every
    /// template of a kind (each walker figure, say) keeps a queue of its own copies.
    /// </summary>
    SceneObject Spawn(Prefab template, int prewarmCount);

    /// <summary>
    /// The pool name the template's copies carry: their <see cref="PoolObjectMediator"/>'s,
    /// else the template's name. Despawning a copy under this name returns it to the queue
    /// <see cref="Spawn(Prefab, int)"/> takes from.
    /// </summary>
    string PoolNameOf(Prefab template);

    /// <summary>Deactivates the object, parks it under the pool's object and queues it under the name.</summary>
    void Despawn(string poolName, SceneObject obj);

    /// <summary>The same, under the object's own pool name.</summary>
    void Despawn(PoolKind poolObjectType, SceneObject obj);
}
