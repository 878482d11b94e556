/*
 * Test doubles that let the model's queue, seat and transaction code run without real stations or
 * walking customers. The station doubles share TestStation, which answers from public fields that
 * a test sets and counts the interaction calls it receives. TestSeat hands out places, and
 * TestCustomer keeps a journal of moves and calls. Tests arrange the fields, run the model and
 * then read what was recorded.
 */
using Framework.Registry;
using Framework.States;
using Game.Model.Data;
using Game.Model.Stations;
using Game.Model.Transactions;

namespace Game.Tests.Model;

/// <summary>A station with a straight queue along +z from its service point, for the model's tests.</summary>
public abstract class TestStation : MediatorBase, IUpgradable, IInteractable, IInteractableKind
{
    public int capacity = 2;
    public bool inService = true;
    public int id;
    public InteractableKind kind = InteractableKind.Other;
    public int entered;
    public int exited;
    public int interacted;

    public Vector3 ServicePoint { get; set; }
    public int QueueBase { get; set; } = 2;
    public Framework.Outline.OutlineMediator? Outline { get; set; }
    public List<ICustomerFigure> Customers { get; set; } = new();
    public string InteractMessage { get; set; } = "";
    public InteractableKind Kind => kind;

    public override void AddListeners() { }
    public override void RemoveListeners() { }

    /// <summary>
    /// Slot 0 is the service point itself; slot 2 is two units further along z.
    /// </summary>
    public Vector3 GetSlotPosition(int index) => ServicePoint + new Vector3(0, 0, index);
    public bool CanServe() => inService && HasCapacity();
    public int GetMaxCapacity() => capacity;
    /// <summary>
    /// Full once the count equals capacity: with the default of 2, the second customer closes the
    /// queue.
    /// </summary>
    public bool HasCapacity() => Customers.Count < capacity;
    public bool IsBought() => true;
    public void Buy() { }
    public bool CanAffordUpgrade() => false;
    public void OnUpgrade() { }
    public void ShowUpgradableInfo(bool show) { }
    public void Register() { }
    /// <summary>
    /// Builds a new object at each call, so changes made to a returned SaveData are lost.
    /// </summary>
    public SaveData GetSaveData() => new() { id = id };
    public void OnInteractEnter() => entered++;
    public void Interact() => interacted++;
    public void OnInteractExit() => exited++;
}

public sealed class TestAtm : TestStation, IAtm
{
    public List<int> served = new();

    public SceneObject? Door { get; set; }
    public int AtmId => id;
    public void OnTransaction(int customerId) => served.Add(customerId);
}

public sealed class TestKiosk : TestStation, IKiosk
{
    public List<int> served = new();

    public int KioskId => id;
    public void OnKioskProcess(int customerId) => served.Add(customerId);
}

public sealed class TestTable : TestStation, ITable
{
    public List<TransactionData> handed = new();

    public int TableId => id;
    public int WithdrawCount { get; set; }
    /// <summary>
    /// -1 stands for nobody, since ids from TestCustomer start at 0.
    /// </summary>
    public int CurrentCustomerId { get; set; } = -1;
    public bool HasWorker { get; set; }
    public void OnTransaction(TransactionData transaction) => handed.Add(transaction);
}

public sealed class TestSeat : ISeat
{
    /// <summary>
    /// Keyed by place number, from 0 to Capacity - 1.
    /// </summary>
    private readonly Dictionary<int, ICustomerFigure> _seated = new();

    public int Capacity { get; init; } = 2;
    public Vector3 Origin { get; init; }
    public Vector3 LookAt => Origin + Vector3.UnitZ;
    public IReadOnlyDictionary<int, ICustomerFigure> SeatedCustomers => _seated;

    public bool HasEmptySeat() => _seated.Count < Capacity;

    /// <summary>
    /// Takes the lowest free place and claims it at once, so asking twice for one customer uses two
    /// places. With place 0 taken the answer is Origin plus (1, 0, 0). First throws when the seat
    /// is full, so check HasEmptySeat before calling.
    /// </summary>
    public Vector3 GetDestinationForCustomer(ICustomerFigure customer)
    {
        var place = Enumerable.Range(0, Capacity).First(i => !_seated.ContainsKey(i));
        _seated[place] = customer;
        return Origin + new Vector3(place, 0, 0);
    }

    /// <summary>
    /// First means the lowest place number, not the earliest arrival; null when nobody sits.
    /// </summary>
    public ICustomerFigure? GetFirstCustomer() => _seated.OrderBy(p => p.Key).Select(p => p.Value).FirstOrDefault();
    public void ClearSeats() => _seated.Clear();
}

/// <summary>A customer that records where it is sent instead of walking.</summary>
public sealed class TestCustomer : Component, ICustomerFigure
{
    /// <summary>
    /// Static, so ids keep rising across tests; compare against Id rather than fixed numbers.
    /// </summary>
    private static int _nextId;

    public List<Vector3> moves = new();
    public List<string> calls = new();
    public bool busy;
    public TransactionData? transaction;
    public int ticks;

    public int Id { get; } = _nextId++;
    public CustomerData? Data { get; set; } = new();
    public int AtmId { get; set; } = -1;
    public int KioskId { get; set; } = -1;
    public int TableId { get; set; } = -1;
    public Vector3 Destination { get; set; }
    public StateBehaviour? GameState { get; set; }
    public TransactionData? Transaction => transaction;

    public void LeaveStation<T>(T station) where T : class, IUpgradable => calls.Add("leave");
    public void StartTableTransaction(ITable table) => calls.Add("table");
    public void StartTransaction<T>(T station) where T : class, IUpgradable => calls.Add("start");
    public void PlayTrigger(string name) { }
    public void Tick() => ticks++;

    /// <summary>
    /// Each read makes a new delegate, but delegates with the same target and method compare equal,
    /// so a listener added through this property can be removed through it.
    /// </summary>
    public Action TickListener => Tick;
    public void OnArrived() { }
    public void PlayWalk() { }
    public void OnNextDestination() { }

    public void MoveTo(Vector3 point)
    {
        Destination = point;
        moves.Add(point);
    }

    public void TakeNewId() { }
    public void ResetPropLayers() { }
    public void SetBusyFlag(bool on) => busy = on;

    /// <summary>
    /// Drops the transaction as well as noting the call, so Transaction reads null afterwards.
    /// </summary>
    public void HideCreditCard()
    {
        calls.Add("hide");
        transaction = null;
    }

    /// <summary>
    /// Records the name of the type argument: TestAtm gives goto:TestAtm.
    /// </summary>
    public void GoToStation<T>() where T : class, IUpgradable => calls.Add("goto:" + typeof(T).Name);
}
