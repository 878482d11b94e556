/*
 * Checks how events reach command classes through string keys. Start builds a world whose class
 * table holds the framework services, the game's bindings and the classes a test adds, then starts
 * the registry, which makes the command service find the bound classes and listen to their events.
 * Tests raise events and read what ran from ProbeCommand.Runs. That list is static, as is the
 * counter in NotACommand, so both are reset before each test.
 */
namespace Framework.Tests.Commands;

public sealed class CommandServiceTests : IDisposable
{
    private FrameworkTestWorld? _world;

    public CommandServiceTests()
    {
        // The test framework makes a new instance of this class for each test, so resetting here
        // keeps the static records of one test out of the next.
        ProbeCommand.Runs.Clear();
        NotACommand.Made = 0;
    }

    /// <summary>
    /// The world is null in a test that never calls Start, such as the one that only inspects the
    /// key constants.
    /// </summary>
    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// The given classes go last in the table. The later class of a key wins, so a probe takes the
    /// place of a framework command bound to the same key, as with the waits and the scene load.
    /// </summary>
    private ICommandService Start(params Type[] commands)
    {
        // The game's handlers come with its class table, as in the game.
        _world = new FrameworkTestWorld([.. FrameworkTypes.Services, typeof(Game.Model.Commands.GameCommandBindings), .. commands]);
        return _world.StartRegistry().GetService<ICommandService>();
    }

    /// <summary>Never-subscribed slots: views alone listen to them.</summary>
    public static readonly Type[] LeftAlone =
    [
        typeof(CloseEnableEvent), typeof(DirtyMoneyBalanceChangedEvent), typeof(DryingMachineSwitchEvent),
        typeof(PlayerSitEvent), typeof(QuestProgressEarnEvent), typeof(StartDryingEnableEvent),
        typeof(StartDryingEvent), typeof(StartWashingEnableEvent), typeof(StartWashingEvent),
        typeof(TableChangeEvent), typeof(WashingMachineSwitchEvent), typeof(WorkerRentEvent),
    ];

    // The events only views hear: the twelve above, and any added later marked the same way.
    private static Type[] Unbound() =>
        [.. Events.EventRecordTests.AllEvents.Where(t => t.IsDefined(typeof(NoCommandBindingAttribute), false))];

    /// <summary>
    /// The keys are written out rather than worked out from the type, so renaming an event class or
    /// changing its key breaks the matching row.
    /// </summary>
    [Theory]
    [InlineData(typeof(BalanceMachinesChangedEvent), "OnBalanceMachinesChanged")]
    [InlineData(typeof(BalanceSafeChangedEvent), "OnBalanceSafeChanged")]
    [InlineData(typeof(BankPurchasedEvent), "OnBankPurchased")]
    [InlineData(typeof(BankrollPlaceEvent), "OnBankrollPlace")]
    [InlineData(typeof(BankrollTakeEvent), "OnBankrollTake")]
    [InlineData(typeof(BoxPickEvent), "OnBoxPick")]
    [InlineData(typeof(BuyEvent), "OnBuy")]
    [InlineData(typeof(CameraMoveEvent), "OnCameraMove")]
    [InlineData(typeof(CanRayEnableEvent), "OnCanRayEnable")]
    [InlineData(typeof(ControlTransactionEvent), "OnControlTransaction")]
    [InlineData(typeof(DayEndEvent), "OnDayEnd")]
    [InlineData(typeof(DayStartEvent), "OnDayStart")]
    [InlineData(typeof(FastCompleteEvent), "OnFastComplete")]
    [InlineData(typeof(LeaveCompletedEvent), "OnLeaveCompleted")]
    [InlineData(typeof(LeaveTransactionEvent), "OnLeaveTransaction")]
    [InlineData(typeof(LoadSceneEvent), "OnLoadScene")]
    [InlineData(typeof(PlaceEvent), "OnPlace")]
    [InlineData(typeof(QuestCompletedEvent), "OnQuestCompleted")]
    [InlineData(typeof(QuestControlEarnEvent), "OnQuestControlEarn")]
    [InlineData(typeof(QuestControlTransactionEvent), "OnQuestControlTransaction")]
    [InlineData(typeof(QuestControlUpgradeEvent), "OnQuestControlUpgrade")]
    [InlineData(typeof(QuestIsEvent), "OnQuestIs")]
    [InlineData(typeof(SetTransportEvent), "OnSetTransport")]
    [InlineData(typeof(ShopEnabledEvent), "OnShopEnabled")]
    [InlineData(typeof(ShopSetViewEvent), "OnShopSetView")]
    [InlineData(typeof(SpawnDeliveryEvent), "OnSpawnDelivery")]
    [InlineData(typeof(SwitchEnableEvent), "OnSwitchEnable")]
    [InlineData(typeof(TakeEvent), "OnTake")]
    [InlineData(typeof(TransactionBackEvent), "OnTransactionBack")]
    [InlineData(typeof(TransactionCompleteEvent), "OnTransactionComplete")]
    [InlineData(typeof(TransactionResetEvent), "OnTransactionReset")]
    [InlineData(typeof(TransactionStartEvent), "OnTransactionStart")]
    [InlineData(typeof(TransactionUpdateEvent), "OnTransactionUpdate")]
    [InlineData(typeof(WaitForEndOfFrameEvent), "OnWaitForEndOfFrame")]
    [InlineData(typeof(WaitForSecondsEvent), "OnWaitForSeconds")]
    public void A_command_bound_to_an_event_s_key_runs_once_per_raise(Type eventType, string key)
    {
        // The class has to be made before Start, because bindings are found while the registry
        // starts.
        var probe = ProbeFactory.BoundTo(key);
        Start(probe);

        var first = ProbeFactory.Raise(eventType);
        var second = ProbeFactory.Raise(eventType);

        Assert.Equal(2, ProbeCommand.Runs.Count);
        Assert.All(ProbeCommand.Runs, r => Assert.Equal(probe, r.Command));
        Assert.Same(first, ProbeCommand.Runs[0].Event);
        Assert.Same(second, ProbeCommand.Runs[1].Event);
        // Each raise gets a new command object, so a command cannot carry state in its fields from
        // one run to the next.
        Assert.NotSame(ProbeCommand.Runs[0].Instance, ProbeCommand.Runs[1].Instance);
    }

    /// <summary>
    /// Goes through all event types, so a newly added event is covered without a new row: it must
    /// either be heard under its derived key or carry the attribute that leaves it unbound.
    /// </summary>
    [Fact]
    public void Every_other_slot_is_heard_under_its_own_key_and_the_twelve_are_left_alone()
    {
        var all = Events.EventRecordTests.AllEvents;
        var unbound = Unbound();
        Assert.All(LeftAlone, t => Assert.Contains(t, unbound));
        var heard = all.Except(unbound).ToArray();
        // DayEndEvent gives "OnDayEnd": the last five letters, "Event", are cut and "On" is put in
        // front. A name without that ending is kept whole.
        static string KeyOf(Type t) => "On" + (t.Name.EndsWith("Event", StringComparison.Ordinal) ? t.Name[..^5] : t.Name);
        var probes = heard.ToDictionary(t => t, t => ProbeFactory.BoundTo(KeyOf(t)));
        // The unbound events get probes too. Without them, an empty run list would only show that
        // no command existed for the key, not that the event is left unheard.
        var unheardProbes = unbound.Select(t => ProbeFactory.BoundTo(KeyOf(t))).ToArray();
        Start([.. probes.Values, .. unheardProbes]);

        // The handler count is checked as well as the runs: exactly one for a heard event, and
        // zero for an unbound one even though a class with its key is in the table.
        foreach (var t in all) Assert.Equal(unbound.Contains(t) ? 0 : 1, ProbeFactory.HandlerCount(t));
        foreach (var t in all)
        {
            // Cleared for each type, so that Single and Empty judge this raise alone.
            ProbeCommand.Runs.Clear();
            var e = ProbeFactory.Raise(t);
            if (unbound.Contains(t)) Assert.Empty(ProbeCommand.Runs);
            else
            {
                var run = Assert.Single(ProbeCommand.Runs);
                Assert.Equal(probes[t], run.Command);
                Assert.Same(e, run.Event);
            }
        }
    }

    [Fact]
    public void Keys_are_On_and_the_class_name_without_Event()
    {
        // Reads the constants by reflection as name and value pairs. GetRawConstantValue works
        // only on const fields, so a public field of another kind in CommandKeys would make this
        // throw.
        var keys = typeof(CommandKeys).GetFields().ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        // One key for every event a command may bind to, none for the events only views hear.
        Assert.Equal(Events.EventRecordTests.AllEvents.Length - Unbound().Length, keys.Count);
        Assert.All(keys, k => Assert.Equal(k.Key, k.Value));
        Assert.Equal("OnCustomerStartPlayerTransaction", keys["OnCustomerStartPlayerTransaction"]);
        Assert.Equal("OnAtmOperatorGhostUIEnable", keys["OnAtmOperatorGhostUIEnable"]);
    }

    [Fact]
    public void Discovery_keeps_the_later_class_of_a_key_and_skips_empty_and_inherited_bindings()
    {
        // The order of the arguments matters: both day-end classes share a key, and the second is
        // expected to win because it comes later. The cast gives access to CommandTypes.
        var service = (CommandService)Start(typeof(FirstDayEndCommand), typeof(SecondDayEndCommand), typeof(UnkeyedCommand), typeof(InheritedBindingCommand));

        Assert.Equal(typeof(SecondDayEndCommand), service.CommandTypes[CommandKeys.OnDayEnd]);
        Assert.DoesNotContain(typeof(UnkeyedCommand), service.CommandTypes.Values);
        Assert.DoesNotContain(typeof(InheritedBindingCommand), service.CommandTypes.Values);
        // InheritedBindingCommand gets the day-start key only from its base class, which is not
        // passed to Start itself. This raise must therefore run nothing, leaving the day-end run
        // as the single entry.
        GameEvents.Raise(new DayStartEvent());
        GameEvents.Raise(new DayEndEvent());
        Assert.Equal(typeof(SecondDayEndCommand), Assert.Single(ProbeCommand.Runs).Command);
    }

    [Fact]
    public void Unknown_keys_and_classes_that_are_not_commands_run_nothing()
    {
        var service = Start(typeof(NotACommand));

        // A key with no class is ignored quietly: no exception, no run, and no error in the world.
        service.RunCommand("OnNothing", null);
        GameEvents.Raise(new TimeChangedEvent());

        // The class is bound to the time-changed key, so one object of it is made. As it is not a
        // command, nothing is executed and no error is logged.
        Assert.Equal(1, NotACommand.Made);
        Assert.Empty(ProbeCommand.Runs);
        Assert.Empty(_world!.Errors);
    }
}
