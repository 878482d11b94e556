/*
 * Carries panel state and callbacks in one shared instance, so one handler's write shows to the
 * next.
 */
namespace Framework.Events;

/// <summary>Shows or hides a worker ghost's panel.</summary>
public sealed class GhostWorkerUIEnableEvent : IEvent
{
    public bool show { get; set; }
    public int tableId { get; set; }
    /// <summary>
    /// Stays null unless the raiser sets it.
    /// </summary>
    public Action? onOpenShop { get; set; }
    public Action? onRent { get; set; }
    public bool isRented { get; set; }
    public float remainingSeconds { get; set; }
}
