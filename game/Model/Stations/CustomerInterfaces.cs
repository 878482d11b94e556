using Game.Model.Data;
using Game.Model.Transactions;

namespace Game.Model.Stations;

/// <summary>A customer as the stations see it.</summary>
public interface ICustomer
{
    int Id { get; }
    CustomerData? Data { get; set; }
    int AtmId { get; set; }
    int KioskId { get; set; }
    int TableId { get; set; }
    void LeaveStation<T>(T station) where T : class, IUpgradable;
    void StartTableTransaction(ITable table);
    void StartTransaction<T>(T station) where T : class, IUpgradable;
}

/// <summary>A figure that walks to destinations on the game state's tick.</summary>
public interface IWalkable
{
    Vector3 Destination { get; set; }
    StateBehaviour? GameState { get; set; }
    void PlayTrigger(string name);
    void Tick();
    void OnArrived();
    void PlayWalk();
    void OnNextDestination();
    void MoveTo(Vector3 point);
}

/// <summary>A figure that stands in a station's queue.</summary>
public interface IQueueable
{
    void TakeNewId();
    void ResetPropLayers();
}

/// <summary>
/// A customer figure in full, as the customer and navigation services drive it: what it is, how
/// it walks and queues, and the steps the services call when the bank closes or a table frees up.
/// </summary>
public interface ICustomerFigure : ICustomer, IWalkable, IQueueable
{
    SceneObject SceneObject { get; }

    /// <summary>Its table visit's transaction, or none at ATMs and kiosks.</summary>
    TransactionData? Transaction { get; }

    /// <summary>Enters (true) or leaves (false) the bank's occupancy count.</summary>
    void SetBusyFlag(bool on);

    /// <summary>Hides both props and drops the transaction.</summary>
    void HideCreditCard();

    /// <summary>Walks to a destination of the given station kind.</summary>
    void GoToStation<T>() where T : class, IUpgradable;

    /// <summary>Its <see cref="IWalkable.Tick"/> as one delegate for its whole life, for the game state's list.</summary>
    Action TickListener { get; }
}
