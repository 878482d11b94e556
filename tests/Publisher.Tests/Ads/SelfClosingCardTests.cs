using Publisher.Ads;
using Publisher.Analytics;
using Publisher.Settings;

namespace Publisher.Tests.Ads;

/// <summary>A run without a window, where nobody can press Close: the cards close themselves after their countdown.</summary>
public sealed class SelfClosingCardTests : IDisposable
{
    private readonly PublisherTestWorld _t = new();

    public SelfClosingCardTests() => Ads.CardsCloseThemselves = true;

    public void Dispose() => _t.Dispose();

    private MediationSdk Ads => _t.StandIns.Ads;

    [Fact]
    public void A_new_game_plays_on_past_its_first_interstitial()
    {
        _t.StartGame();
        // Ten game seconds pass per simulated second, which brings the first interstitial within
        // the 20 s limit below.
        _t.World.Time.TimeScale = 10f;
        _t.StepUntil(() => Ads.IsShowingAd, 20f, "the automatic interstitial");
        var heldAt = _t.World.Time.Time;

        // The card closes up to 0.1 s before this ends, which at scale 10 is about 1 s of game
        // time, inside the 2 s allowed below.
        _t.Advance(Ads.InterstitialSeconds + 0.1f);
        Assert.False(Ads.IsShowingAd);
        Assert.Equal(10f, _t.World.Time.TimeScale);
        Assert.Single(_t.Events(AnalyticsNames.AdImpression));
        // The game's clock stood still under the card and goes on after it.
        Assert.InRange(_t.World.Time.Time, heldAt, heldAt + 2f);
        // 6 s at scale 10 add 60 s of game time, and the range of 55 to 65 leaves room for frames
        // and the small overrun above.
        _t.Advance(6f);
        Assert.InRange(_t.World.Time.Time, heldAt + 55f, heldAt + 65f);
    }

    [Fact]
    public void A_headless_run_of_the_game_plays_its_seconds_past_the_cards()
    {
        var dir = Path.Combine(_t.DataFolder, "headless");
        var old = Console.Error;
        using var err = new StringWriter();
        // Console.Error belongs to the whole process, so the finally block puts the old writer
        // back even if the run throws.
        Console.SetError(err);
        int code;
        try
        {
            code = App.Program.Start(["--headless", "--seconds", "250", "--data-dir", dir], Path.Combine(AppContext.BaseDirectory, "content"));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Equal(App.Program.Ok, code);
        // A card at 120 s and one at 240 s of play, each reported when it closed.
        var impressions = File.ReadAllLines(Path.Combine(dir, EventLogFile.FileName)).Count(l => l.Contains("\"" + AnalyticsNames.AdImpression + "\"", StringComparison.Ordinal) && l.Contains("\"sdk\":\"" + AnalyticsSdk.SdkName + "\"", StringComparison.Ordinal));
        // Lines count only if they name both the impression event and the analytics SDK, so
        // another SDK's record of the same card would not raise the total.
        Assert.Equal(2, impressions);
    }

    [Fact]
    public void A_rewarded_card_closes_as_watched_to_the_end()
    {
        MediationHelper.Initialize(null);
        _t.StepUntil(() => Ads.IsRewardedAdReady(CorvaneSettings.Instance.RewardedId), what: "a rewarded load");
        var answers = new List<bool>();
        CorvaneSDK.ShowRewarded("booster", answers.Add);
        Assert.True(Ads.IsShowingAd);
        _t.Advance(Ads.RewardedSeconds + 0.2f);
        Assert.False(Ads.IsShowingAd);
        Assert.Equal([true], answers);
        Assert.Single(_t.Events(AnalyticsNames.AdImpression));
    }
}
