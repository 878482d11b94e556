using Engine.UI;
using Publisher.Ads;
using Publisher.Analytics;
using Publisher.RemoteConfig;
using Publisher.Settings;

namespace Publisher.Tests.Ads;

public sealed class RewardedTests : IDisposable
{
    private readonly PublisherTestWorld _t = new();
    /// <summary>
    /// A list rather than a single flag, so that comparing it with [true] or [false] also fails
    /// when a callback fires twice or not at all.
    /// </summary>
    private readonly List<bool> _answers = new();

    public void Dispose() => _t.Dispose();

    private MediationSdk Ads => _t.StandIns.Ads;

    private void StartAds()
    {
        MediationHelper.Initialize(null);
        // Loading takes some frames, and a request made before an ad is ready is answered false,
        // so the helper waits here.
        _t.StepUntil(() => Ads.IsRewardedAdReady(CorvaneSettings.Instance.RewardedId), what: "a rewarded load");
    }

    private int Impressions => _t.Events(AnalyticsNames.AdImpression).Count;

    [Fact]
    public void A_watched_advertisement_pays_once_and_reports_one_impression()
    {
        StartAds();
        // A scale other than 1 shows that closing the card restores the earlier value instead of
        // writing a fixed 1.
        _t.World.Time.TimeScale = 1.5f;
        CorvaneSDK.ShowRewarded("booster", _answers.Add);
        Assert.True(Ads.IsShowingAd);
        Assert.Equal(0f, _t.World.Time.TimeScale);

        // The answer arrives when the countdown ends, with the card still open. The click
        // afterwards only closes it and must not add a second answer.
        _t.Advance(Ads.RewardedSeconds + 0.2f);
        Assert.Equal([true], _answers);
        _t.Host.ClickUi(MediationSdk.CloseButtonName);

        Assert.Equal([true], _answers);
        Assert.False(Ads.IsShowingAd);
        Assert.Equal(1.5f, _t.World.Time.TimeScale);
        Assert.Equal(1, Impressions);
        var impression = PublisherTestWorld.Params(_t.Events(AnalyticsNames.AdImpression)[0]);
        // Order matters as well as presence: the lines below read the type at index 0 and the
        // placement at index 3.
        Assert.Equal([AnalyticsNames.AdType, AnalyticsNames.Revenue, AnalyticsNames.NetworkName, AnalyticsNames.Placement], impression.Select(p => p.Name));
        Assert.Equal(MediationHelper.RewardedTypeText, impression[0].Value.GetString());
        Assert.Equal("booster", impression[3].Value.GetString());
    }

    [Fact]
    public void A_watched_advertisement_postpones_the_next_interstitial()
    {
        StartAds();
        CorvaneSDK.ShowRewarded("booster", _answers.Add);
        _t.Advance(Ads.RewardedSeconds + 0.2f);
        // Game time stood still under the card, and no interstitial was ever shown: the first wait applies.
        Assert.Equal(_t.World.Time.Time + CorvaneSettings.Instance.InitialInterstitialDuration, MediationHelper.NextInterstitialTime, 3);
    }

    [Fact]
    public void A_slow_advertisement_keeps_its_caller_waiting_and_turns_others_away()
    {
        StartAds();
        // A display delay of 2 s leaves the request pending with nothing on screen: at 1 s the
        // second caller is refused, and at 1 + 1.2 = 2.2 s the card is up.
        Ads.Display.Set(StandInMode.Delay, 2f);
        var other = new List<bool>();
        CorvaneSDK.ShowRewarded("booster", _answers.Add);
        _t.Advance(1f);
        Assert.False(Ads.IsShowingAd);
        CorvaneSDK.ShowRewarded("rent", other.Add);
        Assert.Equal([false], other);
        _t.Advance(1.2f);
        Assert.True(Ads.IsShowingAd);
        _t.Advance(Ads.RewardedSeconds + 0.2f);
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void Closing_early_answers_false_once()
    {
        StartAds();
        CorvaneSDK.ShowRewarded("booster", _answers.Add);
        // Three frames fall far short of the countdown, so this close counts as early. Advancing
        // beyond the full length afterwards shows that no late true follows, while the impression
        // still counts.
        _t.Step(3);
        _t.Host.ClickUi(MediationSdk.CloseButtonName);
        _t.Advance(Ads.RewardedSeconds + 1f);
        Assert.Equal([false], _answers);
        Assert.Equal(1, Impressions);
    }

    [Theory]
    [InlineData("not loaded")]
    [InlineData("display fails")]
    public void Nothing_shown_answers_false_once(string path)
    {
        // The failure is set before Initialize, so the first load already meets it. StartAds can't
        // be used here, as it would wait for a load that never succeeds.
        if (path == "not loaded") Ads.Loading.Mode = StandInMode.Fail;
        else Ads.Display.Mode = StandInMode.Fail;
        MediationHelper.Initialize(null);
        _t.Advance(1f);
        CorvaneSDK.ShowRewarded("booster", _answers.Add);
        _t.Advance(1f);
        Assert.Equal([false], _answers);
        Assert.False(MediationHelper.IsRewardedPending);
        Assert.Equal(0, Impressions);
        Assert.False(Ads.IsShowingAd);
    }

    [Fact]
    public void A_second_request_while_one_is_on_screen_hears_false_and_the_first_keeps_its_answer()
    {
        StartAds();
        var second = new List<bool>();
        CorvaneSDK.ShowRewarded("booster", _answers.Add);
        CorvaneSDK.ShowRewarded("rent", second.Add);
        Assert.Equal([false], second);
        _t.Advance(Ads.RewardedSeconds + 0.2f);
        _t.Host.ClickUi(MediationSdk.CloseButtonName);
        Assert.Equal([true], _answers);
        Assert.Equal([false], second);
    }

    [Fact]
    public void Switched_off_remotely_the_manager_answers_false_at_once()
    {
        // The file has to exist before the remote configuration is fetched. An ad is loaded by the
        // time of the request, so the false comes from the switch and not from a missing ad.
        File.WriteAllText(Path.Combine(_t.DataFolder, RemoteConfigSdk.FileName), "{\"" + AdManager.RewardedEnabledKey + "\": false}");
        var manager = new SceneObject(_t.World, "Ads").AddComponent<AdManager>();
        StartAds();
        RemoteConfigHelper.Initialize();
        _t.StepUntil(() => RemoteConfigHelper.IsRemoteConfigDataFetched, what: "the remote values");
        manager.ShowRewarded("booster", _answers.Add);
        Assert.Equal([false], _answers);
        Assert.False(Ads.IsShowingAd);
    }

    [Fact]
    public void Starting_twice_registers_each_handler_once_and_answers_both_callers()
    {
        var ready = 0;
        MediationHelper.Initialize(() => ready++);
        MediationHelper.Initialize(() => ready++);
        _t.Advance(1f);
        Assert.Equal(2, ready);
        // Both callers are answered, giving 2, yet the SDK starts once. A second hidden handler
        // would handle each closing card twice.
        Assert.Equal(1, Ads.InitializeCalls);
        Assert.Equal(1, Ads.InterstitialHiddenHandlers);
        Assert.Equal(1, Ads.RewardedHiddenHandlers);
    }
}
