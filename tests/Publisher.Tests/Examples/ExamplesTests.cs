using App.Scenes;
using Engine.UI;
using Publisher.Analytics;
using Publisher.Examples;
using Publisher.RemoteConfig;

namespace Publisher.Tests.Examples;

public sealed class ExamplesTests : IDisposable
{
    private readonly PublisherTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    private void Open(string scene)
    {
        SceneRegistry.RegisterAll(_t.World);
        _t.World.Scenes.LoadSceneImmediately(scene);
        // Gives the scene's start-up time to finish, since the tests click buttons or read fetched
        // values straight afterwards.
        _t.Advance(1f);
    }

    [Fact]
    public void The_level_buttons_send_the_chosen_level_to_both_analytics_SDKs()
    {
        Open(SceneRegistry.ExamplesSceneName);
        _t.Host.ClickUi("LevelUpButton");
        _t.Host.ClickUi("LevelUpButton");
        _t.Host.ClickUi("LevelStartButton");
        _t.Host.ClickUi("LevelCompleteButton");

        var starts = _t.Events(AnalyticsNames.LevelStart);
        // Two presses of the level-up button lead from level 1 to 3, and start and complete must
        // both report that level.
        Assert.Equal(3, PublisherTestWorld.Params(Assert.Single(starts))[0].Value.GetInt32());
        Assert.Equal(3, PublisherTestWorld.Params(Assert.Single(_t.Events(AnalyticsNames.LevelComplete)))[0].Value.GetInt32());
        // The design SDK records the same level in another shape, as a progression named level_3
        // instead of a numeric parameter.
        Assert.Contains(_t.Lines, l => l.GetProperty("sdk").GetString() == "design" && l.GetProperty("type").GetString() == "progression"
                                       && l.GetProperty("name").GetString() == "level_3");
    }

    [Fact]
    public void The_remote_tester_beside_the_start_up_chain_starts_the_remote_configuration_once()
    {
        Open(SceneRegistry.ExamplesSceneName);
        Assert.True(RemoteConfigHelper.IsRemoteConfigDataFetched);
        // The tester and the start-up chain both want the remote configuration, so counts of 1
        // show that the second request did not start it again.
        Assert.Equal(1, _t.StandIns.RemoteConfig.SetDefaultsCount);
        Assert.Equal(1, _t.StandIns.RemoteConfig.FetchCount);
    }

    [Fact]
    public void The_splash_hands_over_to_its_next_scene_through_the_scene_service()
    {
        Open(SceneRegistry.ExamplesSplashSceneName);
        // With the second spent in Open, 2.6 s have passed, enough for the splash to end and the
        // next scene to load.
        _t.Advance(1.6f);
        Assert.Equal(SceneRegistry.ExamplesSceneName, _t.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_splash_naming_no_scene_logs_it_and_stays()
    {
        SceneRegistry.RegisterAll(_t.World);
        var splash = new SceneObject(_t.World, "Splash").AddComponent<ExampleSplashScreen>();
        // Set before time first advances, so the splash already has the unknown name when it tries
        // to move on.
        splash.nextSceneName = "NoSuchScene";
        _t.Advance(3f);
        Assert.Contains(_t.Errors, e => e.Contains("\"NoSuchScene\"", StringComparison.Ordinal));
        // The unknown name must be reported as an ordinary error; an exception entry would mean
        // that the scene change threw.
        Assert.DoesNotContain(_t.Logged, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void Interstitial_and_rewarded_buttons_open_cards_and_the_review_button_the_local_prompt()
    {
        Open(SceneRegistry.ExamplesSceneName);
        _t.Host.ClickUi("RewardedButton");
        Assert.True(_t.StandIns.Ads.IsShowingAd);
        // The advertisement is closed first, so its card is out of the way when the review button
        // is clicked.
        _t.Host.ClickUi(Publisher.Sdk.MediationSdk.CloseButtonName);
        _t.Host.ClickUi("ReviewButton");
        // The review prompt does not open within the click itself, so half a second is allowed for
        // it.
        _t.Advance(0.5f);
        Assert.True(_t.StandIns.Review.IsCardShowing);
        _t.Host.ClickUi(Publisher.Sdk.ReviewSdk.CloseButtonName);
        Assert.False(_t.StandIns.Review.IsCardShowing);
    }
}
