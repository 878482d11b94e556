using Engine.Core;
using Framework.Events;
using Game.Model.Events;
using Game.Model.Services;
using Game.World.Laundry;
using Game.World.Staff;
using Game.World.Stations.Atm;

namespace Bench;

/// <summary>
/// The soak's money check. Total money only changes through a booked change of the safe or the
/// machines balance (what a transaction, a purchase, an upgrade or a reward raises); carrying moves
/// money between balances and changes no total. Each frame the change of the account's total must
/// equal the bookings heard in that frame, and the total must be the sum of its balances. Now and
/// then the stations' money as the account counts it is held against what the stations hold: the
/// ATMs, the laundry's baskets and machines, and the operator's bag.
/// </summary>
public sealed class SoakLedger : IDisposable
{
    private const float Tolerance = 0.011f;

    private readonly IAccountService _account;
    private readonly Action<BalanceSafeChangedEvent> _onSafe;
    private readonly Action<BalanceMachinesChangedEvent> _onMachines;
    private double _booked;
    private double _expected;

    public SoakLedger(IAccountService account)
    {
        _account = account;
        _expected = account.GetTotal();
        _onSafe = e => _booked += e.isIncrease ? e.amount : -e.amount;
        _onMachines = e => _booked += e.isIncrease ? e.amount : -e.amount;
        GameEvents.Subscribe(_onSafe);
        GameEvents.Subscribe(_onMachines);
    }

    /// <summary>Bookings counted since the run began.</summary>
    public double BookedTotal { get; private set; }

    /// <summary>Checks the frame just run; returns what is wrong, or null.</summary>
    public string? CheckFrame()
    {
        var total = _account.GetTotal();
        var parts = _account.GetSafeBalance() + _account.GetCarriedBalance() + _account.GetMachinesBalance();
        _expected += _booked;
        BookedTotal += _booked;
        _booked = 0;
        string? fault = null;
        if (MathF.Abs(total - parts) > Tolerance)
            fault = FormattableString.Invariant($"the total {total:0.00} is not safe + carried + machines = {parts:0.00}");
        else if (Math.Abs(total - _expected) > Tolerance + 1e-6 * Math.Abs(_expected))
            fault = FormattableString.Invariant($"the total moved to {total:0.00} where the bookings explain {_expected:0.00}");
        // Report a fault once, then follow the account again so one fault is not repeated every frame.
        if (fault != null) _expected = total;
        return fault;
    }

    /// <summary>Checks that the account's machines balance is the money the stations hold; returns what is wrong, or null.</summary>
    public string? CheckHoldings(World world)
    {
        double held = 0;
        foreach (var atm in world.FindAll<AtmMediator>(true)) if (atm.IsBought()) held += atm.GetBalance();
        foreach (var basket in world.FindAll<LaundryBasketMediator>(true)) held += basket.StoredAmount;
        foreach (var machine in world.FindAll<LaundryMachineMediator>(true)) held += machine.StoredAmount;
        foreach (var op in world.FindAll<AtmOperatorMediator>(true)) held += op.CarriedValue();
        var counted = _account.GetMachinesBalance();
        var gap = counted - held;
        // Float sums of many small bookings drift by cents; a fault moves whole amounts. A gap is
        // reported once: from then on only a change of it is.
        if (Math.Abs(gap - _reportedGap) <= 0.05 + 1e-5 * Math.Abs(held)) return null;
        _reportedGap = gap;
        return FormattableString.Invariant($"the account counts {counted:0.00} in the stations, which hold {held:0.00}");
    }

    private double _reportedGap;

    public void Dispose()
    {
        GameEvents.Unsubscribe(_onSafe);
        GameEvents.Unsubscribe(_onMachines);
    }
}
