namespace Game.UI.Staff;

/// <summary>A table worker ghost's panel; it shows even over the shop.</summary>
public sealed class GhostWorkerUIMediator : StaffPanelMediator
{
    public static GhostWorkerUIMediator? Instance { get; private set; }

    protected override string PlacementName => StaffPanelTexts.WorkerPlacement;
    protected override bool StaysHiddenUnderShop => false;

    protected override bool Claim()
    {
        // One per world: a panel of a world that was shut down does not count.
        if (Instance is { IsAlive: true } other && other.World == World && !ReferenceEquals(other, this)) return false;
        Instance = this;
        return true;
    }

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

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void OnGhostWorkerUIEnable(GhostWorkerUIEnableEvent e) =>
        OnEnableEvent(e.show, e.onOpenShop, e.onRent, e.isRented, e.remainingSeconds);
}
