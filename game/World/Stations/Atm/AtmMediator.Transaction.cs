using Game.Model;
using Game.Model.Transactions;

namespace Game.World.Stations.Atm;

// A customer's deposit or withdrawal at the head of the queue.
public sealed partial class AtmMediator
{
    /// <summary>
    /// The customer at the service point starts its transaction: a deposit or a withdrawal of a
    /// drawn amount, applied after the service time. An empty ATM, or one over capacity, refuses it.
    /// A deposit is taken whole, even past the capacity; a withdrawal gets at most what the ATM holds.
    /// </summary>
    public void OnTransaction(int customerId)
    {
        var balance = GetBalance();
        if (_record == null || !(balance > 0f && balance <= GetMaxBalance()))
        {
            GameEvents.Raise(new CautionNotifyEvent { atmId = StationId, isEmpty = balance <= 0f });
            GameEvents.Raise(new WaitForSecondsEvent { seconds = RefusedEndDelay, action = () => EndTransaction(customerId) });
            return;
        }

        var random = World.Random;
        var r = random.Value;
        IsDeposit = (_account?.GetSafeBalance() ?? 0f) <= SafeForcingDeposits || r > (depositChange?.value ?? 0f) * 0.5f;
        var n = _prefs?.GetValue<int>(ModelKeys.CompletedTransactions) ?? 0;
        var q = random.Value;
        var min = amountMin?.value ?? 0f;
        var max = amountMax?.value ?? 0f;
        var steps = n / (balanceBase?.value is > 0f and var b ? b : 1f);
        var raw = MathF.Pow(balanceFactor?.value ?? 1f, steps) * (min + q * (max - min));
        var drawn = ConvertUtils.RoundAmount(raw);
        // Paying out more than the ATM holds would hand over money no station ever had: the
        // customer takes what is there, to the last fraction of a cent the shown text rounds off.
        var emptiesAtm = !IsDeposit && drawn >= balance;
        AmountText = ConvertUtils.FormatAmount(emptiesAtm ? balance : drawn);
        GameEvents.Raise(new AtmNotifyEvent { atmId = StationId, isDeposit = IsDeposit, amount = AmountText });

        // The direction and amount applied are those announced, whatever starts meanwhile.
        var deposit = IsDeposit;
        var amount = emptiesAtm ? balance : ConvertUtils.ParseAmount(AmountText);
        GameEvents.Raise(new WaitForSecondsEvent { seconds = GetServiceTime(), action = () => ApplyTransaction(customerId, deposit, amount) });
    }

    private void ApplyTransaction(int customerId, bool deposit, float amount)
    {
        if (_record == null) return;
        // The balance may have dropped during the service (the player or the operator took
        // stacks): pay out no more than is there, and book what was paid.
        if (!deposit) amount = MathF.Min(amount, MathF.Max(0f, _record.Balance));
        if (amount > 0f)
        {
            _record.Balance += deposit ? amount : -amount;
            GameEvents.Raise(new BalanceMachinesChangedEvent { isIncrease = deposit, amount = amount });
        }
        EndTransaction(customerId);
        GameEvents.Raise(new AtmBalanceChangedEvent { atmId = StationId });
        RestoreStacks();
    }

    private void EndTransaction(int customerId) =>
        GameEvents.Raise(new TransactionEndEvent { station = this, stationId = id, customerId = customerId });
}
