using Engine.Animation;
using Game.Model.Services;
using Game.World.Stations.Table;

namespace Game.World.Staff;

/// <summary>A rented table worker standing at its table; its object is active exactly while the rent runs.</summary>
public sealed class TableWorkerMediator : MediatorBase
{
    public const string WorkTrigger = "Work";

    public TableManagerMediator? table;

    public override void AddListeners()
    {
        if (ServiceLocator.TryFind<IWorkerService>(out var workers)) workers.RegisterWorker(this);
        else World.Log.Warning(StaffNames.NoFigure, SceneObject);
        GetComponentInChildren<Animator>(true)?.SetTrigger(WorkTrigger);
    }

    public override void RemoveListeners()
    {
        if (ServiceLocator.TryFind<IWorkerService>(out var workers)) workers.UnregisterWorker(this);
    }
}
