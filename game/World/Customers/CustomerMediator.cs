using Engine.Animation;
using Engine.Navigation;
using Framework.Pooling;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.Model.Transactions;

namespace Game.World.Customers;

/// <summary>
/// A customer figure's life: it walks in from the street, queues at an ATM, kiosk or table, is
/// served at the service point, and leaves for its exit (or, from a kiosk, for a table or a seat),
/// where it returns itself to the pool. Passers-by walk straight to their exit. While served at a
/// table it shows a credit card or cash. It keeps the bank's occupancy count with +1 and -1.
/// </summary>
public sealed partial class CustomerMediator : MediatorBase, ICustomerFigure
{
    public const float ExitReach = 1.0f;
    public const float ServedPropsDelay = 1.7f;
    public const int ForcedDepositAfter = 2;

    private static ref int _nextCustomerId => ref Game.Model.WorldState<CustomerIds>.Current.Next;

    private sealed class CustomerIds
    {
        public int Next;
    }

    /// <summary>The next id to hand out, shared by every customer of the run.</summary>
    public static int NextCusomerID
    {
        get => _nextCustomerId;
        set => _nextCustomerId = value;
    }

    public SceneObject? creditCardTemplate;
    public SceneObject? moneyTemplate;
    public bool dirtyCustomer;

    private Animator? _animator;
    private NavAgent? _agent;
    private PoolObjectMediator? _poolObject;
    private bool _goingToSeat;
    private ISeat? _seat;
    private TransactionData? _myTransaction;
    private bool _busy;

    private IPoolService? _pool;
    private IDestinationService? _destinations;
    private INavigationService? _navigation;
    private ITransactionService? _transactions;

    public int Id { get; private set; }
    public CustomerData? Data { get; set; }
    public int AtmId { get; set; } = -1;
    public int KioskId { get; set; } = -1;
    public int TableId { get; set; } = -1;
    public Vector3 Destination { get; set; }
    public StateBehaviour? GameState { get; set; }
    public TransactionData? Transaction => _myTransaction;

    /// <summary>Whether the figure counts against the bank's capacity now.</summary>
    public bool IsBusy => _busy;

    /// <summary>The seat group it was sent to, if any.</summary>
    public ISeat? Seat => _seat;

    public bool IsWalking => Agent is { Enabled: true };

    /// <summary>The station id of its table transaction, -1 without one.</summary>
    public int TransactionStationId => _myTransaction?.TargetId ?? -1;

    /// <summary>For inspection: the name of the transaction's station.</summary>
    public string TransactionStationName => (_myTransaction?.Target as Component)?.SceneObject.Name ?? CustomerNames.NoStation;

    /// <summary>For inspection: walking or standing.</summary>
    public string WalkingText => IsWalking ? CustomerNames.Walking : CustomerNames.Standing;

    private Animator? Anim => _animator ??= SceneObject.GetComponent<Animator>();
    private NavAgent? Agent => _agent ??= SceneObject.GetComponent<NavAgent>();
    private PoolObjectMediator? PoolObject => _poolObject ??= SceneObject.GetComponent<PoolObjectMediator>();
    private IDestinationService Destinations => _destinations ??= GetService<IDestinationService>();
    private INavigationService Navigation => _navigation ??= GetService<INavigationService>();

    public bool HasId(int n) => n == Id;

    protected override void OnEnable()
    {
        TakeNewId();
        // A figure from the pool starts a new life: nothing of its last visit carries over.
        AtmId = KioskId = TableId = -1;
        _seat = null;
        _myTransaction = null;
        _goingToSeat = false;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        ResetPropLayers();
        base.OnDisable();
    }

    // The handlers as delegates made once: a pooled figure subscribes again on every visit.
    private Action<DayEndEvent>? _onDayEnd;
    private Action<TransactionEndEvent>? _onTransactionEnd;
    private Action<TransactionStartEvent>? _onTransactionStart;
    private Action<WorkerRentEvent>? _onWorkerRent;
    private Action? _tick;

    /// <summary>The figure's <see cref="Tick"/> as one delegate for its whole life.</summary>
    public Action TickListener => _tick ??= Tick;

    public override void AddListeners()
    {
        GameEvents.Subscribe(_onDayEnd ??= OnDayEnd);
        GameEvents.Subscribe(_onTransactionEnd ??= OnTransactionEnd);
        GameEvents.Subscribe(_onTransactionStart ??= OnTransactionStart);
        GameEvents.Subscribe(_onWorkerRent ??= OnWorkerRent);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(_onDayEnd ??= OnDayEnd);
        GameEvents.Unsubscribe(_onTransactionEnd ??= OnTransactionEnd);
        GameEvents.Unsubscribe(_onTransactionStart ??= OnTransactionStart);
        GameEvents.Unsubscribe(_onWorkerRent ??= OnWorkerRent);
    }

    public void TakeNewId() => Id = _nextCustomerId++;

    public void ResetPropLayers()
    {
        SetPropLayer(creditCardTemplate, Layers.Default);
        SetPropLayer(moneyTemplate, Layers.Default);
    }

    public void PlayTrigger(string name) => Anim?.SetTrigger(name);

    public void PlayWalk() => PlayTrigger(CustomerNames.WalkTrigger);

    // ---- walking ------------------------------------------------------------------------------

    /// <summary>The game state's tick drives the figure from its spawn on; it leaves the list when the figure is pooled.</summary>
    public void Tick()
    {
        var agent = Agent;
        if (agent is not { Enabled: true }) return;
        if (Data != null && Vector3.Distance(Transform.Position, Data.exitPoint) < ExitReach)
        {
            agent.Enabled = false;
            ReturnToPool();
            return;
        }
        if (!agent.PathPending && agent.RemainingDistance <= agent.stoppingDistance)
        {
            OnArrived();
            OnNextDestination();
        }
    }

    private void ReturnToPool()
    {
        // Each spawn adds this tick to the game state again; the figure takes it off as it leaves.
        GameState?.GetState(0)?.OnExecute?.RemoveListener(TickListener);
        var pool = _pool ??= GetService<IPoolService>();
        var name = PoolObject?.GetPoolName() ?? (Data?.customerObj is { } template ? pool.PoolNameOf(template) : SceneObject.Name);
        pool.Despawn(name, SceneObject);
    }

    public void OnArrived()
    {
        PlayTrigger(_goingToSeat ? CustomerNames.SeatTrigger : CustomerNames.IdleTrigger);
        if (Agent is { Enabled: true } agent) agent.Enabled = false;
        if (_goingToSeat && _seat != null)
        {
            Face(_seat.LookAt);
            Transform.Position = Destination;
        }
        _goingToSeat = false;
    }

    public void MoveTo(Vector3 point)
    {
        PlayWalk();
        Destination = point;
        if (Data != null && Mathf.PointsEqual(point, Data.exitPoint)) SetBusyFlag(false);
        var agent = Agent;
        if (agent != null && !agent.Enabled && SceneObject.ActiveInHierarchy) agent.Enabled = true;
        if (agent is { IsActiveAndEnabled: true }) agent.SetDestination(point);
        else World.Log.Error(string.Format(CultureInfo.InvariantCulture, CustomerNames.MoveFailedFormat, Id), SceneObject);
    }

    public void OnNextDestination()
    {
        var d = Destination;
        if (Data != null && Mathf.PointsEqual(d, CustomerService.EntranceWaypoint(Navigation.GetEntrancePoint(), Transform.Position)))
        {
            MoveTo(Data.isPreferAtm ? Navigation.GetDestination<IAtm>(this) : Navigation.GetDestination<IKiosk>(this));
            return;
        }
        var destinations = Destinations;
        if (destinations.FindAtPosition<ITable>(d, out var table))
        {
            StartTransaction(table!);
            SetBusyFlag(true);
        }
        else if (destinations.FindAtPosition<IAtm>(d, out var atm))
        {
            StartTransaction(atm!);
            SetBusyFlag(true);
        }
        else if (destinations.FindAtPosition<IKiosk>(d, out var kiosk))
        {
            // A kiosk customer counts once it is sent to a seat.
            StartTransaction(kiosk!);
        }
    }

    public void SetBusyFlag(bool on)
    {
        if (on == _busy) return;
        _busy = on;
        GameEvents.Raise(new CapacityChangedEvent { delta = on ? 1 : -1 });
    }

    private void Face(Vector3 point)
    {
        var flat = new Vector3(point.X, Transform.Position.Y, point.Z);
        if (Vector3.DistanceSquared(flat, Transform.Position) > 1e-6f) Transform.LookAt(flat);
    }

    private static void SetPropLayer(SceneObject? prop, int layer)
    {
        if (prop == null) return;
        prop.Layer = layer;
        foreach (var t in prop.Transform.Children) t.SceneObject.Layer = layer;
    }

    private void OnDayEnd(DayEndEvent e)
    {
    }
}
