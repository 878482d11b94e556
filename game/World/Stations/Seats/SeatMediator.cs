using Game.Model.Services;
using Game.Model.Stations;

namespace Game.World.Stations.Seats;

/// <summary>
/// A bench of waiting places: customers served at a kiosk who find no table with room sit here,
/// facing the look-at point, until a table calls the longest-waiting of them. A place object is
/// active while free. The group's capacity is the kiosks' capacity too.
/// </summary>
public sealed class SeatMediator : MediatorBase, ISeat
{
    public const int DefaultCapacity = 3;

    /// <summary>The places, in order.</summary>
    public List<Transform> destinations = new();
    public int id;
    public Vector3Var? lookAt;

    private readonly Dictionary<int, ICustomerFigure> _seated = new();

    // Who sat down when: the next one called to a table is the one who has waited longest.
    private readonly List<int> _arrivals = new();

    public int Capacity { get; set; } = DefaultCapacity;

    public IReadOnlyDictionary<int, ICustomerFigure> SeatedCustomers => _seated;

    /// <summary>Seated customers, longest waiting first.</summary>
    public IEnumerable<ICustomerFigure> InArrivalOrder => _arrivals.Select(i => _seated[i]);

    public int RegisteredId { get; set; }

    public Vector3 LookAt => lookAt?.value ?? Transform.Position + Transform.Forward;

    /// <summary>
    /// The place at the seated count: where the next customer sits while places fill in order. With
    /// every place taken it is the last place, never one past it.
    /// </summary>
    public Vector3 NextPlacePosition => PlacePosition(_seated.Count);

    /// <summary>The position of the place at <paramref name="index"/>, clamped to the places there are.</summary>
    public Vector3 PlacePosition(int index) =>
        destinations.Count == 0 ? Transform.Position : destinations[Math.Clamp(index, 0, destinations.Count - 1)].Position;

    protected override void OnEnable()
    {
        RegisteredId = id;
        _seated.Clear();
        _arrivals.Clear();
        GetService<IDestinationService>().Register(this);
        base.OnEnable();
    }

    // A group stays registered while disabled; nothing to listen to.
    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }

    public bool HasEmptySeat()
    {
        foreach (var place in destinations)
            if (place.SceneObject.ActiveSelf) return true;
        return false;
    }

    public Vector3 GetDestinationForCustomer(ICustomerFigure customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        for (var i = 0; i < destinations.Count; i++)
        {
            var place = destinations[i];
            if (!place.SceneObject.ActiveSelf) continue;
            _seated[i] = customer;
            _arrivals.Add(i);
            place.SceneObject.SetActive(false);
            return place.Position;
        }
        // No free place: the caller checked first, so this is a full group asked anyway.
        return NextPlacePosition;
    }

    public ICustomerFigure? GetFirstCustomer()
    {
        if (_arrivals.Count == 0) return null;
        var index = _arrivals[0];
        _arrivals.RemoveAt(0);
        var customer = _seated[index];
        _seated.Remove(index);
        Free(index);
        return customer;
    }

    /// <summary>Everyone is sent away: the places are free again, so the kiosks take customers the next day.</summary>
    public void ClearSeats()
    {
        _seated.Clear();
        _arrivals.Clear();
        for (var i = 0; i < destinations.Count; i++) Free(i);
    }

    private void Free(int index)
    {
        if (index >= 0 && index < destinations.Count) destinations[index].SceneObject.SetActive(true);
    }
}
