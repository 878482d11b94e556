namespace Framework.Preferences;

/// <summary>
/// Run once per start by the boot group: on the first start it writes the starting values and puts
/// the starting money in the safe; on later starts it writes nothing. Completes either way.
/// </summary>
public sealed class InitializePrefCommand : CommandBase
{
    public const float StartingMoney = 3000f;
    public const int StartingDay = 1;
    public const int StartingEnergy = 500;
    public const int StartingBankLevel = 1;

    public const string BadFlagMessage = "first start: the first-start flag is unreadable, so nothing is written: ";
    public const string NoSafeMessage = "first start: no service puts money in the safe; the starting money is only stored";

    protected override void OnExecute(IEvent? e)
    {
        var prefs = GetService<IPreferenceService>();
        if (!IsStartedBefore(prefs))
        {
            prefs.SetValue(PreferenceKeys.TotalMoney, StartingMoney);
            prefs.SetValue(PreferenceKeys.DayNumber, StartingDay);
            prefs.SetValue(PreferenceKeys.Energy, StartingEnergy);
            prefs.SetValue(PreferenceKeys.BankLevel, StartingBankLevel);
            // The flag goes last: a start that dies half way writes the defaults again next time.
            prefs.SetValue(PreferenceKeys.FirstStart, true);
            var total = prefs.GetValue<float>(PreferenceKeys.TotalMoney);
            var safe = ServiceLocator.Existing?.FindService<IStartingSafe>();
            if (safe != null) safe.AddToSafe(total, true, true);
            else World.Current.Log.Warning(NoSafeMessage);
        }
        Complete();
    }

    /// <summary>
    /// The stored flag. A flag of another type (an edited file) is logged and counts as started, so
    /// the defaults never overwrite progress the player may have.
    /// </summary>
    private static bool IsStartedBefore(IPreferenceService prefs)
    {
        try
        {
            return prefs.GetValue<bool>(PreferenceKeys.FirstStart);
        }
        catch (InvalidCastException e)
        {
            World.Current.Log.Error(BadFlagMessage + e.Message);
            return true;
        }
    }
}
