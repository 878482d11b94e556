using Publisher.Sdk;

namespace Publisher.Ads;

public sealed partial class MediationHelper
{
    private static void InitializeRewardedAds()
    {
        var sdk = Sdk;
        sdk.RewardedLoaded += OnRewardedLoaded;
        sdk.RewardedLoadFailed += OnRewardedLoadFailed;
        sdk.RewardedDisplayFailed += OnRewardedDisplayFailed;
        sdk.RewardedDisplayed += OnRewardedDisplayed;
        sdk.RewardedClicked += OnRewardedClicked;
        sdk.RewardedHidden += OnRewardedHidden;
        sdk.RewardedRewardReceived += OnRewardedReceived;
        LoadRewardedAd();
    }

    public static void LoadRewardedAd()
    {
        W.Log.Info("rewarded: loading");
        Sdk.LoadRewardedAd(Settings.RewardedId);
    }

    /// <summary>
    /// Shows a rewarded advertisement. <paramref name="rewardedCallback"/> is answered exactly once:
    /// true when the reward is earned, false when nothing was shown (none loaded, another one on
    /// screen, a display failure) or the player closed it early.
    /// </summary>
    public static void ShowRewarded(string placement, Action<bool>? rewardedCallback)
    {
        var state = Current;
        placement ??= "";
        if (state.RewardedCallback != null || state.RewardedOnScreen)
        {
            // The one on screen keeps its caller; this one hears at once that nothing was shown for it.
            W.Log.Warning(RewardedBusyWarning + placement);
            rewardedCallback?.Invoke(false);
            return;
        }
        var unit = Settings.RewardedId;
        if (!Sdk.IsRewardedAdReady(unit))
        {
            W.Log.Info(RewardedNotReadyLine + placement);
            rewardedCallback?.Invoke(false);
            return;
        }
        W.Log.Info("rewarded: showing, placement " + placement);
        state.RewardedCallback = rewardedCallback ?? (static _ => { });
        state.RewardedOnScreen = true;
        state.RewardedPlacement = placement;
        Sdk.ShowRewardedAd(unit, placement);
    }

    /// <summary>Hands the waiting caller its answer and forgets it, so no caller hears twice.</summary>
    private static void Answer(bool rewarded)
    {
        var state = Current;
        var callback = state.RewardedCallback;
        state.RewardedCallback = null;
        callback?.Invoke(rewarded);
    }

    private static void OnRewardedReceived(string unit, AdReward reward, AdInfo info)
    {
        Answer(true);
        RefreshInterTimer();
        W.Log.Info("rewarded: reward earned");
    }

    private static void OnRewardedHidden(string unit, AdInfo info)
    {
        var state = Current;
        // One impression per advertisement shown, whether or not it paid.
        Impression(info, state.RewardedPlacement, RewardedTypeText);
        state.RewardedOnScreen = false;
        Answer(false);
        W.Log.Info("rewarded: hidden");
        LoadRewardedAd();
    }

    private static void OnRewardedDisplayFailed(string unit, AdError error, AdInfo info)
    {
        W.Log.Info("rewarded: failed to display (" + error.Code + ")");
        Current.RewardedOnScreen = false;
        Answer(false);
        LoadRewardedAd();
    }

    private static void OnRewardedLoaded(string unit, AdInfo info)
    {
        W.Log.Info("rewarded: loaded");
        Current.RewardedRetryAttempt = 0;
    }

    private static void OnRewardedLoadFailed(string unit, AdError error)
    {
        var state = Current;
        state.RewardedRetryAttempt++;
        ScheduleReload(state.RewardedRetryAttempt, "rewarded", error, LoadRewardedAd);
    }

    private static void OnRewardedDisplayed(string unit, AdInfo info) => W.Log.Info("rewarded: displayed");

    private static void OnRewardedClicked(string unit, AdInfo info) => W.Log.Info("rewarded: clicked");
}
