using Game.Model.Stations;

namespace Game.Model.Services;

public interface IDestinationService : IService
{
    int Capacity { get; set; }

    /// <summary>A table goes to the front of the table list, an ATM or kiosk to the end of its own.</summary>
    void Register<T>(T station) where T : class, IUpgradable;

    void Register(ISeat seat);

    /// <summary>The first station of the kind that has a queue slot at <paramref name="position"/>.</summary>
    bool FindAtPosition<T>(Vector3 position, out T? station) where T : class, IUpgradable;

    /// <summary>A fresh list of the registered stations of the kind, safe to keep or change.</summary>
    List<T> GetDestinations<T>() where T : class, IUpgradable;

    /// <summary>The registered stations of the kind as they are held: read it at once, do not keep it.</summary>
    IReadOnlyList<IUpgradable> StationsOf<T>() where T : class, IUpgradable;

    List<ISeat> GetSeats();
}

/// <summary>The registry of stations customers are sent to, and the bank's total customer capacity.</summary>
[Service(false)]
public sealed class DestinationService : ServiceBase, IDestinationService
{
    internal const string UnknownStationFormat = "{0} is not an ATM, kiosk or table";
    internal const string SeatRegisteredFormat = "seat registered; capacity now {0}";

    private readonly List<IAtm> _atms = new();
    private readonly List<IKiosk> _kiosks = new();
    private readonly List<ISeat> _seats = new();
    private readonly List<ITable> _tables = new();

    public int Capacity { get; set; }

    public void OnInit()
    {
        GameEvents.Subscribe(OnTransactionEnd);
        GameEvents.Subscribe(OnTableChange);
    }

    public void Register<T>(T station) where T : class, IUpgradable
    {
        ArgumentNullException.ThrowIfNull(station);
        switch (station)
        {
            case ITable table: _tables.Insert(0, table); break;
            case IAtm atm: _atms.Add(atm); break;
            case IKiosk kiosk: _kiosks.Add(kiosk); break;
            default: throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, UnknownStationFormat, station.GetType().Name), nameof(station));
        }
        Capacity += station.GetMaxCapacity();
        GameEvents.Raise(new CapacityTotalChangedEvent { total = Capacity });
    }

    public void Register(ISeat seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        _seats.Add(seat);
        Capacity += seat.Capacity;
        GameEvents.Raise(new CapacityTotalChangedEvent { total = Capacity });
        Engine.Core.World.Current.Log.Info(string.Format(CultureInfo.InvariantCulture, SeatRegisteredFormat, Capacity));
    }

    public bool FindAtPosition<T>(Vector3 position, out T? station) where T : class, IUpgradable
    {
        var source = StationsOf<T>();
        for (var n = 0; n < source.Count; n++)
        {
            if (source[n] is not T s) continue;
            var slots = Math.Max(s.GetMaxCapacity(), s.Customers.Count);
            for (var i = 0; i < slots; i++)
            {
                if (Mathf.PointsEqual(s.GetSlotPosition(i), position))
                {
                    station = s;
                    return true;
                }
            }
        }
        station = null;
        return false;
    }

    public List<T> GetDestinations<T>() where T : class, IUpgradable
    {
        var list = new List<T>();
        var source = StationsOf<T>();
        for (var i = 0; i < source.Count; i++)
            if (source[i] is T t) list.Add(t);
        return list;
    }

    public IReadOnlyList<IUpgradable> StationsOf<T>() where T : class, IUpgradable =>
        typeof(ITable).IsAssignableFrom(typeof(T)) ? _tables :
        typeof(IAtm).IsAssignableFrom(typeof(T)) ? _atms :
        typeof(IKiosk).IsAssignableFrom(typeof(T)) ? _kiosks : [];

    public List<ISeat> GetSeats() => _seats;

    private void OnTableChange(TableChangeEvent e)
    {
        // The new table registered itself with its own capacity; the old one's leaves with it.
        if (e.oldTable is not ITable old || !_tables.Remove(old)) return;
        Capacity -= old.GetMaxCapacity();
        GameEvents.Raise(new CapacityTotalChangedEvent { total = Capacity });
    }

    private void OnTransactionEnd(TransactionEndEvent e)
    {
        if (e.station is not ITable) return;
        GameEvents.Raise(new WaitForSecondsEvent { seconds = 1f, action = _callSeated ??= CallSeatedCustomerToTable });
    }

    // Made once: a method group handed over each time would be a fresh delegate per served table.
    private Action? _callSeated;

    private void CallSeatedCustomerToTable()
    {
        foreach (var seat in _seats)
        {
            if (seat.SeatedCustomers.Count == 0) continue;
            seat.GetFirstCustomer()?.GoToStation<ITable>();
            return;
        }
    }
}
