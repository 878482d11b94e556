/*
 * Follows advertisements through lost and regained connectivity, and through the time before the
 * remote values arrive. The world starts unreachable, and tests that need a connection switch it
 * with Reach. Rewarded calls report through a callback that adds to _answers, so the list shows
 * both how often and in what order they were answered. Reload delays are read back from the log.
 */
using Publisher.Ads;
using Publisher.Analytics;
using Publisher.RemoteConfig;
using Publisher.Settings;

namespace Publisher.Tests.Ads;

/// <summary>The advertisements with the connectivity stand-in switched off, and before the remote values arrive.</summary>
public sealed class OfflineAdvertisingTests : IDisposable
{
    private readonly PublisherTestWorld _t = new(reachability: NetworkReachability.NotReachable);
    /// <summary>
    /// Grows over the whole test and is never cleared, so a later assertion lists the earlier
    /// answers too.
    /// </summary>
    private readonly List<bool> _answers = new();

    public void Dispose() => _t.Dispose();

    private MediationSdk Ads => _t.StandIns.Ads;

    private static string RewardedUnit => CorvaneSettings.Instance.RewardedId;

    /// <summary>
    /// Changes the connection in the middle of a test, without restarting the world or dropping
    /// what is loaded.
    /// </summary>
    private void Reach(NetworkReachability r) => _t.World.Application.ForceReachability(r);

    /// <summary>The delays of the reloads logged so far for one kind of advertisement, in seconds.</summary>
    private List<string> RetryDelays(string what) => _t.Logged
        .Where(e => e.Message.StartsWith(what + " failed to load (NetworkError)", StringComparison.Ordinal))
        .Select(e => e.Message[(e.Message.LastIndexOf("in ", StringComparison.Ordinal) + 3)..].TrimEnd(' ', 's'))
        .ToList();

    [Fact]
    public void A_game_started_offline_shows_no_interstitial_offers_no_reward_and_keeps_retrying_the_loads()
    {
        _t.StartGame();
        Assert.False(RemoteConfigHelper.IsRemoteConfigDataFetched);
        Assert.False(CorvaneSDK.IsRewardedEnabled);
        _t.World.Time.TimeScale = 10f;
        var start = _t.World.Time.Time;
        // Measured in game time, well past the moment the first interstitial would be due. At ten
        // times the speed, five minutes pass in 30 real seconds, inside the limit of 60.
        _t.StepUntil(() => _t.World.Time.Time > start + 2.5f * CorvaneSettings.Instance.InitialInterstitialDuration, 60f, "five minutes of play");
        Assert.False(Ads.IsShowingAd);
        Assert.Empty(_t.Events(AnalyticsNames.AdImpression));

        // The same request goes through the facade and the manager. Both must answer false at
        // once, since a caller left without an answer would keep waiting for its reward.
        CorvaneSDK.ShowRewarded("booster", _answers.Add);
        AdManager.Instance!.ShowRewarded("booster", _answers.Add);
        Assert.Equal([false, false], _answers);
        Assert.False(Ads.IsShowingAd);
        // The back-off counts real seconds, whatever the game speed: half a minute of them has passed.
        Assert.Equal(["2", "4", "8"], RetryDelays("interstitial").Take(3));
        // Three delays add up to 14 seconds, which fits in the half minute. Were they scaled with
        // game time, many more would have been logged, but the first three would read the same.
        Assert.Equal(["2", "4", "8"], RetryDelays("rewarded").Take(3));
    }

    [Fact]
    public void Loads_fail_while_offline_back_off_and_succeed_once_the_connection_is_back()
    {
        MediationHelper.Initialize(null);
        _t.Advance(2f + 4f + 8f + 16f + 32f + 64f + 64f + 1f);
        // Both kinds back off separately: each has its own full series, not one shared between
        // them.
        Assert.Equal(["2", "4", "8", "16", "32", "64", "64", "64"], RetryDelays("rewarded"));
        Assert.Equal(["2", "4", "8", "16", "32", "64", "64", "64"], RetryDelays("interstitial"));
        Assert.False(Ads.IsRewardedAdReady(RewardedUnit));

        Reach(NetworkReachability.ReachableViaLocalAreaNetwork);
        // The retry is not started by the connection coming back but by the running delay, at most
        // 64 seconds.
        _t.Advance(65f);
        Assert.True(Ads.IsRewardedAdReady(RewardedUnit));
        Assert.True(Ads.IsInterstitialReady(CorvaneSettings.Instance.InterstitialId));
    }

    [Fact]
    public void An_advertisement_loaded_before_the_connection_went_shows_only_once_it_is_back()
    {
        Reach(NetworkReachability.ReachableViaLocalAreaNetwork);
        MediationHelper.Initialize(null);
        _t.StepUntil(() => Ads.IsRewardedAdReady(RewardedUnit), what: "a rewarded load");

        Reach(NetworkReachability.NotReachable);
        // The load is ready, so the refusal comes from the connection alone, and it comes without
        // waiting.
        CorvaneSDK.ShowRewarded("booster", _answers.Add);
        Assert.Equal([false], _answers);
        Assert.False(Ads.IsShowingAd);

        // Mobile data counts as a connection as well. No time passes before the next call, so the
        // card shown is the one loaded earlier.
        Reach(NetworkReachability.ReachableViaCarrierDataNetwork);
        CorvaneSDK.ShowRewarded("booster", _answers.Add);
        Assert.True(Ads.IsShowingAd);
        // The reward is granted only after the advertisement has run its length; the first false
        // is still in the list.
        _t.Advance(Ads.RewardedSeconds + 0.2f);
        Assert.Equal([false, true], _answers);
    }

    [Fact]
    public void Online_but_before_the_remote_values_arrive_the_manager_shows_no_interstitial_and_offers_no_reward()
    {
        Reach(NetworkReachability.ReachableViaLocalAreaNetwork);
        var manager = new SceneObject(_t.World, "Ads").AddComponent<AdManager>();
        MediationHelper.Initialize(null);
        _t.StepUntil(() => Ads.IsInterstitialReady(CorvaneSettings.Instance.InterstitialId) && Ads.IsRewardedAdReady(RewardedUnit), what: "the loads");
        // With both loads ready and the cooldown over, the missing remote values are the only
        // thing left that can refuse.
        _t.Advance(CorvaneSettings.Instance.InitialInterstitialDuration + 1f);

        manager.ShowInterstitial("menu");
        manager.ShowRewarded("booster", _answers.Add);
        Assert.False(Ads.IsShowingAd);
        Assert.Equal([false], _answers);
        Assert.False(CorvaneSDK.IsRewardedEnabled);

        // The facade goes straight to the helper: only the cooldown and the load count.
        CorvaneSDK.ShowInterstitial("menu");
        Assert.True(Ads.IsShowingAd);
        // Closed first, so that the last assertion sees a new card and not this one.
        Ads.CloseAd();

        RemoteConfigHelper.Initialize();
        // The values arrive some frames after Initialize, so the test steps until they are there
        // before asking again.
        _t.StepUntil(() => RemoteConfigHelper.IsRemoteConfigDataFetched, what: "the remote values");
        Assert.True(CorvaneSDK.IsRewardedEnabled);
        manager.ShowRewarded("booster", _answers.Add);
        Assert.True(Ads.IsShowingAd);
    }
}
