/*
 * Tests an ATM's life on the bank floor: purchase, stacks, door, upgrades, gauge and refusals, and
 * then a showcase scene with two ATMs. Each test in AtmTests builds its own AtmFloor and places an
 * ATM through it. It then acts as the player would, with clicks on the screen and the action
 * panel, or calls the ATM and raises events directly. Results are read from the ATM, the services
 * and recorded events. Frames are stepped after a click before its effect is checked, and money is
 * compared between snapshots taken before and after.
 */
using Engine.Physics;
using Engine.UI;
using Framework.Pooling;
using Game.Model.Analytics;
using Game.Model.Services;
using Game.Model.Stations;
using Game.UI.ActionPanel;
using Game.World.Player;
using Game.World.Stations.Atm;
using Game.World.Stations.Shared;

namespace Game.Tests.World;

public sealed class AtmTests
{
    /// <summary>
    /// The reticle's place on the 1280 by 720 screen; a click here reaches the station that
    /// StandBefore has put under the aim.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(640f, 360f);

    private static List<T> Record<T>(Action<Action<T>> subscribe) where T : class, IEvent => GameSceneWorld.Record(subscribe);

    /// <summary>
    /// Models not on show are inactive, so they must be asked for expressly. Sorted by level, index
    /// 0 is the level 1 model, but later indexes are not levels: the last of the five is already
    /// shown at level 7.
    /// </summary>
    private static AtmPropMediator[] Models(AtmMediator atm) =>
        [.. atm.SceneObject.GetComponentsInChildren<AtmPropMediator>(includeInactive: true).OrderBy(m => m.levelId!.value)];

    [Fact]
    public void Placing_an_atm_buys_it_once_and_hands_it_the_level_1_model_while_the_unbought_ones_keep_their_own_numbers()
    {
        using var floor = new AtmFloor();
        var quests = Record<QuestIsEvent>(GameEvents.Subscribe);
        // Read before the placement, so the growth checked below is that of this one ATM.
        var capacity = floor.Service<IDestinationService>().Capacity;

        var atm = floor.Place(1);

        // One placement, one purchase: five level models used to report it five times.
        Assert.Single(quests, q => q.actionId == AtmPropMediator.PlacedQuestAction);
        Assert.Single(floor.Analytics.Named(RecordingAnalytics.ProductPlacedName));
        Assert.True(atm.IsBought());
        Assert.Equal(1, atm.GetSaveData().Level);
        Assert.Equal([atm], floor.Service<IDestinationService>().GetDestinations<IAtm>());
        Assert.Equal(capacity + atm.GetMaxCapacity(), floor.Service<IDestinationService>().Capacity);

        var models = Models(atm);
        // Door and outline belong to the model on show, and the ATM must point at that model's
        // own.
        Assert.Same(models[0].atmDoor, atm.Door);
        Assert.Same(models[0].outlineMediator, atm.Outline);
        Assert.True(models[0].prop!.ActiveSelf);
        Assert.All(models.Skip(1), m => Assert.False(m.prop!.ActiveSelf));
        Assert.True(atm.SceneObject.GetComponent<Collider>()!.Enabled);

        // The ATMs not bought answer to their own numbers only, so none took ATM 1's door.
        foreach (var id in new[] { 0, 2, 3 })
        {
            // An ATM not bought has no door and its collider is off.
            var other = floor.Atm(id);
            Assert.Equal(id, other.StationId);
            Assert.Null(other.Door);
            Assert.False(other.SceneObject.GetComponent<Collider>()!.Enabled);
        }
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void Enabling_an_atm_again_registers_and_fills_its_pool_once_and_rebuilds_its_stacks_from_the_balance()
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(0);
        atm.AddBalance(175f);
        atm.RestoreStacks();
        var pool = (PoolService)floor.Service<IPoolService>();
        var name = pool.PoolNameOf(TransportStacks.Bankroll);
        // Counted while the four stacks are out on the shelves. The same count after the restart
        // shows that the pool was not filled a second time.
        var parked = pool.CountOf(name);
        var destinations = floor.Service<IDestinationService>();
        var capacity = destinations.Capacity;

        // Switching off and on runs the enabling again on an ATM that is already bought and holds
        // money.
        atm.SceneObject.SetActive(false);
        atm.SceneObject.SetActive(true);
        floor.Game.Step(2);

        Assert.Single(destinations.GetDestinations<IAtm>());
        Assert.Equal(capacity, destinations.Capacity);
        Assert.Equal(parked, pool.CountOf(name));
        // 175 is 3.5 stacks: four, as on a fresh start, and not four more on top.
        Assert.Equal(4, atm.Stacks.Count);
    }

    /// <summary>
    /// At 50 a stack, 125 is 2.5 stacks and shows 2, while 175 is 3.5 and shows 4: a half goes to
    /// the even neighbour. 100000 would be 2000 stacks and stops at the limit of 24.
    /// </summary>
    [Theory]
    [InlineData(125f, 2)]
    [InlineData(175f, 4)]
    [InlineData(100000f, 24)]
    public void The_shelves_show_the_stacks_of_the_balance_but_never_more_than_they_hold(float balance, int shown)
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(0);
        Assert.Equal(24, atm.StackLimit);

        atm.AddBalance(balance);
        atm.RestoreStacks();

        Assert.Equal(shown, atm.Stacks.Count);
        // The limit cuts only what is shown; the balance keeps the whole sum.
        Assert.Equal(balance, atm.GetBalance());
        // Every stack shown stands on a shelf; none is left where the pool put it.
        Assert.All(atm.Stacks, s => Assert.Contains(s.Transform.Parent, atm.shelf));
        Assert.All(atm.Stacks, s => Assert.NotNull(s.GetComponent<BankrollMediator>()?.GetPoolObject()));
    }

    [Fact]
    public void The_player_fills_and_empties_an_atm_stack_by_stack_from_the_vault_within_the_bag_s_room()
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(0);
        var bag = floor.Scene.Transport;
        var start = floor.Money();
        // The player must face the ATM first, since the click at the centre and the panel buttons
        // act on the station aimed at.
        floor.StandBefore(atm);

        // Four stacks from the vault table (station -1 stands for the safe).
        for (var i = 0; i < 4; i++) GameEvents.Raise(new BankrollTakeEvent { stationId = -1 });
        Assert.Equal(4, bag.GetCurrentCount());

        // A tap through the reticle opens the door; Place then moves one stack a press.
        floor.Scene.Backend.Click(ScreenCentre);
        floor.Game.Step(3);
        Assert.True(atm.IsOpen);
        for (var i = 0; i < 4; i++)
        {
            floor.Scene.Host.ClickUi(ActionPanelNames.Place);
            floor.Game.Step(2);
        }
        Assert.Equal(200f, atm.GetBalance());
        Assert.Equal(4, atm.Stacks.Count);
        Assert.Equal(0, bag.GetCurrentCount());
        var filled = floor.Money();
        // In the order safe, carried, machines, atms: four stacks of 50 left the safe, passed
        // through the bag and are counted both in the machines and in the ATM.
        Assert.Equal((start.safe - 200f, 0f, start.machines + 200f, 200f), filled);

        // Back into the bag, stack by stack, until the bag is full: a take that does not fit moves nothing.
        var capacity = bag.GetCapacity();
        // Leaves room for exactly two stacks, so two takes fit, bringing the ATM from 200 to 150
        // and then 100, and a third does not.
        for (var i = 0; i < capacity - 2; i++) GameEvents.Raise(new BankrollTakeEvent { stationId = -1 });
        floor.Scene.Host.ClickUi(ActionPanelNames.Take);
        floor.Game.Step(2);
        Assert.Equal(capacity - 1, bag.GetCurrentCount());
        Assert.Equal(150f, atm.GetBalance());
        // Starts after the first take, so the single event expected below is the second one's, and
        // the refused take must add none.
        var takes = Record<BankrollTakeEvent>(GameEvents.Subscribe);
        floor.Scene.Host.ClickUi(ActionPanelNames.Take);
        floor.Game.Step(2);
        // Snapshot with the bag full, to show that the take that follows moves no money at all.
        var full = floor.Money();
        atm.OnTake();
        floor.Game.Step(2);

        Assert.Equal(capacity, bag.GetCurrentCount());
        Assert.Single(takes);
        Assert.Equal(100f, atm.GetBalance());
        Assert.Equal(2, atm.Stacks.Count);
        Assert.Equal(full, floor.Money());
        var end = floor.Money();
        // Safe, carried and machines make up the whole; the ATM's share is within machines and is
        // compared on its own below.
        Assert.Equal(start.safe + start.carried + start.machines, end.safe + end.carried + end.machines, 2);
        Assert.Equal(end.machines, end.atms, 2);
        Assert.Empty(floor.Game.Errors);
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(120f)]
    public void A_stack_is_worth_the_content_s_one_stack_value_in_the_safe_the_bag_and_the_atm_alike(float stackValue)
    {
        using var floor = new AtmFloor();
        // Set before the ATM is placed and any stack is moved, so that the whole test reckons with
        // one value. At 120, three stacks must be 360 in the bag and then 360 in the ATM.
        Game.Model.Bankroll.Variable.value = stackValue;
        var atm = floor.Place(0);
        var start = floor.Money();
        floor.StandBefore(atm);

        for (var i = 0; i < 3; i++) GameEvents.Raise(new BankrollTakeEvent { stationId = -1 });
        Assert.Equal(3 * stackValue, floor.Money().carried, 2);
        floor.Scene.Backend.Click(ScreenCentre);
        floor.Game.Step(3);
        for (var i = 0; i < 3; i++)
        {
            floor.Scene.Host.ClickUi(ActionPanelNames.Place);
            floor.Game.Step(2);
        }

        // The ATM holds what the bag was booked for: no money drifts between them.
        var end = floor.Money();
        Assert.Equal(0, floor.Scene.Transport.GetCurrentCount());
        Assert.Equal((start.safe - 3 * stackValue, 0f, start.atms + 3 * stackValue), (end.safe, end.carried, end.atms));
        Assert.Equal(end.machines, end.atms, 2);
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void An_empty_atm_refuses_its_customer_with_a_caution_and_ends_the_visit_after_a_moment()
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(0);
        var cautions = Record<CautionNotifyEvent>(GameEvents.Subscribe);
        var ends = Record<TransactionEndEvent>(GameEvents.Subscribe);

        // The caution comes within the call itself, while the end of the visit comes between 0.2
        // and 0.4 seconds later.
        atm.OnTransaction(42);
        Assert.True(cautions.Single().isEmpty);
        floor.Game.Advance(0.2f);
        Assert.Empty(ends);
        floor.Game.Advance(0.2f);

        var end = Assert.Single(ends);
        Assert.Equal((0, 42), (end.stationId, end.customerId));
        // The event carries the ATM itself as well as its number.
        Assert.Same(atm, end.station);
        Assert.Equal(0f, atm.GetBalance());
    }

    [Fact]
    public void Upgrades_pay_from_the_safe_show_the_level_s_model_and_stop_at_level_15()
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(2);
        var account = floor.Service<IAccountService>();
        // Enough money that no price on the way to level 15 stands in the way.
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = 1_000_000f });
        var models = Models(atm);
        var offers = Record<UpgradeEnableEvent>(GameEvents.Subscribe);

        // Buys one level through the panel and checks that the safe paid the price quoted
        // beforehand. Safe and price are read before the click, because the click changes the safe
        // and the level.
        void Upgrade()
        {
            var safe = account.GetSafeBalance();
            var price = atm.GetUpgradePrice();
            // Nobody stands before the ATM in this test, so the button is switched on by hand and
            // OnInteractEnter makes the offer in place of the aim. It must come before the click,
            // which runs the callback last handed over.
            floor.Scene.Panel.GetComponentInChildren<UpgradeButtonMediator>(true)!.SceneObject.SetActive(true);
            atm.OnInteractEnter();
            floor.Scene.Host.ClickUi(ActionPanelNames.Upgrade);
            floor.Game.Step(2);
            Assert.Equal(safe - price, account.GetSafeBalance(), 1);
        }

        Upgrade();
        Upgrade();
        Assert.Equal(3, atm.GetSaveData().Level);
        Assert.True(models[2].prop!.ActiveSelf);
        Assert.False(models[0].prop!.ActiveSelf);
        // Changing the model must also hand over its door and outline, or the ATM would go on
        // working those of a hidden model.
        Assert.Same(models[2].atmDoor, atm.Door);
        Assert.Same(models[2].outlineMediator, atm.Outline);

        while (atm.GetSaveData().Level < 7) Upgrade();
        // Fifteen levels share five models, and level 7 has already reached the last one.
        Assert.Equal([false, false, false, false, true], models.Select(m => m.prop!.ActiveSelf));

        while (atm.GetSaveData().Level < 14) Upgrade();
        Assert.True(atm.CanAffordUpgrade());
        // Cleared so that the last offer read below comes from the step to level 15 and not from
        // an earlier one.
        offers.Clear();
        Upgrade();
        Assert.Equal(15, atm.GetSaveData().Level);
        Assert.False(atm.CanAffordUpgrade());
        Assert.False(offers[^1].isVisible);
        Assert.Null(offers[^1].onClick);
        // From level 1 to level 15 is fourteen upgrades, each reported once.
        Assert.Equal(14, floor.Analytics.Named(RecordingAnalytics.UpgradeName).Count());
    }

    /// <summary>
    /// The needle swings from 90 degrees at empty to -90 at full, that is 90 - 180 * share: a
    /// quarter gives 45. Shares outside 0 to 1 stop at the ends, so 1.4 reads as full and -0.2 as
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.25f, 45f)]
    [InlineData(1f, -90f)]
    [InlineData(1.4f, -90f)]
    [InlineData(-0.2f, 90f)]
    public void The_gauge_s_needle_follows_the_balance_and_its_text_pulses_when_empty_or_full(float share, float angle)
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(0);
        var view = atm.SceneObject.GetComponentInChildren<AtmStatusView>()!;
        floor.Game.Step(2);
        Assert.True(view.isEnabled);

        // The ATM starts at zero, so this amount is its whole balance, and the row with -0.2 puts
        // it below zero.
        atm.AddBalance(share * atm.GetMaxBalance());

        var z = view.marker!.Transform.LocalEulerAngles.Z;
        // Compared as a difference between angles, because a rotation of -90 may be read back as
        // 270.
        Assert.Equal(0f, Mathf.DeltaAngle(angle, z), 2);
        var outOfService = share <= 0f || share >= 1f;
        Assert.Equal(outOfService, view.IsPulsing);
        Assert.Equal(share >= 1f ? AtmStatusView.FullText : share <= 0f ? AtmStatusView.EmptyText : AtmStatusView.BalancedText, view.infoText!.text);

        // Hidden while the door is open.
        atm.Interact();
        // Each Interact turns the door over, so the first call opens it and the second shuts it
        // and brings the gauge back.
        Assert.Equal(0f, view.canvasGroup!.alpha);
        atm.Interact();
        Assert.Equal(1f, view.canvasGroup.alpha);
    }
}

public sealed class AtmShowcaseTests
{
    [Fact]
    public void The_showcase_fills_two_atms_from_the_vault_and_serves_the_first_one_s_queue()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        // The scene has to be registered under its index before it can be loaded by that index.
        world.Scenes.Register(App.Scenes.SceneRegistry.AtmsSceneIndex, App.Scenes.SceneRegistry.AtmsSceneName, App.Scenes.Dev.AtmShowcaseScene.Build);
        world.Scenes.LoadSceneImmediately(App.Scenes.SceneRegistry.AtmsSceneIndex);
        // Listens before time runs, so the first customer's notice within the six seconds is
        // caught.
        var notes = GameSceneWorld.Record<AtmNotifyEvent>(GameEvents.Subscribe);
        game.Advance(6f);

        var atms = world.FindAll<AtmMediator>().Where(a => a.IsBought()).OrderBy(a => a.id).ToList();
        Assert.Equal([0, 1], atms.Select(a => a.id));
        Assert.False(atms[0].IsOpen);
        Assert.True(atms[1].IsOpen);
        // The second ATM is left open with its stacks on the shelves, while the first is shut and
        // serves.
        Assert.Equal(8, atms[1].Stacks.Count);
        Assert.NotEmpty(notes);
        // The showcase's filling and its customers must both be booked, or the account would
        // differ from the sum of the ATMs.
        Assert.Equal(atms.Sum(a => a.GetBalance()), game.Service<IAccountService>().GetMachinesBalance(), 2);
        Assert.Empty(game.Errors);
    }
}
