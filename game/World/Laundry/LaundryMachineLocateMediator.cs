using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Player;

namespace Game.World.Laundry;

/// <summary>
/// A machine's placement spot: while a box of its kind is open it lights up (once the bank level
/// has reached its spot's level), walking onto it tells the projection, and placing the product
/// takes the delivered box off the list. A spot whose machine is bought goes away.
/// </summary>
public abstract class LaundryMachineLocateMediator : MediatorBase
{
    /// <summary>The machine's number.</summary>
    public int id;

    /// <summary>The product kind this spot takes.</summary>
    public int value;

    public SceneObject? highlightObject;

    /// <summary>The shop item delivered for this spot; its delivered box is dropped once placed.</summary>
    public ShopItemDataBase? _item;

    private bool _subscribed;

    /// <summary>The spot's prop manager, whose level opens the spot; none leaves the spot inert.</summary>
    protected abstract Component? PropManager { get; }

    protected abstract int OpensAtLevel { get; }

    /// <summary>Whether the machine with this spot's id may still be placed here.</summary>
    public abstract bool CanPlaceHere();

    public override void AddListeners()
    {
        if (PropManager == null || highlightObject == null) return;
        GameEvents.Subscribe(OnLocateStart);
        GameEvents.Subscribe(OnLocateEnd);
        _subscribed = true;
    }

    public override void RemoveListeners()
    {
        if (!_subscribed) return;
        GameEvents.Unsubscribe(OnLocateStart);
        GameEvents.Unsubscribe(OnLocateEnd);
        _subscribed = false;
    }

    private bool LevelReached => GetService<ILevelService>().GetBankLevel() >= OpensAtLevel;

    public void OnLocateStart(BoxOpenEvent e)
    {
        if (!CanPlaceHere())
        {
            SceneObject.SetActive(false);
            return;
        }
        var kind = e.box?.GetComponent<IDeliveredBox>()?.ProjectionValue ?? -1;
        if (LevelReached && kind == value) highlightObject?.SetActive(true);
    }

    public void OnLocateEnd(LocateEvent e)
    {
        highlightObject?.SetActive(false);
        GetService<ITransportService>().IsBoxHeld = false;
        var placedHere = e.value == value && e.id == id;
        if (!CanPlaceHere())
        {
            RemoveListeners();
            SceneObject.SetActive(false);
        }
        // The box of what was placed goes from the stored list whether or not the spot was given its
        // item, or it comes back at the next start and gives a second machine.
        if (!placedHere) return;
        var delivery = GetService<IDeliveryService>();
        if (DeliveryService.DeliveredNameFor(delivery, _item, value) is { } name) delivery.RemoveDelivered(name);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == PlayerNames.PlayerLayer && PropManager != null && LevelReached)
            GameEvents.Raise(new LocateEnterEvent { id = id, value = value });
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer == PlayerNames.PlayerLayer && PropManager != null && LevelReached)
            GameEvents.Raise(new LocateExitEvent());
    }
}
