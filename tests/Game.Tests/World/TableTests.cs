/*
 * Checks the tables from several sides: a seated player serving deposits and withdrawals, the
 * counter that slides notes to the customer, placing and replacing models, upgrades, customer
 * visits and a rented worker. Each test builds its own scene, acts by clicks, keys, direct calls
 * or raised GameEvents, and runs game time with Step or Advance. With a seated player the safe
 * change comes at completion, the TransactionEndEvent only after a delay or when the last note has
 * arrived. Serving needs the order sit, queue, tap, enter, complete.
 */
using Engine.Input;
using Engine.UI;
using Game.Model.Services;
using Game.Model.Stations;
using Game.Model.Transactions;
using Game.UI.ActionPanel;
using Game.UI.TableEntry;
using Game.World.Money;

namespace Game.Tests.World;

/// <summary>
/// Both tests split the service at completion: the amount must be booked right away while Ends is
/// still empty, and the end of the visit must follow once, later, for the same table and customer.
/// </summary>
public sealed class TableServingTests
{
    /// <summary>
    /// '7' minus '0' is 7, which gives the seventh key after Alpha0, so the digit keys must be
    /// consecutive. The comma is the decimal separator; other characters have no valid key here.
    /// </summary>
    private static Key KeyFor(char c) => c == ',' ? Key.Comma : Key.Alpha0 + (c - '0');

    [Fact]
    public void A_deposit_is_typed_on_the_keyboard_completed_with_enter_and_booked_once()
    {
        using var f = new TableFixture();
        var table = f.Table();
        f.SitAt(table);
        // Seated, nothing is aimed at any more: the table's prompt and outline are gone.
        Assert.False(table.Outline!.Enabled);
        Assert.False(f.Scene.Panel.upgradeButtonMediator!.SceneObject.ActiveSelf);
        var (customer, tap) = f.Customer(table, isDeposit: true);
        var money = f.Money;
        // The safe is noted apart from the total: both must grow by the amount, which leaves the
        // carried and machine balances together unchanged.
        var safe = f.Account.GetSafeBalance();

        f.Tap(tap);
        Assert.False(tap.SceneObject.ActiveSelf);
        Assert.True(customer.transaction!.IsStarted);
        var monitor = f.Monitor(table);
        var required = customer.transaction.Required!;
        Assert.True(monitor.deposit!.ActiveSelf);
        Assert.False(monitor.withdrawal!.ActiveSelf);
        Assert.Equal(MonitorMediator.CurrencyPrefix + required, monitor.depositTotal!.text);
        Assert.True(f.Game.World.FindFirst<DepositButtonMediator>() != null);

        foreach (var c in required)
        {
            f.Scene.Backend.TapKey(KeyFor(c));
            f.Game.Step(2);
        }
        // Compared as text, so the typed amount must match to the last digit and not just in
        // value.
        Assert.Equal(required, customer.transaction.Current);
        Assert.Equal(MonitorMediator.CurrencyPrefix + required, monitor.depositTyped!.text);
        f.Scene.Backend.TapKey(Key.Enter);
        f.Game.Step(2);

        var amount = ConvertUtils.ParseAmount(required);
        var booked = Assert.Single(f.SafeChanges);
        Assert.True(booked.isIncrease);
        Assert.Equal(amount, booked.amount);
        Assert.False(monitor.deposit.ActiveSelf);
        Assert.Empty(f.Ends);
        f.Game.Advance(1.1f);
        var end = Assert.Single(f.Ends);
        Assert.Same(table, end.station);
        Assert.Equal(customer.Id, end.customerId);
        Assert.Equal(safe + amount, f.Account.GetSafeBalance(), 2);
        Assert.Equal(money + amount, f.Money, 2);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void A_withdrawal_is_counted_out_in_notes_that_slide_to_the_customer_and_end_the_visit_once()
    {
        using var f = new TableFixture();
        var table = f.Table();
        f.SitAt(table);
        var (customer, tap) = f.Customer(table, isDeposit: false);
        var money = f.Money;
        f.Tap(tap);
        var monitor = f.Monitor(table);
        var counter = f.Counter(table);
        Assert.True(monitor.withdrawal!.ActiveSelf);
        var required = customer.transaction!.Required!;
        var amount = ConvertUtils.ParseAmount(required);
        Assert.Equal(MonitorMediator.CurrencyPrefix + required, monitor.tmpTotal!.text);

        var notes = TableFixture.NotesFor(amount);
        var given = 0f;
        // Remain is recomputed after each note: with 70 to pay, the 50 leaves 20 in the open
        // colour and the 20 leaves 0 in the done colour. The limit of 0.001 absorbs float residue
        // from the repeated additions and lies far below a 0,05 coin.
        foreach (var d in notes)
        {
            f.ClickNote(d);
            given += d.Value;
            var remain = amount - given;
            Assert.Equal(MonitorMediator.CurrencyPrefix + ConvertUtils.FormatAmount(remain), monitor.tmpRemain!.text);
            Assert.Equal(remain < 0.001f ? MonitorMediator.RemainDone : MonitorMediator.RemainOpen, monitor.tmpRemain.color);
        }
        Assert.Equal(notes.Count, counter.Waiting.Count);
        Assert.Equal(required, customer.transaction.Current);

        f.Scene.Host.ClickUi(ActionPanelNames.Complete);
        Assert.Single(f.SafeChanges);
        Assert.False(monitor.withdrawal.ActiveSelf);
        Assert.True(counter.IsCounting);
        Assert.Empty(f.Ends);

        var duration = counter.moneyMoveDuration!.value;
        f.Game.Advance(duration * 2f + 0.2f);
        var end = Assert.Single(f.Ends);
        Assert.Same(table, end.station);
        Assert.Equal(customer.Id, end.customerId);
        Assert.False(counter.IsCounting);
        Assert.Empty(counter.Waiting);
        Assert.Equal(money - amount, f.Money, 2);
        Assert.Empty(f.Game.Errors);
    }
}

/// <summary>
/// Covers the counter when completion is not plain: a second counter in the scene, no notes, a
/// counter switched off, and a clear during the slide. TransactionClearEvent and
/// TransactionSuccessEvent are raised here without naming a table, so a counter has to find out by
/// itself whether they concern it.
/// </summary>
public sealed class MoneyCounterTests
{
    /// <summary>Seats the player at table 0 with a started withdrawal and the notes for its amount on the counter.</summary>
    private static (TableFixture f, Game.Tests.Model.TestCustomer customer, MoneyCounterMediator counter) CountedOut(bool buySecondTable = false)
    {
        var f = new TableFixture();
        if (buySecondTable)
        {
            GameEvents.Raise(new LocateEvent { id = 1, value = 4, type = 0 });
            f.Game.Step();
        }
        var table = f.Table();
        f.SitAt(table);
        var (customer, tap) = f.Customer(table, isDeposit: false);
        f.Tap(tap);
        foreach (var d in TableFixture.NotesFor(ConvertUtils.ParseAmount(customer.transaction!.Required!))) f.ClickNote(d);
        return (f, customer, f.Counter(table));
    }

    [Fact]
    public void Only_the_counter_of_the_seated_table_takes_the_notes_and_ends_the_customer()
    {
        var (f, customer, counter) = CountedOut(buySecondTable: true);
        using var _ = f;
        var other = f.Counter(f.Table(1));
        Assert.NotEmpty(counter.Waiting);
        Assert.Empty(other.Waiting);

        f.Scene.Host.ClickUi(ActionPanelNames.Complete);
        // The completion reaches a scene with two counters; one that reacted with no notes of its
        // own would end the visit a second time, which the single entry in Ends rules out.
        Assert.False(other.IsCounting);
        f.Game.Advance(counter.moneyMoveDuration!.value * 2f + 0.2f);
        Assert.Equal(customer.Id, Assert.Single(f.Ends).customerId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_withdrawal_always_ends_even_with_no_notes_or_with_the_counter_switched_off_mid_count(bool switchOff)
    {
        var (f, customer, counter) = CountedOut();
        using var _ = f;
        if (switchOff)
        {
            // Copied before completion, because Waiting is emptied by the count and the notes
            // themselves must still be checked afterwards.
            var notes = counter.Waiting.ToList();
            f.Scene.Host.ClickUi(ActionPanelNames.Complete);
            f.Game.Advance(counter.moneyMoveDuration!.value * 0.5f);
            // Switching the counter off stops the slide, so it must hide the notes and end the
            // visit on the spot; no time runs before Ends is read.
            counter.SceneObject.SetActive(false);
            Assert.All(notes, n => Assert.False(n.ActiveSelf));
        }
        else
        {
            // The entry reset took the notes back; the success finds none to count.
            GameEvents.Raise(new TransactionClearEvent());
            Assert.Empty(counter.Waiting);
            // With nothing to slide there is no last arrival to wait for, so the counter has to
            // end the visit itself within two steps.
            GameEvents.Raise(new TransactionSuccessEvent());
            f.Game.Step(2);
        }
        Assert.Equal(customer.Id, Assert.Single(f.Ends).customerId);
        Assert.False(counter.IsCounting);
    }

    [Fact]
    public void A_clear_while_notes_slide_takes_back_only_the_waiting_ones_and_never_the_buttons_own_notes()
    {
        var (f, _, counter) = CountedOut();
        using var __ = f;
        // The parent of one button's note holds the own notes of the buttons; those laid on the
        // counter are copies, so a clear must leave these alone.
        var templates = f.Game.World.FindFirst<WithdrawalButtonMediator>(includeInactive: true)!.money!.Transform.Parent!.SceneObject;
        templates.SetActive(true);
        var own = templates.GetComponentsInChildren<MoneyMediator>();
        f.Scene.Host.ClickUi(ActionPanelNames.Complete);
        f.Game.Step(3);

        GameEvents.Raise(new TransactionClearEvent());
        Assert.All(own, n => Assert.True(n.SceneObject.ActiveSelf, "a button's own note went to the pool"));
        // A note counted out now comes from the pool; the count under way must not take it back.
        var ten = own.Single(n => n.value == 10f);
        GameEvents.Raise(new SpawnMoneyEvent { money = ten, moneyObject = ten.SceneObject });
        var placed = Assert.Single(counter.Waiting);
        f.Game.Advance(counter.moneyMoveDuration!.value * 2f + 0.2f);
        Assert.Single(f.Ends);
        // The first count ends after the new note was laid down; if it cleaned up by emptying
        // Waiting, this note would vanish with it.
        Assert.True(placed.ActiveSelf);
        Assert.Same(placed, Assert.Single(counter.Waiting));
    }
}

public sealed class TableManagerTests
{
    [Fact]
    public void Placing_a_table_at_an_unbought_position_buys_it_and_opens_its_queue()
    {
        using var f = new TableFixture();
        var analytics = new Game.Model.Analytics.RecordingAnalytics();
        Game.Model.Analytics.GameAnalytics.Use(analytics);
        var position = f.Position(1);
        Assert.Null(position.Current);
        Assert.False(position.Record!.saveData.IsPurchased);

        GameEvents.Raise(new LocateEvent { id = 1, value = 4, type = 2 });
        f.Game.Step();
        var table = position.Current!;
        Assert.Same(position.Model(2), table);
        Assert.True(table.IsBought());
        Assert.Equal(1, position.Record.saveData.Level);
        Assert.Contains(table, f.Scene.Service<IDestinationService>().GetDestinations<ITable>());
        var report = Assert.Single(analytics.Named(Game.Model.Analytics.RecordingAnalytics.ProductPlacedName));
        // The name ends in -1 where no table stood before; replacing the wooden model in the next
        // test ends in 0.
        Assert.Equal("equipment_table_-1", report.Args[0]);
    }

    [Fact]
    public void A_new_model_takes_over_the_queue_the_seat_and_the_transaction_and_keeps_the_capacity()
    {
        using var f = new TableFixture();
        var analytics = new Game.Model.Analytics.RecordingAnalytics();
        Game.Model.Analytics.GameAnalytics.Use(analytics);
        var destinations = f.Scene.Service<IDestinationService>();
        var old = f.Table();
        f.SitAt(old);
        var (served, _) = f.Customer(old, isDeposit: true);
        var (second, _) = f.Customer(old, isDeposit: true, slot: 1);
        var (third, _) = f.Customer(old, isDeposit: true, slot: 2);
        var capacity = destinations.Capacity;
        // The silver model's queue starts a little further out than the wooden one's.
        var silver = f.Position(0).Model(1)!;
        // Moves the silver slots away from the wooden ones by 0.3, so that taking over the queue
        // forces the waiting customers to walk and their moves can be seen.
        silver.tableDestination!.LocalPosition += new Vector3(0f, 0f, 0.3f);

        GameEvents.Raise(new LocateEvent { id = 0, value = 4, type = 1 });
        f.Game.Step();

        Assert.Same(silver, f.Position(0).Current);
        Assert.Equal([served, second, third], silver.Customers.Cast<Game.Tests.Model.TestCustomer>());
        Assert.Empty(old.Customers);
        Assert.Same(silver, served.transaction!.Target);
        Assert.Equal(served.Id, silver.CurrentCustomerId);
        Assert.Same(silver, SeatedTable.Current);
        // The customer being served stays put although the slots moved; each waiting one is sent
        // once, straight to its new slot.
        Assert.Empty(served.moves);
        Assert.Equal(silver.GetSlotPosition(1), Assert.Single(second.moves));
        Assert.Equal(silver.GetSlotPosition(2), Assert.Single(third.moves));
        // The old model must be unlisted as the new one is listed; the unchanged capacity likewise
        // shows a replacement and not an added table.
        Assert.Equal([silver], destinations.GetDestinations<ITable>().Where(t => t is Game.World.Stations.Table.TableMediator));
        Assert.Equal(capacity, destinations.Capacity);
        var report = analytics.Named(Game.Model.Analytics.RecordingAnalytics.ProductPlacedName).Last();
        Assert.Equal("equipment_table_0", report.Args[0]);
    }
}

public sealed class TableUpgradeTests
{
    [Fact]
    public void An_upgrade_pays_its_price_from_the_safe_and_swaps_the_decorations_by_level()
    {
        using var f = new TableFixture();
        var analytics = new Game.Model.Analytics.RecordingAnalytics();
        Game.Model.Analytics.GameAnalytics.Use(analytics);
        var table = f.Table();
        f.Game.Step();
        var props = table.SceneObject.GetComponentsInChildren<Game.World.Stations.Table.TablePropMediator>();
        // Finds the one prop whose level value equals that of the named variable. Level 1 shows
        // the card and level 2 the lamp, and reaching level 2 hides the card, so the card is tied
        // to its exact level and not to a minimum.
        bool Shown(string level) => props.Single(p => p.levelId!.value == Game.Model.ModelVariables.Int(level).value).prop!.ActiveSelf;
        Assert.Equal(1, table.Data!.saveData.Level);
        Assert.True(Shown("tableCardLevel"));
        Assert.False(Shown("tableLampLevel"));

        var price = table.GetUpgradePrice();
        var money = f.Money;
        table.OnInteractEnter();
        f.Game.Step();
        f.Scene.Host.ClickUi(ActionPanelNames.Upgrade);
        f.Game.Step(2);

        Assert.Equal(2, table.Data.saveData.Level);
        Assert.Equal(money - price, f.Money, 2);
        Assert.False(Shown("tableCardLevel"));
        Assert.True(Shown("tableLampLevel"));
        var report = Assert.Single(analytics.Named(Game.Model.Analytics.RecordingAnalytics.UpgradeName));
        Assert.Equal("table_0_upgrade", report.Args[0]);
        // The cast unboxes, so the report must carry the price as a float; another numeric type
        // would throw.
        Assert.Equal(price, (float)report.Args[3]!, 2);
    }

    [Fact]
    public void A_safe_holding_just_the_price_pays_no_upgrade()
    {
        using var f = new TableFixture();
        var table = f.Table();
        f.Game.Step();
        // Takes away all but the price: with 500 in total and a price of 200, 300 are removed and
        // 200 stay.
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = false, amount = f.Money - table.GetUpgradePrice() });
        f.Game.Step();
        var money = f.Money;
        Assert.Equal(table.GetUpgradePrice(), money, 2);
        // Exactly the price is not enough; the upgrade becomes affordable only above it.
        Assert.False(table.CanAffordUpgrade());

        // Called without the button, so the refusal has to come from OnUpgrade itself.
        table.OnUpgrade();
        f.Game.Step();

        Assert.Equal(1, table.Data!.saveData.Level);
        Assert.Equal(money, f.Money, 2);
    }
}

public sealed class TableVisitTests
{
    private static Key KeyFor(char c) => c == ',' ? Key.Comma : Key.Alpha0 + (c - '0');

    [Fact]
    public void Customers_walk_to_the_table_and_the_seated_player_serves_deposits_and_withdrawals_each_booked_once()
    {
        using var f = new TableFixture();
        var table = f.Table();
        f.SitAt(table);
        var start = f.Money;
        var served = new List<(bool deposit, float amount)>();
        var leftCustomers = new List<Game.World.Customers.CustomerMediator>();
        GameEvents.Raise(new SwitchEnableEvent { isOn = true });

        // Runs until one deposit and one withdrawal have been served. The kinds come from the
        // visitors, so the loop is capped at 900 rounds of half a second, 450 seconds besides the
        // 2.5 after each service.
        for (var t = 0; t < 900 && !(served.Any(s => s.deposit) && served.Any(s => !s.deposit)); t++)
        {
            f.Game.Advance(0.5f);
            if (f.ServeHead(table) is not var (head, deposit, amount)) continue;
            served.Add((deposit, amount));
            f.Game.Advance(2.5f);
            Assert.DoesNotContain(head, table.Customers);
            Assert.True(head.IsWalking);
            Assert.Equal(head.Data!.exitPoint, head.Destination);
            leftCustomers.Add(head);
        }

        Assert.Contains(served, s => s.deposit);
        Assert.Contains(served, s => !s.deposit);
        // Same order, same amounts and nothing extra: a visit booked twice or other safe traffic
        // would break the sequence.
        Assert.Equal(served.Select(s => (s.deposit, s.amount)), f.SafeChanges.Select(b => (b.isIncrease, b.amount)));
        // Ends is filtered by station, so that a visit finished at another station does not count
        // here.
        Assert.Equal(served.Count, f.Ends.Count(e => ReferenceEquals(e.station, table)));
        var moved = served.Sum(s => s.deposit ? s.amount : -s.amount);
        Assert.Equal(start + moved, f.Money, 2);
        Assert.Empty(f.Game.Errors);
    }
}

public sealed class TablePlacingTests
{
    [Fact]
    public void A_delivered_silver_table_lights_the_open_positions_and_placing_it_replaces_the_wooden_one()
    {
        using var f = new KioskFloor();
        var item = ((DeliveryService)f.Service<IDeliveryService>()).allShopItems
            .OfType<Game.Model.Data.EquipmentItemData>().Single(i => i.serviceId == 4 && i.type == 1);
        var spots = f.World.FindAll<Game.World.Stations.Table.TableLocateMediator>(true).OrderBy(s => s.id).ToList();
        var box = f.Deliver(item);
        f.PickAndOpen(box);

        // The first position (a wooden table) takes it; the others wait for their licences.
        Assert.True(spots[0].IsHighlighted);
        Assert.False(spots[1].IsHighlighted);
        f.StandAt(spots[0].Transform.Position + spots[0].Transform.Forward * 1.6f);
        Assert.True(f.Shows(ActionPanelNames.Locate));
        f.Click(ActionPanelNames.Locate);
        f.Game.Step(2);

        var position = f.World.FindAll<Game.World.Stations.Table.TableManagerMediator>().Single(m => m.propId == 0);
        Assert.Same(position.Model(1), position.Current);
        Assert.Equal(1, position.Record!.TableKind);
        Assert.False(spots[0].IsHighlighted);
        // Placing must use up the delivery, or the same table could be placed again.
        Assert.Empty(((DeliveryService)f.Service<IDeliveryService>()).DeliveredNames);
    }
}

public sealed class TableWorkerTests
{
    [Theory]
    [InlineData(true, MoneyType.Default)]
    [InlineData(false, MoneyType.Default)]
    [InlineData(true, MoneyType.Dirty)]
    public void A_table_with_a_worker_books_the_amount_it_announced_after_its_processing_time(bool deposit, MoneyType money)
    {
        using var f = new TableFixture();
        // A worker is honoured at table 1 but not at table 0, even with the same flag set, so a
        // second table has to be placed first.
        GameEvents.Raise(new LocateEvent { id = 1, value = 4, type = 0 });
        f.Game.Step();
        var table = f.Table(1);
        table.Data!.rentedWorker = true;
        Assert.True(table.HasWorker);
        f.Table(0).Data!.rentedWorker = true;
        Assert.False(f.Table(0).HasWorker);
        var notices = GameSceneWorld.Record<WorkerNotifyEvent>(GameEvents.Subscribe);
        var dirty = GameSceneWorld.Record<DirtyMoneyBalanceChangedEvent>(GameEvents.Subscribe);
        // No customer is queued at the table: the transaction is handed over directly, and 77 only
        // has to come back in the end event.
        var transaction = new TransactionData { Target = table, TargetId = 1, CustomerId = 77, IsDeposit = deposit, MoneyType = money };

        table.OnTransaction(transaction);
        var notice = Assert.Single(notices);
        var amount = ConvertUtils.ParseAmount(notice.amount!);
        Assert.InRange(amount, table.amountMin!.value, table.amountMax!.value + 0.05f);
        // Stops 0.2 seconds short and then runs 0.4 more, which pins the end to within 0.2 seconds
        // of the service time.
        f.Game.Advance(table.GetServiceTime() - 0.2f);
        Assert.Empty(f.Ends);
        f.Game.Advance(0.4f);

        Assert.Equal(77, Assert.Single(f.Ends).customerId);
        // Dirty money takes another route: it is reported with its station and amount, and the
        // safe must stay untouched.
        if (money == MoneyType.Dirty)
        {
            Assert.Equal((1, amount), (Assert.Single(dirty).stationId, dirty[0].amount));
            Assert.Empty(f.SafeChanges);
        }
        else
        {
            var booked = Assert.Single(f.SafeChanges);
            Assert.Equal((deposit, amount), (booked.isIncrease, booked.amount));
        }
    }
}

public sealed class MoneyCounterTimingTests
{
    [Fact]
    public void Three_notes_start_a_third_apart_count_up_on_the_display_and_the_last_arrival_ends_the_visit()
    {
        using var f = new TableFixture();
        var table = f.Table();
        f.SitAt(table);
        var (customer, tap) = f.Customer(table, isDeposit: false);
        f.Tap(tap);
        var counter = f.Counter(table);
        // One second makes the expected times plain fractions: three notes start at 0, 1/3 and
        // 2/3, and the last arrives at 2/3 + 1 = 1.67, inside the range checked at the end.
        counter.moneyMoveDuration!.value = 1f;
        var own = f.Game.World.FindAll<WithdrawalButtonMediator>(true).Select(b => b.money!.GetComponent<MoneyMediator>()!).ToList();
        foreach (var value in new[] { 10f, 20f, 50f })
        {
            var note = own.Single(n => n.value == value);
            GameEvents.Raise(new SpawnMoneyEvent { money = note, moneyObject = note.SceneObject });
        }
        Assert.Equal(3, counter.Waiting.Count);

        GameEvents.Raise(new TransactionSuccessEvent());
        var shown = new List<string>();
        var endedAt = -1f;
        for (var t = 0f; t < 2.5f && endedAt < 0f; t += 1f / 60f)
        {
            f.Game.Step();
            var text = counter.tmpTotalCount!.text;
            // Keeps a text only when it changes, so the frames between two notes do not repeat it.
            // The first entry is read after a single step, so 10,00 there means the first note is
            // counted as it starts and not as it arrives.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
            if (f.Ends.Count > 0) endedAt = t;
        }
        Assert.Equal(["10,00", "30,00", "80,00", "0,00"], shown);
        Assert.InRange(endedAt, 1.6f, 1.75f);
        Assert.Equal(customer.Id, Assert.Single(f.Ends).customerId);
    }
}
