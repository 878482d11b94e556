using Game.Model.Data;
using Game.Model.Stations;
using Game.World.Player;

namespace Game.World.Laundry;

/// <summary>
/// One stage of the laundry line, as data: the money it takes in and gives back, where its records
/// live, its texts, numbers and events, and the few rules in which the drying machine's open rack
/// works otherwise. The machine, its spot, its bodies and its decorations are one set of types
/// driven by the stage they stand for.
/// </summary>
public sealed class LaundryStage
{
    /// <summary>The washing machine: dirty money in, washed money out.</summary>
    public static readonly LaundryStage Washing = new()
    {
        StationKind = StationKinds.WashingMachine,
        Kind = InteractableKind.WashingMachine,
        Input = CharactersHolding.DirtyMoney,
        Output = CharactersHolding.WashedMoney,
        InputStack = TransportStacks.DirtyBankroll,
        OutputStack = TransportStacks.WashedBankroll,
        DataFolder = DataFolders.WashingMachines,
        Find = static (assets, id) => assets.LoadFirst<WashingMachineGroupData>(DataFolders.WashingMachines)?.FindById(id),
        // The round door swings out on its hinge.
        OpenDoorRotation = Mathf.Euler(0f, 0f, 120f),
        PlaceAction = LaundryTexts.WashingPlaceAction,
        TakeAction = LaundryTexts.WashingTakeAction,
        StartAction = LaundryTexts.WashingStartAction,
        FinishAction = LaundryTexts.WashingFinishAction,
        LocatedAction = LaundryTexts.WashingLocatedAction,
        UpgradeIdPrefix = LaundryTexts.WashingUpgradePrefix,
        Product = LaundryTexts.WashingMachineProduct,
        LocateValue = LaundryTexts.WashingMachineValue,
        PlaceKind = StationPlaceKind.FreeWashingMachine,
        TimeFactorName = "washingTimeFactor",
        UpgradeFactorName = "washingUpgradeFactor",
        CapacityFactorName = "washingCapacityFactor",
        StartTrigger = LaundryTexts.WashStartTrigger,
        FinishTrigger = LaundryTexts.WashFinishTrigger,
        LoadCarriedLog = LaundryTexts.LoadCarriedLog,
        LoadRoomLog = LaundryTexts.LoadRoomLog,
        UpgradeStopsMachine = true,
        RaiseStartEnable = static (onClick, interactable, visible) =>
            GameEvents.Raise(new StartWashingEnableEvent { onClick = onClick, isInteractable = interactable, isVisible = visible }),
        RaiseStartUpdate = static canStart => GameEvents.Raise(new StartWashingEvent { canStart = canStart }),
        RaiseSwitch = static (id, isOpen) => GameEvents.Raise(new WashingMachineSwitchEvent { machineId = id, isOpen = isOpen }),
    };

    /// <summary>The drying machine: washed money in, clean money out; its spot starts as an open rack.</summary>
    public static readonly LaundryStage Drying = new()
    {
        StationKind = StationKinds.DryingMachine,
        Kind = InteractableKind.DryingMachine,
        Input = CharactersHolding.WashedMoney,
        Output = CharactersHolding.Money,
        InputStack = TransportStacks.WashedBankroll,
        OutputStack = TransportStacks.Bankroll,
        DataFolder = DataFolders.DryingMachines,
        Find = static (assets, id) => assets.LoadFirst<DryingMachineGroupData>(DataFolders.DryingMachines)?.FindById(id),
        // The front door swings sideways on its hinge.
        OpenDoorRotation = Mathf.Euler(0f, -90f, 0f),
        PlaceAction = LaundryTexts.DryingPlaceAction,
        TakeAction = LaundryTexts.DryingTakeAction,
        StartAction = LaundryTexts.DryingStartAction,
        FinishAction = LaundryTexts.DryingFinishAction,
        LocatedAction = LaundryTexts.DryingLocatedAction,
        UpgradeIdPrefix = LaundryTexts.DryingUpgradePrefix,
        Product = LaundryTexts.DryingMachineProduct,
        LocateValue = LaundryTexts.DryingMachineValue,
        PlaceKind = StationPlaceKind.FreeDryingMachine,
        TimeFactorName = "dryingTimeFactor",
        UpgradeFactorName = "dryingUpgradeFactor",
        CapacityFactorName = "dryingCapacityFactor",
        FinishLog = LaundryTexts.DriedLog,
        RackAtLevelZero = true,
        DoorLockedWhileRunning = true,
        FinishEarns = true,
        RaiseStartEnable = static (onClick, interactable, visible) =>
            GameEvents.Raise(new StartDryingEnableEvent { onClick = onClick, isInteractable = interactable, isVisible = visible }),
        RaiseStartUpdate = static canStart => GameEvents.Raise(new StartDryingEvent { canStart = canStart }),
        RaiseSwitch = static (id, isOpen) => GameEvents.Raise(new DryingMachineSwitchEvent { machineId = id, isOpen = isOpen }),
    };

    /// <summary>The station kind text of the upgrade, info and level-prop events.</summary>
    public required string StationKind { get; init; }
    public required InteractableKind Kind { get; init; }

    /// <summary>The kind the cycle takes in and the kind it gives back; the machine holds only these.</summary>
    public required CharactersHolding Input { get; init; }
    public required CharactersHolding Output { get; init; }

    /// <summary>The stacks shown while the machine holds its input and its output.</summary>
    public required Prefab InputStack { get; init; }
    public required Prefab OutputStack { get; init; }

    /// <summary>The data folder of the stage's group asset, and the record in it with a machine's id (null when there is none).</summary>
    public required string DataFolder { get; init; }
    public required Func<Assets, int, LaundryMachineData?> Find { get; init; }

    /// <summary>The door's local rotation while open.</summary>
    public required Quaternion OpenDoorRotation { get; init; }

    /// <summary>Quest action numbers of loading, unloading, a cycle's start and end, and placing a bought machine.</summary>
    public required double PlaceAction { get; init; }
    public required double TakeAction { get; init; }
    public required double StartAction { get; init; }
    public required double FinishAction { get; init; }
    public required double LocatedAction { get; init; }

    /// <summary>Analytics: the upgrade id's prefix and the product placed.</summary>
    public required string UpgradeIdPrefix { get; init; }
    public required string Product { get; init; }

    /// <summary>The product kind the stage's spots take, and the kind of place the shop counts them as.</summary>
    public required int LocateValue { get; init; }
    public required StationPlaceKind PlaceKind { get; init; }

    /// <summary>Variable names of the machine's curves.</summary>
    public required string TimeFactorName { get; init; }
    public required string UpgradeFactorName { get; init; }
    public required string CapacityFactorName { get; init; }

    /// <summary>The body's animator triggers at a cycle's start and end; none plays nothing.</summary>
    public string? StartTrigger { get; init; }
    public string? FinishTrigger { get; init; }

    /// <summary>Diagnostic lines of a load (machine id, carried stacks; machine id, room) and of a finished cycle (machine id, amount).</summary>
    public string? LoadCarriedLog { get; init; }
    public string? LoadRoomLog { get; init; }
    public string? FinishLog { get; init; }

    /// <summary>
    /// The spot works from the bank level it opens at, as an open rack at level 0: no door, no
    /// upgrade and no interaction text, and it counts as bought only once a machine placed there
    /// raises it to level 1. Otherwise a machine does not exist until it is bought and placed.
    /// </summary>
    public bool RackAtLevelZero { get; init; }

    /// <summary>An upgrade waits until no cycle runs and then shuts the door; otherwise it goes ahead at any time and leaves the door be.</summary>
    public bool UpgradeStopsMachine { get; init; }

    /// <summary>The door does not turn at all while a cycle runs (a tap never turns it then, either way).</summary>
    public bool DoorLockedWhileRunning { get; init; }

    /// <summary>What a finished cycle gives counts toward an earn quest.</summary>
    public bool FinishEarns { get; init; }

    /// <summary>The start button's enable event: its action, whether it may be pressed and whether it shows.</summary>
    public required Action<Action?, bool, bool> RaiseStartEnable { get; init; }

    /// <summary>The start button's update event.</summary>
    public required Action<bool> RaiseStartUpdate { get; init; }

    /// <summary>The door's switch event: machine id and whether it counts as open.</summary>
    public required Action<int, bool> RaiseSwitch { get; init; }

    private Action? _raiseLocated;

    /// <summary>Tells the quests that a machine of this stage stands placed (made once, so handing it over costs nothing).</summary>
    public Action RaiseLocated => _raiseLocated ??= () => GameEvents.Raise(new QuestIsEvent { actionId = LocatedAction });

    /// <summary>Whether a machine with this record is bought (its spot then takes no other).</summary>
    public bool IsBought(LaundryMachineData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return RackAtLevelZero ? record.saveData.Level > 0 : record.saveData.IsPurchased;
    }
}
