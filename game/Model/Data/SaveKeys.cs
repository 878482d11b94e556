namespace Game.Model.Data;

/// <summary>
/// Preference key texts of the station and quest records. Every station kind has its own name
/// pattern, so keys of different stations never collide.
/// </summary>
public static class SaveKeys
{
    public const string AtmName = "Atm{0}";
    public const string DryingMachineName = "DryingMachine{0}";
    public const string KioskName = "Kiosk{0}";
    public const string LaundryBasketName = "LaundryBasket{0}";
    public const string TableName = "Table{0}";
    public const string WashingMachineName = "WashingMachine{0}";

    /// <summary>Filled with the record's save key and id.</summary>
    public const string LevelPattern = "{0}_Level_{1}";
    public const string PurchasePattern = "{0}_Purchased_{1}";
    public const string AvailabilityPattern = "{0}_Available_{1}";

    public const string AtmBalanceSuffix = "_Balance";
    public const string DryingAmountSuffix = "_DryingAmount";
    public const string BasketAmountSuffix = "_BasketAmount";
    public const string TableKindSuffix = "_TableKind";
    public const string WorkerSuffix = "_Worker";
    public const string WashingAmountSuffix = "_WashingAmount";
    public const string QuestCompletionSuffix = "_Completed";

    public const string DryingHoldingPrefix = "DryingHolding_";
    public const string WashingHoldingPrefix = "WashingHolding_";

    public static string Format(string pattern, object a) => string.Format(CultureInfo.InvariantCulture, pattern, a);
    public static string Format(string pattern, object a, object b) => string.Format(CultureInfo.InvariantCulture, pattern, a, b);
}
