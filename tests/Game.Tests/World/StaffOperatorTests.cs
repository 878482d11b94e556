/*
 * Follows the hired ATM operator as it moves money between the safe, its bag and the ATMs. Each
 * test rents the operator through its ghost and runs frames until a phase is reached; RunUntil
 * also checks after every frame that the sum of safe, ATMs and bag is unchanged. Amounts booked at
 * the safe are read from the recorded safe events. Further tests interrupt the job by ending the
 * rent, resetting it, blocking the route or restarting the game.
 */
using Game.Model.Services;
using Game.World.Staff;
using Game.World.Stations.Atm;

namespace Game.Tests.World;

public sealed class StaffOperatorTests
{
    /// <summary>
    /// Withdrawals only; SafeCredits sums the deposits, so a trip out and a trip back cannot cancel
    /// out.
    /// </summary>
    private static float SafeDebits(StaffFloor f) => f.SafeChanges.Where(c => !c.isIncrease).Sum(c => c.amount);
    private static float SafeCredits(StaffFloor f) => f.SafeChanges.Where(c => c.isIncrease).Sum(c => c.amount);

    /// <summary>
    /// The full end of a trip: the job is done, the operator has walked back and its bag is empty.
    /// </summary>
    private static bool AtHomeIdle(AtmOperatorMediator op) => !op.IsBusy && op.IsAtHome && !op.IsCarrying;

    [Fact]
    public void A_shift_refills_an_empty_atm_and_carries_a_full_ones_surplus_back_each_amount_booked_once()
    {
        using var f = new StaffFloor();
        var atm = f.PlaceAtm(0);
        var capacity = atm.GetMaxBalance();
        Assert.True(f.OperatorGhost.TryRent());
        Assert.True(f.Operator.IsActive);
        var vault = f.Operator.vaultMediator!;

        var doorOpened = false;
        // The door is shut again by the time the trip ends, so its opening is latched on each
        // frame. The latch comes first in the condition to be evaluated every time.
        f.RunUntil(() => (doorOpened |= vault.IsOpen) && atm.GetBalance() > 0f && AtHomeIdle(f.Operator), 90f, "refill");
        Assert.True(doorOpened);
        Assert.False(vault.IsOpen);
        var fetched = SafeDebits(f);
        // The operator fills to half the capacity in stacks of 50, rounded up and limited by what
        // it can carry. A capacity of 1010 gives 505 / 50 = 10.1, so 11 stacks or 550, if the
        // limit allows.
        Assert.Equal(Math.Min(MathF.Ceiling(capacity * 0.5f / 50f), f.Operator.maxBankrollCount) * 50f, fetched);
        Assert.Equal(fetched, atm.GetBalance());
        Assert.Equal(0f, SafeCredits(f));
        Assert.Empty(f.Operator.Carried);

        // Customers filled it up: the surplus over the optimal fill goes back to the safe.
        atm.AddBalance(capacity * 0.95f - atm.GetBalance());
        var before = atm.GetBalance();
        f.RunUntil(() => SafeCredits(f) > 0f && AtHomeIdle(f.Operator), 90f, "collect");
        // Collecting rounds down, so the ATM is not taken below half. With a capacity of 1010
        // filled to 959.5, the surplus of 454.5 gives 9 stacks, or 450.
        var expected = Math.Min(MathF.Floor((before - capacity * 0.5f) / 50f), f.Operator.maxBankrollCount) * 50f;
        // Assert.Single requires the whole surplus to be booked as one deposit, not stack by
        // stack.
        Assert.Equal(expected, Assert.Single(f.SafeChanges, c => c.isIncrease).amount);
        Assert.Equal(before - expected, atm.GetBalance());
        // Unchanged withdrawals show that the collecting trip took nothing out of the safe.
        Assert.Equal(fetched, SafeDebits(f));
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void The_accounts_total_and_stations_money_follow_the_operators_refill_collect_and_rent_end()
    {
        using var f = new StaffFloor();
        var atm = f.PlaceAtm(0);
        var account = f.Scene.Service<IAccountService>();
        var op = f.Operator;
        var total = account.GetTotal();
        // The stations' money as the account counts it is what the ATMs and the operator's bag hold.
        void Check(string when)
        {
            Assert.Equal(total, account.GetTotal(), 0.01f);
            Assert.True(MathF.Abs(account.GetMachinesBalance() - atm.GetBalance() - op.CarriedValue()) < 0.01f,
                $"{when}: the account counts {account.GetMachinesBalance()} in the stations, the ATM and the bag hold {atm.GetBalance() + op.CarriedValue()}");
        }
        Assert.True(f.OperatorGhost.TryRent());
        // Stops mid-trip, when the money is in neither the safe nor the ATM and must still be
        // counted.
        f.RunUntil(() => op.IsCarrying, 90f, "fetching");
        Check("carrying from the safe");
        f.RunUntil(() => atm.GetBalance() > 0f && AtHomeIdle(op), 90f, "refill");
        Check("after the refill");

        // A customer's deposit fills it up, booked as such; the operator carries the surplus back.
        var deposit = atm.GetMaxBalance() * 0.95f - atm.GetBalance();
        atm.AddBalance(deposit);
        // AddBalance fills the ATM itself; this event books the same amount with the account.
        GameEvents.Raise(new BalanceMachinesChangedEvent { isIncrease = true, amount = deposit });
        // Check captures this variable, so the later checks expect the raised total.
        total += deposit;
        f.RunUntil(() => op.IsCarrying && op.IsToVault, 90f, "collecting");
        Check("carrying to the safe");
        f.OperatorGhost.EndRent();
        Check("after the rent ended");
        Assert.Empty(f.Game.Errors);
    }

    /// <summary>
    /// These names are matched by the switch in the test below. Any name without a case of its own
    /// falls to the last arm, and the word "surplus" makes the ATM start nearly full.
    /// </summary>
    public static TheoryData<string> RentEndPhases => new()
    {
        "counting at the safe",
        "walking to the ATM with money",
        "counting at the ATM",
        "carrying a surplus to the vault",
        "counting at the safe with a surplus",
    };

    [Theory]
    [MemberData(nameof(RentEndPhases))]
    public void A_rent_ending_mid_walk_or_mid_routine_moves_no_money_afterwards_and_puts_the_bag_back_in_the_safe(string phase)
    {
        using var f = new StaffFloor();
        var atm = f.PlaceAtm(0);
        var collect = phase.Contains("surplus", StringComparison.Ordinal);
        // An ATM at 95 percent makes the operator collect; left empty, it makes the operator
        // refill. The money is added before the total is read, so it is part of it.
        if (collect) atm.AddBalance(atm.GetMaxBalance() * 0.95f);
        var total = f.Total;
        var op = f.Operator;
        Assert.True(f.OperatorGhost.TryRent());
        var door = atm.atmDoorSideTransform!.Position;
        // Counting happens at both ends of a trip, so the bag and the direction tell them apart:
        // on a refill the bag is still empty at the safe and full at the ATM. The distances make
        // sure a walking phase is caught well away from the ATM.
        Func<bool> at = phase switch
        {
            "counting at the safe" => () => op.IsCounting && op.IsRefill && !op.IsCarrying,
            "walking to the ATM with money" => () => op.IsCarrying && op.IsRefill && !op.IsCounting && Vector3.Distance(op.Transform.Position, door) > 4f,
            "counting at the ATM" => () => op.IsCounting && op.IsCarrying && op.IsRefill,
            "carrying a surplus to the vault" => () => op.IsCarrying && op.IsToVault && Vector3.Distance(op.Transform.Position, door) > 3f,
            _ => () => op.IsCounting && op.IsCarrying && op.IsToVault,
        };
        f.RunUntil(at, 90f, phase);
        // Moves a little into the phase, so the rent does not end on the very frame it began.
        f.Game.Step(2);
        // The bag belongs to the safe once the rent ends, so its value is added to the expected
        // balance beforehand.
        var safe = f.Safe + op.CarriedValue();
        var atmBalance = atm.GetBalance();

        f.OperatorGhost.EndRent();
        Assert.False(op.IsActive);
        Assert.False(op.IsCarrying);
        Assert.Empty(op.Carried);
        Assert.Equal(total, f.Total);
        Assert.Equal(safe, f.Safe);
        // Long enough for a walk or counting routine that was still running to move money and be
        // noticed.
        f.Game.Advance(20f);
        Assert.Equal(safe, f.Safe);
        Assert.Equal(atmBalance, atm.GetBalance());
        Assert.True(Vector3.Distance(op.Transform.Position, op.spawnPoint!.Position) < 0.1f);
        Assert.False(op.vaultMediator!.IsOpen);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void A_reset_job_puts_the_carried_money_back_in_the_safe()
    {
        using var f = new StaffFloor();
        f.PlaceAtm(0);
        var total = f.Total;
        Assert.True(f.OperatorGhost.TryRent());
        f.RunUntil(() => f.Operator.IsCarrying, 90f, "fetching");
        // Without money in the bag, the reset would have nothing to give back.
        Assert.True(f.Operator.CarriedValue() > 0f);
        f.Operator.ResetJob();
        Assert.Equal(total, f.Safe + f.Atm(0).GetBalance());
        Assert.Empty(f.Operator.Carried);
    }

    [Fact]
    public void An_arrival_too_far_from_the_atm_gives_the_job_up_instead_of_staying_busy()
    {
        using var f = new StaffFloor();
        var atm = f.PlaceAtm(0);
        // Its door side beyond the walls: the nearest the operator gets is far from the ATM.
        atm.atmDoorSideTransform!.Position = new Vector3(-40f, 0f, 2f);
        var total = f.Total;
        Assert.True(f.OperatorGhost.TryRent());
        f.RunUntil(() => f.Operator.IsCarrying, 90f, "fetching");
        // Giving up must also conserve money, which RunUntil checks on every frame of the way.
        f.RunUntil(() => !f.Operator.IsBusy, 60f, "giving up");
        // The whole total is in the safe again, so the bag was returned and not just dropped.
        Assert.Equal(total, f.Safe);
        Assert.Equal(0f, atm.GetBalance());
    }

    [Fact]
    public void Inside_the_band_a_surplus_worth_less_than_a_stack_sends_the_operator_nowhere()
    {
        using var f = new StaffFloor();
        var atm = f.PlaceAtm(0);
        var op = f.Operator;
        // Narrows the tolerance so that a surplus of only 40 lies outside it; 40 / 50 rounds down
        // to no stacks.
        op.toleranceRatio!.value = 0.01f;
        // Above the band, below the critical level, 40 over the optimal fill: no whole stack to take.
        atm.AddBalance(atm.GetMaxBalance() * 0.5f + 40f);
        Assert.True(f.OperatorGhost.TryRent());
        var busy = false;
        // 1800 frames, or 30 seconds at 60 frames a second. The busy flag is latched, so even one
        // busy frame fails the test.
        for (var i = 0; i < 60 * 30; i++)
        {
            f.Game.Step();
            busy |= op.IsBusy;
        }
        Assert.False(busy);
        Assert.Empty(f.SafeChanges);
    }

    [Fact]
    public void Money_in_the_bag_when_the_game_quits_is_back_in_the_safe_at_the_next_start()
    {
        // The first run's folder lives as long as it does: the second run starts over it.
        using var f = new StaffFloor();
        f.PlaceAtm(0);
        var total = f.Total;
        Assert.True(f.OperatorGhost.TryRent());
        f.RunUntil(() => f.Operator.IsCarrying, 90f, "fetching");
        // Makes sure money really is out of the safe when the game stops.
        Assert.True(f.Safe < total);
        var folder = f.Game.Restart();
        using var again = new StaffFloor(folder);
        // The ATM comes back from the saved data; it is not placed again in this run.
        Assert.True(again.Atm(0).IsBought());
        // The bag is not carried over, so safe and ATM alone must make up the total from before.
        Assert.Equal(total, again.Safe + again.Atm(0).GetBalance());
    }
}
