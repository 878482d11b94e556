/*
 * Runs the transaction service through its events, from start and keypad entry to completion,
 * reset, hiding and table replacement. Run boots a model world, gives the service three plain
 * scene objects as its screens, fixes the amount settings and journals the result events in
 * Raised. A test calls Start, which hands the service a TransactionData, then raises button events
 * carrying the customer id. It reads the outcome from that same object, the screens and Raised.
 * Disposing Run closes the world and removes any folder it made.
 */
using Game.Model;
using Game.Model.Services;
using Game.Model.Stations;
using Game.Model.Transactions;

namespace Game.Tests.Model;

public class TransactionTests
{
    private sealed class Run : IDisposable
    {
        public readonly GameTestWorld W;
        public readonly TestTable Table;
        public readonly SceneObject DepositGui;
        public readonly SceneObject WithdrawalGui;
        public readonly SceneObject BgLock;
        /// <summary>
        /// Keeps events in the order raised, with numbers in invariant culture so that 12.35 has a
        /// dot on every machine.
        /// </summary>
        public readonly List<string> Raised = new();
        /// <summary>
        /// Null when completed is 0; Dispose then has nothing to delete.
        /// </summary>
        private readonly string? _folder;

        /// <summary>
        /// The minimum and maximum amount get the same value, so the drawn amount is known in
        /// advance. A completed count above 0 is stored through an earlier world, and this one then
        /// finds it at start.
        /// </summary>
        public Run(int completed = 0, float amount = 12.38f, float factor = 1f, float balanceBase = 10f)
        {
            if (completed > 0)
            {
                // The count is read at start, so it is stored by an earlier run.
                _folder = Directory.CreateTempSubdirectory("cashline-restart-").FullName;
                // Disposed at the end of this block, before W opens the same folder.
                using var earlier = new GameTestWorld(_folder);
                earlier.BootModel();
                earlier.Step(2);
                earlier.Service<Framework.Preferences.IPreferenceService>().SetValue(ModelKeys.CompletedTransactions, completed);
            }
            W = new GameTestWorld(_folder);
            SceneObject? dep = null, wit = null, bg = null;
            W.BootModel(scene =>
            {
                dep = new SceneObject(W.World, "DepositGui");
                wit = new SceneObject(W.World, "WithdrawalGui");
                bg = new SceneObject(W.World, "BgLock");
                // All three start inactive, so an active one later means the service showed it.
                foreach (var o in new[] { dep, wit, bg }) o.SetActive(false);
                var t = scene.Transactions;
                t.depositGui = dep;
                t.withdrawalGui = wit;
                t.bgLockObject = bg;
            });
            DepositGui = dep!;
            WithdrawalGui = wit!;
            BgLock = bg!;
            W.Step(2);
            var s = W.Scene!.Transactions;
            s.amountMin!.value = amount;
            s.amountMax!.value = amount;
            s.balanceFactor!.value = factor;
            s.balanceBase!.value = balanceBase;
            Table = new SceneObject(W.World, "Table").AddComponent<TestTable>();
            Table.id = 3;
            GameEvents.Subscribe((TransactionFailedEvent _) => Raised.Add("failed"));
            GameEvents.Subscribe((TransactionSuccessEvent _) => Raised.Add("success"));
            GameEvents.Subscribe((BalanceSafeChangedEvent e) => Raised.Add($"safe:{e.isIncrease}:{e.amount.ToString(CultureInfo.InvariantCulture)}"));
            GameEvents.Subscribe((DirtyMoneyBalanceChangedEvent e) => Raised.Add($"dirty:{e.stationId}:{e.amount.ToString(CultureInfo.InvariantCulture)}"));
            GameEvents.Subscribe((TransactionClearEvent _) => Raised.Add("clear"));
        }

        public ITransactionService Service => W.Service<ITransactionService>();

        /// <summary>
        /// The service works on the returned object, so Required and Current can be read from it
        /// straight after the event.
        /// </summary>
        public TransactionData Start(bool deposit, int customerId = 11, MoneyType money = MoneyType.Default)
        {
            var data = new TransactionData { CustomerId = customerId, IsDeposit = deposit, Target = Table, TargetId = Table.id, MoneyType = money };
            GameEvents.Raise(new TransactionStartEvent { transaction = data, customerId = customerId });
            return data;
        }

        public TransactionService Scene => W.Scene!.Transactions;

        public void Dispose()
        {
            // The world goes first because it was opened on the folder.
            W.Dispose();
            if (_folder != null) Directory.Delete(_folder, true);
        }
    }

    /// <summary>
    /// 12.38 is cut to 12.3 and 0.05 is added, giving 12.35. Formatted text uses a comma, while
    /// parsing takes comma or dot and cuts 0.125 to 0.12.
    /// </summary>
    [Fact]
    public void Required_amount_floors_to_a_tenth_and_adds_five_hundredths()
    {
        Assert.Equal(12.35f, TransactionService.RequiredAmount(1f, 12.38f), 5);
        Assert.Equal("12,35", ConvertUtils.FormatAmount(12.35f));
        Assert.Equal(10.5f, ConvertUtils.ParseAmount("10,50"));
        Assert.Equal(0.12f, ConvertUtils.ParseAmount("0.125"));
        Assert.Equal(12.35f, ConvertUtils.RoundAmount(12.38f), 5);
        Assert.Equal(12.3f, ConvertUtils.FloorToTenth(12.38f), 5);
        using var run = new Run();
        var data = run.Start(deposit: true);
        Assert.Equal("12,35", data.Required);
        Assert.Equal("0", data.Current);
        Assert.True(run.DepositGui.ActiveSelf);
        Assert.True(run.BgLock.ActiveSelf);
        Assert.False(run.WithdrawalGui.ActiveSelf);
    }

    /// <summary>
    /// With 700 completed, a base of 700 and factor 2, the amount doubles: 10 * 2 = 20, plus 0.05
    /// gives 20,05. At 701 the count is random, so the test can do no more than rule that text out.
    /// </summary>
    [Theory]
    [InlineData(700, true)]
    [InlineData(701, false)]
    public void Growth_uses_the_count_until_700_then_a_random_one(int completed, bool exact)
    {
        using var run = new Run(completed, amount: 10f, factor: 2f, balanceBase: 700f);
        var data = run.Start(deposit: true);
        if (exact) Assert.Equal("20,05", data.Required);
        else Assert.NotEqual("20,05", data.Required);
    }

    /// <summary>
    /// The reset value 0 isn't kept as a leading digit: 7 replaces it, 5 makes 75, and back removes
    /// the last digit.
    /// </summary>
    [Fact]
    public void Keypad_entry_replaces_the_reset_value_then_appends()
    {
        using var run = new Run();
        var data = run.Start(deposit: true);
        GameEvents.Raise(new TransactionUpdateEvent { customerId = 11, value = "7" });
        Assert.Equal("7", data.Current);
        GameEvents.Raise(new TransactionUpdateEvent { customerId = 11, value = "5" });
        Assert.Equal("75", data.Current);
        GameEvents.Raise(new TransactionBackEvent { customerId = 11 });
        Assert.Equal("7", data.Current);
    }

    /// <summary>
    /// A withdrawal sums the values as numbers, 10 + 0.5 giving 10,50, where a deposit's keypad
    /// appends text.
    /// </summary>
    [Fact]
    public void Counted_notes_add_up_to_the_formatted_amount()
    {
        using var run = new Run();
        var data = run.Start(deposit: false);
        Assert.True(run.WithdrawalGui.ActiveSelf);
        GameEvents.Raise(new TransactionUpdateEvent { customerId = 11, value = "10" });
        GameEvents.Raise(new TransactionUpdateEvent { customerId = 11, value = "0.5" });
        Assert.Equal("10,50", data.Current);
    }

    /// <summary>
    /// 9 doesn't match the required 12,35. The failure leaves the entry as it was; the reset puts
    /// back 0, marks the data fresh and raises clear, with the screen still open.
    /// </summary>
    [Fact]
    public void A_wrong_entry_fails_keeps_the_entry_and_a_reset_clears_it()
    {
        using var run = new Run();
        var data = run.Start(deposit: true);
        GameEvents.Raise(new TransactionUpdateEvent { customerId = 11, value = "9" });
        GameEvents.Raise(new TransactionCompleteEvent { customerId = 11 });
        Assert.Equal(["failed"], run.Raised);
        Assert.Equal("9", data.Current);
        GameEvents.Raise(new TransactionResetEvent { customerId = 11 });
        Assert.Equal("0", data.Current);
        Assert.True(data.IsFresh);
        Assert.Equal(["failed", "clear"], run.Raised);
        Assert.True(run.DepositGui.ActiveSelf);
    }

    /// <summary>
    /// A dirty deposit is booked on the table, id 3, while the other two deposits raise the safe. A
    /// withdrawal lowers the safe even when its money type is Dirty.
    /// </summary>
    [Theory]
    [InlineData(MoneyType.Dirty, true, "dirty:3:12.35")]
    [InlineData(MoneyType.Default, true, "safe:True:12.35")]
    [InlineData(MoneyType.Cleaned, true, "safe:True:12.35")]
    [InlineData(MoneyType.Dirty, false, "safe:False:12.35")]
    public void A_right_entry_books_the_money_where_it_belongs(MoneyType money, bool deposit, string booked)
    {
        using var run = new Run();
        SeatedTable.Current = run.Table;
        run.Table.CurrentCustomerId = 11;
        var data = run.Start(deposit, money: money);
        data.Current = data.Required;
        var ended = new List<TransactionEndEvent>();
        GameEvents.Subscribe((TransactionEndEvent e) => ended.Add(e));
        GameEvents.Raise(new TransactionCompleteEvent { customerId = 11 });
        // Clear events are filtered out, because the point here is that the booking comes before
        // success.
        Assert.Equal([booked, "success"], run.Raised.Where(r => r != "clear"));
        Assert.Equal("0", data.Current);
        Assert.False(run.Service.IsGuiOpen());
        Assert.False(run.DepositGui.ActiveSelf || run.WithdrawalGui.ActiveSelf);
        Assert.False(run.BgLock.ActiveSelf);
        Assert.Equal(1, run.W.Service<IQuestService>().GetTransactionsDone());
        // The stored count is what a later start reads, so it must be written on completion as
        // well as counted for quests.
        Assert.Equal(1, run.W.Service<Framework.Preferences.IPreferenceService>().GetValue<int>(ModelKeys.CompletedTransactions));
        // Gives a delayed end event time to arrive. By then a deposit has raised exactly one and a
        // withdrawal none.
        run.W.Advance(1.1f);
        if (deposit)
        {
            var end = Assert.Single(ended);
            Assert.Same(run.Table, end.station);
            Assert.Equal(3, end.stationId);
            Assert.Equal(11, end.customerId);
        }
        else Assert.Empty(ended);
    }

    /// <summary>
    /// Neither -1 nor 99 matches the customer started here, who is 11.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void Buttons_without_a_customer_are_logged_and_ignored(int customerId)
    {
        using var run = new Run();
        // Raised before any transaction exists. Together with the four events after Start this
        // makes five, hence the five or more warnings or errors expected below.
        GameEvents.Raise(new TransactionUpdateEvent { customerId = customerId, value = "1" });
        run.Start(deposit: true);
        GameEvents.Raise(new TransactionUpdateEvent { customerId = customerId, value = "1" });
        GameEvents.Raise(new TransactionBackEvent { customerId = customerId });
        GameEvents.Raise(new TransactionCompleteEvent { customerId = customerId });
        GameEvents.Raise(new TransactionResetEvent { customerId = customerId });
        Assert.Empty(run.Raised);
        Assert.DoesNotContain(run.W.Logged, e => e.Type == LogType.Exception);
        Assert.True(run.W.Logged.Count(e => e.Type is LogType.Warning or LogType.Error) >= 5);
    }

    /// <summary>
    /// Leaving hides the deposit screen and shows the lock, yet the GUI still counts as open;
    /// control swaps the two back. Without a transaction, leaving doesn't show the lock.
    /// </summary>
    [Fact]
    public void Hiding_and_showing_keeps_the_screen_and_entry()
    {
        using var run = new Run();
        GameEvents.Raise(new LeaveTransactionEvent());
        Assert.False(run.BgLock.ActiveSelf);
        var data = run.Start(deposit: true);
        GameEvents.Raise(new TransactionUpdateEvent { customerId = 11, value = "4" });
        GameEvents.Raise(new LeaveTransactionEvent());
        Assert.False(run.DepositGui.ActiveSelf);
        Assert.True(run.BgLock.ActiveSelf);
        Assert.True(run.Service.IsGuiOpen());
        GameEvents.Raise(new ControlTransactionEvent());
        Assert.True(run.DepositGui.ActiveSelf);
        Assert.False(run.BgLock.ActiveSelf);
        Assert.Equal("4", data.Current);
    }

    /// <summary>
    /// A safe of exactly 1000 still forces a deposit. With depositChange at 2, a balance of 1000.5
    /// leads to none, and 20 tries guard against a lucky random result.
    /// </summary>
    [Fact]
    public void A_poor_safe_makes_every_customer_deposit()
    {
        using var run = new Run();
        run.Scene.depositChange!.value = 2f;
        run.W.Service<IAccountService>().SetSafeBalance(1000f);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.True(run.Service.ShouldDeposit()));
        run.W.Service<IAccountService>().SetSafeBalance(1000.5f);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.False(run.Service.ShouldDeposit()));
    }

    /// <summary>
    /// The transaction points to the new table but keeps TargetId 3, although the new table's own
    /// id is 0. Lookup by the new table must find the same object.
    /// </summary>
    [Fact]
    public void A_replaced_table_takes_over_its_transactions()
    {
        using var run = new Run();
        var data = run.Start(deposit: true);
        var newer = new SceneObject(run.W.World, "Newer").AddComponent<TestTable>();
        GameEvents.Raise(new TableChangeEvent { oldTable = run.Table, newTable = newer });
        Assert.Same(newer, data.Target);
        Assert.Equal(3, data.TargetId);
        Assert.Same(data, run.Service.GetTransactionData(newer));
    }
}
