using Game.Model.Analytics;
using Game.Model.Data;
using Game.Model.Stations;
using Game.World.Stations.Shared;

namespace Game.World.Stations.Atm;

// The door, the aim and the player's buttons: place, take and upgrade.
public sealed partial class AtmMediator
{
    // Told on every frame the player aims at the ATM: the buttons' callbacks are made once, so the ones it hands over stay the same.
    private readonly Action _onPlace;
    private readonly Action _onTake;
    private readonly Action _onUpgrade;

    public AtmMediator()
    {
        _onPlace = OnPlace;
        _onTake = OnTake;
        _onUpgrade = OnUpgrade;
    }

    /// <summary>A closed door (0°) opens to 90°; any other angle closes to 0°.</summary>
    public void ToggleDoor()
    {
        if (Door == null) return;
        var a = Door.Transform.LocalEulerAngles.Y;
        var closed = MathF.Abs(a) < MathF.Max(1e-6f * MathF.Abs(a), 8f * float.Epsilon);
        IsOpen = closed;
        Door.Transform.LocalRotation = Mathf.Euler(0f, closed ? 90f : 0f, 0f);
    }

    public void Switch()
    {
        ToggleDoor();
        RefreshActions();
    }

    /// <summary>The player's tap on the ATM opens or closes its door.</summary>
    public void Interact() => Switch();

    /// <summary>Place and Take are offered only while the door is open.</summary>
    public void RefreshActions()
    {
        ActionPanelArming.OfferPlaceTake(IsOpen, _onPlace, CanPlace(), _onTake, CanTake());
        ActionPanelArming.Aim(InteractMessage);
        GameEvents.Raise(new AtmSwitchEvent { atmId = id, isOpen = IsOpen });
    }

    /// <summary>Every frame the player aims at the ATM.</summary>
    public void OnInteractEnter()
    {
        if (!IsBought()) return;
        if (Outline != null) Outline.Enabled = true;
        ActionPanelArming.Aim(InteractMessage);
        ShowUpgradableInfo(true);
        if (Level <= TopLevel - 1) ActionPanelArming.OfferUpgrade(_onUpgrade, GetUpgradePrice(), id, CanAffordUpgrade(), StationKinds.Atm);
        RefreshActions();
    }

    public void OnInteractExit()
    {
        if (Outline != null) Outline.Enabled = false;
        ActionPanelArming.Withdraw();
        ShowUpgradableInfo(false);
    }

    public void ShowUpgradableInfo(bool show)
    {
        if (show) ActionPanelArming.ShowInfo(true, StationKinds.Atm, GetSaveData(), GetServiceTime(), GetBalance(), GetMaxBalance());
        else ActionPanelArming.ShowInfo(false, StationKinds.Atm);
    }

    // ---- money with the player ----------------------------------------------------------------

    /// <summary>The Place button: one stack from the bag into the ATM.</summary>
    public void OnPlace()
    {
        // Beyond the capacity check, a place needs a carried stack and room on the shelves, as the
        // button shows: pressed without them it would make money the bag never held.
        if (_record == null || !CanPlace()) return;
        _record.Balance += StackValue;
        GameEvents.Raise(new QuestIsEvent { actionId = PlaceQuestAction });
        GameEvents.Raise(new BankrollPlaceEvent { stationId = id });
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = RefreshAfterMoney });
    }

    /// <summary>The Take button: one stack from the ATM into the bag, only when the bag takes it.</summary>
    public void OnTake()
    {
        if (_record == null || GetBalance() - StackValue < 0f || _transport == null) return;
        var take = new BankrollTakeEvent { stationId = id };
        // The bag's rule decides once; a take it refuses moves no money anywhere.
        if (!_transport.Accept(take)) return;
        GameEvents.Raise(new QuestIsEvent { actionId = TakeQuestAction });
        _record.Balance -= StackValue;
        GameEvents.Raise(take);
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = RefreshAfterMoney });
    }

    private void RefreshAfterMoney()
    {
        ActionPanelArming.RefreshPlaceTake(CanPlace(), CanTake());
        ShowUpgradableInfo(true);
    }

    private void OnBankrollPlace(BankrollPlaceEvent e)
    {
        if (e.stationId != id) return;
        RestoreStacks();
        GameEvents.Raise(new AtmBalanceChangedEvent { atmId = StationId });
    }

    private void OnBankrollTake(BankrollTakeEvent e)
    {
        if (e.stationId != id) return;
        RestoreStacks();
        GameEvents.Raise(new AtmBalanceChangedEvent { atmId = StationId });
    }

    // ---- upgrade ------------------------------------------------------------------------------

    /// <summary>The Upgrade button: pays the price from the safe and raises the level.</summary>
    public void OnUpgrade()
    {
        // The button is only pressable when affordable; a stray call must not pay what is not there.
        if (_record == null || !CanAffordUpgrade()) return;
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = false, amount = GetUpgradePrice() });
        _record.saveData.Level = Level + 1;
        ShowUpgradableInfo(true);
        GameEvents.Raise(new AtmBalanceChangedEvent { atmId = StationId });
    }

    private void OnUpgrade(UpgradeEvent e)
    {
        if (e.stationId != id || e.kind != StationKinds.Atm || _record == null) return;
        var upgradeId = UpgradeIdPrefix + StationId.ToString(CultureInfo.InvariantCulture) + UpgradeIdSuffix;
        GameAnalytics.Current.Upgrade(upgradeId, false, 0, _record.GetPriceAtLevel(atmUpgradeFactor?.value ?? 1f, Level - 1));
        if (Level > TopLevel - 1) ActionPanelArming.OfferUpgrade(null, 0f, id, false, StationKinds.Atm);
        else ActionPanelArming.OfferUpgrade(_onUpgrade, GetUpgradePrice(), id, CanAffordUpgrade(), StationKinds.Atm);
    }

    // ---- quest fill and model hand-over -------------------------------------------------------

    private void OnQuestEnable(QuestEnableEvent e)
    {
        // Only ATMs on the floor are filled: money in an unbought ATM could never be taken.
        if (e.quest is not QuestDataBase quest || quest.questData.questId != FillQuestId || _record == null || !IsBought()) return;
        var d = GetMaxBalance() - GetBalance();
        if (d <= 0f) return;
        _record.Balance += d;
        GameEvents.Raise(new BalanceMachinesChangedEvent { isIncrease = true, amount = d });
        GameEvents.Raise(new CautionNotifyEvent { atmId = StationId, isEmpty = false });
        RestoreStacks();
    }

    private void OnAtmEnable(AtmEnableEvent e)
    {
        if (e.atmId != StationId) return;
        Door = e.door;
        if (OwnCollider != null) OwnCollider.Enabled = true;
        Outline = e.outline;
        Outline?.SceneObject.SetActive(true);
    }
}
