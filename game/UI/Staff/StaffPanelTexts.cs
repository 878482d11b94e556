/*
 * Holds the panels' labels, the placement names passed to the advertisement call and the
 * countdown's format.
 */
namespace Game.UI.Staff;

/// <summary>The staff panels' fixed texts.</summary>
public static class StaffPanelTexts
{
    public const string OperatorPlacement = "atm_operator_rent";
    public const string WorkerPlacement = "table_worker_rent";
    public const string OperatorTitle = "ATM operator";
    public const string WorkerTitle = "Table worker";
    public const string ShopLabel = "Shop";
    public const string RentLabel = "Watch ad to rent";
    /// <summary>Minutes and seconds, m:ss.</summary>
    public const string TimerFormat = "{0}:{1:00}";
    /// <summary>
    /// Replaces the countdown when no time is left; during the last second the timer still reads
    /// 0:00.
    /// </summary>
    public const string ReadyText = "Ready";
    public const string NoAdsLog = "staff panel: no rewarded advertisement available";
}
