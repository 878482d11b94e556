/*
 * Checks how kiosks behave in the running game scene: serving customers, passing them to a bench
 * and on to a table, and being placed, upgraded and counted per day. The kiosk tests start from
 * KioskFloor, raise the bank level, place kiosk 0 through a locate event and then either call the
 * kiosk directly or advance game time until the wanted state appears. Event recorders hear only
 * what is raised after they subscribe, so each is set up before the action it watches. The
 * showcase test loads a scene of its own in a bare GameTestWorld.
 */
using Game.Model.Analytics;
using Game.Model.Services;
using Game.Model.Stations;
using Game.UI.ActionPanel;
using Game.World.Customers;
using Game.World.Stations.Kiosk;
using Game.World.Stations.Seats;

namespace Game.Tests.World;

public sealed class KioskTests
{
    [Fact]
    public void A_customer_goes_from_the_kiosk_to_a_seat_and_on_to_a_table_and_the_send_away_frees_every_seat()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        var kiosk = f.PlaceKiosk(0);
        var seats = f.Seats(0);
        var table = f.Table(0);
        var service = f.World.FindFirst<CustomerService>()!;
        // With automatic spawning off, customers come from the explicit SpawnCustomer calls in the
        // loop below.
        service.IsSpawning = false;
        f.Open();
        // The table has no room, so a served kiosk customer sits down to wait.
        table.QueueBase = 0;
        // Recording starts before anyone is served, so the kiosk's transaction can later be
        // matched to the visitor by station and customer id.
        var ends = GameSceneWorld.Record<TransactionEndEvent>(GameEvents.Subscribe);

        // Makes at most 40 attempts, 1.5 seconds apart, and stops as soon as someone joins the
        // kiosk. The assert after the loop fails the test if a full minute brings nobody.
        for (var t = 0; t < 40 && kiosk.Customers.Count == 0; t++)
        {
            service.SpawnCustomer();
            f.Game.Advance(1.5f);
        }
        Assert.NotEmpty(kiosk.Customers);
        for (var t = 0; t < 120 && seats.SeatedCustomers.Count == 0; t++) f.Game.Advance(0.5f);
        // The first in arrival order has waited longest, so this is the sitter that must be called
        // when the table gets room.
        var visitor = Assert.IsType<CustomerMediator>(seats.InArrivalOrder.First());

        Assert.Contains(ends, e => ReferenceEquals(e.station, kiosk) && e.customerId == visitor.Id);
        Assert.DoesNotContain(visitor, kiosk.Customers);
        // A place can be booked while its customer is still on the way, so up to 30 more seconds
        // are allowed before the position is compared.
        for (var t = 0; t < 60 && visitor.IsWalking; t++) f.Game.Advance(0.5f);
        Assert.Same(seats, visitor.Seat);
        Assert.True(Vector3.Distance(visitor.Transform.Position, visitor.Destination) < 0.01f);

        // A table transaction ends and the table has room: the longest-waiting sitter is called.
        table.QueueBase = 3;
        GameEvents.Raise(new TransactionEndEvent { station = table, stationId = table.id });
        // Counted after the raise but before time moves on: the sitter is expected to leave during
        // the next 1.5 seconds, and exactly one may go.
        var seated = seats.SeatedCustomers.Count;
        f.Game.Advance(1.5f);
        Assert.DoesNotContain(visitor, seats.SeatedCustomers.Values);
        Assert.Equal(seated - 1, seats.SeatedCustomers.Count);
        // A place's object is active while it is free and inactive while it is taken. On a bench
        // of 6 with 2 sitters, 4 must be active.
        Assert.Equal(seats.destinations.Count - seats.SeatedCustomers.Count, seats.destinations.Count(p => p.SceneObject.ActiveSelf));
        Assert.Contains(visitor, table.Customers);
        for (var t = 0; t < 60 && visitor.IsWalking; t++) f.Game.Advance(0.5f);
        // The slot is looked up by the visitor's present index in the queue, because that index
        // decides where it should stand.
        Assert.True(Vector3.Distance(visitor.Transform.Position, table.GetSlotPosition(table.Customers.IndexOf(visitor))) < 0.5f);

        // Evening: everyone is sent away, and a full bench is free again for the next day.
        foreach (var sitter in Enumerable.Range(0, seats.destinations.Count(p => p.SceneObject.ActiveSelf)).Select(_ => CustomerTemplates.Ordinary[1].Instantiate().GetComponent<CustomerMediator>()!))
            seats.GetDestinationForCustomer(sitter);
        // The number of free places was counted once, before the first sitter was added, so each
        // free place has received one customer. With the bench full the kiosk must report no
        // capacity.
        Assert.False(kiosk.HasCapacity());
        service.SendAllAway();
        Assert.Empty(seats.SeatedCustomers);
        Assert.True(seats.destinations.All(p => p.SceneObject.ActiveSelf));
        Assert.True(kiosk.HasCapacity());
        Assert.True(kiosk.CanServe());
        Assert.Empty(f.Game.Errors);
    }

    /// <summary>
    /// Lets the open bank run by itself for 120 seconds and checks the counts after every half
    /// second, so a place lost only for a moment is still caught.
    /// </summary>
    [Fact]
    public void An_open_bank_fills_the_kiosk_queue_and_bench_without_losing_count_of_a_place()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        var kiosk = f.PlaceKiosk(0);
        var seats = f.Seats(0);
        var ends = GameSceneWorld.Record<TransactionEndEvent>(GameEvents.Subscribe);
        f.Open();

        // Sitters may be called away again, so the peak is kept rather than the count at the end.
        var mostSeated = 0;
        for (var t = 0; t < 240; t++)
        {
            f.Game.Advance(0.5f);
            mostSeated = Math.Max(mostSeated, seats.SeatedCustomers.Count);
            // Every taken place has its sitter, and no sitter is counted twice.
            Assert.Equal(seats.destinations.Count - seats.SeatedCustomers.Count, seats.destinations.Count(p => p.SceneObject.ActiveSelf));
            Assert.Equal(seats.SeatedCustomers.Count, seats.SeatedCustomers.Values.Distinct().Count());
            Assert.Equal(kiosk.Customers.Count, kiosk.Customers.Distinct().Count());
        }

        Assert.Contains(ends, e => ReferenceEquals(e.station, kiosk));
        // The unserved table filled up, so later kiosk customers waited on the bench.
        Assert.True(mostSeated > 0);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void An_unbought_kiosk_ignores_the_first_kiosks_enable_and_keeps_its_collider_off()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(4);
        var second = f.Kiosk(1);
        Assert.False(second.Collider!.Enabled);

        // The locate event raised here carries id 0, so kiosk 1 must stay as it was, with its
        // collider off and no outline.
        var first = f.PlaceKiosk(0);

        Assert.True(first.Collider!.Enabled);
        Assert.NotNull(first.Outline);
        Assert.False(second.Collider.Enabled);
        Assert.Null(second.Outline);
        // Kiosk 1 has its own id registered even though it is not yet a destination for customers.
        Assert.Equal(1, second.RegisteredId);
        Assert.DoesNotContain(second, f.Service<IDestinationService>().GetDestinations<IKiosk>());
        // Stepping up to an unbought kiosk offers nothing.
        var offers = GameSceneWorld.Record<UpgradeEnableEvent>(GameEvents.Subscribe);
        second.OnInteractEnter();
        Assert.Empty(offers);
    }

    [Fact]
    public void An_upgrade_is_paid_from_the_safe_reported_twice_alike_and_shortens_the_processing_time()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        var kiosk = f.Kiosk(0);
        // Buying and upgrading each divide the record's time by this factor once more. A time of 9
        // with a factor of 1.5 would give 9 unbought, 6 once placed and 4 after the upgrade.
        var factor = kiosk.kioskTimeFactor!.value;
        Assert.Equal(f.KioskRecord(0).time, kiosk.GetServiceTime(), 4);
        f.PlaceKiosk(0);
        Assert.Equal(f.KioskRecord(0).time / factor, kiosk.GetServiceTime(), 4);

        var account = f.Service<IAccountService>();
        var safe = account.GetSafeBalance();
        // Safe balance and price are both read before the click, since the click changes the
        // balance and the kiosk's level.
        var price = kiosk.GetUpgradePrice();
        Assert.True(kiosk.CanAffordUpgrade());
        kiosk.OnInteractEnter();
        Assert.True(f.Shows(ActionPanelNames.Upgrade));
        f.Click(ActionPanelNames.Upgrade);

        Assert.Equal(2, f.KioskRecord(0).saveData.Level);
        Assert.Equal(safe - price, account.GetSafeBalance(), 2);
        Assert.Equal(f.KioskRecord(0).time / (factor * factor), kiosk.GetServiceTime(), 4);
        var reports = f.Analytics.Named(RecordingAnalytics.UpgradeName).ToList();
        Assert.Equal(2, reports.Count);
        Assert.Equal(reports[0].Args, reports[1].Args);
        // Argument 0 names the station and argument 3 is the price paid. The other arguments are
        // checked only for being the same in both reports.
        Assert.Equal("kiosk_0" + StationKinds.UpgradeNameSuffix, reports[0].Args[0]);
        Assert.Equal(price, (float)reports[0].Args[3]!, 2);

        kiosk.OnInteractExit();
        Assert.False(f.Shows(ActionPanelNames.Upgrade));
    }

    [Fact]
    public void A_safe_holding_just_the_price_pays_no_upgrade()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        var kiosk = f.Kiosk(0);
        f.PlaceKiosk(0);
        var account = f.Service<IAccountService>();
        // Takes everything above the price out of the safe. With 3000 held and a price of 500,
        // 2500 would go and 500 stay.
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = false, amount = account.GetSafeBalance() - kiosk.GetUpgradePrice() });
        f.Game.Step();
        var safe = account.GetSafeBalance();
        Assert.Equal(kiosk.GetUpgradePrice(), safe, 2);
        // Affording is a strict comparison: a balance equal to the price is not enough.
        Assert.False(kiosk.CanAffordUpgrade());

        // Counted beforehand, so reports made earlier, such as while placing the kiosk, do not
        // disturb the comparison.
        var reported = f.Analytics.Named(RecordingAnalytics.UpgradeName).Count();
        // Called directly instead of through the button, so the method itself has to refuse the
        // payment.
        kiosk.OnUpgrade();
        f.Game.Step();

        Assert.Equal(1, f.KioskRecord(0).saveData.Level);
        Assert.Equal(safe, account.GetSafeBalance(), 2);
        Assert.Equal(reported, f.Analytics.Named(RecordingAnalytics.UpgradeName).Count());
    }

    [Fact]
    public void Serving_counts_the_day_and_the_day_end_resets_it()
    {
        using var f = new KioskFloor();
        f.SetBankLevel(3);
        var kiosk = f.PlaceKiosk(0);
        // Two services are started by hand, so no walking customer is needed. Both must be counted
        // within one service time plus a margin of 0.2 seconds.
        kiosk.OnKioskProcess(1);
        kiosk.OnKioskProcess(2);
        f.Game.Advance(kiosk.GetServiceTime() + 0.2f);
        Assert.Equal(2, kiosk.DayCounter);
        GameEvents.Raise(new DayEndEvent());
        // Read straight after the raise with no step between, so the reset has to happen while the
        // event is being handled.
        Assert.Equal(0, kiosk.DayCounter);
    }
}

public sealed class KioskShowcaseTests
{
    [Fact]
    public void The_showcase_has_a_kiosk_in_use_and_the_player_placing_another()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        world.Scenes.Register(App.Scenes.SceneRegistry.KiosksSceneIndex, App.Scenes.SceneRegistry.KiosksSceneName, App.Scenes.Dev.KioskShowcaseScene.Build);
        world.Scenes.LoadSceneImmediately(App.Scenes.SceneRegistry.KiosksSceneIndex);
        // The scene needs this time to reach the state checked below: kiosk 1 bought, two
        // customers on its bench and a projection held over a fitting spot.
        game.Advance(2f);

        Assert.True(world.FindAll<KioskMediator>().Single(k => k.id == 1).IsBought());
        Assert.Equal(2, world.FindAll<SeatMediator>().Single(s => s.id == 1).SeatedCustomers.Count);
        var projection = world.FindFirst<Game.World.Boxes.ProjectionMediator>()!;
        Assert.True(projection.IsOnMatchingSpot);
        Assert.Empty(game.Errors);
    }
}
