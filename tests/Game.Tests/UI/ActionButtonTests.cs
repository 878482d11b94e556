/*
 * Drives the action panel through events and simulated clicks: an event arms or hides a button,
 * Host.ClickUi presses it by name, and the test checks the callback, the events raised and whether
 * the button is shown. RaiseEnable and RaiseUpdate let one test body cover buttons that listen to
 * different event types. String journals record calls and events in order, since order matters for
 * the upgrade and leave buttons. The leave button and the keypad also depend on the static
 * SeatedTable.Current, which the tests fill with a SeatedTestTable.
 */
using Engine.UI;
using Game.Model.Data;
using Game.Model.Stations;
using Game.Model.Transactions;
using Game.Tests.World;
using Game.UI.ActionPanel;

namespace Game.Tests.UI;

public sealed class ActionButtonTests
{
    /// <summary>Raises the enable event of one stateful button with a callback, the interactable and visible flags.</summary>
    public static TheoryData<string> StatefulButtons => new()
    {
        ActionPanelNames.Place, ActionPanelNames.Take, ActionPanelNames.StartWashing, ActionPanelNames.StartDrying,
    };

    /// <summary>
    /// Maps one set of flags onto the event type each button listens to. Open, Close and Throw
    /// carry no interactable flag, so that argument has no effect for them. An unknown name throws,
    /// so a test can't pass without having raised anything.
    /// </summary>
    private static void RaiseEnable(string button, Action? onClick, bool interactable, bool visible)
    {
        switch (button)
        {
            case ActionPanelNames.Place: GameEvents.Raise(new PlaceEnableEvent { onClick = onClick, isInteractable = interactable, isVisible = visible }); break;
            case ActionPanelNames.Take: GameEvents.Raise(new TakeEnableEvent { onClick = onClick, isInteractable = interactable, isVisible = visible }); break;
            case ActionPanelNames.StartWashing: GameEvents.Raise(new StartWashingEnableEvent { onClick = onClick, isInteractable = interactable, isVisible = visible }); break;
            case ActionPanelNames.StartDrying: GameEvents.Raise(new StartDryingEnableEvent { onClick = onClick, isInteractable = interactable, isVisible = visible }); break;
            case ActionPanelNames.Open: GameEvents.Raise(new OpenEnableEvent { onClick = onClick, isVisible = visible }); break;
            case ActionPanelNames.Close: GameEvents.Raise(new CloseEnableEvent { onClick = onClick, isVisible = visible }); break;
            case ActionPanelNames.Throw: GameEvents.Raise(new ThrowEnableEvent { onClick = onClick, isVisible = visible }); break;
            // Locate is shown and hidden through isInteractable, so the visible argument goes
            // there and interactable is unused.
            case ActionPanelNames.Locate: GameEvents.Raise(new LocateEnableEvent { onClick = onClick, isInteractable = visible }); break;
            default: throw new ArgumentOutOfRangeException(nameof(button), button, null);
        }
    }

    /// <summary>
    /// Covers the four stateful buttons and throws for the rest. Washing and drying are refreshed
    /// by canStart on their start events, not by an isInteractable flag.
    /// </summary>
    private static void RaiseUpdate(string button, bool interactable)
    {
        switch (button)
        {
            case ActionPanelNames.Place: GameEvents.Raise(new PlaceUpdateEvent { isInteractable = interactable }); break;
            case ActionPanelNames.Take: GameEvents.Raise(new TakeUpdateEvent { isInteractable = interactable }); break;
            case ActionPanelNames.StartWashing: GameEvents.Raise(new StartWashingEvent { canStart = interactable }); break;
            case ActionPanelNames.StartDrying: GameEvents.Raise(new StartDryingEvent { canStart = interactable }); break;
            default: throw new ArgumentOutOfRangeException(nameof(button), button, null);
        }
    }

    /// <summary>
    /// The tests take null as hidden, since an inactive object isn't found by name.
    /// </summary>
    private static SceneObject? Find(GameSceneWorld scene, string name) =>
        scene.Game.World.FindObject(name);

    /// <summary>
    /// Searches inactive children too, so a hidden button can be inspected. Single throws when no
    /// button, or more than one, has the name.
    /// </summary>
    private static Button ButtonOf(GameSceneWorld scene, string name) =>
        scene.Panel.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    /// <summary>
    /// Takes a button through one full cycle: hidden at first, shown but disabled, enabled by an
    /// update, clicked, hidden, and armed again. The click itself doesn't hide it.
    /// </summary>
    [Theory]
    [MemberData(nameof(StatefulButtons))]
    public void A_stateful_button_is_shown_armed_and_refreshed_by_its_events_and_a_click_runs_its_action(string name)
    {
        using var scene = new GameSceneWorld();
        var button = ButtonOf(scene, name);
        Assert.False(button.SceneObject.ActiveSelf);
        var clicks = 0;

        RaiseEnable(name, () => clicks++, interactable: false, visible: true);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.False(button.interactable);
        RaiseUpdate(name, true);
        Assert.True(button.interactable);
        Assert.True(button.SceneObject.ActiveSelf);

        scene.Host.ClickUi(name);
        Assert.Equal(1, clicks);
        Assert.True(button.SceneObject.ActiveSelf);

        // Leaving the zone hides the button and stores the empty action; coming back arms it afresh.
        RaiseUpdate(name, false);
        // The interactable flag is applied even while hiding: the update just set it to false, and
        // this event turns it back to true.
        RaiseEnable(name, null, interactable: true, visible: false);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.True(button.interactable);
        var second = 0;
        // The new action replaces the old one, so the click raises second to 1 and leaves clicks
        // at 1.
        RaiseEnable(name, () => second++, interactable: true, visible: true);
        scene.Host.ClickUi(name);
        Assert.Equal((1, 1), (clicks, second));
        Assert.Empty(scene.Game.Errors);
    }

    /// <summary>
    /// A null action on a visible button must clear the earlier one: the second click runs nothing
    /// and the count stays at 1. Visibility is a separate flag, tested last.
    /// </summary>
    [Theory]
    [InlineData(ActionPanelNames.Open)]
    [InlineData(ActionPanelNames.Close)]
    [InlineData(ActionPanelNames.Throw)]
    [InlineData(ActionPanelNames.Locate)]
    public void A_box_button_is_shown_by_its_enable_event_and_runs_the_action_it_carried(string name)
    {
        using var scene = new GameSceneWorld();
        var clicks = 0;
        RaiseEnable(name, () => clicks++, interactable: true, visible: true);
        Assert.NotNull(Find(scene, name));
        scene.Host.ClickUi(name);
        Assert.Equal(1, clicks);

        RaiseEnable(name, null, interactable: true, visible: true);
        scene.Host.ClickUi(name);
        Assert.Equal(1, clicks);
        RaiseEnable(name, null, interactable: true, visible: false);
        Assert.Null(Find(scene, name));
    }

    /// <summary>
    /// Close must lose its stored action as well as disappear, which is why clickAction is checked
    /// on its mediator.
    /// </summary>
    [Fact]
    public void Locating_hides_the_locate_and_close_buttons_whatever_armed_them()
    {
        using var scene = new GameSceneWorld();
        RaiseEnable(ActionPanelNames.Locate, () => { }, true, true);
        RaiseEnable(ActionPanelNames.Close, () => { }, true, true);
        GameEvents.Raise(new LocateEvent { id = 2, value = 0, type = 0 });
        Assert.Null(Find(scene, ActionPanelNames.Locate));
        Assert.Null(Find(scene, ActionPanelNames.Close));
        Assert.Null(scene.Panel.closeButtonMediator!.clickAction);
    }

    /// <summary>
    /// The price is cut to whole units, not rounded: 1234.9 shows 1234 and 0.99 shows 0. With
    /// canUpgrade false the button is still there but can't be pressed, so a second event enables
    /// it before the click.
    /// </summary>
    [Fact]
    public void The_upgrade_button_shows_the_whole_price_and_a_click_upgrades_then_tells_the_station()
    {
        using var scene = new GameSceneWorld();
        var journal = new List<string>();
        GameEvents.Subscribe((UpgradeEvent e) => journal.Add($"UpgradeEvent {e.stationId} {e.kind}"));
        GameEvents.Raise(new UpgradeEnableEvent
        {
            onClick = () => journal.Add("upgrade"), price = 1234.9f, stationId = 3, canUpgrade = false, kind = "Atm", isVisible = true,
        });
        var upgrade = scene.Panel.upgradeButtonMediator!;
        Assert.Equal("1234", upgrade.tmpUpgrade!.text);
        Assert.False(upgrade.button!.interactable);
        Assert.Equal("0", UpgradeButtonMediator.PriceText(0.99f));

        GameEvents.Raise(new UpgradeEnableEvent { onClick = () => journal.Add("upgrade"), price = 80f, stationId = 3, canUpgrade = true, kind = "Atm", isVisible = true });
        scene.Host.ClickUi(ActionPanelNames.Upgrade);
        // The callback comes first, so listeners to UpgradeEvent run after the upgrade action.
        Assert.Equal(["upgrade", "UpgradeEvent 3 Atm"], journal);
    }

    /// <summary>
    /// The second DayEndEvent replaces the callback of the first. If the callbacks added up, one
    /// press would bring days to 2.
    /// </summary>
    [Fact]
    public void The_end_of_day_button_appears_when_the_day_is_over_and_one_press_starts_one_day()
    {
        using var scene = new GameSceneWorld();
        var days = 0;
        GameEvents.Raise(new DayEndEvent { onDone = () => days++ });
        GameEvents.Raise(new DayEndEvent { onDone = () => days++ });
        scene.Host.ClickUi(ActionPanelNames.EndTheDay);
        Assert.Equal(1, days);
        Assert.Null(Find(scene, ActionPanelNames.EndTheDay));
    }

    [Fact]
    public void The_leave_button_shows_when_seated_hides_for_the_shop_and_a_press_stands_the_player_up()
    {
        using var scene = new GameSceneWorld();
        var journal = new List<string>();
        GameEvents.Subscribe((LeaveTransactionEvent _) => journal.Add("Leave"));
        // Invariant culture keeps the dot in 4.1 on every machine.
        GameEvents.Subscribe((QuestIsEvent e) => journal.Add($"Quest {e.actionId.ToString(CultureInfo.InvariantCulture)}"));
        GameEvents.Subscribe((PlayerSitEvent e) => journal.Add($"Sit {e.isSitting} {e.tableId}"));

        SeatedTable.Current = new SeatedTestTable(tableId: 2, customerId: 9);
        // Moving the camera to a table's point is what brings the button up; seating a table alone
        // raises no event.
        GameEvents.Raise(new CameraMoveEvent { target = scene.Building.tableCameraPoints[2] });
        Assert.NotNull(Find(scene, ActionPanelNames.Leave));

        GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
        Assert.Null(Find(scene, ActionPanelNames.Leave));
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = false });
        Assert.NotNull(Find(scene, ActionPanelNames.Leave));

        // While the customer's transaction runs the player cannot leave; its end offers leaving again, once.
        GameEvents.Raise(new CustomerStartPlayerTransaction());
        Assert.Null(Find(scene, ActionPanelNames.Leave));
        GameEvents.Raise(new CustomerEndPlayerTransaction());
        Assert.NotNull(Find(scene, ActionPanelNames.Leave));

        scene.Host.ClickUi(ActionPanelNames.Leave);
        // The sit event names table 2 although the press also clears SeatedTable.Current, so the
        // table has to be read before it is cleared.
        Assert.Equal(["Leave", "Quest 4.1", "Sit False 2"], journal);
        Assert.Null(SeatedTable.Current);
        Assert.Null(Find(scene, ActionPanelNames.Leave));
        Assert.False(scene.Player.isInTransaction!.value);

        // Hidden by the press, the shop opening and closing leaves it hidden.
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = false });
        Assert.Null(Find(scene, ActionPanelNames.Leave));
    }

    /// <summary>
    /// While a bankroll is carried, the camera move doesn't show the button; after placing it, a
    /// second move does. No table is seated in this test, so the press raises the leave event but
    /// has no table id for a sit event.
    /// </summary>
    [Fact]
    public void The_leave_button_stays_hidden_while_carrying_and_without_a_table_raises_no_sit_event()
    {
        using var scene = new GameSceneWorld();
        // Record subscribes through the method passed in and returns a list that fills as events
        // arrive.
        var sits = GameSceneWorld.Record<PlayerSitEvent>(GameEvents.Subscribe);
        var leaves = GameSceneWorld.Record<LeaveTransactionEvent>(GameEvents.Subscribe);
        GameEvents.Raise(new BankrollTakeEvent { stationId = 0 });
        GameEvents.Raise(new CameraMoveEvent { target = scene.Building.tableCameraPoints[0] });
        Assert.Null(Find(scene, ActionPanelNames.Leave));

        GameEvents.Raise(new BankrollPlaceEvent { stationId = 0 });
        GameEvents.Raise(new CameraMoveEvent { target = scene.Building.tableCameraPoints[0] });
        scene.Host.ClickUi(ActionPanelNames.Leave);
        Assert.Single(leaves);
        Assert.Empty(sits);
        Assert.Null(Find(scene, ActionPanelNames.Leave));
    }

    /// <summary>
    /// Each key sends its event with the seated table's CurrentCustomerId, 42 here. Without a table
    /// there is no id to send, so the press raises nothing.
    /// </summary>
    [Fact]
    public void Keypad_keys_act_on_the_seated_tables_customer_and_do_nothing_without_a_table()
    {
        using var scene = new GameSceneWorld();
        var journal = new List<string>();
        GameEvents.Subscribe((TransactionBackEvent e) => journal.Add($"Back {e.customerId}"));
        GameEvents.Subscribe((TransactionCompleteEvent e) => journal.Add($"Complete {e.customerId}"));
        GameEvents.Subscribe((TransactionResetEvent e) => journal.Add($"Reset {e.customerId}"));
        // The keypad is switched on first so that its keys can be clicked.
        scene.Panel.SceneObject.Transform.Find(ActionPanelNames.Keypad)!.SceneObject.SetActive(true);

        // The seated table is static state, so it is set to null here rather than assumed to be.
        SeatedTable.Current = null;
        scene.Host.ClickUi(ActionPanelNames.Back);
        Assert.Empty(journal);

        SeatedTable.Current = new SeatedTestTable(tableId: 1, customerId: 42);
        scene.Host.ClickUi(ActionPanelNames.Back);
        scene.Host.ClickUi(ActionPanelNames.Complete);
        scene.Host.ClickUi(ActionPanelNames.Reset);
        // Cleared before the comparison, so a failed assertion doesn't leave this table seated for
        // a later test.
        SeatedTable.Current = null;
        Assert.Equal(["Back 42", "Complete 42", "Reset 42"], journal);
    }

    /// <summary>A table the player sits at, with only what the leave button and the keypad read.</summary>
    private sealed class SeatedTestTable(int tableId, int customerId) : ITable
    {
        /// <summary>
        /// Fixed by the constructor argument, while CurrentCustomerId takes its argument just as a
        /// starting value.
        /// </summary>
        public int TableId => tableId;
        public int CurrentCustomerId { get; set; } = customerId;
        public int WithdrawCount { get; set; }
        public bool HasWorker => false;
        public Vector3 ServicePoint { get; set; }
        public int QueueBase { get; set; }
        public Framework.Outline.OutlineMediator? Outline { get; set; }
        public List<ICustomerFigure> Customers { get; set; } = new();
        public void OnTransaction(TransactionData transaction) { }
        public void Register() { }
        /// <summary>
        /// Throws so that an unexpected read of save data shows up as a failure instead of passing
        /// on made-up values.
        /// </summary>
        public SaveData GetSaveData() => throw new NotSupportedException();
        public Vector3 GetSlotPosition(int index) => Vector3.Zero;
        public bool CanServe() => false;
        public int GetMaxCapacity() => 0;
        public bool HasCapacity() => false;
        public bool IsBought() => true;
        public void Buy() { }
        public bool CanAffordUpgrade() => false;
        public void OnUpgrade() { }
        public void ShowUpgradableInfo(bool show) { }
    }
}
