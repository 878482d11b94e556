/*
 * Checks that an ATM's payouts and deposits move the same sum in the ATM, in the machines account
 * and in the booking event. Each test places ATM 0 on an AtmFloor, funds it through Fund, and only
 * then takes a Money snapshot and starts its recorders, so the funding is in neither. Customers
 * are then served by calling OnTransaction or by opening the floor to walkers, while game time is
 * advanced past the service. The recorded events and a second snapshot are held against the first.
 */
using Engine.UI;
using Game.Model.Transactions;
using Game.UI.ActionPanel;
using Game.World.Stations.Atm;

namespace Game.Tests.World;

/// <summary>What an ATM pays out and takes in: never more than it holds, always booked as it moved.</summary>
public sealed class AtmPayoutTests
{
    private static readonly Vector2 ScreenCentre = new(640f, 360f);

    /// <summary>
    /// The list fills only from the moment of this call, so a test calls it after funding and
    /// before the step it watches.
    /// </summary>
    private static List<T> Record<T>(Action<Action<T>> subscribe) where T : class, IEvent => GameSceneWorld.Record(subscribe);

    /// <summary>
    /// ATM 0 on the floor holding <paramref name="balance"/>, booked into the machines as the quest fill
    /// books it; every customer draws exactly <paramref name="amount"/> and deposits or withdraws as told.
    /// </summary>
    private static AtmMediator Atm(AtmFloor floor, float balance, float amount, bool deposits) =>
        Fund(floor, floor.Place(0), balance, amount, deposits);

    /// <summary>
    /// Takes an ATM already placed, so that a test can read its capacity first and choose the
    /// balance from it.
    /// </summary>
    private static AtmMediator Fund(AtmFloor floor, AtmMediator atm, float balance, float amount, bool deposits)
    {
        atm.AddBalance(balance);
        // AddBalance alone does not set out the stacks; they are rebuilt here from the new
        // balance.
        atm.RestoreStacks();
        // Without this booking the machines account would lack the ATM's money, and the later
        // checks of atms against machines would fail.
        GameEvents.Raise(new BalanceMachinesChangedEvent { isIncrease = true, amount = balance });
        // With both ends of the range equal the draw has one outcome. The threshold below settles
        // the direction in the same way: half of -1 is beaten by each number in [0, 1], half of 2
        // by none.
        atm.amountMin!.value = amount;
        atm.amountMax!.value = amount;
        // The draw is a deposit when a number in [0, 1] beats half this threshold.
        atm.depositChange!.value = deposits ? -1f : 2f;
        floor.Game.Step(2);
        return atm;
    }

    /// <summary>
    /// The atms figure is left out because the machines account already holds the same money;
    /// adding it would count it twice.
    /// </summary>
    private static float Total((float safe, float carried, float machines, float atms) m) => m.safe + m.carried + m.machines;

    /// <summary>
    /// A drawn 40 is asked for as 40.05, so balances of 12.35 and 37.456 are paid out whole, 40.05
    /// is met exactly, and 100 with a draw of 30 keeps 69.95.
    /// </summary>
    [Theory]
    // balance, drawn amount, paid out
    [InlineData(12.35f, 40f, 12.35f)]
    [InlineData(50f, 80f, 50f)]
    [InlineData(37.456f, 40f, 37.456f)]
    [InlineData(100f, 30f, 30.05f)]
    [InlineData(40.05f, 40f, 40.05f)]
    public void A_withdrawal_pays_out_at_most_the_balance_and_books_exactly_what_left_the_atm(float balance, float amount, float paid)
    {
        using var floor = new AtmFloor();
        var atm = Atm(floor, balance, amount, deposits: false);
        var start = floor.Money();
        // Subscribed after the funding, whose own machines booking would otherwise break the
        // single booking expected below.
        var notes = Record<AtmNotifyEvent>(GameEvents.Subscribe);
        var booked = Record<BalanceMachinesChangedEvent>(GameEvents.Subscribe);
        var ends = Record<TransactionEndEvent>(GameEvents.Subscribe);

        atm.OnTransaction(42);
        // Runs in tenths of a second to one second past the service time, so a balance that dipped
        // below zero midway would be caught too.
        for (var t = 0f; t < atm.GetServiceTime() + 1f; t += 0.1f)
        {
            floor.Game.Advance(0.1f);
            Assert.True(atm.GetBalance() >= 0f, $"balance {atm.GetBalance()}");
        }

        var note = Assert.Single(notes);
        Assert.False(note.isDeposit);
        // The notice carries its amount as text in cents, so 37.456 is compared at two decimals
        // here and at four on the booking.
        Assert.Equal(paid, ConvertUtils.ParseAmount(note.amount!), 2);
        var booking = Assert.Single(booked);
        Assert.False(booking.isIncrease);
        Assert.Equal(paid, booking.amount, 4);
        Assert.Equal(42, Assert.Single(ends).customerId);

        // The ATM, the machines and the whole money changed by the one booked amount.
        var end = floor.Money();
        Assert.Equal(balance - booking.amount, atm.GetBalance(), 4);
        Assert.Equal(start.machines - booking.amount, end.machines, 3);
        Assert.Equal(end.atms, end.machines, 3);
        Assert.Equal(Total(start) - booking.amount, Total(end), 2);
        // Only the row that starts with 100 leaves money behind and stays in service; the other
        // four end at zero.
        Assert.Equal(atm.GetBalance() <= 0f, atm.IsOutOfService());
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void Stacks_taken_during_the_service_leave_the_customer_only_what_is_still_there()
    {
        using var floor = new AtmFloor();
        // One stack on the shelf and 10 besides; the customer asks for 40.05.
        var atm = Atm(floor, 60f, 40f, deposits: false);
        var start = floor.Money();
        var booked = Record<BalanceMachinesChangedEvent>(GameEvents.Subscribe);

        // The request is fixed at 40.05 when the service starts, but the payout is cut to what the
        // ATM holds when it ends: 60 less the 50 taken leaves 10.
        atm.OnTransaction(7);
        // The text may use a decimal comma, depending on the culture the test runs under.
        Assert.Equal("40.05", atm.AmountText.Replace(',', '.'));
        floor.StandBefore(atm);
        floor.Scene.Backend.Click(ScreenCentre);
        floor.Game.Step(3);
        floor.Scene.Host.ClickUi(ActionPanelNames.Take);
        floor.Game.Step(2);
        Assert.Equal(10f, atm.GetBalance(), 3);
        Assert.Equal(50f, floor.Money().carried, 3);
        floor.Game.Advance(atm.GetServiceTime() + 1f);

        Assert.Equal(0f, atm.GetBalance());
        // Taking the stack moves 50 from machines to carried without this event, so the one
        // booking is the customer's 10.
        Assert.Equal(10f, Assert.Single(booked).amount, 3);
        var end = floor.Money();
        Assert.Equal(end.atms, end.machines, 3);
        Assert.Equal(Total(start) - 10f, Total(end), 2);
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void A_deposit_is_taken_whole_past_the_capacity_and_the_full_atm_then_refuses_with_the_full_caution()
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(0);
        var capacity = atm.GetMaxBalance();
        // Ten below capacity, so a deposit of 40.05 ends 30.05 above it.
        Fund(floor, atm, capacity - 10f, 40f, deposits: true);
        var view = atm.SceneObject.GetComponentInChildren<AtmStatusView>()!;
        var start = floor.Money();
        var booked = Record<BalanceMachinesChangedEvent>(GameEvents.Subscribe);
        var cautions = Record<CautionNotifyEvent>(GameEvents.Subscribe);
        var ends = Record<TransactionEndEvent>(GameEvents.Subscribe);

        atm.OnTransaction(1);
        floor.Game.Advance(atm.GetServiceTime() + 1f);

        var booking = Assert.Single(booked);
        Assert.True(booking.isIncrease);
        Assert.Equal(40.05f, booking.amount, 3);
        Assert.Equal(capacity + 30.05f, atm.GetBalance(), 2);
        Assert.Equal(Total(start) + booking.amount, Total(floor.Money()), 2);
        Assert.True(atm.IsOutOfService());
        Assert.Equal(AtmStatusView.FullText, view.infoText!.text);
        Assert.True(view.IsPulsing);

        // The refused customer moves no money, yet the visit still ends, so both customer numbers
        // appear among the ends.
        atm.OnTransaction(2);
        floor.Game.Advance(0.5f);
        Assert.False(Assert.Single(cautions).isEmpty);
        Assert.Equal([1, 2], ends.Select(e => e.customerId));
        Assert.Single(booked);
        Assert.Equal(capacity + 30.05f, atm.GetBalance(), 2);
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void Withdrawing_customers_empty_a_small_atm_to_zero_and_no_further_with_every_payout_booked()
    {
        using var floor = new AtmFloor();
        var atm = Atm(floor, 75.5f, 30f, deposits: false);
        var start = floor.Money();
        var notes = Record<AtmNotifyEvent>(GameEvents.Subscribe);
        var booked = Record<BalanceMachinesChangedEvent>(GameEvents.Subscribe);
        var cautions = Record<CautionNotifyEvent>(GameEvents.Subscribe);
        // Opened only once the recorders listen, so that no walker's visit is missed.
        floor.Open();

        // Ends at the first empty caution; the bound of 6000 tenths, ten minutes of game time,
        // keeps a floor without customers from looping for ever.
        for (var t = 0; t < 600 * 10 && !cautions.Any(c => c.isEmpty); t++)
        {
            floor.Game.Advance(0.1f);
            Assert.True(atm.GetBalance() >= 0f, $"balance {atm.GetBalance()}");
        }

        // 30.05, 30.05, then the 15.40 left: the last customer gets the rest, the next finds it empty.
        Assert.Equal([30.05f, 30.05f, 15.4f], notes.Select(n => ConvertUtils.ParseAmount(n.amount!)));
        Assert.All(notes, n => Assert.False(n.isDeposit));
        // Bookings keep the float remainder of repeated subtraction, so they are rounded to cents
        // before being compared with the notices.
        Assert.Equal(notes.Select(n => ConvertUtils.ParseAmount(n.amount!)), booked.Select(b => MathF.Round(b.amount, 2)));
        Assert.Equal(0f, atm.GetBalance(), 4);
        Assert.Empty(atm.Stacks);
        var end = floor.Money();
        Assert.Equal(end.atms, end.machines, 3);
        Assert.Equal(Total(start) - booked.Sum(b => b.amount), Total(end), 2);
        Assert.Empty(floor.Game.Errors);
    }
}
