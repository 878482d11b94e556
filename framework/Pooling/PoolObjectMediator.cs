namespace Framework.Pooling;

/// <summary>Marks an object as pooled: names its pool and returns it there when a scene load is requested.</summary>
public sealed class PoolObjectMediator : MediatorBase
{
    /// <summary>The object's own mediator; its class name starts the pool name.</summary>
    public Component? mediator;

    public PoolKind poolObjectType;

    // The name as last made, and what it was made from: a pooled object asks it on every return.
    private string? _poolName;
    private Type? _nameType;
    private PoolKind _nameKind;

    // Made once: a pooled object subscribes again every time it comes back from the pool.
    private Action<LoadSceneEvent>? _onLoadScene;

    /// <summary>The class name of <see cref="mediator"/> followed by the number of <see cref="poolObjectType"/>.</summary>
    public string GetPoolName()
    {
        var type = mediator?.GetType();
        if (_poolName == null || type != _nameType || poolObjectType != _nameKind)
        {
            _poolName = poolObjectType.PoolNameFor(type);
            _nameType = type;
            _nameKind = poolObjectType;
        }
        return _poolName;
    }

    public override void AddListeners() => GameEvents.Subscribe(_onLoadScene ??= OnLoadScene);

    public override void RemoveListeners() => GameEvents.Unsubscribe(_onLoadScene ??= OnLoadScene);

    private void OnLoadScene(LoadSceneEvent e) => GetService<IPoolService>().Despawn(GetPoolName(), SceneObject);
}
