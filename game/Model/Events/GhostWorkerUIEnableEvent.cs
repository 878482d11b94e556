namespace Game.Model.Events;

/// <summary>Shows or hides a worker ghost's panel.</summary>
public sealed class GhostWorkerUIEnableEvent : IEvent
{
    public bool show { get; set; }
    public int tableId { get; set; }
    public Action? onOpenShop { get; set; }
    /// <summary>Rents the worker; false when nothing could be rented (the panel then starts no countdown).</summary>
    public Func<bool>? onRent { get; set; }
    public bool isRented { get; set; }
    public float remainingSeconds { get; set; }
}
