using Publisher.Bootstrap;
using Publisher.Sdk;

namespace Publisher.Analytics;

/// <summary>
/// The gameplay reporter: gameplay code calls it with plain values and it adds the default block
/// of progress parameters. Offline, gameplay events are dropped and the attempt counter stays.
/// </summary>
public static class AnalyticsBrain
{
    internal const string DebugPrefix = "analytics debug: ";
    internal const string DebugUserIdLine = "analytics debug: user id set";
    internal const string ProgressFailedWarning = "analytics: the game's progress could not be read; reporting zeros: ";

    private sealed class State
    {
        public bool DebugMode;
        public IAnalyticsProgress? Progress;
        public bool WarnedProgress;
    }

    private static State S => PerWorld<State>.Current;

    private static World W => World.Current;

    private static AnalyticsSdk Sdk => StandIns.Current.Analytics;

    /// <summary>Writes a log line per event sent; only for development runs, and never with an identifier.</summary>
    public static bool DebugMode
    {
        get => S.DebugMode;
        set => S.DebugMode = value;
    }

    /// <summary>Where the default parameters come from; the game sets it at boot. Unset means zeros.</summary>
    public static IAnalyticsProgress? Progress
    {
        get => S.Progress;
        set => S.Progress = value;
    }

    /// <summary>Stored attempt number, 1 on a fresh install; every gameplay event sent adds one.</summary>
    public static int AttemptId
    {
        get => W.Prefs.GetInt(AnalyticsNames.AttemptKey, 1);
        set => W.Prefs.SetInt(AnalyticsNames.AttemptKey, value);
    }

    public static string NetworkStatus => W.Application.InternetReachability switch
    {
        NetworkReachability.ReachableViaLocalAreaNetwork => AnalyticsNames.LocalAreaNetwork,
        NetworkReachability.ReachableViaCarrierDataNetwork => AnalyticsNames.CarrierNetwork,
        _ => AnalyticsNames.NoConnection,
    };

    public static float Ram => W.Application.SystemMemorySizeMb;

    private static bool IsOnline => W.Application.InternetReachability != NetworkReachability.NotReachable;

    private static string Flag(bool value) => value ? AnalyticsNames.TrueText : AnalyticsNames.FalseText;

    private static KeyValuePair<string, object?> P(string name, object? value) => new(name, value);

    /// <summary>Sets the user identifier to the install's random id, then reports the app opening.</summary>
    public static void Initialize()
    {
        SetUserId(W.Application.DeviceId);
        SendAppOpen();
    }

    public static void SetUserId(string userId)
    {
        UpdateUserProperties();
        if (DebugMode) W.Log.Info(DebugUserIdLine);
        Sdk.SetUserId(userId);
    }

    public static void SendAppOpen()
    {
        if (!IsOnline) return;
        UpdateUserProperties();
        if (DebugMode) W.Log.Info(DebugPrefix + AnalyticsSdk.AppOpenEventName);
        Sdk.LogEvent(AnalyticsSdk.AppOpenEventName, [P(AnalyticsNames.SessionCount, GameInitializer.SessionCount)]);
        var design = StandIns.Current.Design;
        design.StartSession();
        design.NewDesignEvent(AnalyticsNames.AppOpenDesignId);
    }

    /// <summary>One impression of a shown advertisement: its own four parameters only, no attempt change.</summary>
    public static void AdImpression(double revenue, string network_name, string ad_placement, string ad_type)
    {
        if (!IsOnline) return;
        UpdateUserProperties();
        Sdk.LogEvent(AnalyticsNames.AdImpression,
        [
            P(AnalyticsNames.AdType, ad_type), P(AnalyticsNames.Revenue, revenue),
            P(AnalyticsNames.NetworkName, network_name), P(AnalyticsNames.Placement, ad_placement),
        ]);
        if (DebugMode) W.Log.Info(DebugPrefix + AnalyticsNames.AdImpression);
    }

    public static void DayStartEvent() => Send(AnalyticsNames.DayStart, []);

    public static void DayEndEvent() => Send(AnalyticsNames.DayEnd, []);

    public static void UpgradeEvent(string uprade_id, bool isRwUsed, int used_energy, double used_currency) =>
        Send(AnalyticsNames.Upgrade,
        [
            P(AnalyticsNames.UpgradeId, uprade_id), P(AnalyticsNames.RewardedUsed, Flag(isRwUsed)),
            P(AnalyticsNames.UsedEnergy, used_energy), P(AnalyticsNames.UsedCurrency, used_currency),
        ]);

    public static void AdvantageUsed(string advantage_type, double advantage_amount, bool is_rw_used, double used_currency, int used_energy) =>
        Send(AnalyticsNames.AdvantageUsed,
        [
            P(AnalyticsNames.AdvantageType, advantage_type), P(AnalyticsNames.AdvantageAmount, advantage_amount),
            P(AnalyticsNames.RewardedUsed, Flag(is_rw_used)), P(AnalyticsNames.UsedCurrency, used_currency),
            P(AnalyticsNames.UsedEnergy, used_energy),
        ]);

    public static void ProductOrder(string product_id, int product_count, bool is_rw_used, double payment_per_product) =>
        Send(AnalyticsNames.ProductOrder,
        [
            P(AnalyticsNames.ProductId, product_id), P(AnalyticsNames.ProductCount, product_count),
            P(AnalyticsNames.RewardedUsed, Flag(is_rw_used)), P(AnalyticsNames.PaymentPerProduct, payment_per_product),
        ]);

    public static void ProductPlaced(string product_id, double profit_multiplier) =>
        Send(AnalyticsNames.ProductPlaced, [P(AnalyticsNames.ProductId, product_id), P(AnalyticsNames.ProfitMultiplier, profit_multiplier)]);

    public static void TutorialStepStart(string tutorial_step_id) =>
        Send(AnalyticsNames.TutorialStepStart, [P(AnalyticsNames.TutorialStepId, tutorial_step_id)]);

    public static void TutorialStepEnd(string tutorial_step_id) =>
        Send(AnalyticsNames.TutorialStepEnd, [P(AnalyticsNames.TutorialStepId, tutorial_step_id)]);

    public static void TaskStart(double task_index, string task_type_id, double task_target) =>
        Send(AnalyticsNames.TaskStart, [P(AnalyticsNames.TaskIndex, task_index), P(AnalyticsNames.TaskTypeId, task_type_id), P(AnalyticsNames.TaskTarget, task_target)]);

    public static void TaskEnd(double task_index, string task_type_id, double task_target) =>
        Send(AnalyticsNames.TaskEnd, [P(AnalyticsNames.TaskIndex, task_index), P(AnalyticsNames.TaskTypeId, task_type_id), P(AnalyticsNames.TaskTarget, task_target)]);

    public static void UpdateUserProperties()
    {
        SetUserProperty(AnalyticsNames.RamProperty, Ram.ToString(CultureInfo.InvariantCulture));
        SetUserProperty(AnalyticsNames.NetworkProperty, NetworkStatus);
    }

    public static void SetUserProperty(string propertyName, string value) => Sdk.SetUserProperty(propertyName, value);

    /// <summary>The common path of gameplay events: own parameters, then the default block; the attempt advances.</summary>
    private static void Send(string eventName, List<KeyValuePair<string, object?>> own)
    {
        if (!IsOnline) return;
        UpdateUserProperties();
        own.AddRange(GetDefaultParameters());
        Sdk.LogEvent(eventName, own);
        AttemptId = AttemptId + 1;
        if (DebugMode) W.Log.Info(DebugPrefix + eventName);
    }

    /// <summary>The eight default parameters, built fresh, in their fixed order.</summary>
    public static List<KeyValuePair<string, object?>> GetDefaultParameters()
    {
        var p = ReadProgress();
        return
        [
            P(AnalyticsNames.Level, p.ExpLevel),
            P(AnalyticsNames.BankLevel, AnalyticsNames.BankLevelPrefix + p.BankLevel.ToString(CultureInfo.InvariantCulture)),
            P(AnalyticsNames.Attempt, AttemptId),
            P(AnalyticsNames.Day, p.Day),
            P(AnalyticsNames.TutorialStep, p.TutorialStep),
            P(AnalyticsNames.TaskIndex, p.TaskIndex),
            P(AnalyticsNames.Reserved, AnalyticsNames.ReservedValue),
            P(AnalyticsNames.Money, (double)p.Money),
        ];
    }

    private static AnalyticsProgress ReadProgress()
    {
        var provider = Progress;
        if (provider == null) return AnalyticsProgress.Zero;
        try
        {
            return provider.Read();
        }
        catch (Exception e) when (e is InvalidOperationException or ServiceNotFoundException)
        {
            // An event must not be lost to a progress read: zeros go instead, and the cause is told once.
            if (!S.WarnedProgress)
            {
                S.WarnedProgress = true;
                W.Log.Warning(ProgressFailedWarning + e.Message);
            }
            return AnalyticsProgress.Zero;
        }
    }
}
