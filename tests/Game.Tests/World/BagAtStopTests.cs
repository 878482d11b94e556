using Game.Model;
using Game.Model.Services;
using Game.World.Laundry;
using Game.World.Player;
using Game.World.Stations.Atm;

namespace Game.Tests.World;

/// <summary>
/// The game killed at any frame while money is in a bag, the player's or the ATM operator's: the next
/// start reads what was last written, and every balance is whole again. A kill here is a run whose
/// writes stop reaching the disk from one frame on; the next world starts over the same folder.
/// </summary>
public sealed class BagAtStopTests
{
    private const float Stack = 50f;

    /// <summary>The money of one run as its parts stood: safe, what the stations hold, the player's bag, the operator's bag.</summary>
    private sealed record Money(float Safe, float Stations, CharactersHolding[] Bag, float OperatorBag, float AccountTotal)
    {
        public float Sum => Safe + Stations + Bag.Length * Stack + OperatorBag;

        public override string ToString() =>
            $"safe {Safe}, stations {Stations}, bag [{string.Join(",", Bag)}], operator {OperatorBag}, account total {AccountTotal}";
    }

    private static float StationsMoney(GameTestWorld game) =>
        game.World.FindAll<AtmMediator>().Sum(a => a.GetBalance())
        + game.World.FindAll<LaundryMachineMediator>(includeInactive: true).Sum(m => m.StoredAmount)
        + game.World.FindAll<LaundryBasketMediator>(includeInactive: true).Sum(b => b.StoredAmount);

    private static Money Count(StaffFloor f)
    {
        var account = f.Scene.Service<IAccountService>();
        return new Money(account.GetSafeBalance(), StationsMoney(f.Game), [.. f.Scene.Transport.Stacks.Select(s => KindOf(s.Name))],
            f.Operator.CarriedValue(), account.GetTotal());
    }

    /// <summary>The kind of money a carried stack is, by its look.</summary>
    private static CharactersHolding KindOf(string stack) =>
        stack.StartsWith(TransportStacks.DirtyBankrollName, StringComparison.Ordinal) ? CharactersHolding.DirtyMoney
        : stack.StartsWith(TransportStacks.WashedBankrollName, StringComparison.Ordinal) ? CharactersHolding.WashedMoney
        : stack.StartsWith(TransportStacks.BankrollName, StringComparison.Ordinal) ? CharactersHolding.Money
        : CharactersHolding.Null;

    /// <summary>From now on, what the last write of the run put on disk, as the run's money stood when it wrote.</summary>
    private static Func<Money> RecordWrites(StaffFloor f)
    {
        f.Game.Prefs.Flush();
        var written = Count(f);
        f.Game.Prefs.BeforeWrite = _ => written = Count(f);
        return () => written;
    }

    /// <summary>The process dies now: nothing more reaches the disk, quit hooks or not.</summary>
    private static void Kill(StaffFloor f)
    {
        f.Game.Prefs.BeforeWrite = _ => throw new IOException("killed");
        f.Game.Restart();
    }

    /// <summary>
    /// The start after a kill: the bag holds the stacks written, in their kinds; the operator's bag
    /// went to the safe; the account's figures are what the stations and the bag hold, and add up.
    /// </summary>
    private static void CheckNextStart(StaffFloor next, Money written, float before, string seen)
    {
        var account = next.Scene.Service<IAccountService>();
        var now = Count(next);
        Assert.True(written.Sum == before, $"{seen}: the run wrote {written} adding up to {written.Sum}, not {before}");
        Assert.True(now.Safe == written.Safe + written.OperatorBag && now.Stations == written.Stations && now.Bag.SequenceEqual(written.Bag),
            $"{seen}: wrote {written}, the next start has {now}");
        Assert.False(next.Operator.IsCarrying, seen);
        Assert.Equal((seen, now.Bag.Length * Stack), (seen, account.GetCarriedBalance()));
        Assert.Equal((seen, now.Stations), (seen, account.GetMachinesBalance()));
        Assert.Equal((seen, before), (seen, account.GetTotal()));
        Assert.Equal((seen, now.Bag.Length == 0 ? CharactersHolding.Null : now.Bag[^1]), (seen, TransportMediator.isPlayerCarry));
        Assert.Equal((seen, now.Bag.Length > 0), (seen, next.Scene.Service<ITransportService>().CanPlace));
    }

    private static string Folder() => Directory.CreateTempSubdirectory("cashline-kill-").FullName;

    public static TheoryData<string> OperatorRuns => new() { "refill", "collect" };

    [Theory]
    [MemberData(nameof(OperatorRuns))]
    public void A_kill_at_any_frame_of_the_operators_run_leaves_every_stack_of_its_bag_in_the_safe(string run)
    {
        // How long the run takes, from the rent to the operator's return home.
        var frames = 0;
        var wholeRun = Folder();
        using (var whole = Operator(run, wholeRun, out _))
        {
            var wasBusy = false;
            while (!(wasBusy && !whole.Operator.IsBusy && whole.Operator.IsAtHome) && frames < 60 * 120)
            {
                whole.Game.Step();
                wasBusy |= whole.Operator.IsBusy;
                frames++;
            }
            Assert.True(wasBusy && frames < 60 * 120, $"the {run} did not end");
        }
        Directory.Delete(wholeRun, true);

        var random = new Random(run.Length);
        var carried = 0;
        for (var i = 0; i < 12; i++)
        {
            var at = random.Next(frames);
            var folder = Folder();
            try
            {
                float before;
                Money written;
                using (var f = Operator(run, folder, out before))
                {
                    var lastWrite = RecordWrites(f);
                    f.Game.Step(at);
                    written = lastWrite();
                    carried += f.Operator.IsCarrying ? 1 : 0;
                    Kill(f);
                }
                using var next = new StaffFloor(folder);
                CheckNextStart(next, written, before, $"{run} killed at frame {at} of {frames}");
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }
        // The kills fell while the bag was full too, not only before and after.
        Assert.True(carried > 0, $"no kill of the {run} fell while the operator carried money");
    }

    /// <summary>A floor with one ATM, whose operator is rented now to refill it or to carry its surplus back.</summary>
    private static StaffFloor Operator(string run, string folder, out float before)
    {
        var f = new StaffFloor(folder);
        var atm = f.PlaceAtm(0);
        if (run == "collect")
        {
            // Customers' deposits filled it: booked with the stations' money, as a transaction does.
            var deposit = atm.GetMaxBalance() * 0.95f;
            atm.AddBalance(deposit);
            GameEvents.Raise(new BalanceMachinesChangedEvent { isIncrease = true, amount = deposit });
        }
        // Everything so far is on disk before the rent.
        f.Game.Advance(1.5f);
        before = Count(f).Sum;
        Assert.True(f.OperatorGhost.TryRent());
        return f;
    }

    [Fact]
    public void A_kill_at_any_frame_while_the_player_carries_money_gives_the_bag_back_as_it_was_written()
    {
        const int Frames = 60 * 5;
        var random = new Random(11);
        // Just after every move, between moves, and at random frames.
        var kills = Enumerable.Range(0, 6).SelectMany(m => new[] { 40 * m + 1, 40 * m + 25 })
            .Concat(Enumerable.Range(0, 12).Select(_ => random.Next(Frames))).Append(Frames).ToList();
        var kinds = new HashSet<string>();
        foreach (var at in kills)
        {
            var folder = Folder();
            try
            {
                float before;
                Money written;
                using (var f = new StaffFloor(folder))
                {
                    var atm = f.PlaceAtm(0);
                    var basket = f.Game.World.FindAll<LaundryBasketMediator>().First(b => b.tableId == 0);
                    // A customer's dirty deposit waits in the first table's basket.
                    basket.OnDirtyMoney(new DirtyMoneyBalanceChangedEvent { stationId = 0, amount = 300f });
                    f.Game.Advance(1.5f);
                    before = Count(f).Sum;
                    var lastWrite = RecordWrites(f);
                    Action[] steps =
                    [
                        () => { for (var k = 0; k < 3; k++) GameEvents.Raise(new BankrollTakeEvent { stationId = -1 }); },
                        () => { atm.OnPlace(); atm.OnPlace(); },
                        atm.OnTake,
                        () => GameEvents.Raise(new BankrollPlaceEvent { stationId = -1, count = f.Scene.Transport.GetCurrentCount() }),
                        basket.OnTake,
                        atm.OnTake,
                    ];
                    for (var frame = 0; frame < at; frame++)
                    {
                        // One move every 40 frames, so kills land between moves, at moves and after the last.
                        if (frame % 40 == 0 && frame / 40 < steps.Length) steps[frame / 40]();
                        f.Game.Step();
                    }
                    written = lastWrite();
                    kinds.Add(string.Join(",", Count(f).Bag.Distinct()));
                    Kill(f);
                }
                using var next = new StaffFloor(folder);
                CheckNextStart(next, written, before, $"killed at frame {at}");

                // The bag is the player's to place again: clean stacks into the safe, as before the stop.
                var account = next.Scene.Service<IAccountService>();
                var bag = next.Scene.Transport.GetCurrentCount();
                if (bag > 0) GameEvents.Raise(new BankrollPlaceEvent { stationId = -1, count = bag });
                Assert.Equal(0f, account.GetCarriedBalance());
                Assert.Equal(before, account.GetSafeBalance() + StationsMoney(next.Game));
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }
        // Kills fell with clean, dirty and mixed bags.
        Assert.Contains("Money", kinds);
        Assert.Contains("DirtyMoney", kinds);
        Assert.Contains("DirtyMoney,Money", kinds);
    }

    [Fact]
    public void A_quit_while_the_player_carries_money_gives_the_same_bag_at_the_next_start()
    {
        var folder = Folder();
        try
        {
            float before;
            using (var f = new StaffFloor(folder))
            {
                before = Count(f).Sum;
                GameEvents.Raise(new BankrollTakeEvent { stationId = -1, count = 2 });
                GameEvents.Raise(new BankrollTakeEvent { stationId = -1, count = 1, holding = CharactersHolding.WashedMoney });
                f.Game.Step();
                f.Game.Restart();
            }
            using var next = new StaffFloor(folder);
            Assert.Equal([CharactersHolding.Money, CharactersHolding.Money, CharactersHolding.WashedMoney], Count(next).Bag);
            CheckNextStart(next, Count(next), before, "quit");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
