namespace Game.UI.Staff;

/// <summary>The ATM operator's panel; it stays hidden while the shop is open.</summary>
public sealed class AtmOperatorGhostUIMediator : StaffPanelMediator
{
    public static AtmOperatorGhostUIMediator? Instance { get; private set; }

    protected override string PlacementName => StaffPanelTexts.OperatorPlacement;
    protected override bool StaysHiddenUnderShop => true;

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
        GameEvents.Subscribe(OnAtmOperatorGhostUIEnable);
    }

    public override void RemoveListeners()
    {
        base.RemoveListeners();
        GameEvents.Unsubscribe(OnAtmOperatorGhostUIEnable);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void OnAtmOperatorGhostUIEnable(AtmOperatorGhostUIEnableEvent e) =>
        OnEnableEvent(e.show, e.onOpenShop, e.onRent, e.isRented, e.remainingSeconds);
}
