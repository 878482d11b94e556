using Game.Model.Data;
using Game.Model.Transactions;

namespace Game.Model.Stations;

/// <summary>Something the player aims at and taps.</summary>
public interface IInteractable
{
    string InteractMessage { get; set; }

    /// <summary>Every frame while aimed at and usable with what the player carries.</summary>
    void OnInteractEnter();

    void Interact();
    void OnInteractExit();
}

/// <summary>A station with a door or switch.</summary>
public interface ISwitchable : IInteractable
{
    bool IsOpen { get; set; }
    void Switch();
    void ToggleDoor();
    void RefreshActions();
}

/// <summary>A place customers are sent to.</summary>
public interface IDestination
{
    /// <summary>Queue slot 0, where the head of the queue is served.</summary>
    Vector3 ServicePoint { get; set; }

    void Register();
    SaveData GetSaveData();
}

/// <summary>A station with a queue that is bought and upgraded.</summary>
public interface IUpgradable : IDestination
{
    int QueueBase { get; set; }

    /// <summary>The outline of the station's current model.</summary>
    Framework.Outline.OutlineMediator? Outline { get; set; }

    /// <summary>The queue, head first.</summary>
    List<ICustomerFigure> Customers { get; set; }

    Vector3 GetSlotPosition(int index);

    /// <summary>Has room in its queue and is in service.</summary>
    bool CanServe();

    int GetMaxCapacity();

    /// <summary>The queue is shorter than the capacity.</summary>
    bool HasCapacity();

    bool IsBought();
    void Buy();
    bool CanAffordUpgrade();
    void OnUpgrade();
    void ShowUpgradableInfo(bool show);
}

public interface IAtm : IUpgradable
{
    SceneObject? Door { get; set; }

    /// <summary>The ATM's number, the id of its saved record.</summary>
    int AtmId { get; }

    /// <summary>The customer at the head of the queue makes its deposit or withdrawal.</summary>
    void OnTransaction(int customerId);
}

/// <summary>A kiosk; its customers go on to a table or a seat.</summary>
public interface IKiosk : IUpgradable
{
    int KioskId { get; }

    /// <summary>The customer at the head of the queue is served.</summary>
    void OnKioskProcess(int customerId);
}

/// <summary>A table where the player or a worker serves one customer at a time.</summary>
public interface ITable : IUpgradable
{
    int TableId { get; }

    /// <summary>Withdrawals in a row since the last deposit.</summary>
    int WithdrawCount { get; set; }

    /// <summary>Id of the customer being served, -1 when none.</summary>
    int CurrentCustomerId { get; set; }

    bool HasWorker { get; }

    /// <summary>Hands a transaction to the table's worker.</summary>
    void OnTransaction(TransactionData transaction);
}

/// <summary>The table the player is seated at, if any; set by the table, read by the transaction service.</summary>
public static class SeatedTable
{
    private sealed class Slot
    {
        public ITable? Table;
    }

    public static ITable? Current
    {
        get => WorldState<Slot>.Current.Table;
        set => WorldState<Slot>.Current.Table = value;
    }
}

/// <summary>A group of seats where kiosk customers wait for a table.</summary>
public interface ISeat
{
    int Capacity { get; }

    /// <summary>The point seated customers face.</summary>
    Vector3 LookAt { get; }

    /// <summary>Seated customers by seat place.</summary>
    IReadOnlyDictionary<int, ICustomerFigure> SeatedCustomers { get; }

    bool HasEmptySeat();

    /// <summary>Occupies a free place for the customer and returns where it sits.</summary>
    Vector3 GetDestinationForCustomer(ICustomerFigure customer);

    ICustomerFigure? GetFirstCustomer();

    /// <summary>Empties every place.</summary>
    void ClearSeats();
}

/// <summary>A station that holds money stacks.</summary>
public interface ITransformable
{
    int StationId { get; set; }
    void RestoreStacks();
    void AddStack();
    void RemoveStack();
    void PlaceStack();
    void ResetStackRotation();
}

/// <summary>A station the player places money on and takes money from.</summary>
public interface ITransportable
{
    bool CanPlace();
    bool CanTake();
    void OnPlace();
    void OnTake();
}
