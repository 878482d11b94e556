/*
 * Decides where a customer walks next and, when that is a station, puts the customer in its queue
 * before returning the slot's position. GetDestination draws one station that can serve from the
 * lists held by IDestinationService, then queues the customer there or passes it on to another
 * kind, a seat or its exit point. A customer's index in a station's Customers is also its slot
 * number. Asking for a destination therefore changes state: ask once per move, and call
 * RearrangeQueue after the order of a queue changes.
 */
using Game.Model.Stations;

namespace Game.Model.Services;

public interface INavigationService : IService
{
    Vector3 GetEntrancePoint();
    void SetEntrancePoint(Vector3 point);

    /// <summary>One available station of the kind, chosen uniformly.</summary>
    bool HasDestination<T>(out T? station) where T : class, IUpgradable;

    /// <summary>The first seat group with an empty place.</summary>
    bool HasDestination(out ISeat? seat);

    void RearrangeQueue<T>(T station) where T : class, IUpgradable;

    /// <summary>Queues the customer at a station of the kind, falling back ATM to kiosk to table to its exit.</summary>
    Vector3 GetDestination<T>(ICustomerFigure customer) where T : class, IUpgradable;

    Vector3 Enqueue<T>(T station, ICustomerFigure customer) where T : class, IUpgradable;
    Vector3 EnqueueOrSeat<T>(T station, ICustomerFigure customer) where T : class, IUpgradable;
    Vector3 GetTableDestination(ICustomerFigure customer);
    Vector3 GetSeatDestination(ICustomerFigure customer);
    Vector3 GetAtmDestination(ICustomerFigure customer);
    Vector3 GetKioskDestination(ICustomerFigure customer);
}

/// <summary>Chooses each customer's next destination and puts it in that station's queue.</summary>
[Service(false)]
public sealed class NavigationService : DisposableService, INavigationService
{
    public Transform? firstDestination;

    public Vector3 EntrancePoint { get; private set; }

    private IDestinationService? _destinations;

    // Resolved once; the registry's entry does not change during the run.
    private IDestinationService Destinations => _destinations ??= GetService<IDestinationService>();

    public void OnInit() => EntrancePoint = firstDestination?.Position ?? Vector3.Zero;

    public override void Dispose()
    {
    }

    public Vector3 GetEntrancePoint() => EntrancePoint;
    public void SetEntrancePoint(Vector3 point) => EntrancePoint = point;

    // Reused by every pick: customers choose their next station many times a second at a full bank.
    private readonly List<IUpgradable> _available = new();

    /// <summary>
    /// HasCapacity is not looked at here, so callers test the drawn station for room themselves.
    /// </summary>
    public bool HasDestination<T>(out T? station) where T : class, IUpgradable
    {
        // The list is shared by calls for every kind, so CanServe must not lead back into this
        // method while it is being filled.
        var available = _available;
        available.Clear();
        var source = Destinations.StationsOf<T>();
        for (var i = 0; i < source.Count; i++)
            if (source[i] is T s && s.CanServe()) available.Add(s);
        if (available.Count == 0)
        {
            station = null;
            return false;
        }
        station = (T)available[Engine.Core.World.Current.Random.Range(0, available.Count)];
        // Emptied again so that no station stays referenced between calls.
        available.Clear();
        return true;
    }

    public bool HasDestination(out ISeat? seat)
    {
        foreach (var s in Destinations.GetSeats())
        {
            if (!s.HasEmptySeat()) continue;
            seat = s;
            return true;
        }
        seat = null;
        return false;
    }

    /// <summary>
    /// Sends each customer to the slot matching its index: when the first of three has been
    /// removed, the former second walks to slot 0 and the third to slot 1.
    /// </summary>
    public void RearrangeQueue<T>(T station) where T : class, IUpgradable
    {
        ArgumentNullException.ThrowIfNull(station);
        for (var i = 0; i < station.Customers.Count; i++) station.Customers[i].MoveTo(station.GetSlotPosition(i));
    }

    public Vector3 GetDestination<T>(ICustomerFigure customer) where T : class, IUpgradable
    {
        ArgumentNullException.ThrowIfNull(customer);
        if (!HasDestination<T>(out var station))
        {
            // These fallbacks try one kind only: with no ATM able to serve, a kiosk is tried, and
            // if that fails too the customer goes to its exit, not to a table.
            if (typeof(IAtm).IsAssignableFrom(typeof(T))) return GetKioskDestination(customer);
            return GetTableDestination(customer);
        }
        // A drawn ATM without room leads to one more draw among the ATMs, which may pick the same
        // one; a kiosk without room leads to a table.
        return station switch
        {
            IAtm atm => atm.HasCapacity() ? Enqueue(atm, customer) : GetAtmDestination(customer),
            IKiosk kiosk => kiosk.HasCapacity() ? Enqueue(kiosk, customer) : GetTableDestination(customer),
            ITable table => EnqueueOrSeat(table, customer),
            _ => ExitOf(customer),
        };
    }

    /// <summary>
    /// Does not check for room, so the caller must. With two customers waiting, the new one becomes
    /// index 2 and gets slot 2.
    /// </summary>
    public Vector3 Enqueue<T>(T station, ICustomerFigure customer) where T : class, IUpgradable
    {
        ArgumentNullException.ThrowIfNull(station);
        station.Customers.Add(customer);
        return station.GetSlotPosition(station.Customers.Count - 1);
    }

    public Vector3 EnqueueOrSeat<T>(T station, ICustomerFigure customer) where T : class, IUpgradable
    {
        ArgumentNullException.ThrowIfNull(station);
        return station.HasCapacity() ? Enqueue(station, customer) : GetSeatDestination(customer);
    }

    public Vector3 GetTableDestination(ICustomerFigure customer) => QueueAt<ITable>(customer);
    public Vector3 GetAtmDestination(ICustomerFigure customer) => QueueAt<IAtm>(customer);
    public Vector3 GetKioskDestination(ICustomerFigure customer) => QueueAt<IKiosk>(customer);

    public Vector3 GetSeatDestination(ICustomerFigure customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        return HasDestination(out var seat) ? seat!.GetDestinationForCustomer(customer) : ExitOf(customer);
    }

    private Vector3 QueueAt<T>(ICustomerFigure customer) where T : class, IUpgradable
    {
        ArgumentNullException.ThrowIfNull(customer);
        // One draw decides: if that station has no room, the customer leaves even when another of
        // the kind has some.
        if (!HasDestination<T>(out var station) || !station!.HasCapacity()) return ExitOf(customer);
        return Enqueue(station, customer);
    }

    /// <summary>
    /// A customer without data is sent to the world origin.
    /// </summary>
    private static Vector3 ExitOf(ICustomerFigure customer) => customer.Data?.exitPoint ?? Vector3.Zero;
}
