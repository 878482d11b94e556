using Game.Model.Commands;
using Game.Model.Data;

namespace Game.Model.Services;

public interface IAccountService : IService, IStartingSafe
{
    float GetTotal();
    void SetTotal(float value);
    float GetMachinesBalance();
    void SetMachinesBalance(float value);
    float GetSafeBalance();
    void SetSafeBalance(float value);
    float GetCarriedBalance();
    void SetCarriedBalance(float value);
    float GetEarnedTotal();
    void SetEarnedTotal(float value);
    void AddToMachines(float amount, bool counted);

    /// <summary>A take moves money from the safe (station id below 0) or the machines into the carried balance; a place moves it back.</summary>
    void MoveBankroll(float amount, bool isTake, int stationId);

    void Recalculate();
    void Save();
}

/// <summary>The player's money: safe, machines, carried, their total and an earned total.</summary>
[Service(false)]
public sealed class AccountService : ServiceBase, IAccountService
{
    /// <summary>The quest that hands the player enough money to buy the first ATM.</summary>
    public const double StarterQuestId = 5;
    public const float StarterSafe = 1500f;

    public float Total { get; private set; }
    public float MachinesBalance { get; private set; }
    public float SafeBalance { get; private set; }
    public float CarriedBalance { get; private set; }
    public float EarnedTotal { get; private set; }

    private IPreferenceService? _prefs;

    // Resolved once: the registry's entry does not change during the run.
    private IPreferenceService Prefs => _prefs ??= GetService<IPreferenceService>();

    public void OnInit()
    {
        var prefs = Prefs;
        Total = prefs.GetValue<float>(PreferenceKeys.TotalMoney);
        var storedSafe = prefs.GetValue<float>(ModelKeys.SafeBalance);
        SafeBalance = storedSafe;
        EarnedTotal = prefs.GetValue<float>(ModelKeys.EarnedTotal);
        var carried = prefs.GetValue<float>(ModelKeys.CarriedBalance);
        var operatorBag = prefs.GetValue<float>(ModelKeys.AtmOperatorCarried);
        // The player's bag is back as it was stored: as many of its stacks as the carried money pays
        // for. Carried money no stack stands for, and what the operator's bag held, go to the safe,
        // so no money stays counted where no station holds it.
        var transport = ServiceLocator.Existing?.FindService<ITransportService>();
        var stackValue = Bankroll.Value;
        var stacks = Math.Clamp((int)MathF.Floor(carried / stackValue), 0, transport?.Bag.Count ?? 0);
        transport?.KeepStacks(stacks);
        CarriedBalance = stacks * stackValue;
        SafeBalance += carried - CarriedBalance + operatorBag;
        MachinesBalance = Total - SafeBalance - CarriedBalance;
        if (operatorBag != 0f) prefs.SetValue(ModelKeys.AtmOperatorCarried, 0f);
        if (SafeBalance != storedSafe || CarriedBalance != carried) Save();
        GameEvents.Subscribe(OnQuestEnable);
    }

    private void OnQuestEnable(QuestEnableEvent e)
    {
        if (e.quest is not QuestDataBase quest || quest.questData.questId != StarterQuestId) return;
        if (SafeBalance >= StarterSafe) return;
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = StarterSafe - SafeBalance });
    }

    public float GetTotal() => Total;
    public void SetTotal(float value) => Total = value;
    public float GetMachinesBalance() => MachinesBalance;
    public void SetMachinesBalance(float value) => MachinesBalance = value;
    public float GetSafeBalance() => SafeBalance;
    public void SetSafeBalance(float value) => SafeBalance = value;
    public float GetCarriedBalance() => CarriedBalance;
    public void SetCarriedBalance(float value) => CarriedBalance = value;
    public float GetEarnedTotal() => EarnedTotal;
    public void SetEarnedTotal(float value) => EarnedTotal = value;

    public void AddToSafe(float amount, bool counted, bool initial)
    {
        SafeBalance += amount;
        if (counted && !initial) EarnedTotal += MathF.Abs(amount);
        if (initial)
        {
            // The starting money is the stored total itself: if this service read that total at
            // start-up it counted it as machine money, and it must not be counted twice.
            MachinesBalance = MathF.Max(0f, MachinesBalance - amount);
        }
        RecomputeTotal();
        Save();
    }

    public void AddToMachines(float amount, bool counted)
    {
        MachinesBalance += amount;
        if (counted) EarnedTotal += MathF.Abs(amount);
        RecomputeTotal();
        Save();
    }

    public void MoveBankroll(float amount, bool isTake, int stationId)
    {
        if (!isTake) amount = -amount;
        CarriedBalance += amount;
        if (stationId < 0) SafeBalance -= amount;
        else MachinesBalance -= amount;
        RecomputeTotal();
        Save();
    }

    public void Recalculate()
    {
        RecomputeTotal();
        Save();
    }

    public void Save()
    {
        var prefs = Prefs;
        prefs.SetValue(PreferenceKeys.TotalMoney, Total);
        prefs.SetValue(ModelKeys.SafeBalance, SafeBalance);
        prefs.SetValue(ModelKeys.CarriedBalance, CarriedBalance);
        prefs.SetValue(ModelKeys.EarnedTotal, EarnedTotal);
    }

    private void RecomputeTotal() => Total = SafeBalance + CarriedBalance + MachinesBalance;
}
