using Game.Model.Analytics;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>
/// The second machine of the laundry line: washed stacks go in and come out as clean money. Its
/// spot works from the bank level it opens at, as an open rack at level 0 with no door and no
/// upgrade; a bought machine placed there raises it to level 1, and from then on it has a door
/// and upgrades like the washing machine.
/// </summary>
public sealed class DryingMachineMediator : LaundryMachineMediator, IDryingMachine
{
    public FloatVar? dryingCapacity;

    /// <summary>Stack shown while the machine holds washed money.</summary>
    public Prefab? washedBankrollTemplate;

    /// <summary>Stack shown while the machine holds clean money.</summary>
    public Prefab? driedBankrollTemplate;

    private DryingMachineData? _record;

    // The start callback is made once: the aim hands it over on every frame.
    private readonly Action _onStart;

    public DryingMachineMediator() => _onStart = StartDrying;

    public override InteractableKind Kind => InteractableKind.DryingMachine;
    public override string StationKind => StationKinds.DryingMachine;

    public DryingMachineData Data => _record ??= FindRecord(DataFolders.DryingMachines,
        folder => World.Assets.LoadFirst<DryingMachineGroupData>(folder)?.FindById(id));

    public override LaundryMachineData Record => Data;
    protected override FloatVar? CapacityFactor => dryingCapacity;

    public bool IsDrying
    {
        get => Running;
        set => Running = value;
    }

    protected override CharactersHolding CycleInput => CharactersHolding.WashedMoney;
    protected override CharactersHolding CycleOutput => CharactersHolding.Money;

    protected override Prefab? StackTemplate(CharactersHolding holding) => holding switch
    {
        CharactersHolding.WashedMoney => washedBankrollTemplate,
        CharactersHolding.Money => driedBankrollTemplate,
        _ => null,
    };

    protected override bool KindFits(CharactersHolding carried, CharactersHolding held) =>
        (carried == CharactersHolding.WashedMoney && held is CharactersHolding.Null or CharactersHolding.WashedMoney)
        || (carried == CharactersHolding.Money && held is CharactersHolding.Null or CharactersHolding.Money);

    // The front door swings sideways on its hinge.
    protected override Quaternion OpenDoorRotation => Mathf.Euler(0f, -90f, 0f);

    protected override double PlaceAction => LaundryTexts.DryingPlaceAction;
    protected override double TakeAction => LaundryTexts.DryingTakeAction;
    protected override double StartAction => LaundryTexts.DryingStartAction;
    protected override double FinishAction => LaundryTexts.DryingFinishAction;
    protected override string UpgradeIdPrefix => LaundryTexts.DryingUpgradePrefix;

    // The level-0 rack has no door: it always counts as open, and it can always be started.
    protected override bool CountsAsOpen => Level == 0 || IsOpen;
    protected override bool StartOffered => Level == 0 || !IsOpen;
    protected override bool OffersStationButtons => Level > 0;

    public override void AddListeners()
    {
        Data.saveData.IsPurchased = true;
        base.AddListeners();
    }

    protected override void RaiseStartEnable(bool offered)
    {
        GameEvents.Raise(new StartDryingEnableEvent { onClick = offered ? _onStart : null, isInteractable = offered && CanStartCycle(), isVisible = offered });
    }

    protected override void RaiseStartUpdate(bool canStart) => GameEvents.Raise(new StartDryingEvent { canStart = canStart });

    protected override void RaiseSwitch(bool isOpen)
    {
        GameEvents.Raise(new DryingMachineSwitchEvent { machineId = id, isOpen = isOpen });
    }

    /// <summary>The safe must hold more than the price, below the top level; a running dry does not stop it.</summary>
    public override bool CanAffordUpgrade() => SafeBalance > UpgradePrice && Level < LaundryTexts.TopLevel;

    /// <summary>A drying machine counts as bought once it stands above the level-0 rack.</summary>
    public override bool IsBought() => Level > 0;

    /// <summary>
    /// A bought machine is placed on the spot: level 1, the level models switch at once, and the
    /// stacks move onto the body that is now active (what does not fit stays stored money).
    /// </summary>
    public override void Buy()
    {
        Data.saveData.IsPurchased = true;
        Data.saveData.Level = Level + 1;
        GameEvents.Raise(new UpgradeEvent { stationId = Data.saveData.id, kind = StationKind });
        SyncStacks();
        PlaceStack();
    }

    /// <summary>A tap opens or closes the door; the level-0 rack has none.</summary>
    public override void Interact()
    {
        if (Level > 0) Switch();
    }

    public override void ToggleDoor()
    {
        if (!IsDrying) base.ToggleDoor();
    }

    public void StartDrying() => StartCycle();
    public void TickDrying() => Tick();
    public void FinishDrying() => FinishCycle();

    protected override void OnCycleFinished()
    {
        var amount = StoredAmount;
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, LaundryTexts.DriedLog, id, amount));
        GetService<IQuestService>().AddEarned(amount);
    }

    public override void RestoreStacks() => throw new NotImplementedException();
    public override void AddStack() => throw new NotImplementedException();
    public override void ResetStackRotation() => throw new NotImplementedException();

    /// <summary>The product text the analytics reports when a drying machine is placed.</summary>
    public static void ReportPlaced() => GameAnalytics.Current.ProductPlaced(LaundryTexts.DryingMachineProduct, 1f);
}
