/*
 * Routes game events to the context buttons. An enable handler hands its event to the matching
 * mediator, which takes over the press action, and then sets the button's visibility from a flag
 * in that event. An update handler passes its event on and leaves action and visibility as they
 * were. The leave button shows and hides itself, so its handler only forwards the event.
 * AddListeners starts this flow and RemoveListeners ends it.
 */
namespace Game.UI.ActionPanel;

/// <summary>
/// The on-screen group of context buttons. Stations raise enable and update events; the panel
/// arms, shows, hides and refreshes the matching button. Stations never hold the buttons.
/// </summary>
public sealed class ActionButtonPanelMediator : MediatorBase
{
    /// <summary>
    /// ActionPanelLayout.Build fills these fields. A null one is skipped by the handlers, so a
    /// panel with only some buttons still works.
    /// </summary>
    public EndTheDayButtonMediator? endTheDayButtonMediator;
    public LeaveButtonMediator? leaveButtonMediator;
    public PlaceButtonMediator? placeButtonMediator;
    public TakeButtonMediator? takeButtonMediator;
    public UpgradeButtonMediator? upgradeButtonMediator;
    public OpenButtonMediator? openButtonMediator;
    public CloseButtonMediator? closeButtonMediator;
    public ThrowButtonMediator? throwButtonMediator;
    public LocateButtonMediator? locateButtonMediator;
    public StartWashingButtonMediator? startWashingButtonMediator;
    public StartDryingButtonMediator? startDryingButtonMediator;

    /// <summary>
    /// The parameter type of a handler decides which event it hears. Each handler added here needs
    /// its counterpart in RemoveListeners, or it keeps reacting after the panel has stopped
    /// listening.
    /// </summary>
    public override void AddListeners()
    {
        GameEvents.Subscribe(OnCameraMove);
        GameEvents.Subscribe(OnDayEnd);
        GameEvents.Subscribe(OnPlaceEnable);
        GameEvents.Subscribe(OnPlaceUpdate);
        GameEvents.Subscribe(OnTakeEnable);
        GameEvents.Subscribe(OnTakeUpdate);
        GameEvents.Subscribe(OnUpgradeEnable);
        GameEvents.Subscribe(OnOpenEnable);
        GameEvents.Subscribe(OnCloseEnable);
        GameEvents.Subscribe(OnThrowEnable);
        GameEvents.Subscribe(OnLocateEnable);
        GameEvents.Subscribe(OnLocate);
        GameEvents.Subscribe(OnStartWashingEnable);
        GameEvents.Subscribe(OnStartWashing);
        GameEvents.Subscribe(OnStartDryingEnable);
        GameEvents.Subscribe(OnStartDrying);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnCameraMove);
        GameEvents.Unsubscribe(OnDayEnd);
        GameEvents.Unsubscribe(OnPlaceEnable);
        GameEvents.Unsubscribe(OnPlaceUpdate);
        GameEvents.Unsubscribe(OnTakeEnable);
        GameEvents.Unsubscribe(OnTakeUpdate);
        GameEvents.Unsubscribe(OnUpgradeEnable);
        GameEvents.Unsubscribe(OnOpenEnable);
        GameEvents.Unsubscribe(OnCloseEnable);
        GameEvents.Unsubscribe(OnThrowEnable);
        GameEvents.Unsubscribe(OnLocateEnable);
        GameEvents.Unsubscribe(OnLocate);
        GameEvents.Unsubscribe(OnStartWashingEnable);
        GameEvents.Unsubscribe(OnStartWashing);
        GameEvents.Unsubscribe(OnStartDryingEnable);
        GameEvents.Unsubscribe(OnStartDrying);
    }

    /// <summary>
    /// Switches the button's whole object, so label and image go with it; a null button is ignored.
    /// </summary>
    private static void Show(Component? button, bool visible) => button?.SceneObject.SetActive(visible);

    /// <summary>
    /// No Show call here: ApplyEnable activates the leave button itself, and only when the player
    /// carries nothing. Showing it from the panel would bypass that check.
    /// </summary>
    private void OnCameraMove(CameraMoveEvent e) => leaveButtonMediator?.ApplyEnable(e);

    private void OnDayEnd(DayEndEvent e)
    {
        endTheDayButtonMediator?.ApplyEnable(e);
        // A day end carries no visible flag, so the button is shown each time; its own OnClick
        // hides it again.
        Show(endTheDayButtonMediator, true);
    }

    private void OnPlaceEnable(PlaceEnableEvent e)
    {
        // Arming comes before showing, so the button never appears with the action of an earlier
        // station.
        placeButtonMediator?.ApplyEnable(e);
        Show(placeButtonMediator, e.isVisible);
    }

    private void OnPlaceUpdate(PlaceUpdateEvent e) => placeButtonMediator?.ApplyUpdate(e);

    private void OnTakeEnable(TakeEnableEvent e)
    {
        takeButtonMediator?.ApplyEnable(e);
        Show(takeButtonMediator, e.isVisible);
    }

    private void OnTakeUpdate(TakeUpdateEvent e) => takeButtonMediator?.ApplyUpdate(e);

    /// <summary>
    /// Upgrade has no update event: whether it can be pressed changes only with another enable
    /// event, which also brings the price and station.
    /// </summary>
    private void OnUpgradeEnable(UpgradeEnableEvent e)
    {
        upgradeButtonMediator?.ApplyEnable(e);
        Show(upgradeButtonMediator, e.isVisible);
    }

    private void OnOpenEnable(OpenEnableEvent e)
    {
        openButtonMediator?.ApplyEnable(e);
        Show(openButtonMediator, e.isVisible);
    }

    private void OnCloseEnable(CloseEnableEvent e)
    {
        closeButtonMediator?.ApplyEnable(e);
        Show(closeButtonMediator, e.isVisible);
    }

    private void OnThrowEnable(ThrowEnableEvent e)
    {
        throwButtonMediator?.ApplyEnable(e);
        Show(throwButtonMediator, e.isVisible);
    }

    private void OnLocateEnable(LocateEnableEvent e)
    {
        locateButtonMediator?.ApplyEnable(e);
        // Visibility follows isInteractable, so a zone that can't take the item hides the button
        // instead of greying it out.
        Show(locateButtonMediator, e.isInteractable);
    }

    private void OnLocate(LocateEvent e)
    {
        Show(locateButtonMediator, false);
        // Travels through the event bus and returns to OnCloseEnable, where the null action
        // disarms the close button and the false flag hides it. Other subscribers of the event
        // hear it too.
        GameEvents.Raise(new CloseEnableEvent { onClick = null, isVisible = false });
    }

    private void OnStartWashingEnable(StartWashingEnableEvent e)
    {
        startWashingButtonMediator?.ApplyEnable(e);
        Show(startWashingButtonMediator, e.isVisible);
    }

    /// <summary>
    /// The start event serves as the update event: its canStart flag sets whether the button can be
    /// pressed, and the button stays visible.
    /// </summary>
    private void OnStartWashing(StartWashingEvent e) => startWashingButtonMediator?.ApplyUpdate(e);

    private void OnStartDryingEnable(StartDryingEnableEvent e)
    {
        startDryingButtonMediator?.ApplyEnable(e);
        Show(startDryingButtonMediator, e.isVisible);
    }

    private void OnStartDrying(StartDryingEvent e) => startDryingButtonMediator?.ApplyUpdate(e);
}
