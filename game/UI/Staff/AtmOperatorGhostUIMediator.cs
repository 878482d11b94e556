/*
 * Feeds the operator's enable event into the shared panel logic; both listener overrides must call
 * the base, which wires the buttons and the shop event.
 */
namespace Game.UI.Staff;

/// <summary>The ATM operator's panel; it stays hidden while the shop is open.</summary>
public sealed class AtmOperatorGhostUIMediator : StaffPanelOfKind<AtmOperatorGhostUIMediator>
{
    protected override string PlacementName => StaffPanelTexts.OperatorPlacement;
    /// <summary>
    /// While the shop keeps this panel hidden, a show event is dropped together with its callbacks
    /// and rent state.
    /// </summary>
    protected override bool StaysHiddenUnderShop => true;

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

    private void OnAtmOperatorGhostUIEnable(AtmOperatorGhostUIEnableEvent e) =>
        OnEnableEvent(e.show, e.onOpenShop, e.onRent, e.isRented, e.remainingSeconds);
}
