using Framework.Pooling;
using Game.Model.Data;
using Game.Model.Stations;

namespace Game.Model.Services;

public interface ICustomerService : IService
{
    /// <summary>Whether walkers may be customers: the bank's open switch.</summary>
    bool IsOpen { get; set; }

    /// <summary>Cleared at day end, set at day start.</summary>
    bool IsSpawning { get; set; }

    void SpawnTick();
    void SpawnCustomer();
    SceneObject? CreateCustomer();
    CustomerData CreateCustomerData(IReadOnlyList<SpawnData> spawns);
    Prefab? PickCustomerTemplate();
    bool RollIsCustomer();
    bool RollPrefersAtm();
    void SendAway(ICustomerFigure? customer);
    void SendAllAway();
}

/// <summary>
/// Brings walkers into the street on a timer that speeds up with the bank level, decides who is a
/// customer, and sends everyone away shortly before closing time.
/// </summary>
[Service(false)]
public sealed class CustomerService : DisposableService, ICustomerService
{
    /// <summary>The hours of the spawn rules are fixed here, whatever the clock's configured hours.</summary>
    public const float SpawnDayStartHour = 6f;
    public const float SpawnDayHours = 15f;
    public const float StopSpawningHour = 20.5f;
    public const float SendAwayHour = 20.85f;
    public const float SpawnSpeedUpPerLevel = 1.25f;
    public const float NearSpawnPlayerZ = -4.5f;
    public const int SpawnGroupSize = 4;
    public const float EntranceSideDistance = 10f;

    public StateBehaviour? gameState;
    public List<Prefab> customers = new();
    public List<Prefab> dirtyCustomers = new();
    public Transform? nearSpawnPoint;
    public List<Transform> spawnPoints = new();
    public FloatVar? spawnDuration;
    public FloatVar? spawnTime;

    /// <summary>The player, for the near-spawn test.</summary>
    public Component? playerMediator;

    private readonly List<SpawnData> _spawnData = new();
    private StateBase? _tickState;

    // Resolved on first use, once: the clock registers with the scene at the end of the first frame.
    private ITimeService? _time;
    private ILevelService? _level;
    private IPoolService? _pool;
    private IDestinationService? _destinations;
    private INavigationService? _navigation;

    private ITimeService Clock => _time ??= GetService<ITimeService>();
    private ILevelService Level => _level ??= GetService<ILevelService>();
    private IPoolService Pool => _pool ??= GetService<IPoolService>();
    private IDestinationService Destinations => _destinations ??= GetService<IDestinationService>();
    private INavigationService Navigation => _navigation ??= GetService<INavigationService>();

    public bool IsOpen { get; set; }
    public bool IsSpawning { get; set; } = true;

    public IReadOnlyList<SpawnData> Spawns => _spawnData;

    private static Engine.Core.World W => Engine.Core.World.Current;

    public void OnInit()
    {
        _spawnData.Clear();
        for (var i = 0; i < spawnPoints.Count; i++) _spawnData.Add(new SpawnData { id = i / SpawnGroupSize, t = spawnPoints[i] });
        _tickState = gameState?.GetState(0);
        _tickState?.OnExecute?.AddListener(SpawnTick);
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = SpawnCustomer });
    }

    public override void Dispose() => _tickState?.OnExecute?.RemoveListener(SpawnTick);

    /// <summary>Seconds between spawns at a bank level: the base divided by 1.25 per level.</summary>
    public static float SpawnInterval(float baseSeconds, int bankLevel) => baseSeconds / MathF.Pow(SpawnSpeedUpPerLevel, bankLevel);

    public void SpawnTick()
    {
        if (!IsSpawning) return;
        var hour = SpawnDayStartHour + SpawnDayHours * Clock.GetDayProgress();
        if (hour >= SendAwayHour)
        {
            SendAllAway();
            return;
        }
        if (hour >= StopSpawningHour) return;
        if (spawnTime == null) return;
        spawnTime.value += W.Time.DeltaTime;
        if (spawnTime.value >= SpawnInterval(spawnDuration?.value ?? 0f, Level.GetBankLevel()))
        {
            spawnTime.value = 0f;
            SpawnCustomer();
        }
    }

    public Prefab? PickCustomerTemplate()
    {
        var r = W.Random.Value;
        var list = r > 0.8f && Level.GetBankLevel() >= 2 ? dirtyCustomers : customers;
        if (list.Count == 0) list = customers.Count > 0 ? customers : dirtyCustomers;
        return list.Count == 0 ? null : list[W.Random.Range(0, list.Count)];
    }

    public bool RollIsCustomer() => W.Random.Value > 0.25f && IsOpen;

    public bool RollPrefersAtm()
    {
        var m = Level.GetBankLevel() switch
        {
            2 => 1.15f,
            3 => 1.25f,
            4 => 1.5f,
            _ => 1f,
        };
        return W.Random.Value * m > 0.5f;
    }

    public CustomerData CreateCustomerData(IReadOnlyList<SpawnData> spawns)
    {
        var data = new CustomerData();
        Roll(spawns).CopyTo(data);
        return data;
    }

    /// <summary>What a new walker is, rolled in the order <see cref="CreateCustomerData"/> gives its fields.</summary>
    private readonly record struct Rolled(Prefab? Template, bool IsCustomer, bool PrefersAtm, Vector3 Exit)
    {
        public void CopyTo(CustomerData data)
        {
            data.customerObj = Template;
            data.isCustomer = IsCustomer;
            data.isPreferAtm = PrefersAtm;
            data.transactionValue = 0f;
            data.exitPoint = Exit;
        }
    }

    private Rolled Roll(IReadOnlyList<SpawnData> spawns)
    {
        ArgumentNullException.ThrowIfNull(spawns);
        var template = PickCustomerTemplate();
        var isCustomer = RollIsCustomer();
        var prefersAtm = RollPrefersAtm();
        var exit = spawns.Count > 0 ? spawns[W.Random.Range(0, spawns.Count)].t?.Position ?? Vector3.Zero : Vector3.Zero;
        return new Rolled(template, isCustomer, prefersAtm, exit);
    }

    // Reused by every spawn: the spawn points outside the chosen one's group and each pooled
    // figure's send-off, made once per figure. The delay's event is a record of its own each time,
    // as every raised record is: a handler may keep it.
    private readonly List<SpawnData> _otherSpawns = new();
    private readonly Dictionary<ICustomerFigure, Action> _sendOffs = new();

    public SceneObject? CreateCustomer()
    {
        var rolled = Roll(_spawnData);
        var player = playerMediator != null && playerMediator.SceneObject.IsAlive ? playerMediator : null;
        if (player != null && rolled.IsCustomer && player.Transform.Position.Z > NearSpawnPlayerZ)
            return Take(rolled, nearSpawnPoint?.Position ?? Vector3.Zero);
        if (_spawnData.Count == 0) return Take(rolled, Vector3.Zero);
        var chosen = _spawnData[W.Random.Range(0, _spawnData.Count)];
        _otherSpawns.Clear();
        foreach (var s in _spawnData)
            if (s.id != chosen.id) _otherSpawns.Add(s);
        // The exit lies in another group of spawn points than the one the walker comes from.
        var fresh = Roll(_otherSpawns.Count > 0 ? _otherSpawns : _spawnData);
        _otherSpawns.Clear();
        return Take(fresh, chosen.t?.Position ?? Vector3.Zero);
    }

    private SceneObject? Take(Rolled rolled, Vector3 at)
    {
        if (rolled.Template is not { } template) return null;
        var walker = Pool.Spawn(template, 1);
        walker.Transform.Position = at;
        if (walker.GetComponent<ICustomerFigure>() is { } figure)
        {
            // A figure back from the pool keeps its data record and gets this visit's values.
            var data = figure.Data ?? new CustomerData();
            rolled.CopyTo(data);
            figure.Data = data;
        }
        return walker;
    }

    public void SpawnCustomer()
    {
        var walker = CreateCustomer();
        if (walker?.GetComponent<ICustomerFigure>() is not { } figure) return;
        figure.GameState = gameState;
        gameState?.GetState(0)?.OnExecute?.AddListener(figure.TickListener);
        if (!_sendOffs.TryGetValue(figure, out var sendOff)) _sendOffs[figure] = sendOff = () => SendOnItsWay(figure);
        GameEvents.Raise(new WaitForSecondsEvent { seconds = 1f, action = sendOff });
    }

    private void SendOnItsWay(ICustomerFigure figure)
    {
        if (figure.Data is not { } data) return;
        if (!data.isCustomer)
        {
            figure.MoveTo(data.exitPoint);
            return;
        }
        figure.MoveTo(EntranceWaypoint(Navigation.GetEntrancePoint(), figure.SceneObject.Transform.Position));
    }

    /// <summary>The entrance point moved 10 units left or right, whichever side the walker is nearer; a tie goes right.</summary>
    public static Vector3 EntranceWaypoint(Vector3 entrance, Vector3 from)
    {
        var left = -Vector3.UnitX;
        var right = Vector3.UnitX;
        var side = Vector3.Distance(from, entrance + left) < Vector3.Distance(from, entrance + right) ? left : right;
        return entrance + EntranceSideDistance * side;
    }

    public void SendAway(ICustomerFigure? customer)
    {
        if (customer?.Data is not { } data) return;
        customer.MoveTo(data.exitPoint);
        customer.SetBusyFlag(false);
        customer.HideCreditCard();
    }

    public void SendAllAway()
    {
        var destinations = Destinations;
        foreach (var table in destinations.GetDestinations<ITable>())
        {
            if (table.Customers.Count == 0) continue;
            foreach (var c in table.Customers.ToArray())
            {
                // A customer whose table transaction has started is served to the end.
                if (c.Transaction is { IsStarted: true, Target: ITable }) continue;
                SendAway(c);
            }
            table.Customers.Clear();
        }
        foreach (var atm in destinations.GetDestinations<IAtm>()) SendQueueAway(atm);
        foreach (var kiosk in destinations.GetDestinations<IKiosk>()) SendQueueAway(kiosk);
        foreach (var seat in destinations.GetSeats())
        {
            foreach (var c in seat.SeatedCustomers.Values.ToArray()) SendAway(c);
            seat.ClearSeats();
        }
    }

    private void SendQueueAway(IUpgradable station)
    {
        foreach (var c in station.Customers.ToArray()) SendAway(c);
        station.Customers.Clear();
    }
}
