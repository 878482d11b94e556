using System.Collections;
using Framework.Pooling;
using Game.Model;
using Game.Model.Boosters;
using Game.World.Customers;
using Game.World.Stations.Atm;
using Game.World.Stations.Shared;

namespace Game.World.Staff;

// The four money moves and the stacks in the bag. Every move waits first and checks afterwards
// that its job is still the current one: a rent that ended, or a reset, stops it before any money moves.
public sealed partial class AtmOperatorMediator
{
    private readonly List<BankrollMediator?> _carried = new();

    /// <summary>What the bag holds, booked: the amount taken, however many stacks could be drawn.</summary>
    private float _carriedAmount;

    public IReadOnlyList<BankrollMediator?> Carried => _carried;

    /// <summary>A money move is being counted out (the wait before the money changes hands).</summary>
    public bool IsCounting { get; private set; }

    private IEnumerator Count(int job)
    {
        IsCounting = true;
        yield return Wait.Seconds(OperationTime());
        if (job == _job) IsCounting = false;
    }

    public float OperationTime() => (operationDuration?.value ?? 1f) * BoosterManager.CurrentTimeFactor;

    public float CarriedValue() => IsCarrying ? _carriedAmount : 0f;

    /// <summary>
    /// Stored with the move that fills or empties the bag, so a save never holds the balances of
    /// one without the other: money in the bag when the game stops goes to the safe at the next start.
    /// </summary>
    private void SetCarriedAmount(float amount)
    {
        _carriedAmount = amount;
        if (ServiceLocator.TryFind<IPreferenceService>(out var prefs)) prefs.SetValue(ModelKeys.AtmOperatorCarried, amount);
    }

    private bool Live(int job) => IsActive && job == _job && IsAlive;

    public void TakeMoneyFromSafe()
    {
        var atm = FindAtm(_targetAtm);
        var count = atm == null ? 0 : RefillCount(atm, SafeBalance);
        if (count < 1)
        {
            World.Log.Warning(string.Format(CultureInfo.InvariantCulture, StaffNames.NothingToMoveFormat, _targetAtm), SceneObject);
            ResetJob();
            return;
        }
        StartRoutine(TakeMoneyFromSafeRoutine(_job, StackValue * count, count));
    }

    private IEnumerator TakeMoneyFromSafeRoutine(int job, float amount, int count)
    {
        PlayTrigger(CustomerNames.IdleTrigger);
        yield return Count(job);
        if (!Live(job)) yield break;
        // The safe may have been spent from while the operator counted: take only what is there.
        var affordable = Math.Min(count, (int)MathF.Floor(SafeBalance / StackValue));
        if (affordable < 1)
        {
            ResetJob();
            yield break;
        }
        amount = StackValue * affordable;
        BookSafe(false, amount);
        IsCarrying = true;
        SetCarriedAmount(amount);
        SpawnCarriedStacks(affordable);
        GameEvents.Raise(new AtmOperatorCarryMoneyEvent { isTaking = true, towardsAtm = true });
        if (vaultMediator?.externalPoint is { } outside) WalkOn(outside.Position);
        else if (FindAtm(_targetAtm) is { } atm) WalkOn(AtmPoint(atm));
        else ResetJob();
    }

    public void AddMoneyToAtm()
    {
        if (!IsCarrying) return;
        var atm = FindAtm(_targetAtm);
        if (atm == null)
        {
            ResetJob();
            return;
        }
        StartRoutine(AddMoneyToAtmRoutine(_job, atm, _carriedAmount, _carried.Count));
    }

    private IEnumerator AddMoneyToAtmRoutine(int job, AtmMediator atm, float amount, int count)
    {
        OpenAtm(atm);
        PlayTrigger(CustomerNames.IdleTrigger);
        yield return Count(job);
        if (!Live(job)) yield break;
        ClearCarried();
        IsCarrying = false;
        SetCarriedAmount(0f);
        atm.AddBalance(amount);
        for (var i = 0; i < count; i++) atm.PushStack();
        GameEvents.Raise(new AtmOperatorCarryMoneyEvent { isTaking = false, towardsAtm = true });
        CloseAtm(atm);
        yield return null;
        yield return null;
        if (!Live(job)) yield break;
        ClearJob();
        ReturnHome();
    }

    public void TakeMoneyFromAtm()
    {
        var atm = FindAtm(_targetAtm);
        var count = atm == null ? 0 : CollectCount(atm);
        if (atm == null || count < 1)
        {
            World.Log.Info(string.Format(CultureInfo.InvariantCulture, StaffNames.NothingToMoveFormat, _targetAtm));
            ResetJob();
            return;
        }
        StartRoutine(TakeMoneyFromAtmRoutine(_job, atm));
    }

    private IEnumerator TakeMoneyFromAtmRoutine(int job, AtmMediator atm)
    {
        OpenAtm(atm);
        PlayTrigger(CustomerNames.IdleTrigger);
        yield return Count(job);
        if (!Live(job)) yield break;
        // Customers may have withdrawn meanwhile: the surplus is counted again now.
        var count = CollectCount(atm);
        if (count < 1)
        {
            CloseAtm(atm);
            ResetJob();
            yield break;
        }
        var amount = StackValue * count;
        IsCarrying = true;
        SetCarriedAmount(amount);
        atm.AddBalance(-amount);
        for (var i = 0; i < count; i++) atm.PopStack();
        SpawnCarriedStacks(count);
        GameEvents.Raise(new AtmBalanceChangedEvent { atmId = atm.StationId });
        GameEvents.Raise(new AtmOperatorCarryMoneyEvent { isTaking = true, towardsAtm = false });
        CloseAtm(atm);
        ReturnToVaultWithMoney();
    }

    public void ReturnToVaultWithMoney()
    {
        if (!IsActive) return;
        _toVault = true;
        IsBusy = true;
        if (vaultMediator == null)
        {
            World.Log.Error(StaffNames.NoSafeOrVault, SceneObject);
            ResetJob();
            return;
        }
        WalkOn(vaultMediator.externalPoint?.Position ?? vaultMediator.Transform.Position);
    }

    public void AddMoneyToSafe()
    {
        if (!IsCarrying || _carriedAmount <= 0f)
        {
            ResetJob();
            return;
        }
        StartRoutine(AddMoneyToSafeRoutine(_job, _carriedAmount));
    }

    private IEnumerator AddMoneyToSafeRoutine(int job, float amount)
    {
        PlayTrigger(CustomerNames.IdleTrigger);
        yield return Count(job);
        if (!Live(job)) yield break;
        IsCarrying = false;
        SetCarriedAmount(0f);
        BookSafe(true, amount);
        ClearCarried();
        GameEvents.Raise(new AtmOperatorCarryMoneyEvent { isTaking = false, towardsAtm = false });
        ClearJob();
        if (vaultMediator?.externalPoint is { } outside)
        {
            // Out through the door before it shuts.
            IsBusy = true;
            _leavingVault = true;
            WalkOn(outside.Position);
            while (!_arrived && Live(job)) yield return null;
            if (!Live(job)) yield break;
            CloseVault();
            yield return Wait.Seconds(0.5f);
            if (!Live(job)) yield break;
        }
        else CloseVault();
        ClearJob();
        ReturnHome();
    }

    private void OpenAtm(AtmMediator atm)
    {
        if (atm.Door != null && !atm.IsOpen) atm.ToggleDoor();
    }

    private void CloseAtm(AtmMediator atm)
    {
        if (atm.Door != null && atm.IsOpen) atm.ToggleDoor();
    }

    /// <summary>Carried money goes back into the safe and the bag empties; nothing when nothing is carried.</summary>
    public void ReturnCarriedToSafe()
    {
        if (IsCarrying && _carriedAmount > 0f) BookSafe(true, _carriedAmount);
        SetCarriedAmount(0f);
        IsCarrying = false;
        ClearCarried();
    }

    /// <summary>
    /// Money crossing between the safe and the bag. The bag counts with the stations' money (an ATM's
    /// balance is changed directly, with no booking), so the account's total stays what it was.
    /// </summary>
    private static void BookSafe(bool intoSafe, float amount)
    {
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = intoSafe, amount = amount });
        GameEvents.Raise(new BalanceMachinesChangedEvent { isIncrease = !intoSafe, amount = amount });
    }

    public void SpawnCarriedStacks(int count)
    {
        ClearCarried();
        if (count <= 0) count = 1;
        if (bankrollTemplate == null || !ServiceLocator.TryFind<IPoolService>(out var pool)) return;
        var poolName = pool.PoolNameOf(bankrollTemplate);
        var k = Math.Min(count, maxBankrollCount);
        for (var i = 0; i < k; i++)
        {
            var obj = pool.Spawn(poolName, bankrollTemplate, 1);
            _carried.Add(obj.GetComponent<BankrollMediator>());
            PlaceCarriedStack(i, obj);
        }
    }

    private void PlaceCarriedStack(int i, SceneObject obj)
    {
        if (moneyBag == null) return;
        var h = Math.Max(1, transportCountHorizontal?.value ?? 3);
        var v = Math.Max(1, transportCountVertical?.value ?? 3);
        obj.Transform.SetParent(moneyBag.Transform, false);
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.Transform.LocalPosition = new Vector3(
            (transportSpawnPointX?.value ?? 0f) + (transportSpaceX?.value ?? 0.2f) * (i % h),
            (transportSpaceY?.value ?? 0.1f) * (i / (h * v)),
            (transportSpawnPointZ?.value ?? 0f) + (transportSpaceZ?.value ?? 0.2f) * (i / h % v));
    }

    public void ClearCarried()
    {
        if (_carried.Count == 0) return;
        ServiceLocator.TryFind<IPoolService>(out var pool);
        for (var i = _carried.Count - 1; i >= 0; i--)
        {
            var stack = _carried[i];
            if (stack == null || !stack.IsAlive) continue;
            var obj = stack.SceneObject;
            if (pool != null && bankrollTemplate != null) pool.Despawn(pool.PoolNameOf(bankrollTemplate), obj);
            else obj.Destroy();
        }
        _carried.Clear();
    }
}
