using Game.Model.Analytics;
using Game.Model.Data;
using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>
/// The first machine of the laundry line: dirty stacks go in, the door shuts, a wash runs, and
/// washed stacks come out. Bought as a box and placed on its spot; levels 1 to 15.
/// </summary>
public sealed class WashingMachineMediator : LaundryMachineMediator, IWashingMachine
{
    public FloatVar? washingCapacity;

    /// <summary>Stack shown while the machine holds washed money.</summary>
    public Prefab? washedBankrollTemplate;

    /// <summary>Stack shown while the machine holds dirty money.</summary>
    public Prefab? dirtyBankrollTemplate;

    private WashingMachineData? _record;

    // The start callback is made once: the aim hands it over on every frame.
    private readonly Action _onStart;

    public WashingMachineMediator() => _onStart = StartWashing;

    public override InteractableKind Kind => InteractableKind.WashingMachine;
    public override string StationKind => StationKinds.WashingMachine;

    public WashingMachineData Data => _record ??= FindRecord(DataFolders.WashingMachines,
        folder => World.Assets.LoadFirst<WashingMachineGroupData>(folder)?.FindById(id));

    public override LaundryMachineData Record => Data;
    protected override FloatVar? CapacityFactor => washingCapacity;

    public bool IsWashing
    {
        get => Running;
        set => Running = value;
    }

    protected override CharactersHolding CycleInput => CharactersHolding.DirtyMoney;
    protected override CharactersHolding CycleOutput => CharactersHolding.WashedMoney;

    protected override Prefab? StackTemplate(CharactersHolding holding) => holding switch
    {
        CharactersHolding.DirtyMoney => dirtyBankrollTemplate,
        CharactersHolding.WashedMoney => washedBankrollTemplate,
        _ => null,
    };

    protected override bool KindFits(CharactersHolding carried, CharactersHolding held) =>
        (carried == CharactersHolding.DirtyMoney && held is CharactersHolding.Null or CharactersHolding.DirtyMoney)
        || (carried == CharactersHolding.WashedMoney && held is CharactersHolding.Null or CharactersHolding.WashedMoney);

    // The round door swings out on its hinge.
    protected override Quaternion OpenDoorRotation => Mathf.Euler(0f, 0f, 120f);

    protected override double PlaceAction => LaundryTexts.WashingPlaceAction;
    protected override double TakeAction => LaundryTexts.WashingTakeAction;
    protected override double StartAction => LaundryTexts.WashingStartAction;
    protected override double FinishAction => LaundryTexts.WashingFinishAction;
    protected override string UpgradeIdPrefix => LaundryTexts.WashingUpgradePrefix;

    private WashingMachineRefHolder? Body => RefHolder as WashingMachineRefHolder;

    protected override void RaiseStartEnable(bool offered)
    {
        GameEvents.Raise(new StartWashingEnableEvent { onClick = offered ? _onStart : null, isInteractable = offered && CanStartCycle(), isVisible = offered });
    }

    protected override void RaiseStartUpdate(bool canStart) => GameEvents.Raise(new StartWashingEvent { canStart = canStart });

    protected override void RaiseSwitch(bool isOpen)
    {
        GameEvents.Raise(new WashingMachineSwitchEvent { machineId = id, isOpen = isOpen });
    }

    /// <summary>The safe must hold more than the price; no upgrade while washing or at the top level.</summary>
    public override bool CanAffordUpgrade() => SafeBalance > UpgradePrice && !IsWashing && Level < LaundryTexts.TopLevel;

    public override bool IsBought() => Data.saveData.IsPurchased;

    /// <summary>Unlocks the machine: bought, level 1, and its object shows.</summary>
    public override void Buy()
    {
        Data.saveData.IsPurchased = true;
        Data.saveData.Level = Data.saveData.Level + 1;
        SceneObject.SetActive(true);
    }

    public override void Interact() => Switch();

    public void StartWashing() => StartCycle();
    public void TickWashing() => Tick();
    public void FinishWashing() => FinishCycle();

    protected override void OnCycleStarted() => Body?.PlayStart();
    protected override void OnCycleFinished() => Body?.PlayFinish();

    // An upgrade shuts the door for real, so the next tap opens it.
    protected override void AfterUpgrade()
    {
        CloseDoor();
        RefreshActions();
    }

    protected override void LogLoad(int carried, int room)
    {
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, LaundryTexts.LoadCarriedLog, id, carried));
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, LaundryTexts.LoadRoomLog, id, room));
    }

    /// <summary>The product text the analytics reports when a washing machine is placed.</summary>
    public static void ReportPlaced() => GameAnalytics.Current.ProductPlaced(LaundryTexts.WashingMachineProduct, 1f);
}
