using Publisher.Analytics;
using Publisher.Bootstrap;
using Publisher.Sdk;
using Publisher.Settings;

namespace Publisher.Ads;

/// <summary>
/// The layer over the mediation SDK: it starts it, keeps one interstitial and one rewarded
/// advertisement loaded, holds the interstitial cooldown, reports revenue and impressions and
/// answers every rewarded request exactly once.
/// </summary>
public sealed partial class MediationHelper : HelperBase
{
    public const string IsFirstTimeInterstitialShowedKey = "IsFirstTimeInterstitialShowed";
    public const string InterstitialTypeText = "interstitial";
    public const string RewardedTypeText = "rewarded";
    public const string RevenueSource = "local_mediation";
    public const string RevenueCurrency = "USD";
    public const int MaxRetryExponent = 6;

    internal const string SdkReadyLine = "mediation: ready";
    internal const string SdkFailedWarning = "mediation: the SDK reported a failed start; advertisements will keep trying to load";
    internal const string AlreadyStartedLine = "mediation: already started";
    internal const string InterstitialNotReadyPrefix = "interstitial not shown: seconds left ";
    internal const string RewardedBusyWarning = "rewarded not shown: another rewarded advertisement is on screen, placement ";
    internal const string RewardedNotReadyLine = "rewarded not shown: none loaded, placement ";

    private MediationHelper()
    {
    }

    internal sealed class State
    {
        public CorvaneSettings? Settings;
        public float NextInterstitialTime;
        public int InterstitialRetryAttempt;
        public int RewardedRetryAttempt;
        public string InterstitialPlacement = "";
        public string RewardedPlacement = "";
        public Action<bool>? RewardedCallback;
        public bool RewardedOnScreen;
        public bool Started;
        public bool Ready;
        public List<Action> WaitingForReady = new();
        public Action? InterstitialShown;
        public Action? InterstitialFailed;
        public Action? InterstitialHidden;
    }

    internal static State Current => PerWorld<State>.Current;

    private static World W => World.Current;

    private static MediationSdk Sdk => StandIns.Current.Ads;

    private static CorvaneSettings Settings => Current.Settings ??= CorvaneSettings.Instance;

    /// <summary>An interstitial card went up (the joystick stops taking touches).</summary>
    public static event Action? InterstitialShown
    {
        add => Current.InterstitialShown += value;
        remove => Current.InterstitialShown -= value;
    }

    /// <summary>An interstitial failed to display.</summary>
    public static event Action? InterstitialFailed
    {
        add => Current.InterstitialFailed += value;
        remove => Current.InterstitialFailed -= value;
    }

    /// <summary>An interstitial card closed.</summary>
    public static event Action? InterstitialHidden
    {
        add => Current.InterstitialHidden += value;
        remove => Current.InterstitialHidden -= value;
    }

    /// <summary>Stored: an interstitial was shown on this install at some time.</summary>
    public static bool IsFirstTimeInterstitialShowed
    {
        get => W.Prefs.GetInt(IsFirstTimeInterstitialShowedKey, 0) == 1;
        set => W.Prefs.SetInt(IsFirstTimeInterstitialShowedKey, value ? 1 : 0);
    }

    /// <summary>Game time after which the next interstitial may show.</summary>
    public static float NextInterstitialTime => Current.NextInterstitialTime;

    public static string inters_placement => Current.InterstitialPlacement;

    public static string rewarded_placement => Current.RewardedPlacement;

    /// <summary>True while a rewarded caller waits for its answer.</summary>
    public static bool IsRewardedPending => Current.RewardedCallback != null;

    /// <summary>
    /// Starts the SDK; <paramref name="callback"/> runs once it is ready. A second call registers
    /// nothing again: its callback runs when (or, if already, as soon as) the SDK is ready.
    /// </summary>
    public static void Initialize(Action? callback)
    {
        var state = Current;
        if (state.Started)
        {
            W.Log.Info(AlreadyStartedLine);
            if (callback == null) return;
            if (state.Ready) callback();
            else state.WaitingForReady.Add(callback);
            return;
        }
        state.Started = true;
        if (callback != null) state.WaitingForReady.Add(callback);
        RefreshInterTimer();
        var sdk = Sdk;
        sdk.BannerRevenuePaid += OnAdRevenuePaid;
        sdk.RewardedRevenuePaid += OnAdRevenuePaid;
        sdk.InterstitialRevenuePaid += OnAdRevenuePaid;
        sdk.Initialized += OnSdkInitialized;
        sdk.InitializeSdk(Settings.MediationSdkKey);
    }

    private static void OnSdkInitialized(SdkConfiguration configuration)
    {
        var state = Current;
        if (state.Ready) return;
        state.Ready = true;
        if (configuration.IsSuccessfullyInitialized) W.Log.Info(SdkReadyLine);
        else W.Log.Warning(SdkFailedWarning);
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        StandIns.Current.Attribution.InitSdk(new AttributionConfig(Settings.AppToken, AttributionEnvironment.Production, CorvaneMediation.AttributionChanged));
        var waiting = state.WaitingForReady.ToArray();
        state.WaitingForReady.Clear();
        foreach (var callback in waiting) callback();
    }

    /// <summary>The next interstitial is allowed the interval (once one was ever shown) or the first wait from now.</summary>
    public static void RefreshInterTimer()
    {
        var settings = Settings;
        var wait = IsFirstTimeInterstitialShowed ? settings.InterstitialInterval : settings.InitialInterstitialDuration;
        Current.NextInterstitialTime = W.Time.Time + wait;
    }

    /// <summary>Seconds before the next reload after <paramref name="attempts"/> failed loads in a row: 2, 4, ... 64.</summary>
    public static float RetryDelay(int attempts) => MathF.Pow(2f, Math.Min(MaxRetryExponent, Math.Max(1, attempts)));

    private static void OnAdRevenuePaid(string adUnit, AdInfo info)
    {
        StandIns.Current.Attribution.TrackAdRevenue(new AdRevenue(RevenueSource, info.Revenue, RevenueCurrency, info.NetworkName, adUnit, info.Placement));
    }

    // ---- banner -----------------------------------------------------------------------------------

    private static void InitializeBannerAds()
    {
        if (!Settings.IsUsingBanner) return;
        Sdk.CreateBanner(Settings.BannerId, BannerPosition.BottomCenter);
        Sdk.SetBannerBackgroundColor(Settings.BannerId, new Color(1f, 1f, 1f, 0f));
    }

    public static void ShowBanner()
    {
        if (!Settings.IsUsingBanner) return;
        Sdk.ShowBanner(Settings.BannerId);
    }

    public static void HideBanner()
    {
        if (!Settings.IsUsingBanner) return;
        Sdk.HideBanner(Settings.BannerId);
    }

    private static void Impression(AdInfo info, string placement, string type) =>
        AnalyticsBrain.AdImpression(info.Revenue, info.NetworkName, placement, type);

    /// <summary>Runs <paramref name="load"/> again after the back-off of <paramref name="attempts"/> failures.</summary>
    private static void ScheduleReload(int attempts, string what, AdError error, Action load)
    {
        var delay = RetryDelay(attempts);
        W.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{what} failed to load ({error.Code}); retrying in {delay} s"));
        CorvaneAppManager.Ensure().After(delay, load);
    }
}
