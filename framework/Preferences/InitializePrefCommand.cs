namespace Framework.Preferences;

/// <summary>
/// Run once per start by the boot group: on the first start (no first-start flag set and none of the
/// starting values stored but as zero) it writes the starting values and puts the starting money in the safe; on
/// later starts it writes nothing. Completes either way.
/// </summary>
public sealed class InitializePrefCommand : CommandBase
{
    public const float StartingMoney = 3000f;
    public const int StartingDay = 1;
    public const int StartingEnergy = 500;
    public const int StartingBankLevel = 1;

    public const string BadFlagMessage = "first start: the first-start flag cannot be read, so the start counts as a later one and nothing is written: ";
    public const string ProgressWithoutFlagMessage = "first start: the first-start flag is missing or false but progress is stored, so the start counts as a later one and nothing is written: key ";
    public const string NoSafeMessage = "first start: no service puts money in the safe; the starting money is only stored";

    protected override void OnExecute(IEvent? e)
    {
        var prefs = GetService<IPreferenceService>();
        if (!IsStartedBefore(prefs) && !HoldsProgress(prefs))
        {
            prefs.SetValue(PreferenceKeys.TotalMoney, StartingMoney);
            prefs.SetValue(PreferenceKeys.DayNumber, StartingDay);
            prefs.SetValue(PreferenceKeys.Energy, StartingEnergy);
            prefs.SetValue(PreferenceKeys.BankLevel, StartingBankLevel);
            var total = prefs.GetValue<float>(PreferenceKeys.TotalMoney);
            var safe = ServiceLocator.Existing?.FindService<IStartingSafe>();
            if (safe != null) safe.AddToSafe(total, true, true);
            else World.Current.Log.Warning(NoSafeMessage);
            // The flag goes last, and all of this reaches disk in one write at the end of the frame:
            // a start cut short leaves either nothing of it or the whole of it.
            prefs.SetValue(PreferenceKeys.FirstStart, true);
        }
        Complete();
    }

    /// <summary>
    /// Whether any value the first start would write holds something: a flag whose key was damaged,
    /// or that reads false, must not let the defaults overwrite the progress beside it. A zero does not
    /// count (the services that read these values before the first start store their defaults); a
    /// value that cannot be read as its type does, since it may be progress.
    /// </summary>
    private static bool HoldsProgress(IPreferenceService prefs)
    {
        var key = Held<float>(prefs, PreferenceKeys.TotalMoney) ? PreferenceKeys.TotalMoney
            : Held<int>(prefs, PreferenceKeys.DayNumber) ? PreferenceKeys.DayNumber
            : Held<int>(prefs, PreferenceKeys.Energy) ? PreferenceKeys.Energy
            : Held<int>(prefs, PreferenceKeys.BankLevel) ? PreferenceKeys.BankLevel
            : null;
        if (key == null) return false;
        World.Current.Log.Warning(ProgressWithoutFlagMessage + key);
        return true;
    }

    private static bool Held<T>(IPreferenceService prefs, string key) where T : struct =>
        prefs.HasKey(key) && (!prefs.TryGetValue<T>(key, out var value) || !value.Equals(default(T)));

    /// <summary>
    /// The stored flag. A flag that cannot be read or is of another type (a damaged or edited file)
    /// counts as started and is left as it is, so the defaults never overwrite progress the player may have.
    /// </summary>
    private static bool IsStartedBefore(IPreferenceService prefs)
    {
        if (!prefs.HasKey(PreferenceKeys.FirstStart)) return false;
        if (prefs.TryGetValue<bool>(PreferenceKeys.FirstStart, out var started)) return started;
        World.Current.Log.Error(BadFlagMessage + "key " + PreferenceKeys.FirstStart);
        return true;
    }
}
