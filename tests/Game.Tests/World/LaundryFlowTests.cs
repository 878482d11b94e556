/*
 * Runs dirty money through the laundry line and checks along the way that no amount is lost or
 * booked twice. The long test works basket, washer, rack and vault table in that order, since each
 * station needs the stacks the one before it put in the bag. Two smaller tests cover the edges of
 * that path: a transaction that fills the basket, and the camera aim that decides which buttons
 * the panel offers. Each test builds its own LaundryScene, whose helpers raise an event or click a
 * button and then step the world, so the asserts see the state after handling.
 */
using Game.Model.Stations;
using Game.World.Laundry;

namespace Game.Tests.World;

public sealed class LaundryFlowTests
{
    [Fact]
    public void Dirty_money_goes_from_a_tables_basket_through_washing_and_drying_into_the_safe_booked_once()
    {
        using var l = new LaundryScene();
        l.SetBankLevel(2);
        var washer = l.BuyWasher(0);
        var rack = l.Dryer(0);
        var basket = l.Basket(0);
        var account = l.Account;
        // The opening balances serve as a baseline: later checks compare only the change, whatever
        // the account starts with.
        var safe0 = account.GetSafeBalance();
        var total0 = account.GetTotal();

        // A customer's dirty deposit at table 0: the basket takes it whole and books it once.
        const float deposit = 437.35f;
        l.DirtyDeposit(0, deposit);
        Assert.Equal(deposit, basket.StoredAmount, 3);
        // A stack is worth 50 and the basket counts full ones only: 437.35 / 50 gives 8 stacks,
        // with 37.35 over.
        Assert.Equal(8, basket.StackCount);
        Assert.Equal(total0 + deposit, account.GetTotal(), 2);

        // Whole stacks leave the basket; what is short of a stack stays in it.
        l.Press(basket, LaundryScene.TakeButton);
        Assert.Equal(8, l.Carried);
        Assert.Equal(CharactersHolding.DirtyMoney, PlayerCarry.Holding);
        Assert.Equal(deposit - 400f, basket.StoredAmount, 3);
        Assert.Equal(400f, account.GetCarriedBalance(), 3);

        // Open the door, load, close, wash.
        washer.Interact();
        Assert.True(washer.IsOpen);
        l.Press(washer, LaundryScene.PlaceButton);
        Assert.Equal(0, l.Carried);
        Assert.Equal(400f, washer.StoredAmount);
        Assert.Equal(8, washer.StackCount);
        Assert.False(washer.IsOpen);
        l.Press(washer, LaundryScene.StartWashingButton);
        Assert.True(washer.IsWashing);
        // Half a second beyond the cycle makes sure its end is passed, not just reached.
        l.Game.Advance(washer.CycleTime + 0.5f);
        Assert.False(washer.IsWashing);
        Assert.Equal(CharactersHolding.WashedMoney, washer.HoldingState);
        Assert.Equal(8, washer.StackCount);

        // Loading shut the door, so it has to be opened again before the washed stacks are taken.
        washer.Interact();
        l.Press(washer, LaundryScene.TakeButton);
        Assert.Equal(8, l.Carried);
        Assert.Equal(CharactersHolding.WashedMoney, PlayerCarry.Holding);
        Assert.Equal(0f, washer.StoredAmount);
        Assert.Equal(CharactersHolding.Null, washer.HoldingState);

        // The level-0 rack has no door: load it and dry.
        l.Press(rack, LaundryScene.PlaceButton);
        Assert.Equal(400f, rack.StoredAmount);
        l.Press(rack, LaundryScene.StartDryingButton);
        Assert.True(rack.IsDrying);
        l.Game.Advance(rack.CycleTime + 0.5f);
        Assert.Equal(CharactersHolding.Money, rack.HoldingState);
        l.Press(rack, LaundryScene.TakeButton);
        Assert.Equal(8, l.Carried);
        Assert.Equal(CharactersHolding.Money, PlayerCarry.Holding);

        l.PlaceAtVaultTable();
        Assert.Equal(0, l.Carried);
        // The safe gains 400 while the total gains 437.35; the difference is the 37.35 still lying
        // in the basket.
        Assert.Equal(safe0 + 400f, account.GetSafeBalance(), 2);
        Assert.Equal(0f, account.GetCarriedBalance(), 3);
        // Every amount was booked once: the deposit is all there, in the safe and the basket.
        Assert.Equal(total0 + deposit, account.GetTotal(), 2);
        Assert.Equal(total0 + deposit, l.Booked, 2);
        Assert.Equal(0f, washer.StoredAmount + rack.StoredAmount);
        Assert.NotNull(l.Scene.Service<ILaundryService>());
        Assert.Empty(l.Game.Errors);
    }
}

public sealed class LaundryDepositTests
{
    [Fact]
    public void A_dirty_deposit_completed_at_a_table_lands_in_its_basket_booked_once_and_not_in_the_safe()
    {
        using var l = new LaundryScene();
        var transactions = l.Scene.Service<Game.Model.Services.ITransactionService>();
        var data = new Game.Model.Transactions.TransactionData
        {
            CustomerId = 41, TargetId = 0, IsDeposit = true, MoneyType = Game.Model.Transactions.MoneyType.Dirty,
        };
        // Required is not set above: BeginTransaction fills it in as text, so the expected amount
        // is parsed from it.
        transactions.BeginTransaction(data, data.CustomerId);
        Assert.True(Game.Model.Transactions.ConvertUtils.TryParseAmount(data.Required!, out var amount));
        // Both baselines are read after the transaction has begun, so only its completion can
        // account for a change.
        var safe = l.Account.GetSafeBalance();
        var total = l.Account.GetTotal();

        // Setting Current to Required stands for the customer's full amount having been entered;
        // completion then finds the transaction by customer id.
        data.Current = data.Required;
        transactions.TransactionCompleted(data.CustomerId);
        l.Game.Step();

        Assert.Equal(amount, l.Basket(0).StoredAmount, 3);
        Assert.Equal(0f, l.Basket(1).StoredAmount);
        Assert.Equal(safe, l.Account.GetSafeBalance());
        Assert.Equal(total + amount, l.Account.GetTotal(), 2);
    }
}

public sealed class LaundryAimTests
{
    [Fact]
    public void Walking_up_to_a_washing_machine_the_aim_finds_it_offers_its_buttons_and_a_click_opens_its_door()
    {
        using var l = new LaundryScene();
        l.SetBankLevel(2);
        var washer = l.BuyWasher(0);
        // The player is put 1.7 short of the machine on Z, at floor height and unrotated, which
        // leaves the machine straight ahead.
        var spot = washer.Transform.Position;
        // Walking up to the machine, the camera as it starts: the aim finds the machine.
        l.Scene.Player.Transform.SetPositionAndRotation(new Vector3(spot.X, 0f, spot.Z - 1.7f), Quaternion.Identity);
        var panel = l.Scene.Panel;
        l.Game.Step(3);

        Assert.True(washer.Outline!.Enabled);
        // With the door shut the panel offers washing but not loading; the place button appears
        // once the door is open.
        Assert.True(panel.startWashingButtonMediator!.SceneObject.ActiveSelf);
        Assert.False(panel.placeButtonMediator!.SceneObject.ActiveSelf);

        // The click lands mid-screen, where the camera aims. Unlike Press, nothing here calls
        // OnInteractEnter, so the door opens only if the aim itself has picked the machine.
        l.Scene.Backend.Click(l.Game.World.ScreenSize / 2f);
        l.Game.Step(2);
        Assert.True(washer.IsOpen);
        Assert.True(panel.placeButtonMediator.SceneObject.ActiveSelf);
        Assert.True(panel.takeButtonMediator!.SceneObject.ActiveSelf);
    }
}
