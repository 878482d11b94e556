using System.Globalization;
using Framework.Pooling;

namespace Framework.Outline;

/// <summary>Marks an object as pooled: names its pool and returns it there when a scene load is requested.</summary>
public sealed class PoolObjectMediator : MediatorBase
{
    /// <summary>The object's own mediator; its class name starts the pool name.</summary>
    public Component? mediator;

    public PoolObjectType poolObjectType;

    /// <summary>The class name of <see cref="mediator"/> followed by the number of <see cref="poolObjectType"/>.</summary>
    public string GetPoolName() =>
        (mediator?.GetType().Name ?? "") + ((int)poolObjectType).ToString(CultureInfo.InvariantCulture);

    public override void AddListeners() => GameEvents.Subscribe(OnLoadScene);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnLoadScene);

    private void OnLoadScene(LoadSceneEvent e) => GetService<IPoolService>().Despawn(GetPoolName(), SceneObject);
}
