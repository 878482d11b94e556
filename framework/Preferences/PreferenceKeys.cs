namespace Framework.Preferences;

/// <summary>
/// Keys of the preference service that the first start writes and the account, energy, level and
/// time services read; defined once here so every reader uses the same text.
/// </summary>
public static class PreferenceKeys
{
    public const string FirstStart = "FirstStartDone";
    public const string TotalMoney = "TotalMoney";
    public const string DayNumber = "DayNumber";
    public const string Energy = "Energy";
    public const string BankLevel = "BankLevel";
}
