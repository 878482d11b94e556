using Framework.Pooling;

namespace Game.World.Stations.Shared;

/// <summary>The component of every pooled money stack: on shelves, in the bag, in the safe.</summary>
public class BankrollMediator : MediatorBase
{
    private PoolObjectMediator? _poolObject;

    /// <summary>The stack's pool object, looked up on first use.</summary>
    public PoolObjectMediator? GetPoolObject() => _poolObject ??= SceneObject.GetComponent<PoolObjectMediator>();

    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }
}
