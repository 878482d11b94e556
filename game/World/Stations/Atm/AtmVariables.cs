/*
 * Keeps the names of the ATM settings in one place as constants, so code that looks a variable up
 * by name cannot drift in spelling; changing a text here changes which variable is found.
 */
namespace Game.World.Stations.Atm;

/// <summary>Names of the shared variables the ATMs read.</summary>
public static class AtmVariables
{
    public const string BalanceCapacity = "atmBalanceCapacity";
    public const string TimeFactor = "atmTimeFactor";
    public const string UpgradeFactor = "atmUpgradeFactor";
    public const string BankrollCountHeight = "atmBankrollCountHeight";
    public const string BankrollCountHorizontal = "atmBankrollCountHorizontal";
    public const string BankrollSpawnPointX = "atmBankrollSpawnPointX";
    public const string BankrollSpaceX = "atmBankrollSpaceX";
    public const string BankrollSpaceY = "atmBankrollSpaceY";
    public const string InteractMessage = "atmInteractMessage";
    public const string QueueDirection = "atmQueueDirection";
    /// <summary>
    /// Not a full name: ModelLevel appends the digits unpadded and without a range check.
    /// </summary>
    public const string ModelLevelPrefix = "atmModelLevel";

    /// <summary>The level a model stands for: "atmModelLevel3" and so on.</summary>
    public static string ModelLevel(int level) => ModelLevelPrefix + level.ToString(CultureInfo.InvariantCulture);
}
