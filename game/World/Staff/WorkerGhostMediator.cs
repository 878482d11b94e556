using Game.Model.Analytics;
using Game.Model.Audio;
using Game.Model.Services;
using Game.World.Stations.Table;

namespace Game.World.Staff;

/// <summary>
/// A table's worker ghost, offered once the table is bought. A rent puts the worker figure at the
/// table, which then serves its queue by itself for 300 s; the rent survives a restart with the
/// time it had left. The first table never gets a worker.
/// </summary>
public sealed class WorkerGhostMediator : StaffGhostMediator
{
    public TableManagerMediator? tableManager;
    public TableWorkerMediator? tableWorkerMediator;

    private bool? _offered;
    private bool _playerSeated;

    public int TableId => tableManager?.propId ?? -1;

    protected override string FlagKey => string.Format(CultureInfo.InvariantCulture, StaffNames.WorkerRentFlagFormat, TableId);
    protected override string EndKey => string.Format(CultureInfo.InvariantCulture, StaffNames.WorkerRentEndFormat, TableId);
    protected override int ShopView => StaffNames.WorkerShopView;

    // The record the table models serve from (the model in place reads it at its own enable).
    private Game.Model.Data.TableData? Record => tableManager?.Current?.Data ?? tableManager?.Record;

    /// <summary>Offered while the table is bought, or while a rent runs.</summary>
    public bool Offered => (Record?.saveData.IsPurchased ?? false) || IsRented;

    protected override void Awake()
    {
        if (tableManager == null)
        {
            World.Log.Error(StaffNames.NoFigure, SceneObject);
            return;
        }
        Rent.Load();
    }

    // The table's record is read when the tables wake; the restored rent goes into it after that.
    protected override void Start() => SetWorker(IsRented && tableWorkerMediator != null);

    public override void AddListeners() => GameEvents.Subscribe(OnPlayerSit);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnPlayerSit);

    protected override void Update()
    {
        base.Update();
        if (_offered != Offered) Refresh();
    }

    public void Refresh()
    {
        var offered = Offered;
        _offered = offered;
        if (ghostCollider != null) ghostCollider.Enabled = offered;
        SetGhostVisible(offered && !IsRented && !_playerSeated);
    }

    private void SetWorker(bool on)
    {
        if (Record != null) Record.rentedWorker = on;
        tableWorkerMediator?.SceneObject.SetActive(on);
    }

    public override bool TryRent()
    {
        if (tableWorkerMediator == null || Record == null)
        {
            World.Log.Warning(StaffNames.NoFigure, SceneObject);
            return false;
        }
        if (IsRented) return true;
        Rent.Start();
        SetWorker(true);
        Refresh();
        GameAnalytics.Current.Upgrade(StaffNames.WorkerRentPrefix + TableId.ToString(CultureInfo.InvariantCulture) + StaffNames.WorkerRentSuffix, true, 0, 0f);
        // A customer already waiting at the table is served at once.
        GameEvents.Raise(new WorkerRentEvent { tableId = TableId, isRented = true });
        if (ServiceLocator.TryFind<IAudioService>(out var audio)) audio.Play(SoundNames.Rent);
        return true;
    }

    protected override void OnRentExpired()
    {
        SetWorker(false);
        GameEvents.Raise(new WorkerRentEvent { tableId = TableId, isRented = false });
        Refresh();
    }

    private void OnPlayerSit(PlayerSitEvent e)
    {
        if (e.tableId != TableId || IsRented) return;
        _playerSeated = e.isSitting;
        Refresh();
    }

    protected override void RaisePanel(bool show) => GameEvents.Raise(new GhostWorkerUIEnableEvent
    {
        show = show,
        tableId = TableId,
        onOpenShop = OpenShopAction,
        onRent = RentAction,
        isRented = IsRented,
        remainingSeconds = RemainingSeconds,
    });
}
