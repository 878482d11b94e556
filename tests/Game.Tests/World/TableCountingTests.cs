/*
 * Plays a teller counting out withdrawals and typing deposits with Back and Reset, and checks that
 * the transaction, the counter, its notes and the monitor agree and that money is booked once per
 * completed visit. The tests act through a TableFixture: seat the player, queue a customer, tap
 * its banknote, enter the amount, complete. That order matters, because the fixture makes the
 * transaction without a required amount and the tests read it only after the tap. AssertAgree
 * compares the views after a press, while the fixture's SafeChanges and Ends lists show what was
 * booked and ended.
 */
using Engine.UI;
using Game.Model.Transactions;
using Game.UI.ActionPanel;
using Game.World.Money;

namespace Game.Tests.World;

/// <summary>
/// Counting out a withdrawal with Back and Reset: the counted total, the counter's display, the
/// notes lying on the counter and the monitor must always tell the same amount.
/// </summary>
public sealed class TableCountingTests
{
    private const string Back = "B";
    private const string Reset = "R";

    /// <summary>
    /// Presses, left to right: a note or coin by its label, B for Back, R for Reset; then the notes
    /// expected on the counter, in the order they were laid down.
    /// </summary>
    [Theory]
    [InlineData("50 20 5", "50 20 5")]
    [InlineData("50 20 5 B", "50 20")]
    [InlineData("10 0,05 B", "10")]
    [InlineData("0,05 0,10 B", "0,05")]
    [InlineData("50 0,05 B B", "")]
    [InlineData("B", "")]
    [InlineData("20 B B 5", "5")]
    [InlineData("50 20 R", "")]
    [InlineData("R", "")]
    [InlineData("50 R 10 B 1", "1")]
    [InlineData("10 10 10 B R B", "")]
    [InlineData("100 R 0,25 0,25 B 0,50", "0,25 0,50")]
    public void Back_takes_the_last_note_back_and_reset_all_of_them_and_every_view_agrees(string presses, string left)
    {
        using var f = new TableFixture();
        var table = f.Table();
        f.SitAt(table);
        var (customer, tap) = f.Customer(table, isDeposit: false);
        var money = f.Money;
        f.Tap(tap);
        var transaction = customer.transaction!;
        var required = ConvertUtils.ParseAmount(transaction.Required!);
        var counter = f.Counter(table);
        var monitor = f.Monitor(table);

        // Checking after every press catches a mismatch that a later press would hide. In "10 10
        // 10 B R B" the counter goes 10, 20, 30, 20, 0, and the last Back finds it empty and must
        // change nothing.
        foreach (var press in Words(presses))
        {
            if (press == Back) f.Scene.Host.ClickUi(ActionPanelNames.Back);
            else if (press == Reset) f.Scene.Host.ClickUi(ActionPanelNames.Reset);
            else f.ClickNote(MoneyNotes.All.Single(d => d.Label == press));
            AssertAgree(f, counter, monitor, transaction, required);
        }

        // The values are compared as a sequence, so Back has to remove the newest note: "100 R
        // 0,25 0,25 B 0,50" must leave 0,25 then 0,50, a total of 0,75. With nothing left the sum
        // is 0.
        var expected = Words(left).Select(l => MoneyNotes.All.Single(d => d.Label == l).Value).ToList();
        Assert.Equal(expected, counter.Waiting.Select(Value));
        var total = expected.Sum();
        Assert.Equal(total, ConvertUtils.ParseAmount(transaction.Current!), 2);
        Assert.Equal(ConvertUtils.FormatAmount(total), counter.tmpTotalCount!.text);
        Assert.Equal(MonitorMediator.CurrencyPrefix + ConvertUtils.FormatAmount(total), monitor.tmpGiving!.text);
        // The difference is not clamped: when the presses lay down more than the customer asked
        // for, a negative remainder is expected here.
        Assert.Equal(MonitorMediator.CurrencyPrefix + ConvertUtils.FormatAmount(required - total), monitor.tmpRemain!.text);
        // Nothing is booked while counting out, whatever is taken back.
        Assert.Empty(f.SafeChanges);
        Assert.Equal(money, f.Money, 2);
        Assert.Empty(f.Game.Errors);
    }

    /// <summary>The counted total, what the counter shows and holds, and the monitor's given and remaining amounts.</summary>
    private static void AssertAgree(TableFixture f, MoneyCounterMediator counter, MonitorMediator monitor, TransactionData transaction, float required)
    {
        // The sum is taken from the notes found in the scene, not from Waiting. A note dropped
        // from the list but still drawn, or the reverse, therefore fails the count, and a wrong
        // total fails against the drawn notes.
        var drawn = DrawnNotes(f, counter);
        Assert.Equal(counter.Waiting.Count, drawn.Count);
        var onCounter = drawn.Sum(Value);
        Assert.Equal(onCounter, ConvertUtils.ParseAmount(transaction.Current!), 2);
        Assert.Equal(ConvertUtils.FormatAmount(onCounter), counter.tmpTotalCount!.text);
        Assert.Equal(onCounter, ConvertUtils.ParseAmount(MonitorMediator.F(monitor.tmpGiving!.text)), 2);
        Assert.Equal(required - onCounter, ConvertUtils.ParseAmount(MonitorMediator.F(monitor.tmpRemain!.text)), 2);
    }

    /// <summary>The copies of notes lying on the counter and drawn there.</summary>
    private static List<Engine.Core.SceneObject> DrawnNotes(TableFixture f, MoneyCounterMediator counter) =>
        counter.moneySpawnPivot!.SceneObject.GetComponentsInChildren<MoneyMediator>()
            .Where(m => m.SceneObject.ActiveInHierarchy)
            .Select(m => m.SceneObject)
            .ToList();

    private static float Value(Engine.Core.SceneObject note) => note.GetComponent<MoneyMediator>()!.value;

    /// <summary>
    /// Dropping empty entries makes an empty string give no words at all, where a plain split would
    /// give one empty word to look up as a label.
    /// </summary>
    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_withdrawal_and_a_deposit_served_after_back_and_reset_are_each_booked_once_and_no_money_is_made_or_lost()
    {
        using var f = new TableFixture();
        var table = f.Table();
        f.SitAt(table);
        var start = f.Money;
        var counter = f.Counter(table);

        // A withdrawal: too much laid down, one taken back, all reset, then counted out right.
        var (withdrawer, tap) = f.Customer(table, isDeposit: false);
        f.Tap(tap);
        var w = withdrawer.transaction!;
        var wanted = ConvertUtils.ParseAmount(w.Required!);
        // 100 and 5 go down, Back takes the 5 and Reset the 100, so the count below starts from an
        // empty counter.
        f.ClickNote(MoneyNotes.All.Single(d => d.Value == 100f));
        f.ClickNote(MoneyNotes.All.Single(d => d.Value == 5f));
        f.Scene.Host.ClickUi(ActionPanelNames.Back);
        f.Scene.Host.ClickUi(ActionPanelNames.Reset);
        var notes = TableFixture.NotesFor(wanted);
        foreach (var d in notes) f.ClickNote(d);
        // One coin beyond the exact amount, taken back again: Current must return to the very same
        // text as Required, without a leftover from float arithmetic.
        f.ClickNote(MoneyNotes.All.Single(d => d.Value == 0.05f));
        f.Scene.Host.ClickUi(ActionPanelNames.Back);
        Assert.Equal(w.Required, w.Current);
        Assert.Equal(notes.Count, counter.Waiting.Count);
        f.Scene.Host.ClickUi(ActionPanelNames.Complete);
        // Notes start spread over one move duration and each then slides for one more, so the last
        // arrives before two durations have passed; 0.2 seconds are added as slack.
        f.Game.Advance(counter.moneyMoveDuration!.value * 2f + 0.2f);
        var booked = Assert.Single(f.SafeChanges);
        Assert.Equal((false, wanted), (booked.isIncrease, booked.amount));
        Assert.Equal(withdrawer.Id, Assert.Single(f.Ends).customerId);
        Assert.Empty(counter.Waiting);
        Assert.Empty(DrawnNotes(f, counter));
        Assert.Equal(start - wanted, f.Money, 2);
        // The fixture appends customers to this list, so it is emptied for the depositor to come
        // first.
        table.Customers.Clear();

        // A deposit: a wrong digit taken back, a reset, then typed right.
        var (depositor, cash) = f.Customer(table, isDeposit: true);
        f.Tap(cash);
        var deposit = depositor.transaction!;
        var brought = ConvertUtils.ParseAmount(deposit.Required!);
        TypeText(f, "9");
        f.Scene.Host.ClickUi(ActionPanelNames.Back);
        TypeText(f, "12");
        f.Scene.Host.ClickUi(ActionPanelNames.Reset);
        TypeText(f, deposit.Required!);
        Assert.Equal(deposit.Required, deposit.Current);
        f.Scene.Host.ClickUi(ActionPanelNames.Complete);
        f.Game.Advance(1.2f);
        Assert.Equal(2, f.SafeChanges.Count);
        Assert.Equal((true, brought), (f.SafeChanges[1].isIncrease, f.SafeChanges[1].amount));
        Assert.Equal(depositor.Id, f.Ends[1].customerId);
        Assert.Equal(start - wanted + brought, f.Money, 2);
        Assert.Empty(DrawnNotes(f, counter));
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void A_reset_at_another_table_leaves_the_notes_counted_out_at_the_first_and_its_customer_is_still_served_with_them()
    {
        using var f = new TableFixture();
        // Puts a table at position 1; the step lets the placing finish before Table(1) reads it.
        GameEvents.Raise(new LocateEvent { id = 1, value = 4, type = 0 });
        f.Game.Step();
        var first = f.Table(0);
        var second = f.Table(1);
        var start = f.Money;

        // Counted out at the first table, then left there.
        f.SitAt(first);
        var (waiting, tap) = f.Customer(first, isDeposit: false);
        f.Tap(tap);
        var wanted = ConvertUtils.ParseAmount(waiting.transaction!.Required!);
        var notes = TableFixture.NotesFor(wanted);
        foreach (var d in notes) f.ClickNote(d);
        f.Scene.Host.ClickUi(ActionPanelNames.Leave);
        f.Game.Advance(f.Scene.Camera.cameraMoveDuration!.value + 0.2f);

        // Reset at the second table: only its own count starts over.
        f.SitAt(second);
        var (other, otherTap) = f.Customer(second, isDeposit: false);
        f.Tap(otherTap);
        f.ClickNote(MoneyNotes.All.Single(d => d.Value == 10f));
        f.Scene.Host.ClickUi(ActionPanelNames.Reset);
        Assert.Empty(DrawnNotes(f, f.Counter(second)));
        // The Reset at the second table ran while this count lay waiting. List, drawn notes,
        // transaction and display are checked one by one, since any of them could be cleared
        // alone.
        var counter = f.Counter(first);
        Assert.Equal(notes.Count, counter.Waiting.Count);
        Assert.Equal(notes.Count, DrawnNotes(f, counter).Count);
        Assert.Equal(waiting.transaction.Required, waiting.transaction.Current);
        Assert.Equal(ConvertUtils.FormatAmount(wanted), counter.tmpTotalCount!.text);
        f.Scene.Host.ClickUi(ActionPanelNames.Leave);
        f.Game.Advance(f.Scene.Camera.cameraMoveDuration!.value + 0.2f);

        // Back at the first table the count is whole and completes.
        f.SitAt(first);
        // No second tap: the transaction started before leaving is still open and its notes
        // already make the required amount.
        f.Scene.Host.ClickUi(ActionPanelNames.Complete);
        f.Game.Advance(counter.moneyMoveDuration!.value * 2f + 0.2f);
        var booked = Assert.Single(f.SafeChanges);
        Assert.Equal((false, wanted), (booked.isIncrease, booked.amount));
        Assert.Equal(waiting.Id, Assert.Single(f.Ends).customerId);
        Assert.Empty(DrawnNotes(f, counter));
        Assert.Equal(start - wanted, f.Money, 2);
        Assert.False(other.transaction!.IsCorrect());
        Assert.Empty(f.Game.Errors);
    }

    /// <summary>
    /// Each key is followed by two steps so that it is handled before the next one is tapped. The
    /// text may hold only digits and commas, since KeyFor turns any other character into an offset
    /// from Alpha0.
    /// </summary>
    private static void TypeText(TableFixture f, string text)
    {
        foreach (var c in text)
        {
            f.Scene.Backend.TapKey(TableFixture.KeyFor(c));
            f.Game.Step(2);
        }
    }
}
