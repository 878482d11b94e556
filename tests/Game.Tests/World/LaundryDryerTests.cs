/*
 * Checks a drying spot from its bare level 0 rack to a placed and upgraded dryer: what it accepts,
 * how long it dries, and what becomes of its money when its body changes. Rack prepares the spot
 * by filling its record and then raising the bank level to open it. Tests then press buttons or
 * raise locate events and advance time. The stored amount is the truth about the money, while the
 * stacks shown depend on the spawn points of the current body, so the two can differ.
 */
using Game.Model.Stations;
using Game.World.Laundry;
using Game.World.Stations.Shared;

namespace Game.Tests.World;

public sealed class LaundryDryerTests
{
    /// <summary>Drying spot 0 opened by the bank level, its rack holding <paramref name="stored"/> of <paramref name="held"/>.</summary>
    private static DryingMachineMediator Rack(LaundryScene l, float stored = 0f, CharactersHolding held = CharactersHolding.Null)
    {
        // The record is filled before the bank level opens the spot, so the rack comes up already
        // loaded.
        var record = l.Dryers.FindById(0)!;
        record.StoredAmount = stored;
        record.HoldingState = held;
        l.SetBankLevel(2);
        l.Game.Step();
        var rack = l.Dryer(0);
        Assert.True(rack.SceneObject.ActiveInHierarchy);
        // Level 0 is the bare rack. Tests that need a dryer raise a locate event afterwards, which
        // brings it to level 1.
        Assert.Equal(0, rack.Level);
        return rack;
    }

    [Fact]
    public void The_level_zero_rack_dries_washed_money_in_81_seconds_with_no_door_and_no_upgrade()
    {
        using var l = new LaundryScene();
        var rack = Rack(l);
        // Both recorders start before the player steps up, so an upgrade offer or a message caused
        // by the approach would be caught.
        var upgrades = GameSceneWorld.Record<UpgradeEnableEvent>(GameEvents.Subscribe);
        var messages = GameSceneWorld.Record<InteractEnterEvent>(GameEvents.Subscribe);

        rack.OnInteractEnter();
        rack.Interact();
        Assert.False(rack.IsOpen);
        Assert.Empty(upgrades);
        Assert.Empty(messages);
        // An open spot with only its rack does not count as bought.
        Assert.False(rack.IsBought());

        l.Give(6, CharactersHolding.WashedMoney);
        l.Press(rack, LaundryScene.PlaceButton);
        Assert.Equal(300f, rack.StoredAmount);
        l.Press(rack, LaundryScene.StartDryingButton);
        Assert.Equal(81f, rack.CycleTime, 3);
        // At 80 seconds the 81 second cycle must still be running. The next 1.5 seconds bring it
        // to 81.5, just past the end.
        l.Game.Advance(80f);
        Assert.True(rack.IsDrying);
        l.Game.Advance(1.5f);
        Assert.False(rack.IsDrying);
        Assert.Equal(CharactersHolding.Money, rack.HoldingState);
        // The amount survives drying and only its state changes: 300 is still 6 stacks of 50.
        Assert.Equal(6, rack.StackCount);
        Assert.Contains(l.Game.Logged, e => e.Message == "drying machine 0: dried 300");
    }

    [Fact]
    public void Clean_money_goes_back_into_a_rack_but_is_not_dried_again()
    {
        using var l = new LaundryScene();
        var rack = Rack(l);
        l.Give(2, CharactersHolding.Money);
        Assert.True(rack.CanPlace());
        l.Press(rack, LaundryScene.PlaceButton);
        Assert.Equal(CharactersHolding.Money, rack.HoldingState);
        Assert.False(rack.CanStartCycle());
        // The rack now holds clean money, so dirty stacks in hand must be refused rather than
        // mixed in.
        l.Give(2, CharactersHolding.DirtyMoney);
        Assert.False(rack.CanPlace());
    }

    [Fact]
    public void A_dryer_placed_on_a_loaded_rack_shows_what_its_body_holds_and_keeps_the_rest_as_stored_money()
    {
        using var l = new LaundryScene();
        var rack = Rack(l, 400f, CharactersHolding.WashedMoney);
        l.Game.Step();
        Assert.Equal(8, rack.StackCount);
        // A dryer body with room for four stacks only.
        var dryerBody = rack.GetComponentsInChildren<DryingMachineRefHolder>(true).Single(b => b.SceneObject.Name == DryingMachinePrefab.DryerName);
        dryerBody.spawnPoints = dryerBody.spawnPoints.Take(4).ToList();
        var total = l.Account.GetTotal();
        // At licence 2 one drying spot is open, still a bare rack: the shop may sell a dryer for it.
        Assert.Equal(1, StationPlaces.Count(StationPlaceKind.FreeDryingMachine));

        GameEvents.Raise(new LocateEvent { id = 0, value = LaundryTexts.DryingMachineValue, type = 0 });
        l.Game.Step();

        Assert.Equal(1, rack.Level);
        Assert.Equal(0, StationPlaces.Count(StationPlaceKind.FreeDryingMachine));
        Assert.Same(dryerBody, rack.RefHolder);
        // Aiming at it outlines the dryer, not the rack it replaced.
        Assert.Same(dryerBody.GetComponentInChildren<Framework.Outline.OutlineMediator>(true), rack.Outline);
        // The 400 is worth 8 stacks but this body has 4 spawn points, so 4 are shown while the
        // full 400 stays stored.
        Assert.Equal(4, rack.StackCount);
        Assert.All(rack.Stacks, s => Assert.Contains(s.Transform.Parent!, dryerBody.spawnPoints));
        Assert.Equal(400f, rack.StoredAmount);
        // Changing the body only moves money about, so the total must match exactly, without a
        // tolerance.
        Assert.Equal(total, l.Account.GetTotal());
        Assert.Empty(l.Game.Errors);

        // Taking out the stacks shown leaves the rest, which then shows.
        rack.Interact();
        l.Press(rack, LaundryScene.TakeButton);
        // One press ends with all 8 stacks in hand: the 4 on show and the 4 that the remaining 200
        // makes once there is room.
        Assert.Equal(8, l.Carried);
        Assert.Equal(0f, rack.StoredAmount);
    }

    [Fact]
    public void The_free_spot_check_reads_the_record_with_the_spots_id_not_the_one_at_that_place_in_the_list()
    {
        using var l = new LaundryScene();
        // Records in another order than their ids.
        l.Dryers.dryingMachines.Reverse();
        // Marks spot 0 as holding a dryer. A lookup by list position would read a different record
        // for that spot, one whose level was not raised here, and would call it free.
        l.Dryers.FindById(0)!.saveData.Level = 1;
        var spots = l.Game.World.FindAll<DryingMachineLocateMediator>(true);
        Assert.False(spots.Single(s => s.id == 0).CanPlaceHere());
        Assert.True(spots.Single(s => s.id == 2).CanPlaceHere());
    }

    [Fact]
    public void An_upgrade_while_drying_moves_the_stacks_and_the_countdown_onto_the_body_it_brings()
    {
        using var l = new LaundryScene();
        var dryer = Rack(l, 300f, CharactersHolding.WashedMoney);
        GameEvents.Raise(new LocateEvent { id = 0, value = LaundryTexts.DryingMachineValue, type = 0 });
        l.Game.Step();
        // Kept to prove at the end that the upgrade really replaced the body.
        var oldBody = dryer.RefHolder!;
        // A bigger dryer that comes with level 2.
        var propObj = StationParts.Group("BigDryerProp", dryer.Transform);
        var bodyObj = StationParts.Group("BigDryer", propObj.Transform);
        // The body stays inactive while its references are filled in. Reaching level 2 is what
        // must switch it on, and the test asserts both states.
        bodyObj.SetActive(false);
        var body = bodyObj.AddComponent<DryingMachineRefHolder>();
        body.dryingMachineMediator = dryer;
        // The new body needs at least 6 points, because the 300 being dried makes 6 stacks and all
        // of them must find a place on it.
        body.spawnPoints = LaundryParts.StackPoints(bodyObj.Transform, new Vector3(0f, 0.3f, 0f), 4, 3, 0.17f, 0.09f);
        var countdown = LaundryParts.TimerDisplay<DryingMachineTimerUI>("Countdown", bodyObj.Transform, new Vector3(0f, 1.5f, 0f), new Vector2(0.7f, 0.26f), true);
        countdown.dryingMachineMediator = dryer;
        body.timerUI = countdown;
        var prop = propObj.AddComponent<DryingMachinePropMediator>();
        prop.dryingMachineMediator = dryer;
        prop.levelId = LaundryParts.Level(2);
        prop.prop = bodyObj;
        Assert.False(bodyObj.ActiveSelf);

        // The cycle starts on the old body, so the upgrade has to carry over a countdown that is
        // already running.
        dryer.StartDrying();
        Assert.True(dryer.IsDrying);
        // Fills the safe well above the price, so the upgrade cannot fail for lack of money.
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = 10000f });
        l.Game.Step();
        Assert.True(dryer.CanAffordUpgrade());
        l.Press(dryer, LaundryScene.UpgradeButton);

        Assert.Equal(2, dryer.Level);
        Assert.True(bodyObj.ActiveSelf);
        Assert.Same(body, dryer.RefHolder);
        Assert.Equal(6, dryer.StackCount);
        Assert.All(dryer.Stacks, s => Assert.Contains(s.Transform.Parent!, body.spawnPoints));
        Assert.True(dryer.IsDrying);
        Assert.True(countdown.SceneObject.ActiveSelf);
        Assert.NotSame(oldBody, dryer.RefHolder);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_quest_to_place_the_dryer_is_answered_by_one_placed_before_it_came_up(bool placed)
    {
        using var l = new LaundryScene();
        Rack(l);
        if (placed)
        {
            GameEvents.Raise(new LocateEvent { id = 0, value = LaundryTexts.DryingMachineValue, type = 0 });
            l.Game.Step();
        }
        // Recording starts after the placement, so an event raised by placing the dryer is not
        // collected and a match can only answer the quest.
        var actions = GameSceneWorld.Record<QuestIsEvent>(GameEvents.Subscribe);

        var quest = new Game.Model.Data.ActionQuestData { questName = "Place the drying machine" };
        quest.questData.questId = LaundryTexts.DryingLocatedAction;
        GameEvents.Raise(new QuestEnableEvent { quest = quest, isEnabled = true });
        l.Game.Step(2);

        // Works both ways: a placed dryer must answer the quest at once, and a bare rack must not.
        Assert.Equal(placed, actions.Any(a => a.actionId == LaundryTexts.DryingLocatedAction));
    }
}
