/*
 * Gives each event class its own typed Subscribe, Unsubscribe and Raise, and every one of them
 * hands its argument straight on to Slot<T> for that class. The compiler picks the overload, and
 * with it the slot, from the declared type of the argument, so there is no string name or run-time
 * look-up on this path, unlike EventProviderService. Slot<T> is a separate closed type per event
 * class, so any static state it has is separate too. A handler has to be removed through the same
 * event class it was added under. The methods here keep no state and check nothing themselves.
 */
namespace Framework.Events;

public static partial class GameEvents
{
    /// <summary>
    /// The handler's parameter type selects this overload: a method declared as void
    /// OnBalance(AtmBalanceChangedEvent e) can be passed by name alone. A lambda with an untyped
    /// parameter, whose body would fit several event classes, is ambiguous and does not compile, so
    /// write it as (AtmBalanceChangedEvent e) =&gt; ... instead.
    /// </summary>
    public static void Subscribe(Action<AtmBalanceChangedEvent> handler) => Slot<AtmBalanceChangedEvent>.Add(handler);
    /// <summary>
    /// Passes on the caller's own delegate with no wrapper made at either end, where
    /// EventProviderService.Subscribe makes a listener around the handler. Two delegates made from
    /// the same method on the same object compare equal, but the same lambda text written in two
    /// places gives two different methods, so keep a lambda in a field if it has to be removed
    /// later.
    /// </summary>
    public static void Unsubscribe(Action<AtmBalanceChangedEvent> handler) => Slot<AtmBalanceChangedEvent>.Remove(handler);
    /// <summary>
    /// The declared type of the argument decides the slot, not the type the object has at run time.
    /// A variable declared as IEvent fits none of these overloads even when it holds an
    /// AtmBalanceChangedEvent, so code that only has an IEvent must test or cast it first.
    /// </summary>
    public static void Raise(AtmBalanceChangedEvent e) => Slot<AtmBalanceChangedEvent>.Raise(e);

    /// <summary>
    /// The class in the parameter and the class in Slot&lt;...&gt; must agree in all three lines of
    /// a group. The compiler helps here: passing an Action&lt;AtmEnableEvent&gt; to the slot of an
    /// unrelated class such as AtmSwitchEvent does not compile. A new event class needs its own
    /// group of three to be used the same way.
    /// </summary>
    public static void Subscribe(Action<AtmEnableEvent> handler) => Slot<AtmEnableEvent>.Add(handler);
    /// <summary>
    /// For as long as a slot holds a delegate, that delegate keeps its target object reachable. An
    /// object that subscribes and is later dropped should therefore unsubscribe first, or it stays
    /// in memory and can still be called.
    /// </summary>
    public static void Unsubscribe(Action<AtmEnableEvent> handler) => Slot<AtmEnableEvent>.Remove(handler);
    public static void Raise(AtmEnableEvent e) => Slot<AtmEnableEvent>.Raise(e);

    /// <summary>
    /// Notices are split by class: AtmNotifyEvent, CautionNotifyEvent and WorkerNotifyEvent each go
    /// to their own slot. A listener that shows all three needs three Subscribe calls, and three
    /// Unsubscribe calls to match.
    /// </summary>
    public static void Subscribe(Action<AtmNotifyEvent> handler) => Slot<AtmNotifyEvent>.Add(handler);
    public static void Unsubscribe(Action<AtmNotifyEvent> handler) => Slot<AtmNotifyEvent>.Remove(handler);
    public static void Raise(AtmNotifyEvent e) => Slot<AtmNotifyEvent>.Raise(e);

    /// <summary>
    /// Covers the ATM class only. The washing and drying machines have switch classes of their own
    /// further down, and SwitchEnableEvent is yet another class, so pick by the exact type and not
    /// by the word Switch.
    /// </summary>
    public static void Subscribe(Action<AtmSwitchEvent> handler) => Slot<AtmSwitchEvent>.Add(handler);
    public static void Unsubscribe(Action<AtmSwitchEvent> handler) => Slot<AtmSwitchEvent>.Remove(handler);
    public static void Raise(AtmSwitchEvent e) => Slot<AtmSwitchEvent>.Raise(e);

    public static void Subscribe(Action<CautionNotifyEvent> handler) => Slot<CautionNotifyEvent>.Add(handler);
    public static void Unsubscribe(Action<CautionNotifyEvent> handler) => Slot<CautionNotifyEvent>.Remove(handler);
    public static void Raise(CautionNotifyEvent e) => Slot<CautionNotifyEvent>.Raise(e);

    /// <summary>
    /// Four classes here have Balance in their names: AtmBalanceChangedEvent,
    /// BalanceMachinesChangedEvent, BalanceSafeChangedEvent and DirtyMoneyBalanceChangedEvent. No
    /// overload covers them together, so a view that depends on several balances subscribes to each
    /// one it needs.
    /// </summary>
    public static void Subscribe(Action<BalanceMachinesChangedEvent> handler) => Slot<BalanceMachinesChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<BalanceMachinesChangedEvent> handler) => Slot<BalanceMachinesChangedEvent>.Remove(handler);
    /// <summary>
    /// Whether a raise also runs a command cannot be seen from this line. That depends on a command
    /// class carrying BindEvent with the event's key, and an event marked NoCommandBinding gets no
    /// key at all. CommandService.RunCommand simply returns when no class is recorded under the key
    /// it is given.
    /// </summary>
    public static void Raise(BalanceMachinesChangedEvent e) => Slot<BalanceMachinesChangedEvent>.Raise(e);

    /// <summary>
    /// The AtmOperator events are five separate classes with no shared overload. Code that follows
    /// an operator from purchase to arrival has to subscribe to each step, and the order in which
    /// it hears them is the order in which the raising code makes its calls.
    /// </summary>
    public static void Subscribe(Action<AtmOperatorCarryMoneyEvent> handler) => Slot<AtmOperatorCarryMoneyEvent>.Add(handler);
    public static void Unsubscribe(Action<AtmOperatorCarryMoneyEvent> handler) => Slot<AtmOperatorCarryMoneyEvent>.Remove(handler);
    public static void Raise(AtmOperatorCarryMoneyEvent e) => Slot<AtmOperatorCarryMoneyEvent>.Raise(e);

    /// <summary>
    /// Easy to confuse with GhostWorkerUIEnableEvent, which has its own group near the worker
    /// events. Both spellings compile with a typed handler, so a mix-up shows only as a handler
    /// that is not called.
    /// </summary>
    public static void Subscribe(Action<AtmOperatorGhostUIEnableEvent> handler) => Slot<AtmOperatorGhostUIEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<AtmOperatorGhostUIEnableEvent> handler) => Slot<AtmOperatorGhostUIEnableEvent>.Remove(handler);
    public static void Raise(AtmOperatorGhostUIEnableEvent e) => Slot<AtmOperatorGhostUIEnableEvent>.Raise(e);

    public static void Subscribe(Action<AtmOperatorPurchaseEvent> handler) => Slot<AtmOperatorPurchaseEvent>.Add(handler);
    public static void Unsubscribe(Action<AtmOperatorPurchaseEvent> handler) => Slot<AtmOperatorPurchaseEvent>.Remove(handler);
    public static void Raise(AtmOperatorPurchaseEvent e) => Slot<AtmOperatorPurchaseEvent>.Raise(e);

    public static void Subscribe(Action<AtmOperatorCheckEvent> handler) => Slot<AtmOperatorCheckEvent>.Add(handler);
    public static void Unsubscribe(Action<AtmOperatorCheckEvent> handler) => Slot<AtmOperatorCheckEvent>.Remove(handler);
    public static void Raise(AtmOperatorCheckEvent e) => Slot<AtmOperatorCheckEvent>.Raise(e);

    public static void Subscribe(Action<AtmOperatorDestinationReachedEvent> handler) => Slot<AtmOperatorDestinationReachedEvent>.Add(handler);
    public static void Unsubscribe(Action<AtmOperatorDestinationReachedEvent> handler) => Slot<AtmOperatorDestinationReachedEvent>.Remove(handler);
    public static void Raise(AtmOperatorDestinationReachedEvent e) => Slot<AtmOperatorDestinationReachedEvent>.Raise(e);

    /// <summary>
    /// A method that takes a plain IEvent fits many of these overloads at once, because
    /// Action&lt;T&gt; accepts a handler of a less specific type. Passing it by name is therefore
    /// ambiguous. A cast to Action&lt;BalanceSafeChangedEvent&gt; settles the choice, and the same
    /// cast is needed again when unsubscribing.
    /// </summary>
    public static void Subscribe(Action<BalanceSafeChangedEvent> handler) => Slot<BalanceSafeChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<BalanceSafeChangedEvent> handler) => Slot<BalanceSafeChangedEvent>.Remove(handler);
    public static void Raise(BalanceSafeChangedEvent e) => Slot<BalanceSafeChangedEvent>.Raise(e);

    /// <summary>
    /// Separate from the plain PlaceEvent further down, just as BankrollTakeEvent is separate from
    /// TakeEvent. A handler for placing in general does not hear of a bankroll through this group
    /// unless it is subscribed here as well.
    /// </summary>
    public static void Subscribe(Action<BankrollPlaceEvent> handler) => Slot<BankrollPlaceEvent>.Add(handler);
    public static void Unsubscribe(Action<BankrollPlaceEvent> handler) => Slot<BankrollPlaceEvent>.Remove(handler);
    public static void Raise(BankrollPlaceEvent e) => Slot<BankrollPlaceEvent>.Raise(e);

    public static void Subscribe(Action<BankrollTakeEvent> handler) => Slot<BankrollTakeEvent>.Add(handler);
    public static void Unsubscribe(Action<BankrollTakeEvent> handler) => Slot<BankrollTakeEvent>.Remove(handler);
    public static void Raise(BankrollTakeEvent e) => Slot<BankrollTakeEvent>.Raise(e);

    /// <summary>
    /// Not the same class as BalanceSafeChangedEvent, although both names speak of the safe and a
    /// change. Each has its own slot, so check which of the two the raising code uses before adding
    /// a listener.
    /// </summary>
    public static void Subscribe(Action<SafeBankrollChangedEvent> handler) => Slot<SafeBankrollChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<SafeBankrollChangedEvent> handler) => Slot<SafeBankrollChangedEvent>.Remove(handler);
    public static void Raise(SafeBankrollChangedEvent e) => Slot<SafeBankrollChangedEvent>.Raise(e);

    public static void Subscribe(Action<DirtyMoneyBalanceChangedEvent> handler) => Slot<DirtyMoneyBalanceChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<DirtyMoneyBalanceChangedEvent> handler) => Slot<DirtyMoneyBalanceChangedEvent>.Remove(handler);
    public static void Raise(DirtyMoneyBalanceChangedEvent e) => Slot<DirtyMoneyBalanceChangedEvent>.Raise(e);

    /// <summary>
    /// PlaceEvent, PlaceEnableEvent and PlaceUpdateEvent are three classes with three slots, and
    /// TakeEvent has the same set of three. Subscribing to the plain one does not bring in the
    /// Enable or Update one.
    /// </summary>
    public static void Subscribe(Action<PlaceEvent> handler) => Slot<PlaceEvent>.Add(handler);
    public static void Unsubscribe(Action<PlaceEvent> handler) => Slot<PlaceEvent>.Remove(handler);
    /// <summary>
    /// A bare Raise(null) does not compile, since null would fit many overloads equally well. A
    /// null held in a variable declared as PlaceEvent does compile and is passed to the slot as it
    /// is, so the caller must make sure the event exists.
    /// </summary>
    public static void Raise(PlaceEvent e) => Slot<PlaceEvent>.Raise(e);

    public static void Subscribe(Action<TakeEvent> handler) => Slot<TakeEvent>.Add(handler);
    public static void Unsubscribe(Action<TakeEvent> handler) => Slot<TakeEvent>.Remove(handler);
    public static void Raise(TakeEvent e) => Slot<TakeEvent>.Raise(e);

    public static void Subscribe(Action<SetTransportEvent> handler) => Slot<SetTransportEvent>.Add(handler);
    public static void Unsubscribe(Action<SetTransportEvent> handler) => Slot<SetTransportEvent>.Remove(handler);
    /// <summary>
    /// The call returns nothing, so a raiser that needs an answer must get it another way, for
    /// example from a later event or from state it reads itself.
    /// </summary>
    public static void Raise(SetTransportEvent e) => Slot<SetTransportEvent>.Raise(e);

    public static void Subscribe(Action<WashingMachineSwitchEvent> handler) => Slot<WashingMachineSwitchEvent>.Add(handler);
    public static void Unsubscribe(Action<WashingMachineSwitchEvent> handler) => Slot<WashingMachineSwitchEvent>.Remove(handler);
    public static void Raise(WashingMachineSwitchEvent e) => Slot<WashingMachineSwitchEvent>.Raise(e);

    public static void Subscribe(Action<DryingMachineSwitchEvent> handler) => Slot<DryingMachineSwitchEvent>.Add(handler);
    public static void Unsubscribe(Action<DryingMachineSwitchEvent> handler) => Slot<DryingMachineSwitchEvent>.Remove(handler);
    public static void Raise(DryingMachineSwitchEvent e) => Slot<DryingMachineSwitchEvent>.Raise(e);

    /// <summary>
    /// StartWashingEvent and StartWashingEnableEvent are different classes, and the drying pair is
    /// split the same way. Raising one of them here does not raise the other; code that wants both
    /// effects makes both calls.
    /// </summary>
    public static void Subscribe(Action<StartWashingEvent> handler) => Slot<StartWashingEvent>.Add(handler);
    public static void Unsubscribe(Action<StartWashingEvent> handler) => Slot<StartWashingEvent>.Remove(handler);
    public static void Raise(StartWashingEvent e) => Slot<StartWashingEvent>.Raise(e);

    public static void Subscribe(Action<StartDryingEvent> handler) => Slot<StartDryingEvent>.Add(handler);
    public static void Unsubscribe(Action<StartDryingEvent> handler) => Slot<StartDryingEvent>.Remove(handler);
    public static void Raise(StartDryingEvent e) => Slot<StartDryingEvent>.Raise(e);

    public static void Subscribe(Action<SpawnMoneyEvent> handler) => Slot<SpawnMoneyEvent>.Add(handler);
    public static void Unsubscribe(Action<SpawnMoneyEvent> handler) => Slot<SpawnMoneyEvent>.Remove(handler);
    public static void Raise(SpawnMoneyEvent e) => Slot<SpawnMoneyEvent>.Raise(e);

    /// <summary>
    /// From here on many classes carry Enable in their names, each tied to one action. There is no
    /// general enable event, so a panel that shows several actions subscribes once per action, and
    /// its clean-up has to list the same classes again.
    /// </summary>
    public static void Subscribe(Action<PlaceEnableEvent> handler) => Slot<PlaceEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<PlaceEnableEvent> handler) => Slot<PlaceEnableEvent>.Remove(handler);
    public static void Raise(PlaceEnableEvent e) => Slot<PlaceEnableEvent>.Raise(e);

    public static void Subscribe(Action<PlaceUpdateEvent> handler) => Slot<PlaceUpdateEvent>.Add(handler);
    public static void Unsubscribe(Action<PlaceUpdateEvent> handler) => Slot<PlaceUpdateEvent>.Remove(handler);
    public static void Raise(PlaceUpdateEvent e) => Slot<PlaceUpdateEvent>.Raise(e);

    public static void Subscribe(Action<TakeEnableEvent> handler) => Slot<TakeEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<TakeEnableEvent> handler) => Slot<TakeEnableEvent>.Remove(handler);
    public static void Raise(TakeEnableEvent e) => Slot<TakeEnableEvent>.Raise(e);

    public static void Subscribe(Action<TakeUpdateEvent> handler) => Slot<TakeUpdateEvent>.Add(handler);
    public static void Unsubscribe(Action<TakeUpdateEvent> handler) => Slot<TakeUpdateEvent>.Remove(handler);
    public static void Raise(TakeUpdateEvent e) => Slot<TakeUpdateEvent>.Raise(e);

    public static void Subscribe(Action<StartWashingEnableEvent> handler) => Slot<StartWashingEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<StartWashingEnableEvent> handler) => Slot<StartWashingEnableEvent>.Remove(handler);
    public static void Raise(StartWashingEnableEvent e) => Slot<StartWashingEnableEvent>.Raise(e);

    public static void Subscribe(Action<StartDryingEnableEvent> handler) => Slot<StartDryingEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<StartDryingEnableEvent> handler) => Slot<StartDryingEnableEvent>.Remove(handler);
    public static void Raise(StartDryingEnableEvent e) => Slot<StartDryingEnableEvent>.Raise(e);

    public static void Subscribe(Action<OpenEnableEvent> handler) => Slot<OpenEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<OpenEnableEvent> handler) => Slot<OpenEnableEvent>.Remove(handler);
    /// <summary>
    /// Opening and closing are two classes, so the choice has to be made before the call.
    /// Raise(open ? new OpenEnableEvent() : new CloseEnableEvent()) finds no overload when the
    /// classes are unrelated; use an if with one Raise in each branch.
    /// </summary>
    public static void Raise(OpenEnableEvent e) => Slot<OpenEnableEvent>.Raise(e);

    public static void Subscribe(Action<CloseEnableEvent> handler) => Slot<CloseEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<CloseEnableEvent> handler) => Slot<CloseEnableEvent>.Remove(handler);
    public static void Raise(CloseEnableEvent e) => Slot<CloseEnableEvent>.Raise(e);

    public static void Subscribe(Action<ThrowEnableEvent> handler) => Slot<ThrowEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<ThrowEnableEvent> handler) => Slot<ThrowEnableEvent>.Remove(handler);
    public static void Raise(ThrowEnableEvent e) => Slot<ThrowEnableEvent>.Raise(e);

    /// <summary>
    /// The Locate events are four classes: LocateEnableEvent here, and LocateEnterEvent,
    /// LocateEvent and LocateExitEvent further down. The group does not stand together, so look in
    /// both places when changing how locating is reported.
    /// </summary>
    public static void Subscribe(Action<LocateEnableEvent> handler) => Slot<LocateEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<LocateEnableEvent> handler) => Slot<LocateEnableEvent>.Remove(handler);
    public static void Raise(LocateEnableEvent e) => Slot<LocateEnableEvent>.Raise(e);

    public static void Subscribe(Action<UpgradeEnableEvent> handler) => Slot<UpgradeEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<UpgradeEnableEvent> handler) => Slot<UpgradeEnableEvent>.Remove(handler);
    public static void Raise(UpgradeEnableEvent e) => Slot<UpgradeEnableEvent>.Raise(e);

    /// <summary>
    /// Sits between UpgradeEnableEvent and UpgradableInfoEnableEvent, whose names differ from it by
    /// only a few letters. The typed handler is what keeps them apart: changing its parameter type
    /// moves the subscription to another slot without any change at the Subscribe call.
    /// </summary>
    public static void Subscribe(Action<UpgradeEvent> handler) => Slot<UpgradeEvent>.Add(handler);
    /// <summary>
    /// If a handler passed by name has its parameter type changed, its Subscribe and Unsubscribe
    /// calls both rebind to the new class together. An explicit cast or a stored
    /// Action&lt;UpgradeEvent&gt; does not follow, and gives a compile error instead when the types
    /// no longer fit.
    /// </summary>
    public static void Unsubscribe(Action<UpgradeEvent> handler) => Slot<UpgradeEvent>.Remove(handler);
    public static void Raise(UpgradeEvent e) => Slot<UpgradeEvent>.Raise(e);

    public static void Subscribe(Action<UpgradableInfoEnableEvent> handler) => Slot<UpgradableInfoEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<UpgradableInfoEnableEvent> handler) => Slot<UpgradableInfoEnableEvent>.Remove(handler);
    public static void Raise(UpgradableInfoEnableEvent e) => Slot<UpgradableInfoEnableEvent>.Raise(e);

    /// <summary>
    /// Enter and exit are separate classes, so nothing here pairs them up. A listener that
    /// remembers what is being interacted with needs both subscriptions: with this one alone it
    /// would never learn through the hub that the interaction ended.
    /// </summary>
    public static void Subscribe(Action<InteractEnterEvent> handler) => Slot<InteractEnterEvent>.Add(handler);
    public static void Unsubscribe(Action<InteractEnterEvent> handler) => Slot<InteractEnterEvent>.Remove(handler);
    public static void Raise(InteractEnterEvent e) => Slot<InteractEnterEvent>.Raise(e);

    public static void Subscribe(Action<InteractExitEvent> handler) => Slot<InteractExitEvent>.Add(handler);
    public static void Unsubscribe(Action<InteractExitEvent> handler) => Slot<InteractExitEvent>.Remove(handler);
    public static void Raise(InteractExitEvent e) => Slot<InteractExitEvent>.Raise(e);

    public static void Subscribe(Action<LocateEnterEvent> handler) => Slot<LocateEnterEvent>.Add(handler);
    public static void Unsubscribe(Action<LocateEnterEvent> handler) => Slot<LocateEnterEvent>.Remove(handler);
    public static void Raise(LocateEnterEvent e) => Slot<LocateEnterEvent>.Raise(e);

    /// <summary>
    /// Stands between the enter and exit classes, but no order among the three is enforced here.
    /// Each Raise only forwards its own event, so a handler that relies on an earlier
    /// LocateEnterEvent depends on the raising code to have sent it first.
    /// </summary>
    public static void Subscribe(Action<LocateEvent> handler) => Slot<LocateEvent>.Add(handler);
    public static void Unsubscribe(Action<LocateEvent> handler) => Slot<LocateEvent>.Remove(handler);
    public static void Raise(LocateEvent e) => Slot<LocateEvent>.Raise(e);

    public static void Subscribe(Action<LocateExitEvent> handler) => Slot<LocateExitEvent>.Add(handler);
    public static void Unsubscribe(Action<LocateExitEvent> handler) => Slot<LocateExitEvent>.Remove(handler);
    public static void Raise(LocateExitEvent e) => Slot<LocateExitEvent>.Raise(e);

    public static void Subscribe(Action<BoxOpenEvent> handler) => Slot<BoxOpenEvent>.Add(handler);
    public static void Unsubscribe(Action<BoxOpenEvent> handler) => Slot<BoxOpenEvent>.Remove(handler);
    public static void Raise(BoxOpenEvent e) => Slot<BoxOpenEvent>.Raise(e);

    public static void Subscribe(Action<BoxPickEvent> handler) => Slot<BoxPickEvent>.Add(handler);
    public static void Unsubscribe(Action<BoxPickEvent> handler) => Slot<BoxPickEvent>.Remove(handler);
    public static void Raise(BoxPickEvent e) => Slot<BoxPickEvent>.Raise(e);

    public static void Subscribe(Action<SwitchEnableEvent> handler) => Slot<SwitchEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<SwitchEnableEvent> handler) => Slot<SwitchEnableEvent>.Remove(handler);
    public static void Raise(SwitchEnableEvent e) => Slot<SwitchEnableEvent>.Raise(e);

    public static void Subscribe(Action<KioskEnableEvent> handler) => Slot<KioskEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<KioskEnableEvent> handler) => Slot<KioskEnableEvent>.Remove(handler);
    public static void Raise(KioskEnableEvent e) => Slot<KioskEnableEvent>.Raise(e);

    /// <summary>
    /// Distinct from QuestLevelChangedEvent, which is listed with the quest events. A handler that
    /// should react to either kind of level change must be subscribed to both classes.
    /// </summary>
    public static void Subscribe(Action<LevelChangedEvent> handler) => Slot<LevelChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<LevelChangedEvent> handler) => Slot<LevelChangedEvent>.Remove(handler);
    public static void Raise(LevelChangedEvent e) => Slot<LevelChangedEvent>.Raise(e);

    public static void Subscribe(Action<CameraMoveEvent> handler) => Slot<CameraMoveEvent>.Add(handler);
    public static void Unsubscribe(Action<CameraMoveEvent> handler) => Slot<CameraMoveEvent>.Remove(handler);
    public static void Raise(CameraMoveEvent e) => Slot<CameraMoveEvent>.Raise(e);

    /// <summary>
    /// QuestControlTransactionEvent, further down, differs only by its prefix and is another class
    /// with another slot. Check the full name when searching for the places that raise this one.
    /// </summary>
    public static void Subscribe(Action<ControlTransactionEvent> handler) => Slot<ControlTransactionEvent>.Add(handler);
    public static void Unsubscribe(Action<ControlTransactionEvent> handler) => Slot<ControlTransactionEvent>.Remove(handler);
    public static void Raise(ControlTransactionEvent e) => Slot<ControlTransactionEvent>.Raise(e);

    public static void Subscribe(Action<PlayerSitEvent> handler) => Slot<PlayerSitEvent>.Add(handler);
    public static void Unsubscribe(Action<PlayerSitEvent> handler) => Slot<PlayerSitEvent>.Remove(handler);
    public static void Raise(PlayerSitEvent e) => Slot<PlayerSitEvent>.Raise(e);

    /// <summary>
    /// LeaveTransactionEvent and LeaveCompletedEvent are raised by separate calls. Hearing the
    /// first says nothing here about whether the second has been raised or will be.
    /// </summary>
    public static void Subscribe(Action<LeaveTransactionEvent> handler) => Slot<LeaveTransactionEvent>.Add(handler);
    public static void Unsubscribe(Action<LeaveTransactionEvent> handler) => Slot<LeaveTransactionEvent>.Remove(handler);
    public static void Raise(LeaveTransactionEvent e) => Slot<LeaveTransactionEvent>.Raise(e);

    public static void Subscribe(Action<LeaveCompletedEvent> handler) => Slot<LeaveCompletedEvent>.Add(handler);
    public static void Unsubscribe(Action<LeaveCompletedEvent> handler) => Slot<LeaveCompletedEvent>.Remove(handler);
    public static void Raise(LeaveCompletedEvent e) => Slot<LeaveCompletedEvent>.Raise(e);

    public static void Subscribe(Action<CanRayEnableEvent> handler) => Slot<CanRayEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<CanRayEnableEvent> handler) => Slot<CanRayEnableEvent>.Remove(handler);
    public static void Raise(CanRayEnableEvent e) => Slot<CanRayEnableEvent>.Raise(e);

    public static void Subscribe(Action<TableChangeEvent> handler) => Slot<TableChangeEvent>.Add(handler);
    public static void Unsubscribe(Action<TableChangeEvent> handler) => Slot<TableChangeEvent>.Remove(handler);
    public static void Raise(TableChangeEvent e) => Slot<TableChangeEvent>.Raise(e);

    /// <summary>
    /// This class and CustomerEndPlayerTransaction are named without the Event ending that the
    /// others have. The overloads go by type and not by name, so they work the same, but a text
    /// search for names ending in Event misses them.
    /// </summary>
    public static void Subscribe(Action<CustomerStartPlayerTransaction> handler) => Slot<CustomerStartPlayerTransaction>.Add(handler);
    public static void Unsubscribe(Action<CustomerStartPlayerTransaction> handler) => Slot<CustomerStartPlayerTransaction>.Remove(handler);
    public static void Raise(CustomerStartPlayerTransaction e) => Slot<CustomerStartPlayerTransaction>.Raise(e);

    public static void Subscribe(Action<CustomerEndPlayerTransaction> handler) => Slot<CustomerEndPlayerTransaction>.Add(handler);
    public static void Unsubscribe(Action<CustomerEndPlayerTransaction> handler) => Slot<CustomerEndPlayerTransaction>.Remove(handler);
    public static void Raise(CustomerEndPlayerTransaction e) => Slot<CustomerEndPlayerTransaction>.Raise(e);

    /// <summary>
    /// The classes that begin with Transaction have ten slots, from TransactionStartEvent to
    /// TransactionEndEvent, with CurrentChangedEvent listed among them. No overload covers a whole
    /// transaction, so a listener takes only the steps it names.
    /// </summary>
    public static void Subscribe(Action<TransactionStartEvent> handler) => Slot<TransactionStartEvent>.Add(handler);
    public static void Unsubscribe(Action<TransactionStartEvent> handler) => Slot<TransactionStartEvent>.Remove(handler);
    public static void Raise(TransactionStartEvent e) => Slot<TransactionStartEvent>.Raise(e);

    public static void Subscribe(Action<TransactionUpdateEvent> handler) => Slot<TransactionUpdateEvent>.Add(handler);
    public static void Unsubscribe(Action<TransactionUpdateEvent> handler) => Slot<TransactionUpdateEvent>.Remove(handler);
    public static void Raise(TransactionUpdateEvent e) => Slot<TransactionUpdateEvent>.Raise(e);

    public static void Subscribe(Action<TransactionBackEvent> handler) => Slot<TransactionBackEvent>.Add(handler);
    public static void Unsubscribe(Action<TransactionBackEvent> handler) => Slot<TransactionBackEvent>.Remove(handler);
    public static void Raise(TransactionBackEvent e) => Slot<TransactionBackEvent>.Raise(e);

    /// <summary>
    /// Complete, Success and End are three different classes. Which of them marks the point a
    /// handler needs is decided by the code that raises them, so trace those calls before moving a
    /// handler from one to another.
    /// </summary>
    public static void Subscribe(Action<TransactionCompleteEvent> handler) => Slot<TransactionCompleteEvent>.Add(handler);
    public static void Unsubscribe(Action<TransactionCompleteEvent> handler) => Slot<TransactionCompleteEvent>.Remove(handler);
    public static void Raise(TransactionCompleteEvent e) => Slot<TransactionCompleteEvent>.Raise(e);

    /// <summary>
    /// TransactionResetEvent and TransactionSetEvent differ by two letters and stand next to each
    /// other. A slip between them still compiles when the event or handler has the matching type,
    /// so compare the names with care when editing these two groups.
    /// </summary>
    public static void Subscribe(Action<TransactionResetEvent> handler) => Slot<TransactionResetEvent>.Add(handler);
    public static void Unsubscribe(Action<TransactionResetEvent> handler) => Slot<TransactionResetEvent>.Remove(handler);
    public static void Raise(TransactionResetEvent e) => Slot<TransactionResetEvent>.Raise(e);

    public static void Subscribe(Action<TransactionSetEvent> handler) => Slot<TransactionSetEvent>.Add(handler);
    public static void Unsubscribe(Action<TransactionSetEvent> handler) => Slot<TransactionSetEvent>.Remove(handler);
    public static void Raise(TransactionSetEvent e) => Slot<TransactionSetEvent>.Raise(e);

    public static void Subscribe(Action<CurrentChangedEvent> handler) => Slot<CurrentChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<CurrentChangedEvent> handler) => Slot<CurrentChangedEvent>.Remove(handler);
    public static void Raise(CurrentChangedEvent e) => Slot<CurrentChangedEvent>.Raise(e);

    /// <summary>
    /// Success and failure go to separate slots. A handler that must run whatever the outcome, such
    /// as one that frees an input lock, has to be subscribed to TransactionFailedEvent as well.
    /// </summary>
    public static void Subscribe(Action<TransactionSuccessEvent> handler) => Slot<TransactionSuccessEvent>.Add(handler);
    public static void Unsubscribe(Action<TransactionSuccessEvent> handler) => Slot<TransactionSuccessEvent>.Remove(handler);
    public static void Raise(TransactionSuccessEvent e) => Slot<TransactionSuccessEvent>.Raise(e);

    public static void Subscribe(Action<TransactionFailedEvent> handler) => Slot<TransactionFailedEvent>.Add(handler);
    public static void Unsubscribe(Action<TransactionFailedEvent> handler) => Slot<TransactionFailedEvent>.Remove(handler);
    public static void Raise(TransactionFailedEvent e) => Slot<TransactionFailedEvent>.Raise(e);

    public static void Subscribe(Action<TransactionClearEvent> handler) => Slot<TransactionClearEvent>.Add(handler);
    public static void Unsubscribe(Action<TransactionClearEvent> handler) => Slot<TransactionClearEvent>.Remove(handler);
    public static void Raise(TransactionClearEvent e) => Slot<TransactionClearEvent>.Raise(e);

    public static void Subscribe(Action<TransactionEndEvent> handler) => Slot<TransactionEndEvent>.Add(handler);
    public static void Unsubscribe(Action<TransactionEndEvent> handler) => Slot<TransactionEndEvent>.Remove(handler);
    public static void Raise(TransactionEndEvent e) => Slot<TransactionEndEvent>.Raise(e);

    public static void Subscribe(Action<CapacityChangedEvent> handler) => Slot<CapacityChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<CapacityChangedEvent> handler) => Slot<CapacityChangedEvent>.Remove(handler);
    public static void Raise(CapacityChangedEvent e) => Slot<CapacityChangedEvent>.Raise(e);

    /// <summary>
    /// The total has its own class beside CapacityChangedEvent. Raising one here does not raise the
    /// other, so code that changes both figures must report both.
    /// </summary>
    public static void Subscribe(Action<CapacityTotalChangedEvent> handler) => Slot<CapacityTotalChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<CapacityTotalChangedEvent> handler) => Slot<CapacityTotalChangedEvent>.Remove(handler);
    public static void Raise(CapacityTotalChangedEvent e) => Slot<CapacityTotalChangedEvent>.Raise(e);

    /// <summary>
    /// Four classes name the worker: enable, notify, rent and the ghost UI one. The AtmOperator
    /// classes are apart from these, so a handler for staff of both kinds needs subscriptions in
    /// both sets.
    /// </summary>
    public static void Subscribe(Action<WorkerEnableEvent> handler) => Slot<WorkerEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<WorkerEnableEvent> handler) => Slot<WorkerEnableEvent>.Remove(handler);
    public static void Raise(WorkerEnableEvent e) => Slot<WorkerEnableEvent>.Raise(e);

    public static void Subscribe(Action<WorkerNotifyEvent> handler) => Slot<WorkerNotifyEvent>.Add(handler);
    public static void Unsubscribe(Action<WorkerNotifyEvent> handler) => Slot<WorkerNotifyEvent>.Remove(handler);
    public static void Raise(WorkerNotifyEvent e) => Slot<WorkerNotifyEvent>.Raise(e);

    public static void Subscribe(Action<WorkerRentEvent> handler) => Slot<WorkerRentEvent>.Add(handler);
    public static void Unsubscribe(Action<WorkerRentEvent> handler) => Slot<WorkerRentEvent>.Remove(handler);
    public static void Raise(WorkerRentEvent e) => Slot<WorkerRentEvent>.Raise(e);

    public static void Subscribe(Action<GhostWorkerUIEnableEvent> handler) => Slot<GhostWorkerUIEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<GhostWorkerUIEnableEvent> handler) => Slot<GhostWorkerUIEnableEvent>.Remove(handler);
    public static void Raise(GhostWorkerUIEnableEvent e) => Slot<GhostWorkerUIEnableEvent>.Raise(e);

    public static void Subscribe(Action<QuestEnableEvent> handler) => Slot<QuestEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<QuestEnableEvent> handler) => Slot<QuestEnableEvent>.Remove(handler);
    public static void Raise(QuestEnableEvent e) => Slot<QuestEnableEvent>.Raise(e);

    public static void Subscribe(Action<QuestIsEvent> handler) => Slot<QuestIsEvent>.Add(handler);
    public static void Unsubscribe(Action<QuestIsEvent> handler) => Slot<QuestIsEvent>.Remove(handler);
    public static void Raise(QuestIsEvent e) => Slot<QuestIsEvent>.Raise(e);

    /// <summary>
    /// The three QuestControl classes, for earning, transactions and upgrades, each have a slot. A
    /// new kind of quest check needs its own event class and group here, or must reuse one of these
    /// and tell the cases apart by what the event carries.
    /// </summary>
    public static void Subscribe(Action<QuestControlEarnEvent> handler) => Slot<QuestControlEarnEvent>.Add(handler);
    public static void Unsubscribe(Action<QuestControlEarnEvent> handler) => Slot<QuestControlEarnEvent>.Remove(handler);
    public static void Raise(QuestControlEarnEvent e) => Slot<QuestControlEarnEvent>.Raise(e);

    public static void Subscribe(Action<QuestControlTransactionEvent> handler) => Slot<QuestControlTransactionEvent>.Add(handler);
    public static void Unsubscribe(Action<QuestControlTransactionEvent> handler) => Slot<QuestControlTransactionEvent>.Remove(handler);
    public static void Raise(QuestControlTransactionEvent e) => Slot<QuestControlTransactionEvent>.Raise(e);

    public static void Subscribe(Action<QuestControlUpgradeEvent> handler) => Slot<QuestControlUpgradeEvent>.Add(handler);
    public static void Unsubscribe(Action<QuestControlUpgradeEvent> handler) => Slot<QuestControlUpgradeEvent>.Remove(handler);
    public static void Raise(QuestControlUpgradeEvent e) => Slot<QuestControlUpgradeEvent>.Raise(e);

    /// <summary>
    /// QuestProgressEarnEvent has its own overload below. With a variable declared as one of the
    /// two, that declared type alone picks the slot, so keep the exact type from where the event is
    /// made to the Raise call.
    /// </summary>
    public static void Subscribe(Action<QuestProgressEvent> handler) => Slot<QuestProgressEvent>.Add(handler);
    public static void Unsubscribe(Action<QuestProgressEvent> handler) => Slot<QuestProgressEvent>.Remove(handler);
    public static void Raise(QuestProgressEvent e) => Slot<QuestProgressEvent>.Raise(e);

    public static void Subscribe(Action<QuestProgressEarnEvent> handler) => Slot<QuestProgressEarnEvent>.Add(handler);
    public static void Unsubscribe(Action<QuestProgressEarnEvent> handler) => Slot<QuestProgressEarnEvent>.Remove(handler);
    public static void Raise(QuestProgressEarnEvent e) => Slot<QuestProgressEarnEvent>.Raise(e);

    public static void Subscribe(Action<QuestCompletedEvent> handler) => Slot<QuestCompletedEvent>.Add(handler);
    public static void Unsubscribe(Action<QuestCompletedEvent> handler) => Slot<QuestCompletedEvent>.Remove(handler);
    public static void Raise(QuestCompletedEvent e) => Slot<QuestCompletedEvent>.Raise(e);

    /// <summary>
    /// A separate slot from QuestCompletedEvent, so game logic and animation can listen apart. Work
    /// that has to happen on completion should not depend on this one unless the raising code is
    /// known to send both.
    /// </summary>
    public static void Subscribe(Action<QuestCompletedAnimEvent> handler) => Slot<QuestCompletedAnimEvent>.Add(handler);
    public static void Unsubscribe(Action<QuestCompletedAnimEvent> handler) => Slot<QuestCompletedAnimEvent>.Remove(handler);
    public static void Raise(QuestCompletedAnimEvent e) => Slot<QuestCompletedAnimEvent>.Raise(e);

    public static void Subscribe(Action<QuestLevelChangedEvent> handler) => Slot<QuestLevelChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<QuestLevelChangedEvent> handler) => Slot<QuestLevelChangedEvent>.Remove(handler);
    public static void Raise(QuestLevelChangedEvent e) => Slot<QuestLevelChangedEvent>.Raise(e);

    public static void Subscribe(Action<ExpChangedEvent> handler) => Slot<ExpChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<ExpChangedEvent> handler) => Slot<ExpChangedEvent>.Remove(handler);
    public static void Raise(ExpChangedEvent e) => Slot<ExpChangedEvent>.Raise(e);

    public static void Subscribe(Action<EnergyChangedEvent> handler) => Slot<EnergyChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<EnergyChangedEvent> handler) => Slot<EnergyChangedEvent>.Remove(handler);
    public static void Raise(EnergyChangedEvent e) => Slot<EnergyChangedEvent>.Raise(e);

    public static void Subscribe(Action<FastCompleteEvent> handler) => Slot<FastCompleteEvent>.Add(handler);
    public static void Unsubscribe(Action<FastCompleteEvent> handler) => Slot<FastCompleteEvent>.Remove(handler);
    public static void Raise(FastCompleteEvent e) => Slot<FastCompleteEvent>.Raise(e);

    public static void Subscribe(Action<BankPurchasedEvent> handler) => Slot<BankPurchasedEvent>.Add(handler);
    public static void Unsubscribe(Action<BankPurchasedEvent> handler) => Slot<BankPurchasedEvent>.Remove(handler);
    public static void Raise(BankPurchasedEvent e) => Slot<BankPurchasedEvent>.Raise(e);

    /// <summary>
    /// A class derived from one of the listed events, but without overloads of its own, binds to
    /// its base class's overloads and shares the base's slot. Give such a class its own three lines
    /// if its listeners are to be kept apart.
    /// </summary>
    public static void Subscribe(Action<BuyEvent> handler) => Slot<BuyEvent>.Add(handler);
    public static void Unsubscribe(Action<BuyEvent> handler) => Slot<BuyEvent>.Remove(handler);
    public static void Raise(BuyEvent e) => Slot<BuyEvent>.Raise(e);

    public static void Subscribe(Action<ShopEnabledEvent> handler) => Slot<ShopEnabledEvent>.Add(handler);
    public static void Unsubscribe(Action<ShopEnabledEvent> handler) => Slot<ShopEnabledEvent>.Remove(handler);
    public static void Raise(ShopEnabledEvent e) => Slot<ShopEnabledEvent>.Raise(e);

    /// <summary>
    /// Set and Changed are separate classes for the shop view, while the tab has only
    /// ShopSetTabEvent in this list. When a handler of the changed event raises the set event in
    /// turn, make sure the chain ends, since nothing here stops a loop.
    /// </summary>
    public static void Subscribe(Action<ShopSetViewEvent> handler) => Slot<ShopSetViewEvent>.Add(handler);
    public static void Unsubscribe(Action<ShopSetViewEvent> handler) => Slot<ShopSetViewEvent>.Remove(handler);
    public static void Raise(ShopSetViewEvent e) => Slot<ShopSetViewEvent>.Raise(e);

    public static void Subscribe(Action<ShopViewChangedEvent> handler) => Slot<ShopViewChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<ShopViewChangedEvent> handler) => Slot<ShopViewChangedEvent>.Remove(handler);
    public static void Raise(ShopViewChangedEvent e) => Slot<ShopViewChangedEvent>.Raise(e);

    public static void Subscribe(Action<ShopSetTabEvent> handler) => Slot<ShopSetTabEvent>.Add(handler);
    public static void Unsubscribe(Action<ShopSetTabEvent> handler) => Slot<ShopSetTabEvent>.Remove(handler);
    public static void Raise(ShopSetTabEvent e) => Slot<ShopSetTabEvent>.Raise(e);

    public static void Subscribe(Action<DeliveryEnableEvent> handler) => Slot<DeliveryEnableEvent>.Add(handler);
    public static void Unsubscribe(Action<DeliveryEnableEvent> handler) => Slot<DeliveryEnableEvent>.Remove(handler);
    public static void Raise(DeliveryEnableEvent e) => Slot<DeliveryEnableEvent>.Raise(e);

    public static void Subscribe(Action<DeliveryTimeChangedEvent> handler) => Slot<DeliveryTimeChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<DeliveryTimeChangedEvent> handler) => Slot<DeliveryTimeChangedEvent>.Remove(handler);
    public static void Raise(DeliveryTimeChangedEvent e) => Slot<DeliveryTimeChangedEvent>.Raise(e);

    public static void Subscribe(Action<SpawnDeliveryEvent> handler) => Slot<SpawnDeliveryEvent>.Add(handler);
    public static void Unsubscribe(Action<SpawnDeliveryEvent> handler) => Slot<SpawnDeliveryEvent>.Remove(handler);
    public static void Raise(SpawnDeliveryEvent e) => Slot<SpawnDeliveryEvent>.Raise(e);

    /// <summary>
    /// Start and end of the day are reported by two classes, so anything switched on by one and off
    /// by the other needs both subscriptions, and both removals.
    /// </summary>
    public static void Subscribe(Action<DayStartEvent> handler) => Slot<DayStartEvent>.Add(handler);
    public static void Unsubscribe(Action<DayStartEvent> handler) => Slot<DayStartEvent>.Remove(handler);
    public static void Raise(DayStartEvent e) => Slot<DayStartEvent>.Raise(e);

    public static void Subscribe(Action<DayEndEvent> handler) => Slot<DayEndEvent>.Add(handler);
    public static void Unsubscribe(Action<DayEndEvent> handler) => Slot<DayEndEvent>.Remove(handler);
    public static void Raise(DayEndEvent e) => Slot<DayEndEvent>.Raise(e);

    /// <summary>
    /// TimeChangedEvent and TimeUpdateEvent are different classes despite their close names. See
    /// how often each one is raised before adding costly work to a handler.
    /// </summary>
    public static void Subscribe(Action<TimeChangedEvent> handler) => Slot<TimeChangedEvent>.Add(handler);
    public static void Unsubscribe(Action<TimeChangedEvent> handler) => Slot<TimeChangedEvent>.Remove(handler);
    public static void Raise(TimeChangedEvent e) => Slot<TimeChangedEvent>.Raise(e);

    public static void Subscribe(Action<TimeUpdateEvent> handler) => Slot<TimeUpdateEvent>.Add(handler);
    public static void Unsubscribe(Action<TimeUpdateEvent> handler) => Slot<TimeUpdateEvent>.Remove(handler);
    public static void Raise(TimeUpdateEvent e) => Slot<TimeUpdateEvent>.Raise(e);

    public static void Subscribe(Action<SettingsEnabledEvent> handler) => Slot<SettingsEnabledEvent>.Add(handler);
    public static void Unsubscribe(Action<SettingsEnabledEvent> handler) => Slot<SettingsEnabledEvent>.Remove(handler);
    public static void Raise(SettingsEnabledEvent e) => Slot<SettingsEnabledEvent>.Raise(e);

    public static void Subscribe(Action<DragEvent> handler) => Slot<DragEvent>.Add(handler);
    public static void Unsubscribe(Action<DragEvent> handler) => Slot<DragEvent>.Remove(handler);
    public static void Raise(DragEvent e) => Slot<DragEvent>.Raise(e);

    public static void Subscribe(Action<PointerDownEvent> handler) => Slot<PointerDownEvent>.Add(handler);
    public static void Unsubscribe(Action<PointerDownEvent> handler) => Slot<PointerDownEvent>.Remove(handler);
    public static void Raise(PointerDownEvent e) => Slot<PointerDownEvent>.Raise(e);

    public static void Subscribe(Action<PointerUpEvent> handler) => Slot<PointerUpEvent>.Add(handler);
    public static void Unsubscribe(Action<PointerUpEvent> handler) => Slot<PointerUpEvent>.Remove(handler);
    public static void Raise(PointerUpEvent e) => Slot<PointerUpEvent>.Raise(e);

    /// <summary>
    /// SwerveEvent has separate start and stop classes after it. A handler that keeps state during
    /// a swerve needs SwerveStopEvent too in order to clear it.
    /// </summary>
    public static void Subscribe(Action<SwerveEvent> handler) => Slot<SwerveEvent>.Add(handler);
    public static void Unsubscribe(Action<SwerveEvent> handler) => Slot<SwerveEvent>.Remove(handler);
    public static void Raise(SwerveEvent e) => Slot<SwerveEvent>.Raise(e);

    public static void Subscribe(Action<SwerveStartEvent> handler) => Slot<SwerveStartEvent>.Add(handler);
    public static void Unsubscribe(Action<SwerveStartEvent> handler) => Slot<SwerveStartEvent>.Remove(handler);
    public static void Raise(SwerveStartEvent e) => Slot<SwerveStartEvent>.Raise(e);

    public static void Subscribe(Action<SwerveStopEvent> handler) => Slot<SwerveStopEvent>.Add(handler);
    public static void Unsubscribe(Action<SwerveStopEvent> handler) => Slot<SwerveStopEvent>.Remove(handler);
    public static void Raise(SwerveStopEvent e) => Slot<SwerveStopEvent>.Raise(e);

    public static void Subscribe(Action<WaitForEndOfFrameEvent> handler) => Slot<WaitForEndOfFrameEvent>.Add(handler);
    public static void Unsubscribe(Action<WaitForEndOfFrameEvent> handler) => Slot<WaitForEndOfFrameEvent>.Remove(handler);
    /// <summary>
    /// WaitForEndOfFrameCommand, bound under CommandKeys.OnWaitForEndOfFrame, passes the event's
    /// action to CallAtEndOfFrame, which runs it once after rendering in the same frame. An event
    /// whose action is null is ignored by that command, without an error.
    /// </summary>
    public static void Raise(WaitForEndOfFrameEvent e) => Slot<WaitForEndOfFrameEvent>.Raise(e);

    public static void Subscribe(Action<WaitForSecondsEvent> handler) => Slot<WaitForSecondsEvent>.Add(handler);
    public static void Unsubscribe(Action<WaitForSecondsEvent> handler) => Slot<WaitForSecondsEvent>.Remove(handler);
    /// <summary>
    /// WaitForSecondsCommand turns this event into CallAfterSeconds with the event's seconds and
    /// action, and ignores a null action. The time is scaled game time: 2 seconds at half speed
    /// take about 4 real seconds, and 0 still waits one frame, so the action has not run when the
    /// command returns.
    /// </summary>
    public static void Raise(WaitForSecondsEvent e) => Slot<WaitForSecondsEvent>.Raise(e);

    public static void Subscribe(Action<ExecuteCoroutineEvent> handler) => Slot<ExecuteCoroutineEvent>.Add(handler);
    public static void Unsubscribe(Action<ExecuteCoroutineEvent> handler) => Slot<ExecuteCoroutineEvent>.Remove(handler);
    /// <summary>
    /// ExecuteCoroutineCommand handles this class but carries no BindEvent attribute, so
    /// DiscoverCommands does not record it. To start a routine, execute that command with the event
    /// or call IAsyncService.ExecuteCoroutine, which begins the routine at the next frame update.
    /// </summary>
    public static void Raise(ExecuteCoroutineEvent e) => Slot<ExecuteCoroutineEvent>.Raise(e);

    public static void Subscribe(Action<LoadSceneEvent> handler) => Slot<LoadSceneEvent>.Add(handler);
    public static void Unsubscribe(Action<LoadSceneEvent> handler) => Slot<LoadSceneEvent>.Remove(handler);
    /// <summary>
    /// LoadSceneCommand, bound under CommandKeys.OnLoadScene, gives the event's sceneName to the
    /// scene service, and the scene replaces the open ones. A null sceneName makes the command
    /// return without loading anything.
    /// </summary>
    public static void Raise(LoadSceneEvent e) => Slot<LoadSceneEvent>.Raise(e);
}
