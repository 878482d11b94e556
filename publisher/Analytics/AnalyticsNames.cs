namespace Publisher.Analytics;

/// <summary>The event, parameter and property names the game reports under; one text per role.</summary>
public static class AnalyticsNames
{
    // Events.
    public const string AdImpression = "ad_impression";
    public const string DayStart = "day_start";
    public const string DayEnd = "day_end";
    public const string Upgrade = "upgrade";
    public const string AdvantageUsed = "advantage_used";
    public const string ProductOrder = "product_order";
    public const string ProductPlaced = "product_placed";
    public const string TutorialStepStart = "tutorial_step_start";
    public const string TutorialStepEnd = "tutorial_step_end";
    public const string TaskStart = "task_start";
    public const string TaskEnd = "task_end";
    public const string LevelStart = "level_start";
    public const string LevelComplete = "level_complete";
    public const string LevelFail = "level_fail";
    public const string GameplayTime = "gameplay_time";

    // Parameters.
    public const string SessionCount = "session_count";
    public const string AdType = "ad_type";
    public const string Revenue = "revenue";
    public const string NetworkName = "network_name";
    public const string Placement = "placement";
    public const string Level = "level";
    public const string BankLevel = "bank_level";
    public const string Attempt = "attempt";
    public const string Day = "day";
    public const string TutorialStep = "tutorial_step";
    public const string TaskIndex = "task_index";
    public const string Reserved = "reserved";
    public const string Money = "money";
    public const string UpgradeId = "upgrade_id";
    public const string RewardedUsed = "is_rw_used";
    public const string UsedEnergy = "used_energy";
    public const string UsedCurrency = "used_currency";
    public const string AdvantageType = "advantage_type";
    public const string AdvantageAmount = "advantage_amount";
    public const string ProductId = "product_id";
    public const string ProductCount = "product_count";
    public const string PaymentPerProduct = "payment_per_product";
    public const string ProfitMultiplier = "profit_multiplier";
    public const string TutorialStepId = "tutorial_step_id";
    public const string TaskTypeId = "task_type_id";
    public const string TaskTarget = "task_target";
    public const string Duration = "duration";

    public const string TrueText = "true";
    public const string FalseText = "false";
    public const string BankLevelPrefix = "bank_";
    public const int ReservedValue = -1;

    // User properties.
    public const string RamProperty = "ram";
    public const string NetworkProperty = "network";
    public const string NoConnection = "no_connection";
    public const string LocalAreaNetwork = "wifi";
    public const string CarrierNetwork = "carrier";

    // The second analytics SDK.
    public const string AppOpenDesignId = "app_open";
    public const string GameplayTimeDesignPrefix = "gameplay_time:";
    public const string ProgressionFormat = "level_{0}";

    // Preferences.
    public const string AttemptKey = Attempt;
    public const string EventTimerKey = "analytics_event_timer";
    public const string GameplayMinutesKey = "analytics_gameplay_minutes";
}
