/*
 * Keeps one interstitial in stock: the SDK's events drive a cycle of load, show, hide and load
 * again, with failed loads retried after a delay. Cooldown, retry count and placement live in the
 * shared State.
 */
using Publisher.Sdk;

namespace Publisher.Ads;

public sealed partial class MediationHelper
{
    /// <summary>
    /// Runs once, behind the Ready check in OnSdkInitialized, so no handler is added twice.
    /// Handlers go on before the first load so its result is heard.
    /// </summary>
    private static void InitializeInterstitialAds()
    {
        var sdk = Sdk;
        sdk.InterstitialLoaded += OnInterstitialLoaded;
        sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
        sdk.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        sdk.InterstitialDisplayed += OnInterstitialDisplayed;
        sdk.InterstitialHidden += OnInterstitialHidden;
        LoadInterstitial();
    }

    public static void LoadInterstitial()
    {
        W.Log.Info("interstitial: loading");
        Sdk.LoadInterstitial(Settings.InterstitialId);
    }

    /// <summary>Shows an interstitial when the cooldown has passed and one is loaded; otherwise only logs.</summary>
    public static void ShowInterstitial(string placement)
    {
        var state = Current;
        var now = W.Time.Time;
        var unit = Settings.InterstitialId;
        if (state.NextInterstitialTime < now && Sdk.IsInterstitialReady(unit))
        {
            // Set before the timer restarts, because RefreshInterTimer picks its wait by this
            // flag: even the first showing is followed by the regular interval.
            IsFirstTimeInterstitialShowed = true;
            RefreshInterTimer();
            W.Log.Info("interstitial: showing, placement " + placement);
            state.InterstitialPlacement = placement ?? "";
            Sdk.ShowInterstitial(unit, state.InterstitialPlacement);
            return;
        }
        // Negative when the cooldown is over but nothing is loaded: next time 100 at time 130 logs
        // -30.
        W.Log.Info(InterstitialNotReadyPrefix + (state.NextInterstitialTime - now).ToString("0.##", CultureInfo.InvariantCulture));
    }

    private static void OnInterstitialLoaded(string unit, AdInfo info)
    {
        W.Log.Info("interstitial: loaded");
        Current.InterstitialRetryAttempt = 0;
    }

    private static void OnInterstitialLoadFailed(string unit, AdError error)
    {
        var state = Current;
        state.InterstitialRetryAttempt++;
        // The count includes this failure, so the first waits 2 s, the second 4 s, and the sixth
        // and later 64 s, until a load succeeds.
        ScheduleReload(state.InterstitialRetryAttempt, "interstitial", error, LoadInterstitial);
    }

    private static void OnInterstitialDisplayFailed(string unit, AdError error, AdInfo info)
    {
        W.Log.Info("interstitial: failed to display (" + error.Code + ")");
        Current.InterstitialFailed?.Invoke();
        LoadInterstitial();
    }

    private static void OnInterstitialDisplayed(string unit, AdInfo info) => Current.InterstitialShown?.Invoke();

    private static void OnInterstitialHidden(string unit, AdInfo info)
    {
        W.Log.Info("interstitial: hidden");
        Impression(info, Current.InterstitialPlacement, InterstitialTypeText);
        Current.InterstitialHidden?.Invoke();
        LoadInterstitial();
    }
}
