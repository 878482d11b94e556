namespace Game.World.Stations.Seats;

/// <summary>
/// Shows a seat group once its kiosk stands on the floor: the group of kiosk k holds k + 1, so the
/// default 0 of an unset variable never matches a kiosk.
/// </summary>
public sealed class SeatPropMediator : MediatorBase
{
    public IntVar? kioskId;
    public SeatMediator? mediator;

    public override void AddListeners() => GameEvents.Subscribe(OnKioskEnable);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnKioskEnable);

    private void OnKioskEnable(KioskEnableEvent e)
    {
        if (mediator == null || (kioskId?.value ?? 0) != e.kioskId + 1) return;
        mediator.SceneObject.SetActive(true);
    }
}
