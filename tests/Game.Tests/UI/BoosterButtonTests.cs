/*
 * Plays the booster and free delivery buttons as a player would: clicks go through the scene's
 * host by element name, game time is advanced, and the booster's state, the texts and the recorded
 * analytics are then read back. Tests that watch an advertisement call StartAds first, since a
 * click can show one only after it has loaded. Two tests boot a smaller GameTestWorld instead,
 * because they must change the booster's data or the advertisement service before the buttons are
 * built. The last test checks the countdown text on its own.
 */
using Engine.UI;
using Game.Model.Analytics;
using Game.Model.Boosters;
using Game.Model.Services;
using Game.Tests.World;
using Game.UI.Booster;
using Game.UI.Hud;
using Publisher.Ads;
using Publisher.RemoteConfig;
using Publisher.Sdk;
using Publisher.Settings;

namespace Game.Tests.UI;

public sealed class BoosterButtonTests
{
    /// <summary>
    /// Looked up on each use, so it follows whatever StandIns.Current holds at that moment.
    /// </summary>
    private static MediationSdk Ads => StandIns.Current.Ads;

    /// <summary>Starts the advertisements and fetches the remote values, as the start scene does before the game.</summary>
    private static void StartAds(GameSceneWorld scene)
    {
        MediationHelper.Initialize(null);
        RemoteConfigHelper.Initialize();
        // Loading and fetching finish only while the game steps. The loop ends as soon as both are
        // done and gives up after 600 steps; the asserts below then tell which of the two is
        // missing.
        for (var i = 0; i < 600 && !(Ads.IsRewardedAdReady(CorvaneSettings.Instance.RewardedId) && RemoteConfigHelper.IsRemoteConfigDataFetched); i++) scene.Game.Step();
        Assert.True(Ads.IsRewardedAdReady(CorvaneSettings.Instance.RewardedId), "no rewarded advertisement loaded");
        Assert.True(RemoteConfigHelper.IsRemoteConfigDataFetched, "the remote values were not fetched");
    }

    /// <summary>Presses the booster, watches the advertisement to its reward and closes it.</summary>
    private static void WatchForBooster(GameSceneWorld scene)
    {
        scene.Host.ClickUi(BoosterLayout.Button);
        Assert.True(Ads.IsShowingAd);
        // The extra 0.2 s takes the advertisement past its full length, so the reward is earned
        // before the close click.
        scene.Game.Advance(Ads.RewardedSeconds + 0.2f);
        scene.Host.ClickUi(MediationSdk.CloseButtonName);
        Assert.False(Ads.IsShowingAd);
    }

    [Fact]
    public void The_booster_button_runs_through_activation_countdown_expiry_cooldown_and_back()
    {
        using var scene = new GameSceneWorld();
        var info = BoosterManager.GetInfo(BoosterType.TimeFactor)!;
        // The fraction leaves room for the frames spent around the click: up to 0.7 s may pass and
        // the text still reads 2:05.
        info.activeDurationSeconds = 125.7f;
        var analytics = new RecordingAnalytics();
        // The recorder has to be in place before the booster is used, or the event read below is
        // missed.
        GameAnalytics.Use(analytics);
        StartAds(scene);
        var button = scene.Get<Button>(BoosterLayout.Button);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.True(button.interactable);
        Assert.True(scene.Shown(BoosterLayout.AdRoot));
        Assert.False(scene.Shown(BoosterLayout.TimerRoot));

        WatchForBooster(scene);
        Assert.True(info.isActive);
        Assert.Equal(info.effectValue, BoosterManager.CurrentTimeFactor);
        Assert.False(button.interactable);
        Assert.True(scene.Shown(BoosterLayout.TimerRoot));
        Assert.False(scene.Shown(BoosterLayout.AdRoot));
        Assert.Equal("2:05", scene.TextOf(BoosterLayout.TimerText));
        var used = analytics.Named(RecordingAnalytics.AdvantageUsedName).Single();
        // True marks use through an advertisement, and the closing 0 is the energy spent; the
        // energy button reports false and its cost there.
        Assert.Equal([BoosterTexts.SpeedBoosterAdvantage, info.effectValue, true, 0f, 0], used.Args);

        // 125.7 - 66.5 leaves 59.2 s at most, so the text has dropped below a minute. Another 60 s
        // then takes the total to 126.5 s, past the end.
        scene.Game.Advance(66.5f);
        Assert.Equal("0:59", scene.TextOf(BoosterLayout.TimerText));

        // Run out: the button hides for the cooldown, which runs on the wall clock.
        scene.Game.Advance(60f);
        Assert.False(info.isActive);
        Assert.Equal(1f, BoosterManager.CurrentTimeFactor);
        Assert.False(button.SceneObject.ActiveSelf);
        // Stops one minute short of the cooldown; the 1.5 minutes added later carry the clock half
        // a minute past it.
        scene.Game.Clock.Advance(TimeSpan.FromMinutes(info.cooldownMinutes - 1));
        // Moving the clock does not run the button's code, so steps follow to let it react if it
        // were going to.
        scene.Game.Step(10);
        Assert.False(button.SceneObject.ActiveSelf);

        // Once the cooldown is over it is offered again, and can be bought again.
        scene.Game.Clock.Advance(TimeSpan.FromMinutes(1.5));
        scene.Game.Step(2);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.True(button.interactable);
        Assert.True(scene.Shown(BoosterLayout.AdRoot));
        // A second full round shows that the first use and its cooldown leave nothing behind that
        // blocks activation.
        WatchForBooster(scene);
        Assert.True(info.isActive);
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void A_refused_reward_leaves_the_button_ready_and_the_booster_off()
    {
        using var scene = new GameSceneWorld();
        var analytics = new RecordingAnalytics();
        GameAnalytics.Use(analytics);
        StartAds(scene);
        scene.Host.ClickUi(BoosterLayout.Button);
        // Only three steps pass instead of RewardedSeconds, so closing now ends the advertisement
        // without a reward.
        scene.Game.Step(3);
        scene.Host.ClickUi(MediationSdk.CloseButtonName);
        scene.Game.Step(2);
        var button = scene.Get<Button>(BoosterLayout.Button);
        Assert.True(button.interactable);
        Assert.False(BoosterManager.GetInfo(BoosterType.TimeFactor)!.isActive);
        Assert.Empty(analytics.Named(RecordingAnalytics.AdvantageUsedName));
    }

    [Fact]
    public void A_booster_that_never_runs_out_is_not_offered_and_never_loops_its_countdown()
    {
        using var game = new GameTestWorld();
        SpeedBoosterMediator? booster = null;
        game.BootModel(_ =>
        {
            // Set before the layout is built, so the booster already finds a zero duration when it
            // initializes during the steps below.
            BoosterManager.GetInfo(BoosterType.TimeFactor)!.activeDurationSeconds = 0f;
            var canvas = HudLayout.Build().Canvas.Transform;
            var messages = Game.UI.Notifications.NotificationLayout.Build(canvas, 400f);
            booster = BoosterLayout.Build(canvas, messages.DeliveryButtons.Transform, PublisherRewardedAds.Instance).Booster;
        });
        game.Step(3);
        // With no duration, initialization stops: the booster stays uninitialized, hides its
        // button and reports an error.
        Assert.False(booster!.IsInitialized);
        Assert.False(booster.boosterButton!.SceneObject.ActiveSelf);
        Assert.Contains(game.Errors, e => e.Message.Contains(BoosterTexts.NoDurationError, StringComparison.Ordinal));

        // Started some other way it shows as running, without a countdown to loop on.
        booster.boosterButton.SceneObject.SetActive(true);
        Assert.True(BoosterManager.Activate(BoosterType.TimeFactor));
        var info = BoosterManager.GetInfo(BoosterType.TimeFactor)!;
        // A valid duration lets Initialize pass its check. It goes back to zero afterwards, so
        // RefreshState meets a running booster that has no duration.
        info.activeDurationSeconds = 300f;
        booster.Initialize();
        Assert.True(booster.IsInitialized);
        info.activeDurationSeconds = 0f;
        booster.RefreshState();
        game.Step(5);
        Assert.Equal(BoosterTexts.NoTimerText, booster.timerText!.text);
    }

    [Fact]
    public void The_free_delivery_button_finishes_the_delivery_after_a_watched_advertisement_and_spends_nothing()
    {
        using var scene = new GameSceneWorld();
        var analytics = new RecordingAnalytics();
        GameAnalytics.Use(analytics);
        StartAds(scene);
        scene.OrderDelivery(40);
        // Read after the order and before the click, so the later comparison covers just the
        // advertisement route. The order's cost of 40 would show up if it were charged.
        var energy = scene.Service<IEnergyService>().GetEnergy();
        Assert.True(scene.Shown(BoosterLayout.FreeDelivery));

        scene.Host.ClickUi(BoosterLayout.FreeDelivery);
        scene.Game.Advance(Ads.RewardedSeconds + 0.2f);
        scene.Host.ClickUi(MediationSdk.CloseButtonName);
        Assert.False(scene.Service<IDeliveryService>().IsDelivering());
        Assert.Equal(energy, scene.Service<IEnergyService>().GetEnergy());
        var used = analytics.Named(RecordingAnalytics.AdvantageUsedName).Single();
        // The advantage has the same name as the one bought with energy; true and a cost of 0 tell
        // the two apart.
        Assert.Equal([Game.UI.Notifications.NotifyTexts.FastEnergyAdvantage, 1f, true, 0f, 0], used.Args);
    }

    /// <summary>Rewarded advertisements switched off by remote configuration.</summary>
    private sealed class SwitchedOff : IRewardedAds
    {
        public int Shown { get; private set; }
        public bool IsFreeDeliveryEnabled => false;
        /// <summary>
        /// The callback is not called, so no reward can come from this service.
        /// </summary>
        public void ShowRewarded(string placementName, Action<bool> rewarded) => Shown++;
    }

    [Fact]
    public void With_the_remote_switch_off_the_free_delivery_button_stays_hidden()
    {
        using var game = new GameTestWorld();
        FastFreeButtonMediator? free = null;
        game.BootModel(_ =>
        {
            var canvas = HudLayout.Build().Canvas.Transform;
            var messages = Game.UI.Notifications.NotificationLayout.Build(canvas, 400f);
            // ActiveInHierarchy is also false under a hidden parent, so the message is shown first
            // to leave the switch as the reason.
            messages.Delivery.image!.SceneObject.SetActive(true);
            free = BoosterLayout.Build(canvas, messages.DeliveryButtons.Transform, new SwitchedOff()).FreeDeliveryButton;
        });
        game.Step(2);
        Assert.False(free!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 59.9 gives 0:59 rather than 1:00, and 0.4 gives 0:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2:05")]
    [InlineData(59.9f, "0:59")]
    [InlineData(61.5f, "1:01")]
    [InlineData(0.4f, "0:00")]
    public void The_countdown_shows_whole_minutes_and_seconds_as_the_staff_panels_do(float seconds, string shown)
    {
        Assert.Equal(shown, BoosterTexts.Timer(seconds));
        // The two formats are compared only from one second up; below that just the booster's own
        // text is checked.
        if (seconds >= 1f) Assert.Equal(Game.UI.Staff.StaffPanelMediator.TimerText(seconds), BoosterTexts.Timer(seconds));
    }
}
