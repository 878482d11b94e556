using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Player;

namespace Game.World.Boxes;

/// <summary>
/// What every placement spot does alike: it listens for opened boxes and placements while it can
/// light up, lights up for a box of its kind once the bank level has opened it, and tells the
/// projection which spot it is when the player walks on, or already stands there as the box opens.
/// </summary>
public abstract class LocateSpotMediator : MediatorBase
{
    /// <summary>The station number the spot places.</summary>
    public int id;

    /// <summary>The product kind the spot takes.</summary>
    public int value;
    public SceneObject? highlightObject;

    /// <summary>The shop item placed here; its delivered box is dropped once placed.</summary>
    public ShopItemDataBase? _item;

    private bool _subscribed;

    // Player colliders inside the zone now: a box opened right here must be offered the spot too.
    private int _playerInside;

    /// <summary>The spot has the level piece that opens it; without one it stays inert.</summary>
    protected abstract bool HasOpener { get; }

    /// <summary>The bank level has opened the spot.</summary>
    protected abstract bool LevelReached { get; }

    protected abstract void OnLocateStart(BoxOpenEvent e);

    protected abstract void OnLocateEnd(LocateEvent e);

    public override void AddListeners()
    {
        if (!HasOpener || highlightObject == null || _subscribed) return;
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

    /// <summary>Lights the spot for an opened box of its kind once its level is open.</summary>
    protected void Offer(BoxOpenEvent e)
    {
        var kind = e.box?.GetComponent<IDeliveredBox>()?.ProjectionValue ?? BoxNames.NoKind;
        if (!LevelReached || kind != value) return;
        highlightObject?.SetActive(true);
        // The player already stands here: walking on will not happen, so the projection learns now.
        if (_playerInside > 0) GameEvents.Raise(new LocateEnterEvent { id = id, value = value });
    }

    /// <summary>Takes the box placed on this spot off the delivered list.</summary>
    protected void DropDelivered()
    {
        var delivery = GetService<IDeliveryService>();
        if (DeliveryService.DeliveredNameFor(delivery, _item, value) is { } name) delivery.RemoveDelivered(name);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != PlayerNames.PlayerLayer) return;
        _playerInside++;
        if (HasOpener && LevelReached) GameEvents.Raise(new LocateEnterEvent { id = id, value = value });
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer != PlayerNames.PlayerLayer) return;
        _playerInside = Math.Max(0, _playerInside - 1);
        if (HasOpener && LevelReached) GameEvents.Raise(new LocateExitEvent());
    }

    protected override void OnDisable()
    {
        // A zone switched off hears no exit; it starts empty when it comes back.
        _playerInside = 0;
        base.OnDisable();
    }
}
