/*
 * Plays one bank day from set-up to closing and then audits the money. Event recorders are
 * attached before the set-up, so they also hold its events; the starting balance and the count of
 * safe bookings are taken after the ATM is filled and before the bank opens. The loop then serves
 * whoever heads the table queue while the ATM serves its own customers, until the day ends. The
 * recorded events are matched with the balances at the end.
 */
using Game.Model.Services;
using Game.Model.Stations;
using Game.Model.Transactions;
using Game.World.Customers;
using Game.World.Stations.Atm;

namespace Game.Tests.World;

public sealed class CustomerDayTests
{
    [Fact]
    public void A_whole_day_on_the_floor_serves_customers_at_the_atm_and_the_table_and_every_balance_adds_up()
    {
        using var f = new TableFixture();
        var world = f.Game.World;
        var account = f.Account;
        var time = f.Scene.Service<ITimeService>();
        var machines = GameSceneWorld.Record<BalanceMachinesChangedEvent>(GameEvents.Subscribe);
        var notes = GameSceneWorld.Record<AtmNotifyEvent>(GameEvents.Subscribe);
        var dirty = GameSceneWorld.Record<DirtyMoneyBalanceChangedEvent>(GameEvents.Subscribe);
        var dayEnds = GameSceneWorld.Record<DayEndEvent>(GameEvents.Subscribe);

        // The day's set-up: an ATM placed and filled from the vault, the bank opened, the player at the table.
        GameEvents.Raise(new LocateEvent { id = 0, value = 0, type = 0 });
        f.Game.Step(2);
        var atm = world.FindAll<AtmMediator>().Single(a => a.id == 0);
        // The stacks must be taken before they can be placed: eight are carried off, then eight
        // placed between the two Interact calls.
        for (var i = 0; i < 8; i++) GameEvents.Raise(new BankrollTakeEvent { stationId = -1 });
        atm.Interact();
        for (var i = 0; i < 8; i++) atm.OnPlace();
        atm.Interact();
        f.Game.Step(2);
        var start = f.Money;
        // Safe bookings made by the set-up are skipped by this count when the table's are
        // compared.
        var safeBookings = f.SafeChanges.Count;
        world.FindFirst<Game.World.Building.SwitchMediator>()!.Interact();
        var table = f.Table();
        f.SitAt(table);

        var served = new List<(bool deposit, float amount)>();
        // Runs at most 2400 rounds of half a second, 1200 seconds of game time besides the pauses
        // for serving, so a day that never ends fails the check below and does not hang.
        for (var t = 0; t < 2400 && dayEnds.Count == 0; t++)
        {
            f.Game.Advance(0.5f);
            // Without a customer ready at the table there is nothing to unpack, and the round ends
            // here.
            if (f.ServeHead(table) is not var (_, deposit, amount)) continue;
            served.Add((deposit, amount));
            f.Game.Advance(2.5f);
        }
        // The last waiting customers are sent away at closing time and walk out.
        f.Game.Advance(30f);

        Assert.Single(dayEnds);
        Assert.True(time.GetDayProgress() >= 1f || time.GetIsDayOver());
        Assert.True(notes.Count >= 3, $"only {notes.Count} ATM transactions");
        Assert.True(served.Count >= 3, $"only {served.Count} table transactions");

        // Every ATM transaction booked once on the machines, every table one once on the safe.
        Assert.Equal(notes.Select(n => (n.isDeposit, ConvertUtils.ParseAmount(n.amount!))), machines.Select(m => (m.isIncrease, m.amount)));
        Assert.Equal(served, f.SafeChanges.Skip(safeBookings).Select(b => (b.isIncrease, b.amount)));
        Assert.Empty(dirty);
        // Deposits count up and withdrawals down: a deposit of 50 and a withdrawal of 20 move the
        // total by 30.
        var moved = machines.Sum(m => m.isIncrease ? m.amount : -m.amount) + served.Sum(s => s.deposit ? s.amount : -s.amount);
        Assert.Equal(start + moved, f.Money, 1);
        // Only one ATM was placed, so its balance must be the whole machines balance.
        Assert.Equal(atm.GetBalance(), account.GetMachinesBalance(), 1);
        Assert.Equal(0f, account.GetCarriedBalance());

        // Nobody is left queueing or counted once the bank has closed.
        Assert.Empty(atm.Customers);
        Assert.Empty(table.Customers);
        Assert.DoesNotContain(world.FindAll<CustomerMediator>(), c => c.IsBusy);
        Assert.Empty(f.Game.Errors);
    }
}
