using Game.Model.Data;
using Game.Model.Transactions;

namespace Game.Model.Services;

public interface IDeliveryService : IService
{
    /// <summary>Ordered items still to come, then delivered boxes not yet unpacked.</summary>
    List<ShopItemDataBase> GetOrdered();

    void Order(ShopItemDataBase item);
    void StartNext();
    void Tick();
    void CompleteDelivery();
    bool IsDelivering();
    void AddDeliveredName(string name);
    void RemoveDelivered(string name);
}

/// <summary>
/// Delivers ordered shop items one after another, each after its delivery time, as boxes stacked
/// at the delivery point. Both the boxes not yet unpacked and the orders not yet delivered are
/// stored, so nothing the player paid for is lost when the game stops.
/// </summary>
[Service(false)]
public sealed class DeliveryService : DisposableService, IDeliveryService
{
    /// <summary>Table equipment is stored by its kind number, after this marker and a hyphen.</summary>
    public const string AtmDeliveryMarker = "AtmDelivery";
    public const string AtmDeliveryPrefix = AtmDeliveryMarker + "-";
    /// <summary>The display decimal separator, which no stored name may contain.</summary>
    public static readonly char NameSeparator = ConvertUtils.DisplaySeparator[0];
    public const float BoxHeight = 0.82f;
    public const int TableEquipmentService = 4;

    /// <summary>The quest action of a delivery that arrived.</summary>
    public const double DeliveryArrivedAction = 6;

    internal const string BadTypeFormat = "delivered box \"{0}\" has no readable table kind";
    internal const string UnknownItemFormat = "no shop item named \"{0}\" for a stored box";
    internal const string UnstorableNameFormat = "shop item \"{0}\" cannot be stored: names may not contain \"{1}\"";

    /// <summary>Boxes standing at the delivery point, shared by every instance of the world; sets the next box's height.</summary>
    private static ref int _deliveredCount => ref WorldState<DeliveredBoxes>.Current.Count;

    private sealed class DeliveredBoxes
    {
        public int Count;
    }

    public StateBehaviour? gameState;
    public FloatVar? deliveryTime;
    public Transform? destination;
    public Prefab? boxTemplate;
    public List<ShopItemDataBase> allShopItems = new();

    private readonly List<ShopItemDataBase> _queue = new();
    private readonly List<ShopItemDataBase> _delivered = new();
    private readonly List<string> _deliveredNames = new();
    private StateBase? _tickState;

    public ShopItemDataBase? Current { get; private set; }
    public static int DeliveredCount => _deliveredCount;
    public IReadOnlyList<ShopItemDataBase> Queue => _queue;
    public IReadOnlyList<string> DeliveredNames => _deliveredNames;

    private IPreferenceService? _prefs;

    // Resolved once: the registry's entry does not change during the run.
    private IPreferenceService Prefs => _prefs ??= GetService<IPreferenceService>();

    public void OnInit()
    {
        _deliveredCount = 0;
        _tickState = gameState?.GetState(0);
        _tickState?.OnExecute?.AddListener(Tick);
        foreach (var item in allShopItems)
            if (item.name.Contains(NameSeparator, StringComparison.Ordinal))
                World.Log.Error(string.Format(CultureInfo.InvariantCulture, UnstorableNameFormat, item.name, NameSeparator));

        var stored = Prefs.GetValue<string>(ModelKeys.DeliveredBoxes);
        if (!string.IsNullOrEmpty(stored))
        {
            foreach (var name in stored.Split(NameSeparator))
            {
                _deliveredNames.Add(name);
                if (ConvertNameToItem(name) is not { } item) continue;
                _delivered.Add(item);
                RaiseSpawn(item);
                _deliveredCount++;
            }
        }

        // Orders paid for but not delivered when the game stopped come back, in their order.
        var ordered = Prefs.GetValue<string>(ModelKeys.OrderedBoxes);
        if (!string.IsNullOrEmpty(ordered))
        {
            foreach (var name in ordered.Split(NameSeparator))
                if (ConvertNameToItem(name) is { } item) _queue.Add(item);
            if (_queue.Count > 0) StartNext();
        }
    }

    public override void Dispose() => _tickState?.OnExecute?.RemoveListener(Tick);

    /// <summary>The delivery point raised by one box height per box already standing there.</summary>
    public Vector3 StackPosition() =>
        (destination?.Position ?? Vector3.Zero) + Vector3.UnitY * (Math.Max(0, _deliveredCount) * BoxHeight);

    /// <summary>The name a box is stored under: table equipment by its kind, everything else by its name.</summary>
    /// <summary>
    /// The stored name of the delivered box that a placement of <paramref name="kind"/> used up: the
    /// spot's own item when it has one, else the first ordered or delivered equipment of that kind.
    /// </summary>
    public static string? DeliveredNameFor(IDeliveryService delivery, ShopItemDataBase? item, int kind)
    {
        ArgumentNullException.ThrowIfNull(delivery);
        if (item != null) return StoredName(item);
        foreach (var ordered in delivery.GetOrdered())
            if (ordered is EquipmentItemData equipment && equipment.serviceId == kind) return StoredName(equipment);
        return null;
    }

    public static string StoredName(ShopItemDataBase item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item is EquipmentItemData { serviceId: TableEquipmentService } equipment
            ? AtmDeliveryPrefix + equipment.type.ToString(CultureInfo.InvariantCulture)
            : item.name;
    }

    public ShopItemDataBase? ConvertNameToItem(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var lookFor = name;
        if (name.Contains(AtmDeliveryMarker, StringComparison.Ordinal))
        {
            var pieces = name.Split('-');
            var type = -1;
            if (pieces.Length > 1 && short.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)) type = parsed;
            if (type == -1) World.Log.Error(string.Format(CultureInfo.InvariantCulture, BadTypeFormat, name));
            foreach (var item in allShopItems)
                if (item is EquipmentItemData { serviceId: TableEquipmentService } e && e.type == type) lookFor = e.name;
        }
        foreach (var item in allShopItems)
            if (string.Equals(item.name, lookFor, StringComparison.Ordinal)) return item;
        World.Log.Error(string.Format(CultureInfo.InvariantCulture, UnknownItemFormat, name));
        return null;
    }

    public List<ShopItemDataBase> GetOrdered()
    {
        var list = new List<ShopItemDataBase>(_queue);
        list.AddRange(_delivered);
        return list;
    }

    public void Order(ShopItemDataBase item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _queue.Add(item);
        StoreQueue();
        if (Current == null) StartNext();
    }

    public void StartNext()
    {
        Current = _queue.Count > 0 ? _queue[0] : null;
        if (deliveryTime != null) deliveryTime.value = Current?.deliveryData.deliveryTime ?? 0f;
        GameEvents.Raise(new DeliveryEnableEvent { item = Current, isEnabled = Current != null });
        GameEvents.Raise(new DeliveryTimeChangedEvent { seconds = 0f });
    }

    public void Tick()
    {
        if (Current == null || deliveryTime == null) return;
        deliveryTime.value -= World.Time.DeltaTime;
        if (deliveryTime.value <= 0f) CompleteDelivery();
        else GameEvents.Raise(new DeliveryTimeChangedEvent { seconds = deliveryTime.value });
    }

    public void CompleteDelivery()
    {
        // A fast-complete can arrive after the delivery ended; with nothing under way there is nothing to do.
        if (Current is not { } item) return;
        _queue.Remove(item);
        _delivered.Add(item);
        StoreQueue();
        GameEvents.Raise(new QuestIsEvent { actionId = DeliveryArrivedAction });
        var spawn = SpawnEventFor(item);
        AddDeliveredName(StoredName(item));
        Current = null;
        GameEvents.Raise(spawn);
        _deliveredCount++;
        StartNext();
    }

    public bool IsDelivering() => Current != null;

    public void AddDeliveredName(string name)
    {
        _deliveredNames.Add(name);
        StoreNames(ModelKeys.DeliveredBoxes, _deliveredNames);
    }

    public void RemoveDelivered(string name)
    {
        _deliveredNames.Remove(name);
        if (ConvertNameToItem(name) is { } item) _delivered.Remove(item);
        StoreNames(ModelKeys.DeliveredBoxes, _deliveredNames);
        _deliveredCount = Math.Max(_deliveredCount - 1, 0);
    }

    private SpawnDeliveryEvent SpawnEventFor(ShopItemDataBase item) =>
        new() { item = item, boxTemplate = boxTemplate, destination = destination, position = StackPosition() };

    private void RaiseSpawn(ShopItemDataBase item) => GameEvents.Raise(SpawnEventFor(item));

    private void StoreQueue() => StoreNames(ModelKeys.OrderedBoxes, _queue.Select(StoredName).ToList());

    private void StoreNames(string key, List<string> names)
    {
        var storable = new List<string>(names.Count);
        foreach (var n in names)
        {
            if (n.Contains(NameSeparator, StringComparison.Ordinal))
            {
                World.Log.Error(string.Format(CultureInfo.InvariantCulture, UnstorableNameFormat, n, NameSeparator));
                continue;
            }
            storable.Add(n);
        }
        Prefs.SetValue(key, string.Join(NameSeparator, storable));
    }
}
