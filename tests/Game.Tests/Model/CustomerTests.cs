/*
 * Covers how walkers are spawned, sent to stations and cleared away at closing time. CustomerTests
 * checks CustomerService, first its static calculations without a world, then spawning and closing
 * in a booted one. DestinationTests checks the two services that guide customers: stations are
 * registered with the destination service, and the navigation service picks one, fills its queue
 * or falls back to a seat or the exit. Test customers record their moves and calls, and the
 * asserts read those records.
 */
using Framework.Preferences;
using Game.Model.Services;
using Game.Model.Stations;

namespace Game.Tests.Model;

public class CustomerTests
{
    /// <summary>
    /// Each level divides the interval by 1.25, so the rate grows by a quarter: 12 / 1.25 = 9.6,
    /// and four levels give 12 / 2.4414 = 4.9152. The values are compared to four decimals.
    /// </summary>
    [Theory]
    [InlineData(0, 12f)]
    [InlineData(1, 9.6f)]
    [InlineData(4, 4.9152f)]
    public void Spawns_speed_up_by_a_quarter_per_bank_level(int level, float seconds) =>
        Assert.Equal(seconds, CustomerService.SpawnInterval(12f, level), 4);

    /// <summary>
    /// The waypoints lie 10 to either side of the entrance in X, at its own Z. From X = 0 both are
    /// equally far, and +10 is taken.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, -10f)]
    [InlineData(3f, 0f, 10f)]
    [InlineData(0f, 4f, 10f)]
    public void Entrance_waypoint_takes_the_nearer_side_and_ties_go_right(float fromX, float fromZ, float waypointX) =>
        Assert.Equal(new Vector3(waypointX, 0, -5), CustomerService.EntranceWaypoint(new Vector3(0, 0, -5), new Vector3(fromX, 0, fromZ)));

    /// <summary>
    /// The factory builds a new object for each spawn, so walkers do not share a TestCustomer.
    /// </summary>
    private static Prefab Walker() => new("Walker", world =>
    {
        var o = new SceneObject(world, "Walker");
        o.AddComponent<TestCustomer>();
        return o;
    });

    [Fact]
    public void Walkers_spawn_on_the_timer_and_customers_head_for_the_entrance()
    {
        using var w = new GameTestWorld();
        var spawn = new List<Transform>();
        w.BootModel(scene =>
        {
            // Eight points 10 apart in X, in list order: X / 10 gives the index, and the index / 4
            // the group. The last loop of this test depends on that spacing.
            for (var i = 0; i < 8; i++)
            {
                var p = new SceneObject(w.World, "Spawn" + i);
                p.Transform.Position = new Vector3(i * 10, 0, -20);
                spawn.Add(p.Transform);
            }
            scene.Customers.spawnPoints = spawn;
            scene.Customers.customers = [Walker()];
            var entrance = new SceneObject(w.World, "Entrance");
            entrance.Transform.Position = new Vector3(0, 0, -5);
            scene.Navigation.firstDestination = entrance.Transform;
        });
        w.Step(2);
        var customers = w.Service<ICustomerService>();
        customers.IsOpen = true;
        w.Scene!.Customers.spawnDuration!.value = 1.25f;
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1], w.Scene.Customers.Spawns.Select(s => s.id));
        // One walker is there after the first steps, without waiting for a full interval.
        var first = w.World.FindAll<TestCustomer>();
        Assert.Single(first);

        // The extra 0.05 keeps the spawn due at 3 seconds clear of frame rounding; with the first
        // walker that makes 1 + 3 = 4.
        w.Advance(3.05f);
        var all = w.World.FindAll<TestCustomer>();
        // Bank level 1: one more every 1.25 / 1.25 = 1 second.
        Assert.Equal(4, all.Count);
        Assert.All(all, c => Assert.NotNull(c.GameState));
        Assert.All(all, c => Assert.True(c.ticks > 0));
        foreach (var c in all.Take(3))
        {
            // A customer goes to a waypoint beside the entrance, so its Z is -5 on either side; a
            // passer-by goes straight to its exit point.
            var moved = Assert.Single(c.moves);
            if (c.Data!.isCustomer) Assert.Equal(-5f, moved.Z);
            else Assert.Equal(c.Data.exitPoint, moved);
        }
        // The exit lies in the other group of four than the spawn point.
        foreach (var c in all.Skip(1))
        {
            // X = 30 gives index 3 and group 0, while X = 40 gives index 4 and group 1.
            var startGroup = (int)(c.SceneObject.Transform.Position.X / 10) / 4;
            var exitGroup = (int)(c.Data!.exitPoint.X / 10) / 4;
            Assert.NotEqual(startGroup, exitGroup);
        }
    }

    [Fact]
    public void A_closed_bank_sends_only_passers_by()
    {
        using var w = new GameTestWorld();
        w.BootModel(scene => scene.Customers.customers = [Walker()]);
        w.Step(2);
        var customers = w.Service<ICustomerService>();
        Assert.False(customers.IsOpen);
        // The roll varies, so it is asked 30 times: closed, each answer must be false; open, a
        // single true is enough.
        Assert.All(Enumerable.Range(0, 30), _ => Assert.False(customers.RollIsCustomer()));
        GameEvents.Raise(new SwitchEnableEvent { isOn = true });
        Assert.True(customers.IsOpen);
        Assert.Contains(Enumerable.Range(0, 30), _ => customers.RollIsCustomer());
    }

    /// <summary>
    /// Closing has two stages: at 0.97 of the day spawning has stopped but queues stay, and at
    /// 0.995 those still waiting are sent away as well.
    /// </summary>
    [Theory]
    [InlineData(0.97f, false)]
    [InlineData(0.995f, true)]
    public void Closing_time_stops_spawns_then_sends_queues_away(float progress, bool sentAway)
    {
        using var w = new GameTestWorld();
        w.BootModel(scene => scene.Customers.customers = [Walker()]);
        w.Step(2);
        // With so short an interval walkers would keep arriving, so an unchanged count shows that
        // spawning has stopped.
        w.Scene!.Customers.spawnDuration!.value = 0.01f;
        var table = new SceneObject(w.World, "Table").AddComponent<TestTable>();
        var atm = new SceneObject(w.World, "Atm").AddComponent<TestAtm>();
        var destinations = w.Service<IDestinationService>();
        destinations.Register(table);
        destinations.Register(atm);
        var seat = new TestSeat();
        destinations.Register(seat);
        TestCustomer Make(string name) => new SceneObject(w.World, name).AddComponent<TestCustomer>();
        var served = Make("Served");
        // A started transaction marks this customer as being served, which is what sets it apart
        // from the one waiting at the same table.
        served.transaction = new Game.Model.Transactions.TransactionData { Target = table, IsStarted = true };
        var waiting = Make("Waiting");
        var atAtm = Make("AtAtm");
        var seated = Make("Seated");
        table.Customers.AddRange([served, waiting]);
        atm.Customers.Add(atAtm);
        // Called for its side effect: asking for a destination takes the seat.
        seat.GetDestinationForCustomer(seated);

        // Counted after the four customers made by hand, so only new spawns could change it.
        var before = w.World.FindAll<TestCustomer>().Count;
        w.Scene.Time.SetDayProgress(progress);
        w.Step(3);
        Assert.Equal(before, w.World.FindAll<TestCustomer>().Count);
        if (sentAway)
        {
            // The served customer gets no move, yet the table's list below ends empty: leaving the
            // list is not the same as being sent away.
            Assert.Empty(served.moves);
            Assert.All(new[] { waiting, atAtm, seated }, c => Assert.Contains("hide", c.calls));
            Assert.Empty(table.Customers);
            Assert.Empty(atm.Customers);
            Assert.Empty(seat.SeatedCustomers);
        }
        else
        {
            Assert.Equal(2, table.Customers.Count);
            Assert.Empty(waiting.moves);
        }
    }
}

public class DestinationTests
{
    private static (GameTestWorld, IDestinationService, INavigationService) Started()
    {
        var w = new GameTestWorld();
        w.BootModel();
        w.Step(2);
        return (w, w.Service<IDestinationService>(), w.Service<INavigationService>());
    }

    /// <summary>
    /// Creates a station but does not register it; tests that need it found must call Register
    /// themselves.
    /// </summary>
    private static T Station<T>(GameTestWorld w, Vector3 at, int capacity = 2) where T : TestStation, new()
    {
        var s = new SceneObject(w.World, typeof(T).Name).AddComponent<T>();
        s.ServicePoint = at;
        s.capacity = capacity;
        return s;
    }

    private static TestCustomer Customer(GameTestWorld w, Vector3 exit)
    {
        var c = new SceneObject(w.World, "Customer").AddComponent<TestCustomer>();
        c.Data!.exitPoint = exit;
        return c;
    }

    [Fact]
    public void Registering_counts_capacity_and_puts_new_tables_first()
    {
        var (w, destinations, _) = Started();
        // A deconstructed variable cannot be declared with using, so a second name takes over the
        // disposal.
        using var _w = w;
        var totals = new List<int>();
        GameEvents.Subscribe((CapacityTotalChangedEvent e) => totals.Add(e.total));
        var t1 = Station<TestTable>(w, Vector3.Zero);
        var t2 = Station<TestTable>(w, Vector3.One, capacity: 3);
        destinations.Register(t1);
        destinations.Register(t2);
        destinations.Register(Station<TestAtm>(w, new Vector3(5, 0, 0)));
        destinations.Register(new TestSeat { Capacity = 4 });
        Assert.Equal([t2, t1], destinations.GetDestinations<ITable>());
        // Each registration announces the running total: 2, then + 3 = 5, + 2 = 7 and + 4 = 11.
        // Seats count as well as stations.
        Assert.Equal([2, 5, 7, 11], totals);
        Assert.Empty(destinations.GetDestinations<IKiosk>());
        // The search radius includes its edge: a distance of 1 is found, 1.01 is not.
        Assert.True(destinations.FindAtPosition<IAtm>(new Vector3(5, 0, 1), out var atm));
        Assert.NotNull(atm);
        Assert.False(destinations.FindAtPosition<IAtm>(new Vector3(5, 0, 1.01f), out _));

        // t2 is registered already, so it is neither listed nor counted again; only t1's two
        // places go, 11 - 2 = 9.
        GameEvents.Raise(new TableChangeEvent { oldTable = t1, newTable = t2 });
        Assert.Equal([t2], destinations.GetDestinations<ITable>());
        // The replaced table's places leave with it.
        Assert.Equal(9, destinations.Capacity);
    }

    [Fact]
    public void Customers_fall_back_from_atm_to_kiosk_to_table_to_their_exit()
    {
        var (w, destinations, navigation) = Started();
        using var _w = w;
        var exit = new Vector3(99, 0, 99);
        var kiosk = Station<TestKiosk>(w, new Vector3(10, 0, 0), capacity: 1);
        var table = Station<TestTable>(w, new Vector3(20, 0, 0), capacity: 1);
        destinations.Register(kiosk);
        destinations.Register(table);

        var a = Customer(w, exit);
        // No ATM is registered, so the request falls to the kiosk and fills its one place.
        Assert.Equal(kiosk.ServicePoint, navigation.GetDestination<IAtm>(a));
        var b = Customer(w, exit);
        // An ATM request goes no further than the kiosk: b is sent to its exit although the table
        // is free. A kiosk request, as for c, does go on to the table.
        Assert.Equal(exit, navigation.GetDestination<IAtm>(b));
        var c = Customer(w, exit);
        Assert.Equal(table.ServicePoint, navigation.GetDestination<IKiosk>(c));
        var d = Customer(w, exit);
        Assert.Equal(exit, navigation.GetDestination<IKiosk>(d));
        // GetDestination also puts the customer in the chosen station's queue; b and d, sent to
        // their exits, are in none.
        Assert.Equal([a], kiosk.Customers);
        Assert.Equal([c], table.Customers);
    }

    [Fact]
    public void A_full_table_seats_its_customer_and_a_free_table_calls_the_seated_one()
    {
        var (w, destinations, navigation) = Started();
        using var _w = w;
        var table = Station<TestTable>(w, Vector3.Zero, capacity: 1);
        destinations.Register(table);
        var seat = new TestSeat { Origin = new Vector3(0, 0, 30) };
        destinations.Register(seat);
        // Put straight into the list to fill the table's only place, so the next customer has to
        // be seated.
        table.Customers.Add(Customer(w, Vector3.One));
        var seated = Customer(w, Vector3.One);
        Assert.Equal(new Vector3(0, 0, 30), navigation.EnqueueOrSeat(table, seated));

        // A table without places is not chosen, and the customer is given its exit.
        table.capacity = 0;
        Assert.Equal(Vector3.One, navigation.GetDestination<ITable>(Customer(w, Vector3.One)));

        GameEvents.Raise(new TransactionEndEvent { station = table, stationId = 0, customerId = 1 });
        // The seated customer is called after a delay, so time has to pass before the check.
        w.Advance(1.1f);
        Assert.Contains("goto:ITable", seated.calls);
    }

    [Fact]
    public void Rearranging_moves_everyone_to_their_slot()
    {
        var (w, _, navigation) = Started();
        using var _w = w;
        var atm = Station<TestAtm>(w, Vector3.Zero, capacity: 3);
        var c1 = Customer(w, Vector3.One);
        var c2 = Customer(w, Vector3.One);
        atm.Customers.AddRange([c1, c2]);
        // Works on the station alone, which was never registered. The first in the list gets the
        // service point, the second the slot one unit behind it in Z.
        navigation.RearrangeQueue(atm);
        Assert.Equal(Vector3.Zero, c1.Destination);
        Assert.Equal(new Vector3(0, 0, 1), c2.Destination);
    }
}
