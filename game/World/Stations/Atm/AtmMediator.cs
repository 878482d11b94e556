using Framework.Outline;
using Framework.Pooling;
using Framework.Utilities;
using Game.Model;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Stations.Shared;

namespace Game.World.Stations.Atm;

/// <summary>
/// One ATM of the bank floor. Its balance lives in its saved record and shows as money stacks on
/// its shelves; the player opens its door to put stacks in or take them out, customers queue in
/// front of it and each makes one deposit or withdrawal, and the player upgrades it up to level 15.
/// </summary>
public sealed partial class AtmMediator : MediatorBase, IAtm, ISwitchable, ITransformable, ITransportable, IInteractableKind
{
    public const int TopLevel = 15;
    public const int ShelfCount = 3;
    public const int StartQueueBase = 2;

    /// <summary>At or below this safe balance every customer deposits.</summary>
    public const float SafeForcingDeposits = 300f;

    /// <summary>Seconds before a refused customer is sent on.</summary>
    public const float RefusedEndDelay = 0.3f;

    public const double PlaceQuestAction = 11;
    public const double TakeQuestAction = 13;

    /// <summary>While the quest of taking money from an ATM runs, bought ATMs are filled so there is money to take.</summary>
    public const double FillQuestId = 13;

    public const string UpgradeIdPrefix = "atm_";
    public const string UpgradeIdSuffix = "_upgrade";
    public const string MissingRecordMessage = "ATM: no saved record for this ATM's id";
    public const string NoStackWarning = "ATM: no stack to take off the shelves";

    public Transform? atmDoorSideTransform;
    public FloatVar? amountMax;
    public FloatVar? amountMin;
    public FloatVar? atmBalanceCapacity;
    public IntVar? atmBankrollCountHeight;
    public IntVar? atmBankrollCountHorizontal;
    public FloatVar? atmBankrollSpawnPointX;
    public FloatVar? atmBankrollSpaceX;
    public FloatVar? atmBankrollSpaceY;
    public Transform? atmDestination;
    public StringVar? atmInteractMessage;
    public FloatVar? atmTimeFactor;
    public FloatVar? atmUpgradeFactor;
    public FloatVar? balanceBase;
    public FloatVar? balanceFactor;
    public Prefab? bankroll;
    public FloatVar? bankrollValue;
    public FloatVar? depositChange;
    public int id;
    public Vector3Var? queueDirection;
    public List<Transform> shelf = new();

    private AtmData? _record;
    private Collider? _collider;
    private ShelfStacks? _stacks;
    private bool _prefilled;
    private bool _registered;

    private IPoolService? _pool;
    private IDestinationService? _destinations;
    private IAccountService? _account;
    private ITransportService? _transport;
    private IPreferenceService? _prefs;

    public string InteractMessage { get; set; } = "";
    public bool IsOpen { get; set; }
    public Vector3 ServicePoint { get; set; }
    public int QueueBase { get; set; } = StartQueueBase;
    public OutlineMediator? Outline { get; set; }
    public List<ICustomerFigure> Customers { get; set; } = new();
    public SceneObject? Door { get; set; }
    public int StationId { get; set; }
    public int AtmId => id;
    public InteractableKind Kind => InteractableKind.Atm;

    /// <summary>The current transaction is a deposit.</summary>
    public bool IsDeposit { get; private set; }

    /// <summary>The current transaction's amount as shown.</summary>
    public string AmountText { get; private set; } = "";

    /// <summary>The stacks on the shelves now, in filling order.</summary>
    public IReadOnlyList<SceneObject> Stacks => _stacks?.Shown ?? [];

    public AtmData? Record => _record;

    private float StackValue => bankrollValue?.value ?? Bankroll.Value;
    private int Level => _record?.saveData.Level ?? 0;

    public override void AddListeners()
    {
        _pool ??= GetService<IPoolService>();
        _destinations ??= GetService<IDestinationService>();
        _account ??= GetService<IAccountService>();
        _transport ??= GetService<ITransportService>();
        _prefs ??= GetService<IPreferenceService>();

        _record = ResourceUtils.LoadFirst<AtmGroupData>(DataFolders.Atms)?.FindById(id);
        ServicePoint = atmDestination?.Position ?? Transform.Position;
        InteractMessage = atmInteractMessage?.value ?? "";
        // Its own number from the start: events of unbought ATMs must not reach ATM 0.
        StationId = id;
        SetUpStacks();
        if (IsBought()) Register();
        RestoreStacks();

        GameEvents.Subscribe(OnAtmEnable);
        GameEvents.Subscribe(OnBankrollPlace);
        GameEvents.Subscribe(OnBankrollTake);
        GameEvents.Subscribe((Action<UpgradeEvent>)OnUpgrade);
        GameEvents.Subscribe(OnQuestEnable);
    }

    public override void RemoveListeners()
    {
        Door = null;
        Outline = null;
        GameEvents.Unsubscribe(OnAtmEnable);
        GameEvents.Unsubscribe(OnBankrollPlace);
        GameEvents.Unsubscribe(OnBankrollTake);
        GameEvents.Unsubscribe((Action<UpgradeEvent>)OnUpgrade);
        GameEvents.Unsubscribe(OnQuestEnable);
    }

    // The pool is filled once per ATM, however often it is enabled again.
    private void SetUpStacks()
    {
        if (_stacks != null || bankroll == null || _pool == null) return;
        var layout = new StackShelfLayout(
            PerRow: Math.Max(1, atmBankrollCountHorizontal?.value ?? 1),
            Rows: Math.Max(1, atmBankrollCountHeight?.value ?? 1),
            Shelves: ShelfCount,
            FirstX: atmBankrollSpawnPointX?.value ?? 0f,
            SpaceX: atmBankrollSpaceX?.value ?? 0f,
            SpaceY: atmBankrollSpaceY?.value ?? 0f);
        _stacks = new ShelfStacks(_pool, bankroll, shelf, layout);
        if (_prefilled) return;
        _prefilled = true;
        _stacks.Prefill(StackLimit, Transform);
    }

    // ---- queries ------------------------------------------------------------------------------

    public SaveData GetSaveData() => _record?.saveData ?? new SaveData { id = id };
    public bool IsBought() => _record?.saveData.IsPurchased ?? false;
    public float GetBalance() => _record?.Balance ?? 0f;
    public float GetMaxBalance() => _record?.GetCapacity(atmBalanceCapacity?.value ?? 1f) ?? 0f;
    public float GetUpgradePrice() => _record?.GetUpgradePrice(atmUpgradeFactor?.value ?? 1f) ?? 0f;
    public float GetServiceTime() => _record?.GetServiceTime(atmTimeFactor?.value ?? 1f) ?? 0f;
    public bool IsOutOfService() => GetBalance() <= 0f || GetMaxBalance() <= GetBalance();
    public int GetMaxCapacity() => QueueBase + Level;
    public bool HasCapacity() => Customers.Count < GetMaxCapacity();
    public bool CanServe() => HasCapacity() && IsBought() && !IsOutOfService();

    /// <summary>Stacks the shelves hold; a balance worth more is kept but not shown.</summary>
    public int StackLimit => Math.Max(0, atmBankrollCountHeight?.value ?? 0) * Math.Max(0, atmBankrollCountHorizontal?.value ?? 0) * ShelfCount;

    public Vector3 GetSlotPosition(int i) => (atmDestination?.Position ?? Transform.Position) - (queueDirection?.value ?? Vector3.Zero) * i;

    public bool CanAffordUpgrade() => Level <= TopLevel - 1 && (_account?.GetSafeBalance() ?? 0f) > GetUpgradePrice();

    public bool CanPlace() =>
        Stacks.Count < StackLimit && (_transport?.CanPlace ?? false) && GetMaxBalance() >= GetBalance() + StackValue;

    public bool CanTake() => (_transport?.CanTake ?? false) && Stacks.Count > 0;

    // ---- purchase -----------------------------------------------------------------------------

    /// <summary>First placement on the floor: reported, bought, level 1.</summary>
    public void Buy()
    {
        if (_record == null) return;
        Game.Model.Analytics.GameAnalytics.Current.ProductPlaced(Game.Model.Commands.BuyCommand.AtmProductId, 1f);
        _record.saveData.IsPurchased = true;
        _record.saveData.Level = 1;
    }

    /// <summary>Customers may be sent here from now on; registers once however often it is asked.</summary>
    public void Register()
    {
        StationId = id;
        if (_registered) return;
        _registered = true;
        (_destinations ??= GetService<IDestinationService>()).Register<IAtm>(this);
    }

    public void AddBalance(float amount)
    {
        if (_record == null)
        {
            World.Log.Error(MissingRecordMessage, SceneObject);
            return;
        }
        _record.Balance += amount;
        GameEvents.Raise(new AtmBalanceChangedEvent { atmId = StationId });
    }

    // ---- stacks -------------------------------------------------------------------------------

    /// <summary>Shows the stacks the balance is worth, at most the shelves' worth.</summary>
    public void RestoreStacks() => _stacks?.ShowFor(StackShelfLayout.StacksFor(GetBalance(), StackValue));

    public void AddStack() => _stacks?.Add();

    public void RemoveStack() => _stacks?.RemoveLast();

    public void PlaceStack()
    {
        for (var i = 0; i < Stacks.Count; i++) _stacks!.Place(i);
    }

    public void ResetStackRotation()
    {
        foreach (var s in Stacks) s.Transform.LocalRotation = Quaternion.Identity;
    }

    public void PushStack() => AddStack();

    public void PopStack()
    {
        if (Stacks.Count == 0)
        {
            World.Log.Warning(NoStackWarning, SceneObject);
            return;
        }
        RemoveStack();
    }

    private Collider? OwnCollider => _collider ??= SceneObject.GetComponent<Collider>();
}
