using Framework.Outline;
using Framework.Pooling;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Stations.Shared;

namespace Game.World.Laundry;

/// <summary>
/// The basket beside a table: a dirty-money deposit served at the table lands in it, and the player
/// takes the dirty stacks out for the washing machine (or puts dirty stacks back). It keeps the
/// exact amount in its saved record and shows it as stacks, up to its spawn points; every amount
/// that arrives is booked as money held by the stations.
/// </summary>
public sealed class LaundryBasketMediator : MediatorBase, ISwitchable, IInteractableKind
{
    public static float StackValue => Game.Model.Bankroll.Value;

    /// <summary>The table this basket belongs to: the basket's number and, by its kind, its capacity.</summary>
    public int tableId;

    /// <summary>Present with the basket's parts; stacks stand on the spawn points.</summary>
    public Transform? spawnParent;

    /// <summary>The dirty stack shown in the basket.</summary>
    public Prefab? bankroll;

    /// <summary>Stack i stands on spawn point i; their count is the stacks the basket shows.</summary>
    public List<Transform> spawnPoints = new();

    /// <summary>Authored with the basket; it is never upgraded.</summary>
    public FloatVar? laundryBasketTimeFactor;
    public FloatVar? laundryBasketUpgradeFactor;

    public OutlineMediator? outlineMediator;

    /// <summary>The basket's model, shown while its table stands on the floor.</summary>
    public SceneObject? model;

    private LaundryBasketData? _record;
    private TableData? _table;
    private ShelfStacks? _stacks;
    private bool _poolFilled;

    public string InteractMessage { get; set; } = "";
    public bool IsOpen { get; set; }
    public InteractableKind Kind => InteractableKind.LaundryBasket;

    public LaundryBasketData Data => _record ??= World.Assets.LoadFirst<LaundryBasketGroupData>(DataFolders.LaundryBaskets)?.FindById(tableId)
        ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
            "laundry basket of table {0}: no record with id {0} in content/data/{1}", tableId, DataFolders.LaundryBaskets));

    private TableData? Table => _table ??= World.Assets.LoadFirst<TableGroupData>(DataFolders.Tables)?.FindById(tableId);

    public float StoredAmount
    {
        get => Data.StoredAmount;
        private set => Data.StoredAmount = value;
    }

    /// <summary>Money the basket is meant for, by its table's kind (it still takes more: see <see cref="OnDirtyMoney"/>).</summary>
    public int Capacity => Table is { } table ? Data.GetCapacityForTable(table) : Data.basketCapacity;

    public int StackCount => _stacks?.Count ?? 0;
    public IReadOnlyList<SceneObject> Stacks => _stacks?.Shown ?? [];

    public override void AddListeners()
    {
        if (Data.saveData.Level != 1) Data.saveData.Level = 1;
        if (bankroll != null && _stacks == null)
            _stacks = new ShelfStacks(GetService<IPoolService>(), bankroll, spawnPoints, new StackShelfLayout(1, 1, spawnPoints.Count, 0f, 0f, 0f));
        // One copy per spawn point waits in the pool from the first enable on; enabling again adds none.
        if (_stacks != null && !_poolFilled)
        {
            _stacks.Prefill(spawnPoints.Count, Transform);
            _poolFilled = true;
        }
        ShowStacks();
        RefreshModel();
        // A table placed in the same frame (the first one is free) shows its basket too.
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = RefreshModel });
        GameEvents.Subscribe(OnDirtyMoney);
        GameEvents.Subscribe(OnLocate);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnDirtyMoney);
        GameEvents.Unsubscribe(OnLocate);
    }

    /// <summary>Stacks for the stored amount, rounded for the eye only, up to the spawn points.</summary>
    private void ShowStacks() => _stacks?.ShowFor(StackShelfLayout.StacksFor(StoredAmount, StackValue));

    // A table placed on the floor brings its basket into view.
    private void OnLocate(LocateEvent e) => GameEvents.Raise(new WaitForEndOfFrameEvent { action = RefreshModel });

    private void RefreshModel()
    {
        if (!IsAlive || model == null) return;
        model.SetActive(Table?.IsBought ?? true);
    }

    /// <summary>
    /// A dirty deposit completed at this basket's table. The whole amount is taken, whatever the
    /// capacity (nothing else would book it), kept exact, and booked once as the stations' money.
    /// </summary>
    public void OnDirtyMoney(DirtyMoneyBalanceChangedEvent e)
    {
        if (e.stationId != tableId || e.amount == 0f || float.IsNaN(e.amount)) return;
        var amount = e.amount > 0f ? e.amount : -MathF.Min(-e.amount, StoredAmount);
        if (amount == 0f) return;
        StoredAmount += amount;
        ShowStacks();
        GameEvents.Raise(new BalanceMachinesChangedEvent { isIncrease = amount > 0f, amount = MathF.Abs(amount) });
    }

    // ---- the action buttons ----------------------------------------------------------------

    // Told on every frame the player aims at the basket: the buttons' callbacks are made once, so the ones it hands over stay the same.
    private readonly Action _onPlace;
    private readonly Action _onTake;

    public LaundryBasketMediator()
    {
        _onPlace = OnPlace;
        _onTake = OnTake;
    }

    private ITransportService Transport => GetService<ITransportService>();

    private static bool CarriesNothingOrDirty => PlayerCarry.Holding is CharactersHolding.Null or CharactersHolding.DirtyMoney;

    public bool CanPlace()
    {
        var t = Transport;
        return t.CanPlace && CarriesNothingOrDirty && (t.BagCapacity == TransportService.NoBag || t.CarriedStacks <= t.BagCapacity);
    }

    /// <summary>A whole stack is in the basket and the bag has room for it.</summary>
    public bool CanTake()
    {
        var t = Transport;
        return t.CanTake && StackCount > 0 && StoredAmount >= StackValue && CarriesNothingOrDirty && t.HasRoomFor(1);
    }

    public void RefreshActions() => ActionPanelArming.OfferPlaceTake(true, _onPlace, CanPlace(), _onTake, CanTake());

    public void OnInteractEnter()
    {
        if (outlineMediator != null) outlineMediator.Enabled = true;
        ShowInfo(true);
        RefreshActions();
    }

    public void OnInteractExit()
    {
        if (outlineMediator != null) outlineMediator.Enabled = false;
        ActionPanelArming.OfferPlaceTake(false, _onPlace, false, _onTake, false);
        GameEvents.Raise(new InteractExitEvent());
        ShowInfo(false);
    }

    /// <summary>A tap hides the information card.</summary>
    public void Interact() => ShowInfo(false);

    public void Switch()
    {
    }

    public void ToggleDoor() => throw new NotImplementedException();

    private void ShowInfo(bool show)
    {
        if (show) ActionPanelArming.ShowInfo(true, LaundryTexts.LaundryBasketKind, Data.saveData, current: StoredAmount);
        else ActionPanelArming.ShowInfo(false, LaundryTexts.LaundryBasketKind);
    }

    public void OnPlace()
    {
        if (!CanPlace()) return;
        var n = Transport.CarriedStacks;
        if (n <= 0) return;
        StoredAmount += n * StackValue;
        ShowStacks();
        GameEvents.Raise(new BankrollPlaceEvent { stationId = tableId, count = n, holding = CharactersHolding.DirtyMoney });
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = AfterChange });
    }

    public void OnTake()
    {
        if (StoredAmount - StackValue < 0f || !CanTake()) return;
        var t = Transport;
        // Only whole stacks leave: what is short of a stack stays in the basket.
        var held = LaundryMachineMediator.WholeStacks(StoredAmount);
        var room = t.BagCapacity == TransportService.NoBag ? held : t.BagCapacity - t.CarriedStacks;
        var n = Math.Min(held, room);
        if (n <= 0) return;
        var take = new BankrollTakeEvent { stationId = tableId, count = n, holding = CharactersHolding.DirtyMoney };
        if (!t.Accept(take)) return;
        StoredAmount -= n * StackValue;
        ShowStacks();
        GameEvents.Raise(new QuestIsEvent { actionId = LaundryTexts.BasketTakeAction });
        GameEvents.Raise(take);
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = AfterChange });
    }

    private void AfterChange()
    {
        if (!IsAlive) return;
        ActionPanelArming.RefreshPlaceTake(CanPlace(), CanTake());
        ShowInfo(true);
    }

    /// <summary>The tutorial's step: money is added a stack at a time until half the spawn points show one.</summary>
    public void FillToHalf()
    {
        var target = spawnPoints.Count / 2;
        for (var i = StackCount; i < target; i++)
            OnDirtyMoney(new DirtyMoneyBalanceChangedEvent { stationId = tableId, amount = StackValue });
    }
}
