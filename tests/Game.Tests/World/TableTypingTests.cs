using Engine.Input;
using Game.Model.Services;
using Game.Model.Stations;
using Game.Model.Transactions;
using Game.World.Money;

namespace Game.Tests.World;

/// <summary>A deposit typed faster than the frames: several keys pressed and let go between two frames.</summary>
public sealed class TableTypingTests
{
    /// <summary>
    /// Keys of <paramref name="script"/>, each group between '|' typed within one frame: 'R' is the
    /// amount asked, 'a' and 'b' its first two characters and the rest, 'x' a wrong digit, '&lt;'
    /// Backspace and '&gt;' Enter.
    /// </summary>
    private static List<Key[]> Frames(string script, string required) =>
        script.Split('|').Select(frame => frame.SelectMany(c => c switch
        {
            'R' => required.Select(TableFixture.KeyFor),
            'a' => required[..2].Select(TableFixture.KeyFor),
            'b' => required[2..].Select(TableFixture.KeyFor),
            'x' => [Key.Alpha9],
            '<' => [Key.Backspace],
            '>' => [Key.Enter],
            _ => throw new ArgumentException($"no key for '{c}'", nameof(script)),
        }).ToArray()).ToList();

    [Theory]
    [InlineData("R>")]
    [InlineData("a|b>")]
    [InlineData("x<R>")]
    [InlineData("Rx<>")]
    [InlineData("R>>x")]
    [InlineData("x|<R|>")]
    public void A_deposit_typed_several_keys_a_frame_enters_them_in_order_and_books_once(string script)
    {
        using var f = new TableFixture();
        var table = f.Table();
        f.SitAt(table);
        var (customer, tap) = f.Customer(table, isDeposit: true);
        var failed = GameSceneWorld.Record<TransactionFailedEvent>(GameEvents.Subscribe);
        var money = f.Money;
        var safe = f.Account.GetSafeBalance();
        f.Tap(tap);
        var required = customer.transaction!.Required!;
        // The separator sits after the digits on the keypad, so an amount pressed in keypad order would read wrong.
        Assert.Matches(@"^\d+,\d\d$", required);

        foreach (var keys in Frames(script, required))
        {
            f.Scene.Backend.TypeKeys(keys);
            f.Game.Step();
        }
        f.Game.Step(3);

        var amount = ConvertUtils.ParseAmount(required);
        var booked = Assert.Single(f.SafeChanges);
        Assert.True(booked.isIncrease);
        Assert.Equal(amount, booked.amount);
        Assert.Empty(failed);
        // Keys typed after the entry closed went nowhere: the transaction is back to its reset value.
        Assert.Equal("0", customer.transaction.Current);
        f.Game.Advance(1.1f);
        Assert.Equal(customer.Id, Assert.Single(f.Ends).customerId);
        Assert.Equal(safe + amount, f.Account.GetSafeBalance(), 2);
        Assert.Equal(money + amount, f.Money, 2);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void Digits_typed_in_one_frame_show_on_the_monitor_in_the_order_typed()
    {
        using var f = new TableFixture();
        var table = f.Table();
        f.SitAt(table);
        var (customer, tap) = f.Customer(table, isDeposit: true);
        f.Tap(tap);
        var monitor = f.Monitor(table);

        f.Scene.Backend.TypeKeys(Key.Alpha9, Key.Alpha7, Key.Alpha5, Key.Alpha3, Key.Alpha1);
        f.Game.Step();
        f.Scene.Backend.TypeKeys(Key.Backspace, Key.Alpha3, Key.Alpha1, Key.Comma, Key.Alpha7, Key.Alpha7);
        f.Game.Step(3);

        Assert.Equal("975331,77", customer.transaction!.Current);
        Assert.Equal(MonitorMediator.CurrencyPrefix + "975331,77", monitor.depositTyped!.text);
        Assert.Empty(f.SafeChanges);
        Assert.Empty(f.Game.Errors);
    }
}
