using Framework.Outline;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Stations.Shared;

namespace Game.World.Laundry;

/// <summary>
/// What the washing and the drying machine share: a door, the stacks shown on the body's spawn
/// points, a timed cycle that turns one kind of money into the next, loading from and unloading
/// into the player's bag, upgrades, and the action buttons. The money a machine holds is kept
/// exactly in its saved record; the stacks only draw it.
/// </summary>
public abstract partial class LaundryMachineMediator : MediatorBase, ISwitchable, IUpgradable, ITransformable, ITransportable, IInteractableKind
{
    /// <summary>Money in one stack.</summary>
    public const float StackValue = Stations.Vault.DirtyBankrollMediator.BankrollValue;

    /// <summary>The machine's number: its saved record and the id in its events.</summary>
    public int id;
    public FloatVar? timeFactor;
    public FloatVar? upgradeFactor;

    /// <summary>The machine's own countdown display.</summary>
    public LaundryMachineTimerUI? timerUI;

    /// <summary>Authored beside the templates; a stack is always worth <see cref="StackValue"/>.</summary>
    public FloatVar? bankrollValue;

    private LaundryMachineRefHolder? _refHolder;

    // Told on every frame the player aims at the machine: the buttons' callbacks are made once, so the ones it hands over stay the same.
    private readonly Action _onPlace;
    private readonly Action _onTake;
    private readonly Action _onUpgrade;

    protected LaundryMachineMediator()
    {
        _onPlace = OnPlace;
        _onTake = OnTake;
        _onUpgrade = OnUpgrade;
    }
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

    public abstract InteractableKind Kind { get; }

    /// <summary>The station kind text of the upgrade, info and level-prop events.</summary>
    public abstract string StationKind { get; }

    /// <summary>The machine's saved record; its level, purchase flag, amount and contents.</summary>
    public abstract LaundryMachineData Record { get; }

    /// <summary>How much the capacity grows with each level.</summary>
    protected abstract FloatVar? CapacityFactor { get; }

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
    public float GetCapacity() => Record.GetCapacity(CapacityFactor?.value ?? 1f);

    public int Level => Record.saveData.Level;

    /// <summary>Seconds one cycle lasts now: shorter with each level, and with the speed booster.</summary>
    public float CycleTime => Record.GetServiceTime(timeFactor?.value ?? 1f);

    public float UpgradePrice => Record.GetUpgradePrice(upgradeFactor?.value ?? 1f);

    /// <summary>The kind the cycle takes in and the kind it gives back.</summary>
    protected abstract CharactersHolding CycleInput { get; }
    protected abstract CharactersHolding CycleOutput { get; }

    /// <summary>Whether the player may put <paramref name="carried"/> money into a machine holding <paramref name="held"/>.</summary>
    protected abstract bool KindFits(CharactersHolding carried, CharactersHolding held);

    /// <summary>The door's local rotation while open.</summary>
    protected abstract Quaternion OpenDoorRotation { get; }

    protected abstract double PlaceAction { get; }
    protected abstract double TakeAction { get; }
    protected abstract double StartAction { get; }
    protected abstract double FinishAction { get; }
    protected abstract string UpgradeIdPrefix { get; }

    /// <summary>Place and Take are offered while this holds.</summary>
    protected virtual bool CountsAsOpen => IsOpen;

    /// <summary>The start button is offered (with its action) while this holds.</summary>
    protected virtual bool StartOffered => !IsOpen;

    /// <summary>The interaction text and the upgrade button are offered while this holds.</summary>
    protected virtual bool OffersStationButtons => true;

    /// <summary>Raises the start button's enable event: armed with the start action when offered, hidden otherwise.</summary>
    protected abstract void RaiseStartEnable(bool offered);

    /// <summary>Raises the start button's update event.</summary>
    protected abstract void RaiseStartUpdate(bool canStart);

    protected abstract void RaiseSwitch(bool isOpen);

    public abstract bool CanAffordUpgrade();
    public abstract bool IsBought();
    public abstract void Buy();
    public abstract void Interact();

    protected ITransportService Transport => GetService<ITransportService>();

    public override void AddListeners()
    {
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

    public virtual void ToggleDoor()
    {
        IsOpen = !IsOpen;
        TurnDoor();
    }

    /// <summary>Closes the door and turns it shut, so the next tap opens it.</summary>
    protected void CloseDoor()
    {
        IsOpen = false;
        TurnDoor();
    }

    private void TurnDoor()
    {
        var door = _refHolder?.machineDoor;
        if (door != null) door.LocalRotation = IsOpen ? OpenDoorRotation : Quaternion.Identity;
    }

    // ---- aim and buttons --------------------------------------------------------------------

    public void OnInteractEnter()
    {
        if (Outline != null) Outline.Enabled = true;
        if (OffersStationButtons)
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
        if (OffersStationButtons) ActionPanelArming.Aim(InteractMessage);
        RaiseSwitch(open);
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

    /// <summary>This machine's record from the first group asset of <paramref name="folder"/>, or a message naming what is missing.</summary>
    protected T FindRecord<T>(string folder, Func<string, T?> find) where T : class =>
        find(folder) ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
            "{0} {1}: no record with id {1} in content/data/{2}", GetType().Name, id, folder));
}
