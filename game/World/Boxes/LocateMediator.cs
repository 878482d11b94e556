using Engine.Physics;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Player;
using Game.World.Stations.Shared;

namespace Game.World.Boxes;

/// <summary>
/// A placement spot of an ATM or kiosk (or any kind that may always stand here): while the player
/// holds an opened box of its kind it lights up, once the bank level has opened its place; walking
/// onto it tells the projection; a product placed here drops its delivered box from the list, and
/// a spot whose station is bought goes away.
/// </summary>
public sealed class LocateMediator : MediatorBase, ILocatable
{
    /// <summary>The station number the spot places.</summary>
    public int id;

    /// <summary>The product kind the spot takes.</summary>
    public int value;
    public SceneObject? highlightObject;

    /// <summary>The shop item placed here; its delivered box is dropped once placed.</summary>
    public ShopItemDataBase? _item;

    private PropMediator? _prop;
    private bool _subscribed;

    // Player colliders inside the zone now: a box opened right here must be offered the spot too.
    private int _playerInside;

    public int Id => id;
    public int Value => value;
    public bool IsHighlighted => highlightObject is { ActiveSelf: true };

    protected override void OnEnable()
    {
        if (!IsFree())
        {
            SceneObject.SetActive(false);
            return;
        }
        _prop = GetComponentInParent<PropMediator>(true);
        base.OnEnable();
    }

    public override void AddListeners()
    {
        if (_prop == null || highlightObject == null || _subscribed) return;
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

    /// <summary>Whether the station this spot places may still be placed.</summary>
    public bool IsFree() => value switch
    {
        BoxNames.AtmKind => !(World.Assets.LoadFirst<AtmGroupData>(DataFolders.Atms)?.FindById(id)?.saveData.IsPurchased ?? false),
        BoxNames.KioskKind => !(World.Assets.LoadFirst<KioskGroupData>(DataFolders.Kiosks)?.FindById(id)?.saveData.IsPurchased ?? false),
        _ => true,
    };

    private bool LevelReached => _prop != null && GetService<ILevelService>().GetBankLevel() >= (_prop.levelId?.value ?? 0);

    private void OnLocateStart(BoxOpenEvent e)
    {
        var kind = e.box?.GetComponent<IDeliveredBox>()?.ProjectionValue ?? BoxNames.NoKind;
        if (!LevelReached || kind != value || !IsFree()) return;
        highlightObject?.SetActive(true);
        // The player already stands here: walking on will not happen, so the projection learns now.
        if (_playerInside > 0) GameEvents.Raise(new LocateEnterEvent { id = id, value = value });
    }

    private void OnLocateEnd(LocateEvent e)
    {
        highlightObject?.SetActive(false);
        GetService<ITransportService>().IsBoxHeld = false;
        // The station bought by this placement may hear the event after the spot: whether the spot
        // is still needed is decided once everyone has.
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = GoIfTaken });
        if (e.value != value || e.id != id) return;
        // The box of what was placed must go from the stored list whether or not the spot was
        // given its item, or it comes back at the next start and gives a second station.
        if (DeliveredName() is { } name) GetService<IDeliveryService>().RemoveDelivered(name);
    }

    private void GoIfTaken()
    {
        if (IsFree() || !SceneObject.IsAlive) return;
        RemoveListeners();
        SceneObject.SetActive(false);
    }

    private string? DeliveredName() => DeliveryService.DeliveredNameFor(GetService<IDeliveryService>(), _item, value);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != PlayerNames.PlayerLayer) return;
        _playerInside++;
        if (LevelReached) GameEvents.Raise(new LocateEnterEvent { id = id, value = value });
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer != PlayerNames.PlayerLayer) return;
        _playerInside = Math.Max(0, _playerInside - 1);
        if (LevelReached) GameEvents.Raise(new LocateExitEvent());
    }

    protected override void OnDisable()
    {
        // A zone switched off hears no exit; it starts empty when it comes back.
        _playerInside = 0;
        base.OnDisable();
    }
}
