using Publisher.RemoteConfig;
using Publisher.Sdk;
using Publisher.Settings;

namespace Publisher.Analytics;

/// <summary>Starts the analytics SDK through its dependency check and sends the level and gameplay-time events.</summary>
public sealed class AnalyticsServicesHelper : HelperBase
{
    internal const string DependencyError = "analytics: dependencies unavailable: ";
    internal const string NoAppError = "analytics: no application object yet; checking the dependencies again";
    internal const string RecheckOkLine = "analytics: dependencies available";

    private AnalyticsServicesHelper()
    {
    }

    private sealed class State
    {
        public bool IsServicesInitialized;
        public DependencyStatus LastStatus = DependencyStatus.UnavailableOther;
        public AnalyticsApp? App;
    }

    private static State S => PerWorld<State>.Current;

    private static AnalyticsSdk Sdk => StandIns.Current.Analytics;

    public static bool IsServicesInitialized => S.IsServicesInitialized;

    public static DependencyStatus LastDependencyStatus => S.LastStatus;

    public static AnalyticsApp? App => S.App;

    public static void Initialize()
    {
        Sdk.CheckAndFixDependenciesAsync().ContinueWith(op =>
        {
            var status = ((SdkOperation<DependencyStatus>)op).Result;
            var state = S;
            state.LastStatus = status;
            if (status != DependencyStatus.Available)
            {
                World.Current.Log.Error(DependencyError + status);
                return;
            }
            state.App = Sdk.DefaultInstance;
            Sdk.SetAnalyticsCollectionEnabled(true);
            StandIns.Current.Crashes.ReportUncaughtExceptionsAsFatal = true;
            state.IsServicesInitialized = true;
            RemoteConfigHelper.Initialize();
        });
    }

    private static KeyValuePair<string, object?> LevelParam(int level) => new(AnalyticsNames.Level, level);

    public static void LevelStart(int level)
    {
        if (S.App == null)
        {
            World.Current.Log.Error(NoAppError);
            Sdk.CheckAndFixDependenciesAsync().ContinueWith(op =>
            {
                var status = ((SdkOperation<DependencyStatus>)op).Result;
                if (status == DependencyStatus.Available) World.Current.Log.Info(RecheckOkLine);
                else World.Current.Log.Error(DependencyError + status);
            });
            return;
        }
        if (S.IsServicesInitialized) Sdk.LogEvent(AnalyticsNames.LevelStart, [LevelParam(level)]);
    }

    public static void LevelComplete(int level)
    {
        if (S.IsServicesInitialized) Sdk.LogEvent(AnalyticsNames.LevelComplete, [LevelParam(level)]);
    }

    public static void LevelFail(int level)
    {
        if (S.IsServicesInitialized) Sdk.LogEvent(AnalyticsNames.LevelFail, [LevelParam(level)]);
    }

    /// <summary>Minutes of play so far.</summary>
    public static void GameplayTime(int duration)
    {
        if (S.IsServicesInitialized) Sdk.LogEvent(AnalyticsNames.GameplayTime, [new(AnalyticsNames.Duration, duration)]);
    }
}
