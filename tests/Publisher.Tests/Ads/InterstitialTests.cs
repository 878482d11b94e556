using Engine.UI;
using Framework.Registry;
using Game.Model.Services;
using Publisher.Ads;
using Publisher.Analytics;
using Publisher.Settings;

namespace Publisher.Tests.Ads;

public sealed class InterstitialTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test, so no test sees another's
    /// advertisements, log or clock.
    /// </summary>
    private readonly PublisherTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    private MediationSdk Ads => _t.StandIns.Ads;

    [Fact]
    public void In_the_game_a_card_appears_on_its_timer_holds_the_joystick_and_closes()
    {
        _t.StartGame();
        var joystick = (JoystickService)ServiceLocator.Instance!.GetService<IJoystickService>();
        // Speeds up the wait, and gives the scale a value other than 1, so that the check after
        // closing proves the old scale was restored and not just reset.
        _t.World.Time.TimeScale = 10f;

        _t.StepUntil(() => Ads.IsShowingAd, 20f, "the automatic interstitial");
        Assert.InRange(_t.World.Time.Time, CorvaneSettings.Instance.InitialInterstitialDuration, CorvaneSettings.Instance.InitialInterstitialDuration + 2f);
        // The card stops game time. Its own countdown must therefore run on real time, or CanClose
        // would never turn true below.
        Assert.Equal(0f, _t.World.Time.TimeScale);
        Assert.True(joystick.IsAdShowing);
        Assert.False(Ads.Card!.CanClose);

        _t.Advance(Ads.InterstitialSeconds + 0.1f);
        Assert.True(Ads.Card!.CanClose);
        _t.Host.ClickUi(MediationSdk.CloseButtonName);

        Assert.False(Ads.IsShowingAd);
        Assert.False(joystick.IsAdShowing);
        Assert.Equal(10f, _t.World.Time.TimeScale);
        // Parameters are read by position, type at 0 and placement at 3, so reordering them in the
        // event breaks this test.
        var impression = PublisherTestWorld.Params(Assert.Single(_t.Events(AnalyticsNames.AdImpression)));
        Assert.Equal(MediationHelper.InterstitialTypeText, impression[0].Value.GetString());
        Assert.Equal(AdManager.AutomaticPlacement + AdManager.InterstitialSuffix, impression[3].Value.GetString());
        Assert.True(MediationHelper.IsFirstTimeInterstitialShowed);
        // The attribution line must name the same placement as the analytics event; each parameter
        // is a name and value pair, and [1] is the value.
        Assert.Single(_t.Lines, l => l.GetProperty("sdk").GetString() == "attribution" && l.GetProperty("type").GetString() == "ad_revenue"
                                     && l.GetProperty("params")[4][1].GetString() == AdManager.AutomaticPlacement + AdManager.InterstitialSuffix);
    }

    [Fact]
    public void The_cooldown_holds_the_first_interstitial_and_then_the_interval_between_them()
    {
        MediationHelper.Initialize(null);
        _t.StepUntil(() => Ads.IsInterstitialReady(CorvaneSettings.Instance.InterstitialId), what: "a load");
        // The advertisement is already loaded here, so only the initial cooldown can be what
        // refuses it.
        CorvaneSDK.ShowInterstitial("early");
        _t.Step(2);
        Assert.False(Ads.IsShowingAd);
        Assert.Contains(_t.Logged, e => e.Message.StartsWith(MediationHelper.InterstitialNotReadyPrefix, StringComparison.Ordinal));

        _t.Advance(CorvaneSettings.Instance.InitialInterstitialDuration);
        CorvaneSDK.ShowInterstitial("first");
        Assert.True(Ads.IsShowingAd);
        Ads.CloseAd();
        // Stops 5 seconds short of the interval; the 6 seconds added later end 1 second past it,
        // so both sides of the limit are tried.
        _t.Advance(CorvaneSettings.Instance.InterstitialInterval - 5f);
        CorvaneSDK.ShowInterstitial("too soon");
        Assert.False(Ads.IsShowingAd);
        _t.Advance(6f);
        CorvaneSDK.ShowInterstitial("second");
        Assert.True(Ads.IsShowingAd);
    }

    [Fact]
    public void Failed_loads_back_off_to_64_seconds_and_keep_trying()
    {
        Ads.Loading.Mode = StandInMode.Fail;
        MediationHelper.Initialize(null);
        // The waits add up to 190 seconds, and one more lets the last retry run. The first load
        // and seven retries make eight failures, so eight delays are logged, the last of them not
        // yet waited out.
        _t.Advance(2f + 4f + 8f + 16f + 32f + 64f + 64f + 1f);
        // The delay is the text after the last "in " of the message, with the unit trimmed off.
        var delays = _t.Logged
            .Where(e => e.Message.StartsWith("interstitial failed to load", StringComparison.Ordinal))
            .Select(e => e.Message[(e.Message.LastIndexOf("in ", StringComparison.Ordinal) + 3)..].TrimEnd(' ', 's'))
            .ToList();
        Assert.Equal(["2", "4", "8", "16", "32", "64", "64", "64"], delays);

        Ads.Loading.Mode = StandInMode.Succeed;
        // The longest delay is 64 seconds, so 65 is sure to include the next retry.
        _t.Advance(65f);
        Assert.True(Ads.IsInterstitialReady(CorvaneSettings.Instance.InterstitialId));
    }

    [Fact]
    public void The_banner_shows_half_a_second_after_it_is_switched_on_and_hides_when_switched_off()
    {
        var manager = new SceneObject(_t.World, "Ads").AddComponent<AdManager>();
        MediationHelper.Initialize(null);
        _t.Advance(1f);
        var unit = CorvaneSettings.Instance.BannerId;
        GameSettings.IsBannerEnabledBool = true;
        manager.RefreshBanner();
        // 0.4 seconds is before the half second and 0.6 after it. Hiding, further down, is checked
        // without any step because it has to be immediate.
        _t.Advance(0.4f);
        Assert.False(Ads.IsBannerShowing(unit));
        _t.Advance(0.2f);
        Assert.True(Ads.IsBannerShowing(unit));
        GameSettings.IsBannerEnabledBool = false;
        manager.RefreshBanner();
        Assert.False(Ads.IsBannerShowing(unit));
    }

    [Fact]
    public void A_second_advertising_manager_removes_itself()
    {
        var first = new SceneObject(_t.World, "Ads").AddComponent<AdManager>();
        var second = new SceneObject(_t.World, "Ads 2").AddComponent<AdManager>();
        // The check waits a frame, so the second manager has had its chance to start and remove
        // itself.
        _t.Step();
        Assert.Same(first, AdManager.Instance);
        Assert.False(second.IsAlive);
    }
}
