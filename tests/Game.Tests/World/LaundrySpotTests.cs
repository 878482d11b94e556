/*
 * Follows a washing machine from opened delivery box to placed machine, and then across a restart.
 * Opening a box raises BoxOpenEvent, which lights the matching spots; a player on a lit spot
 * triggers LocateEnterEvent, and LocateEvent then buys the machine. The tests raise the first and
 * last of these themselves and record the one between. Events go through the static GameEvents, so
 * a recorder has to subscribe before the step it watches. The bank level is raised first in each
 * test, because it decides which spots are open.
 */
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Laundry;
using Game.World.Player;

namespace Game.Tests.World;

public sealed class LaundrySpotTests
{
    /// <summary>An opened delivery box whose product is of kind <paramref name="value"/>.</summary>
    private sealed class TestBox : Component, IDeliveredBox
    {
        /// <summary>
        /// Set by Box after the component is added, and read back through ProjectionValue, which
        /// tells a spot what kind of machine the box holds.
        /// </summary>
        public int value;
        public string HeldObject { get; set; } = "";
        public int ProjectionValue => value;
    }

    private static SceneObject Box(int value)
    {
        var box = new SceneObject("Box");
        box.AddComponent<TestBox>().value = value;
        return box;
    }

    /// <summary>
    /// Both rows expect the same outcome; the false row removes the spot's item after delivery, so
    /// the box must be dropped without it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_opened_washing_machine_box_lights_the_open_empty_spots_and_placing_it_buys_the_machine_and_drops_its_box(bool spotKnowsItsItem)
    {
        using var l = new LaundryScene();
        l.SetBankLevel(2);
        // Sorting by id makes the list index equal the spot id, which the checks on spots[0] and
        // spots[1] rely on.
        var spots = l.Game.World.FindAll<WashingMachineLocateMediator>(true).OrderBy(s => s.id).ToList();
        var delivery = l.Scene.Service<IDeliveryService>();
        // The item is kept in a local because the false row clears the spot's own reference, while
        // its name is still needed at the end.
        var item = spots[0]._item!;
        delivery.Order(item);
        delivery.CompleteDelivery();
        Assert.Contains(item.name, ((DeliveryService)delivery).DeliveredNames);
        // A spot built without its shop item must still drop the delivered box.
        if (!spotKnowsItsItem) spots[0]._item = null;

        // A box of the other kind comes first, to show that spots answer to the box's value and
        // not to just any opened box.
        GameEvents.Raise(new BoxOpenEvent { box = Box(LaundryTexts.DryingMachineValue) });
        Assert.All(spots, s => Assert.False(s.highlightObject!.ActiveSelf));
        GameEvents.Raise(new BoxOpenEvent { box = Box(LaundryTexts.WashingMachineValue) });
        // Only spot 0 is open at bank level 2.
        Assert.True(spots[0].highlightObject!.ActiveSelf);
        Assert.False(spots[1].highlightObject!.ActiveSelf);

        // Walking onto the spot tells the projection which spot it is.
        var enters = GameSceneWorld.Record<LocateEnterEvent>(GameEvents.Subscribe);
        // Standing 0.6 off the centre still counts as being on the spot. Three steps run, yet
        // exactly one enter event is expected, so staying there must not repeat it.
        l.Scene.Player.Transform.Position = spots[0].Transform.Position + new Vector3(0f, 0f, -0.6f);
        l.Game.Step(3);
        var enter = Assert.Single(enters);
        Assert.Equal((0, LaundryTexts.WashingMachineValue), (enter.id, enter.value));

        // Subscribed before LocateEvent is raised, otherwise the quest event sent during placing
        // would be missed.
        var placed = GameSceneWorld.Record<QuestIsEvent>(GameEvents.Subscribe);
        GameEvents.Raise(new LocateEvent { id = 0, value = LaundryTexts.WashingMachineValue, type = 0 });
        l.Game.Step();
        var washer = l.Washer(0);
        Assert.True(washer.IsBought());
        Assert.Equal(1, washer.Level);
        Assert.True(washer.SceneObject.ActiveInHierarchy);
        Assert.Contains(placed, q => q.actionId == LaundryTexts.WashingLocatedAction);
        Assert.DoesNotContain(item.name, ((DeliveryService)delivery).DeliveredNames);
        Assert.False(spots[0].highlightObject!.ActiveSelf);
        Assert.False(l.Scene.Service<ITransportService>().IsBoxHeld);

        // The next box finds the spot taken: it goes away.
        GameEvents.Raise(new BoxOpenEvent { box = Box(LaundryTexts.WashingMachineValue) });
        Assert.False(spots[0].SceneObject.ActiveSelf);
        // Spot 0 is the only one open at this level and now holds a machine, so no free place is
        // left to count.
        Assert.Equal(0, WashingMachinePropsHolder.ActiveAndEmptyPropCounts());
    }

    [Fact]
    public void A_box_opened_while_standing_on_the_spot_offers_the_spot_at_once()
    {
        using var l = new LaundryScene();
        l.SetBankLevel(2);
        var spot = l.Game.World.FindAll<WashingMachineLocateMediator>(true).Single(s => s.id == 0);
        l.Scene.Player.Transform.Position = spot.Transform.Position + new Vector3(0f, 0f, -0.6f);
        // Here the order is reversed: the spot notices the player while no box is open, so opening
        // one must offer the spot without a new entry.
        l.Game.Step(3);

        var enters = GameSceneWorld.Record<LocateEnterEvent>(GameEvents.Subscribe);
        GameEvents.Raise(new BoxOpenEvent { box = Box(LaundryTexts.DryingMachineValue) });
        Assert.Empty(enters);
        // No step follows before the asserts, so the light and the enter event must both come from
        // handling the box event itself.
        GameEvents.Raise(new BoxOpenEvent { box = Box(LaundryTexts.WashingMachineValue) });

        Assert.True(spot.highlightObject!.ActiveSelf);
        var enter = Assert.Single(enters);
        Assert.Equal((0, LaundryTexts.WashingMachineValue), (enter.id, enter.value));
    }

    [Fact]
    public void A_restart_brings_back_the_machines_their_money_and_stacks_but_not_a_running_wash()
    {
        // The second run ends before the first, whose end deletes the folder.
        using var first = new LaundryScene();
        first.SetBankLevel(2);
        var washer = first.BuyWasher(0);
        // Six stacks of 50 make the 300 that the restarted machine must hold again.
        first.Give(6, CharactersHolding.DirtyMoney);
        washer.Interact();
        first.Press(washer, LaundryScene.PlaceButton);
        first.Press(washer, LaundryScene.StartWashingButton);
        Assert.True(washer.IsWashing);
        first.DirtyDeposit(0, 120f);
        // Read after the last deposit, so it covers the money in the machine and the basket as
        // well as the safe.
        var total = first.Account.GetTotal();
        var folder = first.Game.Restart();
        // The second run is built straight on the saved folder, so the game scene has to be
        // registered and loaded by hand here.
        using var again = new GameTestWorld(folder);
        again.World.Scenes.Register(App.Scenes.SceneRegistry.GameSceneIndex, App.Scenes.SceneRegistry.GameSceneName, App.Scenes.GameScene.Build);
        again.World.Scenes.LoadSceneImmediately(App.Scenes.SceneRegistry.GameSceneIndex);
        again.Step(3);

        var w = again.World.FindAll<WashingMachineMediator>(true).Single(m => m.id == 0);
        Assert.True(w.SceneObject.ActiveInHierarchy);
        // The interrupted wash is dropped, not finished: the 300 is still dirty and a new cycle
        // can be started on it.
        Assert.False(w.IsWashing);
        Assert.Equal(CharactersHolding.DirtyMoney, w.HoldingState);
        Assert.Equal(300f, w.StoredAmount);
        Assert.Equal(6, w.StackCount);
        Assert.True(w.CanStartCycle());
        var basket = again.World.FindAll<LaundryBasketMediator>(true).Single(b => b.tableId == 0);
        Assert.Equal(120f, basket.StoredAmount);
        // 120 holds two full stacks; the remaining 20 counts in the amount but not in the stacks.
        Assert.Equal(2, basket.StackCount);
        Assert.Equal(total, again.Service<IAccountService>().GetTotal(), 2);
        Assert.True(again.World.FindFirst<LaundryDoorMediator>()!.Unlocked);
        Assert.Empty(again.Errors);
    }
}
