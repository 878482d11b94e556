/*
 * Checks the washing machine's rules one at a time: loading, taking, cycle time, upgrades, door,
 * countdown and its count among free places. Most tests start from OpenWasher, which prepares the
 * machine's saved record, buys the machine and opens its door. They then act through Press or call
 * the mediator directly, and compare its state with the account or the recorded events. A stack is
 * worth 50 throughout, which is where the expected amounts come from.
 */
using Game.Model.Analytics;
using Game.Model.Stations;
using Game.World.Laundry;

namespace Game.Tests.World;

public sealed class LaundryWasherTests
{
    /// <summary>
    /// The record is written before the machine is bought, so that placing it picks up the stored
    /// money. A placed machine starts with its door shut, so one Interact opens it; tests that need
    /// it shut call Interact again.
    /// </summary>
    private static WashingMachineMediator OpenWasher(LaundryScene l, float stored = 0f, CharactersHolding held = CharactersHolding.Null)
    {
        var record = l.Washers.FindById(0)!;
        record.StoredAmount = stored;
        record.HoldingState = held;
        var washer = l.BuyWasher(0);
        washer.Interact();
        Assert.True(washer.IsOpen);
        return washer;
    }

    // Room is counted in whole stacks rounded up, so a machine a little short of full takes one more.
    [Theory]
    [InlineData(0f, 10, 500f, 10)]
    [InlineData(480f, 1, 530f, 11)]
    public void Loading_takes_what_the_room_allows(float stored, int loaded, float after, int shown)
    {
        using var l = new LaundryScene();
        // A base of 400 makes the capacity at level 1 exactly 500.
        l.Washers.FindById(0)!.washingCapacity = 400f;
        // In the second row 480 leaves room for 20, which is 0.4 of a stack and rounds up to one.
        // The machine ends at 530, above its capacity, and shows 11 stacks because the part stack
        // is shown too.
        var washer = OpenWasher(l, stored, stored > 0f ? CharactersHolding.DirtyMoney : CharactersHolding.Null);
        // Both rows are worked out from a capacity of 500, so this fails first if the level 1
        // factor changes.
        Assert.Equal(500f, washer.GetCapacity(), 3);
        l.Give(10, CharactersHolding.DirtyMoney);

        l.Press(washer, LaundryScene.PlaceButton);

        Assert.Equal(10 - loaded, l.Carried);
        Assert.Equal(after, washer.StoredAmount);
        Assert.Equal(shown, washer.StackCount);
        Assert.Equal(CharactersHolding.DirtyMoney, washer.HoldingState);
        // Loading shuts the door.
        Assert.False(washer.IsOpen);
    }

    /// <summary>
    /// An empty machine accepts dirty or washed money but not finished money; a loaded one refuses
    /// a kind other than its own.
    /// </summary>
    [Theory]
    [InlineData(CharactersHolding.Null, CharactersHolding.DirtyMoney, true)]
    [InlineData(CharactersHolding.Null, CharactersHolding.WashedMoney, true)]
    [InlineData(CharactersHolding.DirtyMoney, CharactersHolding.DirtyMoney, true)]
    [InlineData(CharactersHolding.DirtyMoney, CharactersHolding.WashedMoney, false)]
    [InlineData(CharactersHolding.WashedMoney, CharactersHolding.DirtyMoney, false)]
    [InlineData(CharactersHolding.Null, CharactersHolding.Money, false)]
    public void A_machine_takes_only_the_money_it_works_with(CharactersHolding held, CharactersHolding carried, bool fits)
    {
        using var l = new LaundryScene();
        // Amount and kind have to agree: 0 goes with Null, and 100 with a named kind.
        var washer = OpenWasher(l, held == CharactersHolding.Null ? 0f : 100f, held);
        l.Give(2, carried);
        Assert.Equal(fits, washer.CanPlace());
    }

    [Fact]
    public void Taking_hands_out_whole_stacks_up_to_the_bags_room()
    {
        using var l = new LaundryScene();
        // The bag holds 12 stacks and already has 9, so 3 of the machine's 10 move: 500 - 150
        // leaves 350, or 7 stacks.
        var washer = OpenWasher(l, 500f, CharactersHolding.WashedMoney);
        l.Give(9, CharactersHolding.WashedMoney);
        // Read after Give, which adds to the bag by itself; from here on money only moves from
        // machine to bag and the sum must stay put.
        var booked = l.Booked;

        l.Press(washer, LaundryScene.TakeButton);

        Assert.Equal(12, l.Carried);
        Assert.Equal(350f, washer.StoredAmount);
        Assert.Equal(7, washer.StackCount);
        Assert.Equal(booked, l.Booked, 3);
    }

    [Fact]
    public void While_washing_the_door_stays_shut_and_loading_and_unloading_are_refused()
    {
        using var l = new LaundryScene();
        var washer = OpenWasher(l, 200f, CharactersHolding.DirtyMoney);
        // OpenWasher left the door open, so this tap shuts it before the wash starts.
        washer.Interact();
        washer.StartWashing();
        Assert.True(washer.IsWashing);

        washer.Interact();
        Assert.False(washer.IsOpen);
        // The stacks match what the machine holds, so the refusal comes from the running wash and
        // not from the kind of money.
        l.Give(2, CharactersHolding.DirtyMoney);
        Assert.False(washer.CanPlace());
        Assert.False(washer.CanTake());
        Assert.False(washer.CanAffordUpgrade());
        Assert.True(washer.GetRemainingTime() > 0f);
    }

    [Fact]
    public void A_wash_lasts_81_seconds_shortened_by_the_time_factor_for_each_level()
    {
        using var l = new LaundryScene();
        var washer = OpenWasher(l);
        var factor = washer.timeFactor!.value;
        Assert.Equal(81f / factor, washer.CycleTime, 3);
        // CycleTime is worked out from the saved level on each read, so writing the level is
        // enough. The time is 81 divided by the factor once per level: a factor of 1.5 would give
        // 54 at level 1 and 36 at level 2.
        l.Washers.FindById(0)!.saveData.Level = 2;
        Assert.Equal(81f / (factor * factor), washer.CycleTime, 3);
    }

    [Fact]
    public void An_upgrade_reports_the_price_it_charges()
    {
        using var l = new LaundryScene();
        var washer = OpenWasher(l);
        // The safe is filled first, because an upgrade is paid from it.
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = 5000f });
        l.Game.Step();
        // Price and balance are read before the press, as the upgrade changes the level and the
        // safe.
        var price = washer.UpgradePrice;
        var safe = l.Account.GetSafeBalance();
        var analytics = new RecordingAnalytics();
        GameAnalytics.Use(analytics);

        l.Press(washer, LaundryScene.UpgradeButton);

        Assert.Equal(2, washer.Level);
        Assert.Equal(safe - price, l.Account.GetSafeBalance(), 2);
        var call = Assert.Single(analytics.Named(RecordingAnalytics.UpgradeName));
        Assert.Equal("washing_machine_0_level", call.Args[0]);
        // The reported price is compared with the one quoted before the upgrade, the same amount
        // that left the safe.
        Assert.Equal(price, (float)call.Args[3]!, 2);
    }

    [Fact]
    public void An_upgrade_shuts_the_door_for_real_so_the_next_tap_opens_it()
    {
        using var l = new LaundryScene();
        var washer = OpenWasher(l);
        var door = washer.RefHolder!.machineDoor!;
        // A dot product of 1 means equal rotations, so this confirms that the door really starts
        // swung open; without it the later check for a shut door would prove nothing.
        Assert.False(Mathf.Approximately(Quaternion.Dot(door.LocalRotation, Quaternion.Identity), 1f));
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = 5000f });
        l.Game.Step();

        l.Press(washer, LaundryScene.UpgradeButton);
        Assert.False(washer.IsOpen);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation, so -1 means shut as well.
        Assert.True(Mathf.Approximately(MathF.Abs(Quaternion.Dot(door.LocalRotation, Quaternion.Identity)), 1f));

        // If the upgrade had cleared only the flag or only turned the door, the two would disagree
        // here; one tap must give both IsOpen and the full 120 degrees.
        washer.Interact();
        Assert.True(washer.IsOpen);
        Assert.Equal(120f, door.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void At_the_top_level_the_upgrade_is_withdrawn_and_a_safe_holding_just_the_price_cannot_pay()
    {
        using var l = new LaundryScene();
        var washer = OpenWasher(l);
        var safe = l.Account.GetSafeBalance();
        // Adds just the difference, bringing the safe to exactly the price. That is refused:
        // paying requires more than the price in the safe.
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = washer.UpgradePrice - safe });
        l.Game.Step();
        Assert.Equal(washer.UpgradePrice, l.Account.GetSafeBalance(), 2);
        Assert.False(washer.CanAffordUpgrade());

        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = 1e9f });
        l.Game.Step();
        // The level is set one below the top so that a single upgrade reaches it, with a balance
        // large enough that money no longer decides.
        l.Washers.FindById(0)!.saveData.Level = LaundryTexts.TopLevel - 1;
        var offers = GameSceneWorld.Record<UpgradeEnableEvent>(GameEvents.Subscribe);
        washer.OnUpgrade();
        Assert.Equal(LaundryTexts.TopLevel, washer.Level);
        // Only the last event counts, as it leaves the upgrade offer in its final state.
        Assert.False(offers[^1].isVisible);
        Assert.False(washer.CanAffordUpgrade());
    }

    [Fact]
    public void A_machine_counts_for_the_shop_only_among_the_spots_of_the_scene_now_running()
    {
        using var l = new LaundryScene();
        l.SetBankLevel(4);
        // At level 4 three spots are open and empty. The holder and StationPlaces each report this
        // number and must agree, both here and after the purchase.
        Assert.Equal(3, WashingMachinePropsHolder.ActiveAndEmptyPropCounts());
        Assert.Equal(3, StationPlaces.Count(StationPlaceKind.FreeWashingMachine));

        // The scene loads again: its spots are new objects, and the old ones are gone.
        l.Game.World.Scenes.LoadSceneImmediately(App.Scenes.SceneRegistry.GameSceneIndex);
        l.Game.Step(2);
        var spots = l.Game.World.FindAll<WashingMachinePropManager>(true);
        Assert.Equal(3, spots.Count);
        // The holder's list is static and outlives a scene, so it must contain exactly the new
        // spots. Both sides are sorted by id because their order may differ.
        Assert.Equal(spots.OrderBy(s => s.washingMachineMediator!.id), WashingMachinePropsHolder.mediators.OrderBy(s => s.washingMachineMediator!.id));
        l.BuyWasher(1);
        Assert.Equal(2, WashingMachinePropsHolder.ActiveAndEmptyPropCounts());
        Assert.Equal(2, StationPlaces.Count(StationPlaceKind.FreeWashingMachine));
    }

    [Fact]
    public void A_wash_runs_its_countdown_on_both_displays_and_turns_the_dirty_stacks_into_washed_ones()
    {
        using var l = new LaundryScene();
        var washer = OpenWasher(l, 300f, CharactersHolding.DirtyMoney);
        washer.Interact();
        l.Press(washer, LaundryScene.StartWashingButton);
        // Two displays show the wash: this one belongs to the machine's RefHolder, the other to
        // the mediator itself.
        var countdown = washer.RefHolder!.timerUI!;
        Assert.True(countdown.SceneObject.ActiveSelf);
        Assert.True(washer.timerUI!.SceneObject.ActiveSelf);

        l.Game.Advance(10f);
        var remaining = washer.GetRemainingTime();
        Assert.Equal(LaundryMachineTimerUI.Format(remaining), countdown.timerText!.text);
        // The bar shows the share of time left, so it runs from full to empty.
        Assert.Equal(remaining / countdown.Total, countdown.sliderImage!.fillAmount, 2);
        // The countdown above the machine turns its readable side to the camera.
        var toCamera = Vector3.Normalize(l.Scene.Camera.Transform.Position - countdown.Transform.Position);
        // Forward must point away from the camera, hence the negative bound. The height is dropped
        // from the direction because only the turn about the vertical axis is judged.
        Assert.True(Vector3.Dot(countdown.Transform.Forward, new Vector3(toCamera.X, 0f, toCamera.Z)) < -0.9f);

        // Ten seconds have already passed, so another whole cycle runs well beyond the end of the
        // wash.
        l.Game.Advance(washer.CycleTime);
        Assert.False(countdown.SceneObject.ActiveSelf);
        Assert.Equal(CharactersHolding.WashedMoney, washer.HoldingState);
        Assert.Equal(300f, washer.StoredAmount);
        // The amount stays at 300, but the visible stacks must be exchanged too, which shows in
        // their names.
        Assert.All(washer.Stacks, s => Assert.StartsWith(Game.World.Player.TransportStacks.WashedBankrollName, s.Name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Fractions of a second are cut off, not rounded: 59.9 reads 00:59, where rounding would give
    /// 01:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(65.5f, "01:05")]
    [InlineData(600f, "10:00")]
    public void The_countdown_reads_whole_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, LaundryMachineTimerUI.Format(seconds));
}
