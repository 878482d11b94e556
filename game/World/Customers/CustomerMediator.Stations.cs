/*
 * Serves a customer at an ATM, kiosk or table and sends it on afterwards. On arrival
 * OnNextDestination calls StartTransaction, which engages the station and records its id; a table
 * visit also fills _myTransaction, which waits there if the table has no worker. A
 * TransactionEndEvent for this customer leads through OnTransactionEnd and a Leave method to
 * LeaveStation, which takes it out of the queue, picks its next walk and moves the queue up.
 * Destination, the station ids and _myTransaction link these steps, so the order in which they are
 * set and cleared matters.
 */
using Framework.Outline;
using Game.Model.Services;
using Game.Model.Stations;
using Game.Model.Transactions;

namespace Game.World.Customers;

// Being served: starting at a station's service point, the table visit, and leaving the queue.
public sealed partial class CustomerMediator
{
    /// <summary>At the station's service point: turns to it and starts its service; elsewhere it is still queueing.</summary>
    public void StartTransaction<T>(T station) where T : class, IUpgradable
    {
        ArgumentNullException.ThrowIfNull(station);
        if (!Mathf.PointsEqual(Destination, station.ServicePoint)) return;
        if (station is Component c) Face(c.Transform.Position);
        PlayTrigger(station is ITable ? CustomerNames.TableTrigger : CustomerNames.CounterTrigger);
        // At a table with a worker only the front of the queue is served. Another customer goes
        // back to idle and returns with no transaction made and no id recorded.
        if (station is ITable { HasWorker: true } worked && (worked.Customers.Count == 0 || !ReferenceEquals(worked.Customers[0], this)))
        {
            PlayTrigger(CustomerNames.IdleTrigger);
            return;
        }
        switch (station)
        {
            case ITable table: StartTableTransaction(table); break;
            case IAtm atm: atm.OnTransaction(Id); break;
            case IKiosk kiosk: kiosk.OnKioskProcess(Id); break;
        }
        // The ids of the two other station kinds become -1. OnTransactionEnd and OnWorkerRent
        // compare these with the station id in the event.
        AtmId = station is IAtm a ? a.AtmId : -1;
        KioskId = station is IKiosk k ? k.KioskId : -1;
        TableId = station is ITable tb ? tb.TableId : -1;
    }

    /// <summary>Sits down at a table: decides deposit or withdrawal and shows cash or a card.</summary>
    public void StartTableTransaction(ITable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        bool deposit;
        if ((_transactions ??= GetService<ITransactionService>()).ShouldDeposit())
        {
            table.WithdrawCount = 0;
            deposit = true;
        }
        else
        {
            // The count is kept on the table, so it runs across customers. With ForcedDepositAfter
            // at 2, two withdrawals in a row bring it to 1 and 2; the next makes 3, which is above
            // the limit, so it becomes a deposit and the count returns to 0.
            table.WithdrawCount++;
            deposit = table.WithdrawCount > ForcedDepositAfter;
            if (deposit) table.WithdrawCount = 0;
        }
        _myTransaction = new TransactionData
        {
            Target = table as MediatorBase,
            CustomerId = Id,
            IsDeposit = deposit,
            TargetId = table.TableId,
            MoneyType = dirtyCustomer ? MoneyType.Dirty : MoneyType.Default,
        };
        moneyTemplate?.SetActive(deposit);
        creditCardTemplate?.SetActive(!deposit);
        table.CurrentCustomerId = Id;
        if (table.HasWorker) HandToWorker(table);
    }

    private void HandToWorker(ITable table)
    {
        ServeProps();
        if (_myTransaction != null) table.OnTransaction(_myTransaction);
    }

    // A worker serves: the props stop taking the aim and fade out after a moment.
    private void ServeProps()
    {
        foreach (var prop in new[] { creditCardTemplate, moneyTemplate })
        {
            if (prop == null) continue;
            // ResetPropLayers puts the default layer back when the figure is disabled.
            SetPropLayer(prop, CustomerNames.ServedPropLayer);
            if (prop.GetComponent<OutlineMediator>() is { } outline) outline.Enabled = false;
        }
        GameEvents.Raise(new WaitForSecondsEvent { seconds = ServedPropsDelay, action = HideServedProps });
    }

    /// <summary>
    /// Hides both props and also drops the transaction, so LeaveStation calls it only after reading
    /// the transaction's Target.
    /// </summary>
    public void HideCreditCard()
    {
        creditCardTemplate?.SetActive(false);
        moneyTemplate?.SetActive(false);
        _myTransaction = null;
    }

    /// <summary>
    /// Keeps _myTransaction, unlike HideCreditCard: the props go while the service may still be
    /// running, and LeaveStation needs the Target later.
    /// </summary>
    public void HideServedProps()
    {
        creditCardTemplate?.SetActive(false);
        moneyTemplate?.SetActive(false);
        PlayTrigger(CustomerNames.IdleTrigger);
    }

    private void OnTransactionStart(TransactionStartEvent e)
    {
        if (e.customerId != Id) return;
        GameEvents.Raise(new CustomerStartPlayerTransaction());
        PlayTrigger(CustomerNames.IdleTrigger);
    }

    /// <summary>
    /// A worker hired while this customer is already at the table takes over its waiting
    /// transaction. Customers without one, and events with isRented false, are passed over.
    /// </summary>
    private void OnWorkerRent(WorkerRentEvent e)
    {
        if (_myTransaction == null || e.tableId != TableId || !e.isRented) return;
        ServeProps();
        if (_myTransaction.Target is ITable table) table.OnTransaction(_myTransaction);
    }

    private void OnTransactionEnd(TransactionEndEvent e)
    {
        if (e.customerId != Id) return;
        var destinations = Destinations;
        // The station is looked up by Destination: tables, then ATMs, then kiosks. Once one is
        // found there, its kind's id must match the event or nothing happens; the last branch is
        // not tried.
        if (destinations.FindAtPosition<ITable>(Destination, out var table))
        {
            if (TableId == e.stationId) LeaveTable(table!);
        }
        else if (destinations.FindAtPosition<IAtm>(Destination, out var atm))
        {
            if (AtmId == e.stationId) LeaveAtm(atm!);
        }
        else if (destinations.FindAtPosition<IKiosk>(Destination, out var kiosk))
        {
            if (KioskId == e.stationId) LeaveKiosk(kiosk!);
        }
        // The station moved its slots (a new model, say) while this customer was served: it still
        // leaves the queue of the station that served it, or that queue would wait for it forever.
        else if (e.station is IUpgradable served && served.Customers.Contains(this))
        {
            switch (served)
            {
                case ITable t when TableId == e.stationId: LeaveTable(t); break;
                case IAtm a when AtmId == e.stationId: LeaveAtm(a); break;
                case IKiosk k when KioskId == e.stationId: LeaveKiosk(k); break;
            }
        }
    }

    private void LeaveTable(ITable table)
    {
        LeaveStation(table);
        TableId = -1;
    }

    private void LeaveAtm(IAtm atm)
    {
        LeaveStation(atm);
        AtmId = -1;
    }

    private void LeaveKiosk(IKiosk kiosk)
    {
        LeaveStation(kiosk);
        KioskId = -1;
    }

    /// <summary>Leaves the station's queue, goes on (exit, table or seat) and moves the queue up.</summary>
    public void LeaveStation<T>(T station) where T : class, IUpgradable
    {
        ArgumentNullException.ThrowIfNull(station);
        // A customer with a table transaction leaves the table that transaction names, even if a
        // different table was passed in.
        IUpgradable owner = station is ITable && _myTransaction?.Target is ITable current ? current : station;
        // A missing queue entry is only logged; the customer still walks on and the queue is still
        // rearranged.
        if (!owner.Customers.Remove(this))
        {
            var name = (owner as Component)?.SceneObject.Name ?? CustomerNames.NoStation;
            World.Log.Warning(string.Format(CultureInfo.InvariantCulture, CustomerNames.NotQueuedFormat, Id, name), SceneObject);
        }

        if (owner is IKiosk) GoOnFromKiosk();
        else
        {
            // Without Data the exit is the current position. With it, MoveTo recognises the exit
            // point and clears the busy flag, which takes a counted customer off the occupancy.
            var exit = Data?.exitPoint ?? Transform.Position;
            MoveTo(exit);
            HideCreditCard();
            _seat = null;
            _goingToSeat = false;
            if (owner is ITable { HasWorker: false }) GameEvents.Raise(new CustomerEndPlayerTransaction());
        }

        var navigation = Navigation;
        // Has to follow the removal, so that the leaving customer no longer holds a place in the
        // queue.
        navigation.RearrangeQueue(owner);
        // A front customer that already has its transaction is handed to the worker here; one
        // without starts when it arrives at the service point.
        if (owner is ITable { HasWorker: true } worked && worked.Customers.Count > 0 && worked.Customers[0].Transaction is { } next)
            worked.OnTransaction(next);
    }

    /// <summary>
    /// Tries a table, then a seat, then the exit. The seat branch sets the busy flag at once, while
    /// a customer bound for a table is counted by OnNextDestination on arrival.
    /// </summary>
    private void GoOnFromKiosk()
    {
        var navigation = Navigation;
        if (navigation.HasDestination<ITable>(out _))
        {
            GoToStation<ITable>();
            _seat = null;
        }
        else if (navigation.HasDestination(out ISeat? seat))
        {
            SetBusyFlag(true);
            MoveTo(navigation.GetSeatDestination(this));
            _seat = seat;
            // OnArrived uses this with _seat to play the seat trigger, turn the figure and place
            // it exactly on Destination.
            _goingToSeat = true;
        }
        else
        {
            MoveTo(Data?.exitPoint ?? Transform.Position);
            _seat = null;
            _goingToSeat = false;
        }
    }

    public void GoToStation<T>() where T : class, IUpgradable => MoveTo(Navigation.GetDestination<T>(this));
}
