using Framework.Outline;
using Game.Model;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Stations.Shared;

namespace Game.World.Laundry;

/// <summary>
/// A machine of the laundry line, driven by its <see cref="LaundryStage"/>: a door, the stacks
/// shown on the body's spawn points, a timed cycle that turns one kind of money into the next,
/// loading from and unloading into the player's bag, upgrades, and the action buttons. The money a
/// machine holds is kept exactly in its saved record; the stacks only draw it.
/// </summary>
public abstract partial class LaundryMachineMediator : MediatorBase, ISwitchable, ILaundryMachine, ITransformable, ITransportable, IInteractableKind
{
    /// <summary>Money in one stack.</summary>
    public static float StackValue => Bankroll.Value;

    /// <summary>The machine's number: its saved record and the id in its events.</summary>
    public int id;
    public FloatVar? timeFactor;
    public FloatVar? upgradeFactor;

    /// <summary>How much the capacity grows with each level.</summary>
    public FloatVar? capacityFactor;

    /// <summary>The machine's own countdown display.</summary>
    public LaundryMachineTimerUI? timerUI;

    /// <summary>Stacks shown while the machine holds the money its cycle takes in, and the money it gives back.</summary>
    public Prefab? inputBankrollTemplate;
    public Prefab? outputBankrollTemplate;

    /// <summary>Authored beside the templates; a stack is always worth <see cref="StackValue"/>.</summary>
    public FloatVar? bankrollValue;

    private LaundryMachineRefHolder? _refHolder;
    private LaundryMachineData? _record;

    // Told on every frame the player aims at the machine: the buttons' callbacks are made once, so the ones it hands over stay the same.
    private readonly Action _onPlace;
    private readonly Action _onTake;
    private readonly Action _onUpgrade;
    private readonly Action _onStart;

    protected LaundryMachineMediator(LaundryStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        Stage = stage;
        _onPlace = OnPlace;
        _onTake = OnTake;
        _onUpgrade = OnUpgrade;
        _onStart = StartCycle;
    }

    /// <summary>The stage of the line this machine stands for.</summary>
    public LaundryStage Stage { get; }

    private float _elapsed;
    private bool _running;

    public string InteractMessage { get; set; } = LaundryTexts.MachineInteractMessage;
    public bool IsOpen { get; set; }
    public Vector3 ServicePoint { get; set; }
    public int QueueBase { get; set; }
    public OutlineMediator? Outline { get; set; }
    public List<ICustomerFigure> Customers { get; set; } = new();

    public int StationId
    {
        get => id;
        set => id = value;
    }

    /// <summary>The body the machine works with now: its spawn points, door and countdown.</summary>
    public LaundryMachineRefHolder? RefHolder => _refHolder;

    /// <summary>A cycle is running.</summary>
    protected bool Running
    {
        get => _running;
        set => _running = value;
    }

    public InteractableKind Kind => Stage.Kind;

    /// <summary>The station kind text of the upgrade, info and level-prop events.</summary>
    public string StationKind => Stage.StationKind;

    /// <summary>The machine's saved record; its level, purchase flag, amount and contents.</summary>
    public LaundryMachineData Record => _record ??= Stage.Find(World.Assets, id)
        ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
            "{0} {1}: no record with id {1} in content/data/{2}", GetType().Name, id, Stage.DataFolder));

    public float StoredAmount
    {
        get => Record.StoredAmount;
        set => Record.StoredAmount = value;
    }

    public CharactersHolding HoldingState
    {
        get => Record.HoldingState;
        set => Record.HoldingState = value;
    }

    /// <summary>Money the machine takes at its current level.</summary>
    public float GetCapacity() => Record.GetCapacity(capacityFactor?.value ?? 1f);

    public int Level => Record.saveData.Level;

    /// <summary>Seconds one cycle lasts now: shorter with each level, and with the speed booster.</summary>
    public float CycleTime => Record.GetServiceTime(timeFactor?.value ?? 1f);

    public float UpgradePrice => Record.GetUpgradePrice(upgradeFactor?.value ?? 1f);

    /// <summary>Whether the player may put <paramref name="carried"/> money into a machine holding <paramref name="held"/>: money the machine works with, into a machine empty or holding the same.</summary>
    private bool KindFits(CharactersHolding carried, CharactersHolding held) =>
        (carried == Stage.Input || carried == Stage.Output) && (held == CharactersHolding.Null || held == carried);

    /// <summary>The level-0 rack has no door: it always counts as open and its start is always offered.</summary>
    private bool IsRack => Stage.RackAtLevelZero && Level == 0;

    /// <summary>A rack has a door (and an interaction text and an upgrade) only once a machine stands on it.</summary>
    private bool HasDoor => !Stage.RackAtLevelZero || Level > 0;

    /// <summary>Place and Take are offered while this holds.</summary>
    private bool CountsAsOpen => IsRack || IsOpen;

    /// <summary>The start button is offered (with its action) while this holds.</summary>
    private bool StartOffered => IsRack || !IsOpen;

    /// <summary>Raises the start button's enable event: armed with the start action when offered, hidden otherwise.</summary>
    private void RaiseStartEnable(bool offered) => Stage.RaiseStartEnable(offered ? _onStart : null, offered && CanStartCycle(), offered);

    /// <summary>The safe must hold more than the price, below the top level; a stage whose upgrade stops the machine waits for the cycle.</summary>
    public bool CanAffordUpgrade() => SafeBalance > UpgradePrice && !(Stage.UpgradeStopsMachine && _running) && Level < LaundryTexts.TopLevel;

    public bool IsBought() => Stage.IsBought(Record);

    /// <summary>
    /// A bought machine is placed on its spot at level 1. A machine that did not exist before shows;
    /// a rack's level models switch at once and its stacks move onto the body now active (what does
    /// not fit stays stored money).
    /// </summary>
    public void Buy()
    {
        Record.saveData.IsPurchased = true;
        Record.saveData.Level = Level + 1;
        if (!Stage.RackAtLevelZero)
        {
            SceneObject.SetActive(true);
            return;
        }
        GameEvents.Raise(new UpgradeEvent { stationId = Record.saveData.id, kind = StationKind });
        SyncStacks();
        PlaceStack();
    }

    /// <summary>A tap opens or closes the door; the level-0 rack has none.</summary>
    public void Interact()
    {
        if (HasDoor) Switch();
    }

    protected ITransportService Transport => GetService<ITransportService>();

    public override void AddListeners()
    {
        // A rack's purchase flag carries no meaning: it is set on every enable.
        if (Stage.RackAtLevelZero) Record.saveData.IsPurchased = true;
        _ = Record;
        Outline = _refHolder?.GetComponentInChildren<OutlineMediator>(true) ?? GetComponentInChildren<OutlineMediator>(true);
        ResetStacks();
        if (Record.saveData.IsPurchased)
            GameEvents.Raise(new WaitForEndOfFrameEvent { action = RestoreShownStacks });
    }

    public override void RemoveListeners()
    {
    }

    protected override void Update()
    {
        if (_running) Tick();
    }

    /// <summary>A body became active: the machine works with its spawn points, door and countdown from now on.</summary>
    public void UseBody(LaundryMachineRefHolder body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (ReferenceEquals(_refHolder, body)) return;
        _refHolder = body;
        // The new body shows the machine as it is: outline, door, countdown and stacks.
        if (body.GetComponentInChildren<OutlineMediator>(true) is { } outline && !ReferenceEquals(outline, Outline))
        {
            var lit = Outline is { Enabled: true };
            if (Outline != null) Outline.Enabled = false;
            Outline = outline;
            outline.Enabled = lit;
        }
        TurnDoor();
        body.timerUI?.SceneObject.SetActive(_running);
        MoveStacksToBody();
    }

    // ---- door -------------------------------------------------------------------------------

    public void Switch()
    {
        if (_running) return;
        ToggleDoor();
        RefreshActions();
    }

    public void ToggleDoor()
    {
        if (Stage.DoorLockedWhileRunning && _running) return;
        IsOpen = !IsOpen;
        TurnDoor();
    }

    private void TurnDoor()
    {
        var door = _refHolder?.machineDoor;
        if (door != null) door.LocalRotation = IsOpen ? Stage.OpenDoorRotation : Quaternion.Identity;
    }

    // ---- aim and buttons --------------------------------------------------------------------

    public void OnInteractEnter()
    {
        if (Outline != null) Outline.Enabled = true;
        if (HasDoor)
        {
            ActionPanelArming.Aim(InteractMessage);
            if (Level < LaundryTexts.TopLevel) ActionPanelArming.OfferUpgrade(_onUpgrade, UpgradePrice, Record.saveData.id, CanAffordUpgrade(), StationKind);
        }
        ShowUpgradableInfo(true);
        RefreshActions();
    }

    public void OnInteractExit()
    {
        if (Outline != null) Outline.Enabled = false;
        ActionPanelArming.Withdraw();
        RaiseStartEnable(false);
        ShowUpgradableInfo(false);
    }

    public void RefreshActions()
    {
        var open = CountsAsOpen;
        ActionPanelArming.OfferPlaceTake(open, _onPlace, CanPlace(), _onTake, CanTake());
        RaiseStartEnable(StartOffered);
        if (HasDoor) ActionPanelArming.Aim(InteractMessage);
        Stage.RaiseSwitch(id, open);
    }

    public void ShowUpgradableInfo(bool show)
    {
        if (show) ActionPanelArming.ShowInfo(true, StationKind, Record.saveData, CycleTime, StoredAmount, GetCapacity());
        else ActionPanelArming.ShowInfo(false, StationKind);
    }

    // ---- the queue operations are not a machine's ------------------------------------------

    public Vector3 GetSlotPosition(int index) => throw new NotImplementedException();
    public bool CanServe() => throw new NotImplementedException();
    public int GetMaxCapacity() => throw new NotImplementedException();
    public bool HasCapacity() => throw new NotImplementedException();

    public void Register()
    {
    }

    public SaveData GetSaveData() => Record.saveData;
}
