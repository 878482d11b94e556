using Engine.Physics;
using Framework.Outline;
using Game.Model.Analytics;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Stations.Shared;

namespace Game.World.Stations.Kiosk;

/// <summary>
/// A self-service kiosk: customers who do not prefer an ATM queue here and are served one at a
/// time, each taking the processing time, then go on to a table or a seat. It takes customers only
/// while some seat group has a free place. Bought by placing it from a delivered box; upgraded
/// from the action panel, which shortens the processing time.
/// </summary>
public sealed class KioskMediator : MediatorBase, IKiosk, IInteractable, IInteractableKind
{
    public int id;
    public Transform? kioskDestination;
    public StringVar? kioskInteractMessage;
    public FloatVar? kioskTimeFactor;
    public FloatVar? kioskUpgradeFactor;
    public Vector3Var? queueDirection;

    // Told on every frame the player aims at the kiosk: the upgrade callback is made once, so the one it hands over stays the same.
    private readonly Action _onUpgrade;

    private Collider? _collider;
    private bool _colliderLooked;
    private KioskData? _data;

    public KioskData? Data => _data;
    public string InteractMessage { get; set; } = "";
    public Vector3 ServicePoint { get; set; }
    public int QueueBase { get; set; }
    public OutlineMediator? Outline { get; set; }
    public List<ICustomerFigure> Customers { get; set; } = new();
    public InteractableKind Kind => InteractableKind.Kiosk;

    /// <summary>The id the kiosk answers enable events with.</summary>
    public int RegisteredId { get; set; }

    /// <summary>Customers served today.</summary>
    public int DayCounter { get; set; }

    public int KioskId => id;

    public KioskMediator() => _onUpgrade = OnUpgrade;

    public Collider? Collider
    {
        get
        {
            if (!_colliderLooked)
            {
                _collider = GetComponent<Collider>();
                _colliderLooked = true;
            }
            return _collider;
        }
    }

    private int Level => _data?.saveData.Level ?? 0;

    protected override void OnEnable()
    {
        _data = World.Assets.LoadFirst<KioskGroupData>(DataFolders.Kiosks)?.FindById(id);
        ServicePoint = kioskDestination?.Position ?? Transform.Position;
        InteractMessage = kioskInteractMessage?.value ?? "";
        Customers = new List<ICustomerFigure>();
        // Known from the start, not from the purchase: an unbought kiosk must not answer the
        // enable event of kiosk 0 and take its outline and collider.
        RegisteredId = id;
        if (IsBought()) Register();
        base.OnEnable();
    }

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnDayEnd);
        GameEvents.Subscribe(OnKioskEnable);
        GameEvents.Subscribe(OnUpgradeEvent);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnDayEnd);
        GameEvents.Unsubscribe(OnKioskEnable);
        GameEvents.Unsubscribe(OnUpgradeEvent);
    }

    public Vector3 GetSlotPosition(int index) =>
        (kioskDestination?.Position ?? Transform.Position) + (queueDirection?.value ?? Vector3.Zero) * index;

    public bool HasCapacity()
    {
        foreach (var seat in GetService<IDestinationService>().GetSeats())
            if (seat.HasEmptySeat()) return true;
        return false;
    }

    public int GetMaxCapacity()
    {
        var sum = 0;
        foreach (var seat in GetService<IDestinationService>().GetSeats()) sum += seat.Capacity;
        return sum;
    }

    public bool CanServe() => HasCapacity() && IsBought();
    public bool IsBought() => _data?.saveData.IsPurchased ?? false;
    public SaveData GetSaveData() => _data?.saveData ?? new SaveData { id = id };

    public float GetServiceTime() => _data?.GetServiceTime(kioskTimeFactor?.value ?? 1f) ?? 0f;
    public float GetUpgradePrice() => _data?.GetUpgradePrice(kioskUpgradeFactor?.value ?? 1f) ?? 0f;

    /// <summary>What the last upgrade cost.</summary>
    public float GetLastUpgradePrice() => _data?.GetPriceAtLevel(kioskUpgradeFactor?.value ?? 1f, Level - 1) ?? 0f;

    public bool CanAffordUpgrade() => GetService<IAccountService>().GetSafeBalance() > GetUpgradePrice();

    /// <summary>Joins the destination list once.</summary>
    public void Register()
    {
        RegisteredId = id;
        var destinations = GetService<IDestinationService>();
        if (destinations.GetDestinations<IKiosk>().Contains(this)) return;
        destinations.Register<IKiosk>(this);
    }

    public void Buy()
    {
        if (_data == null) return;
        GameAnalytics.Current.ProductPlaced(KioskNames.ProductId, 1f);
        _data.saveData.IsPurchased = true;
        _data.saveData.Level += 1;
    }

    /// <summary>The head of the queue is served: after the processing time its transaction ends.</summary>
    public void OnKioskProcess(int customerId) =>
        GameEvents.Raise(new WaitForSecondsEvent
        {
            seconds = GetServiceTime(),
            action = () =>
            {
                DayCounter++;
                GameEvents.Raise(new TransactionEndEvent { station = this, stationId = id, customerId = customerId });
            },
        });

    public void ShowUpgradableInfo(bool show)
    {
        if (show) ActionPanelArming.ShowInfo(true, KioskNames.Kind, _data?.saveData, GetServiceTime());
        else ActionPanelArming.ShowInfo(false, KioskNames.Kind);
    }
    public void OnInteractEnter()
    {
        if (!IsBought()) return;
        if (Outline != null) Outline.Enabled = true;
        ActionPanelArming.Aim(InteractMessage);
        ShowUpgradableInfo(true);
        RaiseUpgradeEnable();
    }

    /// <summary>A kiosk serves itself; tapping it does nothing.</summary>
    public void Interact()
    {
    }

    public void OnInteractExit()
    {
        if (Outline != null) Outline.Enabled = false;
        GameEvents.Raise(new InteractExitEvent());
        GameEvents.Raise(new UpgradeEnableEvent { onClick = null, isVisible = false });
        ShowUpgradableInfo(false);
    }

    private void RaiseUpgradeEnable() =>
        ActionPanelArming.OfferUpgrade(_onUpgrade, GetUpgradePrice(), id, CanAffordUpgrade(), KioskNames.Kind);

    /// <summary>The upgrade button's callback: pay from the safe and go up a level.</summary>
    public void OnUpgrade()
    {
        // The button is only pressable when affordable; a stray call must not pay what is not there.
        if (_data == null || !CanAffordUpgrade()) return;
        var price = GetUpgradePrice();
        GameAnalytics.Current.Upgrade(UpgradeName, false, 0, price);
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = false, amount = price });
        _data.saveData.Level += 1;
        ShowUpgradableInfo(true);
    }

    private void OnUpgradeEvent(UpgradeEvent e)
    {
        if (e.stationId != id || !string.Equals(e.kind, KioskNames.Kind, StringComparison.Ordinal)) return;
        GameAnalytics.Current.Upgrade(UpgradeName, false, 0, GetLastUpgradePrice());
        RaiseUpgradeEnable();
    }

    public string UpgradeName => KioskNames.UpgradePrefix + RegisteredId.ToString(CultureInfo.InvariantCulture) + StationKinds.UpgradeNameSuffix;

    private void OnDayEnd(DayEndEvent e) => DayCounter = 0;

    private void OnKioskEnable(KioskEnableEvent e)
    {
        if (e.kioskId != RegisteredId) return;
        if (Collider != null) Collider.Enabled = true;
        Outline = e.outline;
        Outline?.SceneObject.SetActive(true);
    }
}
