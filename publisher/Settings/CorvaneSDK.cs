using Publisher.Ads;
using Publisher.Analytics;
using Publisher.RemoteConfig;

namespace Publisher.Settings;

/// <summary>
/// The one door from the game into the publisher layer: advertisements, level and gameplay-time
/// events and remote values. Every call runs on the main thread.
/// </summary>
public static class CorvaneSDK
{
    /// <summary>Shows an interstitial if the cooldown has passed and one is loaded.</summary>
    public static void ShowInterstitial(string placementName) => MediationHelper.ShowInterstitial(placementName);

    /// <summary>
    /// Shows a rewarded advertisement. <paramref name="rewardedCallback"/> is called exactly once,
    /// in a later frame or at once: true when the player earned the reward, false otherwise
    /// (nothing loaded, another one on screen, a display failure, closed early).
    /// </summary>
    public static void ShowRewarded(string placementName, Action<bool>? rewardedCallback) => MediationHelper.ShowRewarded(placementName, rewardedCallback);

    public static void ShowBanner() => MediationHelper.ShowBanner();

    public static void HideBanner() => MediationHelper.HideBanner();

    public static void SendLevelStartEvent(int level)
    {
        DesignAnalyticsHelper.LevelStart(level);
        AnalyticsServicesHelper.LevelStart(level);
    }

    public static void SendLevelCompleteEvent(int level)
    {
        DesignAnalyticsHelper.LevelComplete(level);
        AnalyticsServicesHelper.LevelComplete(level);
    }

    public static void SendLevelFailEvent(int level)
    {
        DesignAnalyticsHelper.LevelFail(level);
        AnalyticsServicesHelper.LevelFail(level);
    }

    /// <summary>Minutes played, to both analytics SDKs (the second first).</summary>
    public static void SendGameplayTimeEvent(int duration)
    {
        DesignAnalyticsHelper.GameplayTime(duration);
        AnalyticsServicesHelper.GameplayTime(duration);
    }

    public static object? GetRemoteConfigDataAsObject(string dataID) => RemoteConfigHelper.GetDataAsObject(dataID);

    public static string GetRemoteConfigDataAsString(string dataID) => RemoteConfigHelper.GetDataAsString(dataID);

    public static long GetRemoteConfigDataAsLong(string dataID) => RemoteConfigHelper.GetDataAsLong(dataID);

    /// <summary>The long value held to the 32-bit range (a larger value gives the largest int, not its low bits).</summary>
    public static long GetRemoteConfigDataAsInteger(string dataID) =>
        Math.Clamp(RemoteConfigHelper.GetDataAsLong(dataID), int.MinValue, int.MaxValue);

    public static double GetRemoteConfigDataAsDouble(string dataID) => RemoteConfigHelper.GetDataAsDouble(dataID);

    /// <summary>The double value rounded to single precision, widened back.</summary>
    public static double GetRemoteConfigDataAsFloat(string dataID) => (float)RemoteConfigHelper.GetDataAsDouble(dataID);

    public static bool GetRemoteConfigDataAsBoolean(string dataID) => RemoteConfigHelper.GetDataAsBoolean(dataID);

    /// <summary>The remote switch of rewarded advertisements (the rewarded buttons read it).</summary>
    public static bool IsRewardedEnabled => RemoteConfigHelper.GetDataAsBoolean(AdManager.RewardedEnabledKey);
}
