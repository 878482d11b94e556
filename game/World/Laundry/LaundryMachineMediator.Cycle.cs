using Game.Model.Analytics;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Stations.Shared;

namespace Game.World.Laundry;

public abstract partial class LaundryMachineMediator
{
    // ---- loading and unloading -------------------------------------------------------------

    public bool CanPlace() =>
        Transport.CanPlace && StackCount < SpawnPointCount && !_running && KindFits(PlayerCarry.Holding, HoldingState);

    public bool CanTake()
    {
        var carried = PlayerCarry.Holding;
        return Transport.CanTake && StackCount > 0 && (carried == HoldingState || carried == CharactersHolding.Null) && !_running;
    }

    /// <summary>Whether the start button may be pressed: idle, loaded, and with the money this machine works on.</summary>
    public bool CanStartCycle() => !_running && StackCount > 0 && HoldingState == Stage.Input;

    public void OnPlace()
    {
        if (!CanPlace()) return;
        var transport = Transport;
        var carried = transport.CarriedStacks;
        if (carried <= 0) return;
        var kind = PlayerCarry.Holding;
        // Room is counted in whole stacks, rounded up: a machine a little short of full takes one more.
        var room = (int)MathF.Ceiling((GetCapacity() - StoredAmount) / StackValue);
        LogLoad(carried, room);
        var n = Math.Min(carried, room);
        if (n <= 0) return;

        HoldingState = kind;
        StoredAmount += n * StackValue;
        SyncStacks();
        GameEvents.Raise(new QuestIsEvent { actionId = Stage.PlaceAction });
        GameEvents.Raise(new BankrollPlaceEvent { stationId = id, count = n, holding = kind });
        if (IsOpen) ToggleDoor();
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = AfterLoadChange });
    }

    public void OnTake()
    {
        if (_running || StackCount == 0 || !CanTake()) return;
        var transport = Transport;
        // Only whole stacks leave, so the stacks carried never hold more than the machine did.
        var held = WholeStacks(StoredAmount);
        var room = transport.BagCapacity == TransportService.NoBag ? held : transport.BagCapacity - transport.CarriedStacks;
        var n = Math.Min(held, room);
        if (n <= 0) return;
        var take = new BankrollTakeEvent { stationId = id, count = n, holding = HoldingState };
        if (!transport.Accept(take)) return;

        StoredAmount -= n * StackValue;
        SyncStacks();
        GameEvents.Raise(new QuestIsEvent { actionId = Stage.TakeAction });
        GameEvents.Raise(take);
        GameEvents.Raise(new WaitForEndOfFrameEvent
        {
            action = () =>
            {
                AfterLoadChange();
                if (StoredAmount <= 0f && StackCount == 0) HoldingState = CharactersHolding.Null;
            },
        });
    }

    /// <summary>Whole stacks in an amount (a hair of float error does not cost a stack).</summary>
    public static int WholeStacks(float amount) => amount <= 0f ? 0 : (int)MathF.Floor(amount / StackValue + 1e-4f);

    private void AfterLoadChange()
    {
        if (!IsAlive) return;
        ActionPanelArming.RefreshPlaceTake(CanPlace(), CanTake());
        ShowUpgradableInfo(true);
    }

    /// <summary>Diagnostic lines of a load: what the player carried and the room the machine had.</summary>
    private void LogLoad(int carried, int room)
    {
        if (Stage.LoadCarriedLog is { } carriedLog) World.Log.Info(string.Format(CultureInfo.InvariantCulture, carriedLog, id, carried));
        if (Stage.LoadRoomLog is { } roomLog) World.Log.Info(string.Format(CultureInfo.InvariantCulture, roomLog, id, room));
    }

    // ---- the cycle -------------------------------------------------------------------------

    /// <summary>Starts a cycle; offered only while the door is closed.</summary>
    public void StartCycle()
    {
        if (!CanStartCycle()) return;
        _elapsed = 0f;
        _running = true;
        _refHolder?.timerUI?.SceneObject.SetActive(true);
        _refHolder?.Play(Stage.StartTrigger);
        timerUI?.SceneObject.SetActive(true);
        GameEvents.Raise(new QuestIsEvent { actionId = Stage.StartAction });
        GameEvents.Raise(new WaitForEndOfFrameEvent
        {
            action = () =>
            {
                if (!IsAlive) return;
                Stage.RaiseStartUpdate(CanStartCycle());
                ShowUpgradableInfo(true);
            },
        });
    }

    /// <summary>One frame of a running cycle. The time is read every frame, so the booster and upgrades act at once.</summary>
    public void Tick()
    {
        if (!_running) return;
        _elapsed += World.Time.DeltaTime;
        if (CycleTime > _elapsed) return;
        _elapsed = 0f;
        _running = false;
        _refHolder?.timerUI?.SceneObject.SetActive(false);
        timerUI?.SceneObject.SetActive(false);
        FinishCycle();
    }

    /// <summary>The cycle is done: the same amount, now of the kind the machine gives.</summary>
    public void FinishCycle()
    {
        ResetStacks();
        HoldingState = Stage.Output;
        SyncStacks();
        GameEvents.Raise(new QuestIsEvent { actionId = Stage.FinishAction });
        _refHolder?.Play(Stage.FinishTrigger);
        var amount = StoredAmount;
        if (Stage.FinishLog is { } log) World.Log.Info(string.Format(CultureInfo.InvariantCulture, log, id, amount));
        if (Stage.FinishEarns) GetService<IQuestService>().AddEarned(amount);
    }

    public float GetRemainingTime() => _running ? CycleTime - _elapsed : -1f;

    // ---- upgrade ---------------------------------------------------------------------------

    /// <summary>Run by the upgrade button: pays from the safe and raises the level by one.</summary>
    public void OnUpgrade()
    {
        if (!CanAffordUpgrade()) return;
        // The price reported is the one charged: the price at the level being left.
        var price = UpgradePrice;
        GameAnalytics.Current.Upgrade(Stage.UpgradeIdPrefix + id.ToString(CultureInfo.InvariantCulture) + LaundryTexts.UpgradeSuffix, false, 0, price);
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = false, amount = price });
        Record.saveData.Level = Level + 1;
        ShowUpgradableInfo(true);
        // An upgrade that stops the machine shuts the door for real, so the next tap opens it.
        if (Stage.UpgradeStopsMachine)
        {
            IsOpen = false;
            TurnDoor();
            RefreshActions();
        }
        if (Level >= LaundryTexts.TopLevel) ActionPanelArming.OfferUpgrade(null, 0f, Record.saveData.id, false, StationKind);
    }

    protected float SafeBalance => GetService<IAccountService>().GetSafeBalance();
}
