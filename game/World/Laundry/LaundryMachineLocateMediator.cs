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

    // Player colliders inside the zone now: a box opened right here must be offered the spot too.
    private int _playerInside;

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
        if (!LevelReached || kind != value) return;
        highlightObject?.SetActive(true);
        // The player already stands here: walking on will not happen, so the projection learns now.
        if (_playerInside > 0) GameEvents.Raise(new LocateEnterEvent { id = id, value = value });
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
        if (other.SceneObject.Layer != PlayerNames.PlayerLayer) return;
        _playerInside++;
        if (PropManager != null && LevelReached) GameEvents.Raise(new LocateEnterEvent { id = id, value = value });
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer != PlayerNames.PlayerLayer) return;
        _playerInside = Math.Max(0, _playerInside - 1);
        if (PropManager != null && LevelReached) GameEvents.Raise(new LocateExitEvent());
    }

    protected override void OnDisable()
    {
        // A zone switched off hears no exit; it starts empty when it comes back.
        _playerInside = 0;
        base.OnDisable();
    }
}
