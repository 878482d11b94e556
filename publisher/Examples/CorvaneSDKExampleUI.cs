/*
 * Turns button clicks on a test panel into calls on the advertising, analytics and remote
 * configuration layers, holding no service state of its own. Advertisement and level-event clicks
 * are passed straight on, while the remote and SDK checks show their outcome only in the log. The
 * static Instance follows the panel that woke last.
 */
using Publisher.Ads;
using Publisher.Analytics;
using Publisher.RemoteConfig;
using Publisher.Sdk;
using Publisher.Settings;

namespace Publisher.Examples;

/// <summary>A test panel of the facade: each operation is bound to a button of the examples scene.</summary>
public sealed class CorvaneSDKExampleUI : Component
{
    public const string SamplePlacement = "example";
    public const string SampleRemoteKey = GameSettings.InterstitialEnabledKey;
    internal const string TestSdksPrefix = "analytics SDK: ";
    internal const string HasAppText = "has its application object";
    internal const string NoAppText = "has no application object";

    public SceneObject? SettingsPopup;

    /// <summary>The level the three level-event buttons send.</summary>
    public int eventTestLevelNo = 1;

    public static CorvaneSDKExampleUI? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // The comparison matters when a second panel has woken: destroying the first must not
        // clear the reference to the second.
        if (Instance == this) Instance = null;
    }

    public void OnClickInterstitialButton() => MediationHelper.ShowInterstitial(SamplePlacement);

    public void OnClickRewardedButton() => MediationHelper.ShowRewarded(SamplePlacement, static _ => { });

    public void OnClickShowBannerButton() => CorvaneSDK.ShowBanner();

    public void OnClickHideBannerButton() => CorvaneSDK.HideBanner();

    public void OnClickLevelStartEventButton() => CorvaneSDK.SendLevelStartEvent(eventTestLevelNo);

    public void OnClickLevelCompleteEventButton() => CorvaneSDK.SendLevelCompleteEvent(eventTestLevelNo);

    public void OnClickLevelFailEventButton() => CorvaneSDK.SendLevelFailEvent(eventTestLevelNo);

    /// <summary>
    /// The values are discarded, so what shows is the logging: until the remote values are fetched,
    /// each of the seven look-ups logs one fallback warning through CheckReady.
    /// </summary>
    public void GetRemoteConfigData()
    {
        _ = RemoteConfigHelper.GetDataAsBoolean(SampleRemoteKey);
        _ = RemoteConfigHelper.GetDataAsString(SampleRemoteKey);
        _ = RemoteConfigHelper.GetDataAsLong(SampleRemoteKey);
        _ = RemoteConfigHelper.GetDataAsInteger(SampleRemoteKey);
        _ = RemoteConfigHelper.GetDataAsDouble(SampleRemoteKey);
        _ = RemoteConfigHelper.GetDataAsFloat(SampleRemoteKey);
        _ = RemoteConfigHelper.GetDataAsObject(SampleRemoteKey);
    }

    public void OpenSettingsPopup() => SettingsPopup?.SetActive(true);

    /// <summary>
    /// Only reads the state: the application object stays null until a dependency check elsewhere
    /// has succeeded, and this click starts none.
    /// </summary>
    public void TestSDKS() =>
        World.Log.Info(TestSdksPrefix + (StandIns.Current.Analytics.DefaultInstance != null ? HasAppText : NoAppText));

    public void ShowMediation() => StandIns.Current.Ads.ShowMediationDebugger();
}
