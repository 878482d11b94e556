/*
 * Offers shortcuts for testing the game, used among others by the capture panel's test row. It
 * keeps no balances: LogBalance reads them from the account service, and GetMoney and ChangeLevel
 * announce changes as game events for listeners to act on.
 */
using Game.Model.Services;

namespace Tools.Testing;

/// <summary>The test shortcuts as a service on a persistent object of its own, registered first.</summary>
[Service(false)]
public sealed class TestService : MonoServiceBase, ITestService
{
    /// <summary>Where the service is declared, for whoever reads its log lines.</summary>
    public const string Path = "tools/Testing/TestService.cs";

    /// <summary>
    /// At most two decimals are printed and trailing zeros dropped: 12.5 stays 12.5 and 3 stays 3.
    /// </summary>
    internal const string TotalFormat = "total: {0:0.##}";
    internal const string SafeFormat = "safe: {0:0.##}";
    internal const string MachinesFormat = "machines: {0:0.##}";
    internal const string CarriedFormat = "carried: {0:0.##}";
    internal const string SumFormat = "total {0:0.##} = safe + machines + carried {1:0.##}";
    internal const string NegativeMoney = "test money: {0} is negative; only amounts of 0 or more are given";
    internal const string BadMoney = "test money: {0} is not a finite amount";

    /// <summary>The level <see cref="ChangeLevel"/> stores.</summary>
    public IntVar levelId = new() { defaultValue = 1, value = 1 };

    public void OnInit()
    {
    }

    public void ChangeLevel()
    {
        var level = levelId.value;
        // Stored before the event is raised, so a listener that reads the preference finds the new
        // level.
        GetService<IPreferenceService>().SetValue(PreferenceKeys.BankLevel, level);
        GameEvents.Raise(new LevelChangedEvent { level = level });
    }

    public void LogBalance()
    {
        var account = GetService<IAccountService>();
        var log = World.Log;
        float total = account.GetTotal(), safe = account.GetSafeBalance(), machines = account.GetMachinesBalance(), carried = account.GetCarriedBalance();
        log.Info(Format(TotalFormat, total));
        log.Info(Format(SafeFormat, safe));
        log.Info(Format(MachinesFormat, machines));
        log.Info(Format(CarriedFormat, carried));
        // Sets the reported total beside the sum of the parts for the reader to compare; a
        // difference raises no error.
        log.Info(Format(SumFormat, total, safe + machines + carried));
    }

    public bool GetMoney(float amount)
    {
        // Tested before the sign, because NaN < 0 is false and NaN would pass the check below.
        if (!float.IsFinite(amount))
        {
            World.Log.Error(Format(BadMoney, amount));
            return false;
        }
        if (amount < 0f)
        {
            World.Log.Error(Format(NegativeMoney, amount));
            return false;
        }
        // Zero gets this far too. True means the event was raised.
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = amount });
        return true;
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
