namespace Game.Model;

/// <summary>
/// Preference keys of the model's services. The first-start, total money, day, energy and bank
/// level keys are the framework's (<see cref="PreferenceKeys"/>), shared with the first start.
/// </summary>
public static class ModelKeys
{
    public const string SafeBalance = "SafeBalance";
    public const string CarriedBalance = "CarriedMoney";

    /// <summary>The stacks in the player's bag, oldest first: one digit per stack, the code of its kind of money.</summary>
    public const string CarriedStacks = "CarriedStacks";

    /// <summary>The money in the ATM operator's bag; it goes back to the safe at the next start.</summary>
    public const string AtmOperatorCarried = "AtmOperatorCarried";
    public const string EarnedTotal = "EarnedTotal";
    public const string ExpLevel = "ExpLevel";
    public const string TransactionPointsPrefix = "TransactionPoints";
    public const string TransactionPointsFormat = "{0}_{1}";
    public const string CompletedTransactions = "CompletedTransactions";
    public const string EarnProgress = "EarnProgress";
    public const string DeliveredBoxes = "DeliveredBoxes";
    public const string OrderedBoxes = "OrderedBoxes";
    public const string BankPurchased = "BankPurchased";
    public const string SwerveSensitivity = "SwerveSensitivity";
    public const string MasterVolume = "MasterVolume";
    public const string SoundVolume = "SoundVolume";
    public const string MusicVolume = "MusicVolume";
    public const string SoundEnabled = "SoundEnabled";
    public const string MusicEnabled = "MusicEnabled";
    public const string VibrationEnabled = "VibrationEnabled";

    /// <summary>Whether the ATM operator is hired: holds <see cref="Yes"/> while a rent runs, <see cref="No"/> otherwise.</summary>
    public const string AtmOperatorRent = "AtmOperatorRent";
    public const string Yes = "Yes";
    public const string No = "No";

    public static string TransactionPoints(int level) =>
        string.Format(CultureInfo.InvariantCulture, TransactionPointsFormat, TransactionPointsPrefix, level);
}
