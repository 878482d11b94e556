/*
 * Passes the worker's enable event to the shared panel logic; the base listeners must stay, or the
 * buttons and the shop event go unheard.
 */
namespace Game.UI.Staff;

/// <summary>A table worker ghost's panel; it shows even over the shop.</summary>
public sealed class GhostWorkerUIMediator : StaffPanelOfKind<GhostWorkerUIMediator>
{
    protected override string PlacementName => StaffPanelTexts.WorkerPlacement;
    /// <summary>
    /// Opening the shop still hides a shown panel, but the next show event brings it back even
    /// before the shop closes.
    /// </summary>
    protected override bool StaysHiddenUnderShop => false;

    public override void AddListeners()
    {
        base.AddListeners();
        GameEvents.Subscribe(OnGhostWorkerUIEnable);
    }

    public override void RemoveListeners()
    {
        base.RemoveListeners();
        GameEvents.Unsubscribe(OnGhostWorkerUIEnable);
    }

    private void OnGhostWorkerUIEnable(GhostWorkerUIEnableEvent e) =>
        OnEnableEvent(e.show, e.onOpenShop, e.onRent, e.isRented, e.remainingSeconds);
}
