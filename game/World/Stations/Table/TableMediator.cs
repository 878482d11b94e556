using Framework.Outline;
using Game.Model;
using Game.Model.Analytics;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.Model.Transactions;

namespace Game.World.Stations.Table;

/// <summary>
/// One table model: customers queue in front of it and are served one at a time, by the player
/// seated there (the transaction screens) or by a rented worker after the processing time. The
/// table is bought by placing it, upgraded from the action panel, and its record keeps its level.
/// </summary>
public sealed class TableMediator : MediatorBase, ITable, IInteractable, IInteractableKind
{
    public int id;
    public Transform? cameraTransform;
    public Transform? tableDestination;
    public StringVar? tableInteractMessage;
    public FloatVar? tableTimeFactor;
    public FloatVar? tableUpgradeFactor;
    public Vector3Var? queueDirection;
    public FloatVar? amountMin;
    public FloatVar? amountMax;
    public FloatVar? balanceFactor;
    public FloatVar? balanceBase;

    /// <summary>Not read by the table; the transaction service draws the deposit side.</summary>
    public FloatVar? depositChange;

    /// <summary>The table's worker figure, when it has one.</summary>
    public Component? worker;
    public Transform? workerDestination;

    private TableData? _data;
    private IAccountService? _account;

    /// <summary>The amount the worker books, as displayed.</summary>
    private string _amountText = "";

    public int withdrawCount;

    // Told on every frame the player aims at the table: the upgrade callback is made once, so the one it hands over stays the same.
    private readonly Action _onUpgrade;

    public TableMediator() => _onUpgrade = OnUpgrade;

    public TableData? Data => _data;
    public int TableId => id;
    public InteractableKind Kind => InteractableKind.Table;
    public string InteractMessage { get; set; } = "";
    public Vector3 ServicePoint { get; set; }
    public Vector3 WorkerPoint { get; set; }
    public int QueueBase { get; set; } = 3;
    public OutlineMediator? Outline { get; set; }
    public List<ICustomerFigure> Customers { get; set; } = new();
    public int WithdrawCount { get => withdrawCount; set => withdrawCount = value; }
    public int CurrentCustomerId { get; set; } = -1;
    public TransactionData? CurrentTransaction { get; set; }
    public bool CurrentIsDeposit { get; private set; }
    public string AmountText => _amountText;

    /// <summary>The table with saved id 0 never has a worker.</summary>
    public bool HasWorker => _data is { } d && d.saveData.id != 0 && d.rentedWorker;

    private int Level => _data?.saveData.Level ?? 0;

    protected override void OnEnable()
    {
        _data = World.Assets.LoadFirst<TableGroupData>(DataFolders.Tables)?.FindById(id);
        ServicePoint = tableDestination?.Position ?? Transform.Position;
        WorkerPoint = workerDestination?.Position ?? Transform.Position;
        InteractMessage = tableInteractMessage?.value ?? "";
        Outline = GetComponent<OutlineMediator>();
        Customers = new List<ICustomerFigure>();
        // Buying again sets a flag the save lost beside the table's level, and keeps that level.
        if (IsBought()) Buy();
        // The first table is free.
        if (_data?.saveData.id == 0 && !IsBought()) Buy();
        // A table that stands in a level piece of the floor comes with that level.
        if (!IsBought() && GetComponentInParent<Shared.PropMediator>(true) is { } piece
            && GetService<ILevelService>().GetBankLevel() >= (piece.levelId?.value ?? 0)) Buy();
        base.OnEnable();
    }

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnUpgradeEvent);
        GameEvents.Subscribe(OnLevelChanged);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnUpgradeEvent);
        GameEvents.Unsubscribe(OnLevelChanged);
    }

    public Vector3 GetSlotPosition(int index) => (tableDestination?.Position ?? Transform.Position) + (queueDirection?.value ?? Vector3.Zero) * index;

    public bool HasCapacity() => Customers.Count < QueueBase;
    public int GetMaxCapacity() => QueueBase;
    public bool CanServe() => HasCapacity() && IsBought();
    public bool IsBought() => _data?.IsBought ?? false;
    public SaveData GetSaveData() => _data?.saveData ?? new SaveData { id = id };

    /// <summary>Joins the destination list unless it is there already (a model shown again after a swap joins anew).</summary>
    public void Register()
    {
        var destinations = GetService<IDestinationService>();
        if (destinations.GetDestinations<ITable>().Contains(this)) return;
        destinations.Register<ITable>(this);
    }

    public void Buy()
    {
        if (_data == null) return;
        _data.MarkBought();
        Register();
    }

    public float GetServiceTime() => _data?.GetServiceTime(tableTimeFactor?.value ?? 1f) ?? 0f;

    public float GetUpgradePrice() => _data?.GetUpgradePrice(tableUpgradeFactor?.value ?? 1f) ?? 0f;

    /// <summary>What the last upgrade cost.</summary>
    public float GetLastUpgradePrice() => _data?.GetPriceAtLevel(tableUpgradeFactor?.value ?? 1f, Level - 1) ?? 0f;

    // Asked every frame the player aims at the table: the account is looked up once.
    private IAccountService Account => _account ??= GetService<IAccountService>();

    public bool CanAffordUpgrade() => Account.GetSafeBalance() > GetUpgradePrice();

    public void ShowUpgradableInfo(bool show)
    {
        if (show) Shared.ActionPanelArming.ShowInfo(true, TableNames.Kind, _data?.saveData, GetServiceTime());
        else Shared.ActionPanelArming.ShowInfo(false, TableNames.Kind);
    }

    /// <summary>The worker's path: the amount is drawn, announced, and booked after the processing time.</summary>
    public void OnTransaction(TransactionData transaction)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        // One already under way (the player tapped it, or the worker has it) is booked by whoever started it.
        if (transaction.IsStarted) return;
        transaction.IsStarted = true;
        CurrentTransaction = transaction;
        CurrentIsDeposit = transaction.IsDeposit;
        var n = GetService<IPreferenceService>().GetValue<int>(ModelKeys.CompletedTransactions);
        var r = World.Random.Value;
        var min = amountMin?.value ?? 0f;
        var max = amountMax?.value ?? 0f;
        var a = MathF.Pow(balanceFactor?.value ?? 1f, n / (balanceBase?.value ?? 1f)) * (min + r * (max - min));
        var amountText = ConvertUtils.FormatAmount(ConvertUtils.RoundAmount(a));
        _amountText = amountText;
        GameEvents.Raise(new WorkerNotifyEvent { tableId = id, isDeposit = CurrentIsDeposit, amount = amountText });
        var isDeposit = CurrentIsDeposit;
        GameEvents.Raise(new WaitForSecondsEvent
        {
            seconds = GetServiceTime(),
            action = () => BookWorkerTransaction(transaction, isDeposit, amountText),
        });
    }

    private void BookWorkerTransaction(TransactionData transaction, bool isDeposit, string amountText)
    {
        if (!ConvertUtils.TryParseAmount(amountText, out var amount)) return;
        if (isDeposit && transaction.MoneyType == MoneyType.Dirty)
            GameEvents.Raise(new DirtyMoneyBalanceChangedEvent { stationId = id, amount = amount });
        else
            GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = isDeposit, amount = amount });
        GameEvents.Raise(new TransactionEndEvent { station = this, stationId = id, customerId = transaction.CustomerId });
    }

    public void OnInteractEnter()
    {
        if (Outline != null) Outline.Enabled = true;
        if (!HasWorker) Shared.ActionPanelArming.Aim(InteractMessage);
        RaiseUpgradeEnable();
        ShowUpgradableInfo(true);
    }

    public void OnInteractExit()
    {
        if (Outline != null) Outline.Enabled = false;
        GameEvents.Raise(new InteractExitEvent());
        GameEvents.Raise(new UpgradeEnableEvent { onClick = null, isVisible = false });
        ShowUpgradableInfo(false);
    }

    /// <summary>Seats the player here and turns the camera to the table.</summary>
    public void Interact()
    {
        if (HasWorker) return;
        GameEvents.Raise(new QuestIsEvent { actionId = TableNames.SitActionId });
        GameEvents.Raise(new ControlTransactionEvent());
        GameEvents.Raise(new CameraMoveEvent { target = cameraTransform, flag = false });
        GameEvents.Raise(new PlayerSitEvent { isSitting = true, tableId = id });
        SeatedTable.Current = this;
        GetService<IJoystickService>().SetIsLocked(true);
        GetService<ISwerveService>().SetInTransaction(true);
        ShowUpgradableInfo(false);
    }

    private void RaiseUpgradeEnable() =>
        Shared.ActionPanelArming.OfferUpgrade(_onUpgrade, GetUpgradePrice(), _data?.saveData.id ?? id, CanAffordUpgrade(), TableNames.Kind);

    /// <summary>The upgrade button's callback: pay from the safe and go up a level.</summary>
    public void OnUpgrade()
    {
        // A stale press must not pay money the safe does not hold.
        if (_data == null || !CanAffordUpgrade()) return;
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = false, amount = GetUpgradePrice() });
        _data.saveData.Level += 1;
        GameEvents.Raise(new QuestIsEvent { actionId = TableNames.UpgradedActionId });
        ShowUpgradableInfo(true);
    }

    private void OnUpgradeEvent(UpgradeEvent e)
    {
        if (_data == null || e.stationId != _data.saveData.id || !string.Equals(e.kind, TableNames.Kind, StringComparison.Ordinal)) return;
        GameAnalytics.Current.Upgrade(UpgradeName, false, 0, GetLastUpgradePrice());
        RaiseUpgradeEnable();
    }

    public string UpgradeName => TableNames.UpgradePrefix + id.ToString(CultureInfo.InvariantCulture) + StationKinds.UpgradeNameSuffix;

    private void OnLevelChanged(LevelChangedEvent e)
    {
    }
}
