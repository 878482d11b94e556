/*
 * Tracks worker components in two lists, those registered and those active. Registering also
 * activates a worker and unregistering also deactivates it, while ActivateWorker and
 * DeactivateWorker change the active list alone, so a worker can be idle yet still registered.
 */
using Game.Model.Data;

namespace Game.Model.Services;

public interface IWorkerService : IService
{
    void RegisterWorker(Component worker);
    void UnregisterWorker(Component worker);
    void ActivateWorker(Component worker);
    void DeactivateWorker(Component worker);
    void RefreshWorkers();
    void ResetWorkers();
}

/// <summary>The registry of table workers; a worker registers itself while it is enabled.</summary>
[Service(false)]
public sealed class WorkerService : DisposableService, IWorkerService
{
    public StateBehaviour? gameState;
    public List<WorkerData> workers = new();

    private readonly List<Component> _registered = new();
    private readonly List<Component> _active = new();

    /// <summary>
    /// A view of the live list, not a copy: registering or unregistering a worker during a foreach
    /// over it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Component> Registered => _registered;
    public IReadOnlyList<Component> Active => _active;

    public void OnInit()
    {
    }

    public override void Dispose()
    {
    }

    public void RegisterWorker(Component worker)
    {
        // Keeps each worker in the list once, so the single Remove in UnregisterWorker is enough.
        if (!_registered.Contains(worker)) _registered.Add(worker);
        ActivateWorker(worker);
    }

    public void UnregisterWorker(Component worker)
    {
        _registered.Remove(worker);
        DeactivateWorker(worker);
    }

    public void ActivateWorker(Component worker)
    {
        if (!_active.Contains(worker)) _active.Add(worker);
    }

    public void DeactivateWorker(Component worker) => _active.Remove(worker);

    public void RefreshWorkers()
    {
    }

    public void ResetWorkers()
    {
    }
}
