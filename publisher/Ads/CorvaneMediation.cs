using Publisher.Sdk;

namespace Publisher.Ads;

/// <summary>The advertising calls used inside the publisher layer; each forwards to <see cref="MediationHelper"/>.</summary>
public static class CorvaneMediation
{
    private sealed class State
    {
        public Action<Attribution>? OnAttributionChanged;
    }

    /// <summary>Called with a new attribution, when set (nothing in the game sets it).</summary>
    public static Action<Attribution>? OnAttributionChanged
    {
        get => PerWorld<State>.Current.OnAttributionChanged;
        set => PerWorld<State>.Current.OnAttributionChanged = value;
    }

    public static void Initialize(Action? callback) => MediationHelper.Initialize(callback);
    public static void ShowInterstitial(string placementName) => MediationHelper.ShowInterstitial(placementName);
    public static void ShowRewarded(string placementName, Action<bool>? rewardedCallback) => MediationHelper.ShowRewarded(placementName, rewardedCallback);
    public static void ShowBanner() => MediationHelper.ShowBanner();
    public static void HideBanner() => MediationHelper.HideBanner();

    public static void AttributionChanged(Attribution attribution) => OnAttributionChanged?.Invoke(attribution);
}
