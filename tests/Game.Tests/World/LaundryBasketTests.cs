/*
 * Checks the basket that collects a table's dirty deposits: the exact amount it stores, the stacks
 * it shows and what the accounts book for it. Each test builds a LaundryScene, acts through
 * deposits, buttons, events or direct calls, and compares the result with figures read beforehand.
 * A stack is worth 50, and the stored amount need not be a whole number of stacks, so amount and
 * stack count are asserted separately.
 */
using Framework.Pooling;
using Game.Model.Data;
using Game.Model.Stations;
using Game.World.Player;

namespace Game.Tests.World;

public sealed class LaundryBasketTests
{
    /// <summary>
    /// Looks the record up by id, not by list position. Setting IsPurchased on the result marks a
    /// table as bought without going through a purchase.
    /// </summary>
    private static TableData Table(LaundryScene l, int id) =>
        l.Game.World.Assets.LoadFirst<TableGroupData>(DataFolders.Tables)!.FindById(id)!;

    // The basket takes every deposit of its table whole, even above its capacity (nothing else
    // would book it), keeps the exact amount, and rounds only the stacks it shows (half to even,
    // at most its spawn points).
    [Theory]
    [InlineData(600f, 8)]
    [InlineData(400f, 8)]
    [InlineData(75f, 2)]
    [InlineData(125f, 2)]
    public void A_dirty_deposit_is_kept_to_the_cent_and_booked_once_whatever_the_capacity(float deposit, int shown)
    {
        using var l = new LaundryScene();
        Table(l, 0).saveData.IsPurchased = true;
        var basket = l.Basket(0);
        // The 600 case lies above this capacity and must still be stored whole.
        Assert.Equal(500, basket.Capacity);
        var machines = l.Account.GetMachinesBalance();
        var total = l.Account.GetTotal();

        l.DirtyDeposit(0, deposit);

        Assert.Equal(deposit, basket.StoredAmount);
        // At 50 a stack, 600 makes 12 but only 8 can be shown, and 400 makes exactly 8. 75 is 1.5
        // stacks, shown as 2, and 125 is 2.5, also shown as 2.
        Assert.Equal(shown, basket.StackCount);
        Assert.Equal(machines + deposit, l.Account.GetMachinesBalance(), 3);
        Assert.Equal(total + deposit, l.Account.GetTotal(), 3);
    }

    [Fact]
    public void A_deposit_at_another_table_never_reaches_this_basket()
    {
        using var l = new LaundryScene();
        l.DirtyDeposit(1, 200f);
        Assert.Equal(0f, l.Basket(0).StoredAmount);
        Assert.Equal(200f, l.Basket(1).StoredAmount);
        Assert.Equal(0f, l.Basket(2).StoredAmount);
    }

    [Fact]
    public void Only_whole_stacks_leave_the_basket_so_a_take_never_hands_out_more_than_it_holds()
    {
        using var l = new LaundryScene();
        var basket = l.Basket(0);
        var total = l.Account.GetTotal();

        // Less than a stack: nothing to take.
        l.DirtyDeposit(0, 30f);
        Assert.False(basket.CanTake());
        // Called without the button, so OnTake itself has to refuse while only 30 is stored.
        basket.OnTake();
        l.Game.Step();
        Assert.Equal(0, l.Carried);

        // 75 shows as two stacks but holds one whole one: one goes, 25 stays.
        l.DirtyDeposit(0, 45f);
        // 30 and 45 make 75, which is 1.5 stacks and rounds up to 2 on show.
        Assert.Equal(2, basket.StackCount);
        l.Press(basket, LaundryScene.TakeButton);
        Assert.Equal(1, l.Carried);
        Assert.Equal(CharactersHolding.DirtyMoney, PlayerCarry.Holding);
        Assert.Equal(25f, basket.StoredAmount, 3);
        Assert.Equal(50f, l.Account.GetCarriedBalance(), 3);
        // The booked sum has to cover money in hand too: 25 in the basket and 50 carried make the
        // 75 deposited.
        Assert.Equal(total + 75f, l.Booked, 3);

        // Putting the stack back returns exactly its worth.
        l.Press(basket, LaundryScene.PlaceButton);
        Assert.Equal(0, l.Carried);
        Assert.Equal(75f, basket.StoredAmount, 3);
        Assert.Equal(total + 75f, l.Booked, 3);
    }

    [Fact]
    public void The_pool_is_filled_once_however_often_the_basket_is_enabled()
    {
        using var l = new LaundryScene();
        var basket = l.Basket(0);
        var pool = (PoolService)l.Scene.Service<IPoolService>();
        var name = pool.PoolNameOf(TransportStacks.DirtyBankroll);
        var parked = pool.CountOf(name);

        for (var i = 0; i < 3; i++)
        {
            // Filling the pool on every enable would park more stacks with each pass and raise the
            // count compared below.
            basket.SceneObject.SetActive(false);
            basket.SceneObject.SetActive(true);
            l.Game.Step();
        }

        Assert.Equal(parked, pool.CountOf(name));
        Assert.Equal(8, basket.spawnPoints.Count);
    }

    [Fact]
    public void A_basket_shows_beside_its_table_once_the_table_stands_on_the_floor()
    {
        using var l = new LaundryScene();
        var basket = l.Basket(1);
        Assert.False(basket.model!.ActiveSelf);

        // The record is set before the event is raised, so whatever answers the event already
        // finds the table bought.
        Table(l, 1).saveData.IsPurchased = true;
        GameEvents.Raise(new LocateEvent { id = 1, value = 4, type = 0 });
        l.Game.Step();

        Assert.True(basket.model.ActiveSelf);
    }

    [Fact]
    public void Filling_to_half_for_the_tutorial_books_what_it_adds()
    {
        using var l = new LaundryScene();
        var basket = l.Basket(0);
        var total = l.Account.GetTotal();
        basket.FillToHalf();
        // Half of the 8 spawn points is 4 stacks, and 4 times 50 is the 200 that must also appear
        // in the total.
        Assert.Equal(4, basket.StackCount);
        Assert.Equal(200f, basket.StoredAmount);
        Assert.Equal(total + 200f, l.Account.GetTotal(), 3);
    }
}
