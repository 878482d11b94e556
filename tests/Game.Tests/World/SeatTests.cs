/*
 * Checks the waiting benches beside the kiosks: who is called first, when a bench is full, and
 * when it shows and counts towards capacity. GetDestinationForCustomer seats a figure and returns
 * its place, and GetFirstCustomer takes the longest-waiting one off and frees that place. The
 * kiosk's HasCapacity follows the same seats.
 */
using Game.Model.Stations;
using Game.World.Customers;
using Game.World.Stations.Seats;

namespace Game.Tests.World;

public sealed class SeatTests
{
    /// <summary>Figures that only sit: made from a walker template, parked where they stand.</summary>
    private static List<CustomerMediator> Sitters(KioskFloor f, int n) =>
        Enumerable.Range(0, n).Select(_ => CustomerTemplates.Ordinary[0].Instantiate().GetComponent<CustomerMediator>()!).ToList();

    [Fact]
    public void Sitters_are_called_in_the_order_they_sat_down_even_after_a_place_was_reused()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        f.PlaceKiosk(0);
        var seats = f.Seats(0);
        // The switch only names the list, so that four sitters can be unpacked in one statement.
        var (a, b, c, d) = Sitters(f, 4) switch { var s => (s[0], s[1], s[2], s[3]) };
        seats.GetDestinationForCustomer(a);
        seats.GetDestinationForCustomer(b);
        seats.GetDestinationForCustomer(c);
        // Besides returning a, this call frees place 0, which d is given next.
        Assert.Same(a, seats.GetFirstCustomer());
        // d takes a's freed place; b and c have waited longer.
        Assert.Equal(seats.destinations[0].Position, seats.GetDestinationForCustomer(d));
        Assert.Same(b, seats.GetFirstCustomer());
        Assert.Same(c, seats.GetFirstCustomer());
        Assert.Same(d, seats.GetFirstCustomer());
        // An empty bench gives null rather than an error.
        Assert.Null(seats.GetFirstCustomer());
    }

    [Fact]
    public void A_full_group_has_no_empty_seat_its_next_place_stays_on_the_bench_and_calling_one_frees_exactly_one()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        f.PlaceKiosk(0);
        var seats = f.Seats(0);
        Assert.Equal(seats.destinations[0].Position, seats.NextPlacePosition);
        foreach (var s in Sitters(f, SeatMediator.DefaultCapacity)) seats.GetDestinationForCustomer(s);

        Assert.False(seats.HasEmptySeat());
        Assert.False(f.Kiosk(0).HasCapacity());
        // With no free place left, the next position falls back to the last one instead of running
        // past the end.
        Assert.Equal(seats.destinations[^1].Position, seats.NextPlacePosition);

        seats.GetFirstCustomer();
        // A place's object is active while the place is free, so counting active ones counts empty
        // seats.
        Assert.Equal(1, seats.destinations.Count(p => p.SceneObject.ActiveSelf));
        Assert.True(seats.HasEmptySeat());
        Assert.True(f.Kiosk(0).HasCapacity());
    }

    [Fact]
    public void A_group_shows_when_its_own_kiosk_stands_and_registers_its_capacity()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(4);
        Assert.False(f.Seats(0).SceneObject.ActiveSelf);
        Assert.False(f.Seats(1).SceneObject.ActiveSelf);
        // Read before the kiosk is placed, so the later check sees only what this one adds.
        var capacity = f.Service<Game.Model.Services.IDestinationService>().Capacity;

        f.PlaceKiosk(1);

        Assert.False(f.Seats(0).SceneObject.ActiveSelf);
        Assert.True(f.Seats(1).SceneObject.ActiveSelf);
        // Kiosk ids on the prop start at 1 while the floor's index starts at 0, so index 1 is
        // kiosk 2.
        Assert.Equal(2, f.World.FindAll<SeatPropMediator>().Single(p => p.mediator == f.Seats(1)).kioskId!.value);
        Assert.Contains(f.Seats(1), f.Service<Game.Model.Services.IDestinationService>().GetSeats());
        // The kiosk registers before its bench shows, so the bench's places are counted once.
        Assert.Equal(capacity + SeatMediator.DefaultCapacity, f.Service<Game.Model.Services.IDestinationService>().Capacity);
        Assert.Equal(SeatMediator.DefaultCapacity, f.Kiosk(1).GetMaxCapacity());
    }
}
