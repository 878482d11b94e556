using System.Collections;
using Publisher.RemoteConfig;
using Publisher.Settings;

namespace Publisher.Ads;

/// <summary>
/// The kept advertising component: it tries an interstitial at the stored period and switches the
/// banner from the stored settings. One per run; a second one removes itself.
/// </summary>
public sealed class AdManager : OnePerRun<AdManager>
{
    public const string AutomaticPlacement = "auto_interstitial";
    public const string InterstitialSuffix = "_inter";
    public const string RewardedSuffix = "_rw";
    public const string RewardedEnabledKey = "IsRewardedEnabled";
    public const float BannerDelaySeconds = 0.5f;
    internal const string RepeatLinePrefix = "automatic interstitial in seconds: ";
    internal const string RewardedOffLine = "rewarded advertisements are switched off remotely; placement ";

    private Routine? _interstitialRoutine;



    public bool callDefaultInterstitialAutomatically => GameSettings.IsInterstitialEnabledBool;
    public float automaticInterstitialCallRepeatSpan => GameSettings.InterstitialIntervalSecData;
    public bool activateBannerAtStart => GameSettings.IsBannerEnabledBool;

    /// <summary>True while the automatic interstitial routine runs.</summary>
    public bool IsRepeating => _interstitialRoutine is { IsRunning: true };

    protected override void Start()
    {
        if (callDefaultInterstitialAutomatically) _interstitialRoutine = StartRoutine(InterstitialRoutine());
        if (activateBannerAtStart) ActivateBanner();
    }

    /// <summary>Shows an interstitial only while the remote switch allows interstitials.</summary>
    public void ShowInterstitial(string placement)
    {
        if (!RemoteConfigHelper.GetDataAsBoolean(GameSettings.InterstitialEnabledKey)) return;
        MediationHelper.ShowInterstitial(placement + InterstitialSuffix);
    }

    /// <summary>Shows a rewarded advertisement while the remote switch allows them; otherwise answers false at once.</summary>
    public void ShowRewarded(string placement, Action<bool>? onComplete)
    {
        if (!RemoteConfigHelper.GetDataAsBoolean(RewardedEnabledKey))
        {
            World.Log.Info(RewardedOffLine + placement);
            onComplete?.Invoke(false);
            return;
        }
        MediationHelper.ShowRewarded(placement + RewardedSuffix, onComplete);
    }

    /// <summary>Replaces the running repeat routine with a fresh one (which ends at once when interstitials are off).</summary>
    public void EnableAutomaticInterstitialCall()
    {
        StopRoutine(_interstitialRoutine);
        _interstitialRoutine = StartRoutine(InterstitialRoutine());
    }

    public void ActivateBanner()
    {
        if (GameSettings.IsBannerEnabledBool) StartRoutine(BannerRoutine());
    }

    public void RefreshBanner()
    {
        if (!GameSettings.IsBannerEnabledBool) MediationHelper.HideBanner();
        else StartRoutine(BannerRoutine());
    }

    public void HideBanner() => MediationHelper.HideBanner();

    private IEnumerator InterstitialRoutine()
    {
        while (GameSettings.IsInterstitialEnabledBool)
        {
            var period = GameSettings.InterstitialIntervalSecData;
            World.Log.Info(RepeatLinePrefix + period.ToString(CultureInfo.InvariantCulture));
            yield return Wait.Seconds(period);
            ShowInterstitial(AutomaticPlacement);
        }
    }

    private static IEnumerator BannerRoutine()
    {
        yield return Wait.Seconds(BannerDelaySeconds);
        MediationHelper.ShowBanner();
    }
}
