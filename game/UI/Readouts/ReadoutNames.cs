/*
 * Holds the names ReadoutLayout gives the objects it creates, together with the fixed captions it
 * writes on them.
 */
namespace Game.UI.Readouts;

/// <summary>Object names of the readouts on the screen.</summary>
public static class ReadoutNames
{
    public const string Root = "Readouts";
    /// <summary>
    /// The pill's icon is named after it, with "Icon" appended.
    /// </summary>
    public const string Balance = "BalanceButton";
    public const string BalanceText = "BalanceText";
    public const string Energy = "EnergyButton";
    public const string EnergyText = "EnergyText";
    public const string Level = "LevelPill";
    public const string ExpBar = "ExpBar";
    public const string ExpLevelText = "ExpLevelText";
    public const string BankLevelText = "BankLevelText";
    public const string BankLevelCaption = "BankLevelCaption";
    public const string DayClock = "DayClockPill";
    public const string DayText = "DayText";
    public const string ClockText = "ClockText";
    public const string Capacity = "CapacityPill";
    public const string CapacityCurrent = "CapacityCurrent";
    public const string CapacityTotal = "CapacityTotal";
    /// <summary>
    /// Also the stem of the card's parent, which takes this name plus "Host".
    /// </summary>
    public const string StationCard = "StationCard";
    public const string StationName = "StationName";
    /// <summary>
    /// The row's index from 0 is appended, so four rows run from StationCardRow0 to
    /// StationCardRow3.
    /// </summary>
    public const string CardRow = "StationCardRow";
    /// <summary>
    /// Repeated in every row, as is the value's name, so it identifies a text only within its row.
    /// </summary>
    public const string CardKey = "Key";
    public const string CardValue = "Value";

    public const string BankLevelCaptionText = "Licence";
    public const string ExpLevelCaption = "ExpLevelCaption";
    /// <summary>Over the bar beside the star: the star's number is the experience level, not the licence or a quest's.</summary>
    public const string ExpLevelCaptionText = "XP level";
    /// <summary>
    /// Used as both the object's name and its visible text, so a change here alters both.
    /// </summary>
    public const string CapacitySeparator = "/";
}
