/*
 * Plays the rating prompt inside a booted game world and checks when it opens, what each answer
 * does and what the stored preferences keep. A test builds a Prompt, advances time until the
 * prompt opens, clicks by layout name, then advances again so that closing or the review can
 * finish before it asserts. To look at a later run, it passes the folder returned by Restart to a
 * second Prompt.
 */
using Engine.Input;
using Engine.UI;
using Game.UI.Hud;
using Game.UI.Rating;
using Publisher.Sdk;

namespace Game.Tests.UI;

public sealed class RatingTests
{
    /// <summary>The prompt on a screen of its own, with the publisher layer's review stand-in.</summary>
    private sealed class Prompt : IDisposable
    {
        public Prompt(string? dataFolder = null)
        {
            Game = new GameTestWorld(dataFolder);
            // Mediator is assigned by the callback given to BootModel, so it must not be read
            // before this call has run.
            Game.BootModel(_ => Mediator = RatingLayout.Build(HudLayout.Build().Canvas.Transform, PublisherReviewFlow.Instance));
            Game.Step(2);
        }

        public GameTestWorld Game { get; }
        public RateUsMediator Mediator { get; private set; } = null!;
        public bool Open => Mediator.IsOpen;
        public ReviewSdk Review => StandIns.Current.Review;

        public void Click(string name) => Game.Host.ClickUi(name);

        public void ShowNow()
        {
            // The extra 0.1 seconds carries the clock past the limit, and the assert stops a test
            // here if there is no open prompt to click on.
            Game.Advance(RateUsMediator.AskAfterSeconds + 0.1f);
            Assert.True(Open);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Clicks find controls by name, so this must build the same name as the layout: Star(2) is
    /// StarPrefix followed by "2".
    /// </summary>
    private static string Star(int rating) => RatingLayout.StarPrefix + rating.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_fresh_install_asks_after_two_and_a_half_minutes_and_later_asks_again_only_in_the_next_run()
    {
        using var first = new Prompt();
        first.Game.Advance(RateUsMediator.AskAfterSeconds - 1f);
        Assert.False(first.Open);
        // The two advances add up to AskAfterSeconds + 0.1, so the asserts bracket the moment of
        // opening from both sides.
        first.Game.Advance(1.1f);
        Assert.True(first.Open);
        first.Click(RatingLayout.LaterButton);
        first.Game.Advance(RateUsMediator.CloseSeconds + 0.1f);
        Assert.False(first.Open);
        first.Game.Advance(RateUsMediator.AskAfterSeconds + 1f);
        Assert.False(first.Open);

        // The second run starts on the first run's data, so its prompt opening shows that Later
        // stored nothing that ends the asking.
        using var next = new Prompt(first.Game.Restart());
        next.ShowNow();
    }

    [Fact]
    public void A_chosen_star_lights_the_stars_up_to_it()
    {
        using var p = new Prompt();
        p.ShowNow();
        p.Click(Star(2));
        Assert.Equal(2, p.Mediator.Rating);
        Assert.Equal([true, true, false, false, false], p.Mediator.stars.Select(s => s.graphic!.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_low_rating_or_rate_without_a_star_ends_the_asking_for_good_without_a_review(int stars)
    {
        using var p = new Prompt();
        p.ShowNow();
        // Zero is not a star; it stands for pressing Rate with nothing chosen.
        if (stars > 0) p.Click(Star(stars));
        else
        {
            // No star chosen: none is lit and Rate counts as one star.
            Assert.All(p.Mediator.stars, s => Assert.False(s.graphic!.ActiveSelf));
            Assert.True(p.Mediator.rateButton!.interactable);
            Assert.Equal(1, p.Mediator.Rating);
        }
        p.Click(RatingLayout.RateButton);
        p.Game.Advance(0.3f);
        Assert.False(p.Open);
        // Three stars launch no review here, while four launch one in the test further down, which
        // pins the threshold between them.
        Assert.Equal(0, p.Review.Launches);
        Assert.Equal(1, p.Game.Prefs.GetInt(RateUsMediator.IsNeverAskKey, 0));

        using var next = new Prompt(p.Game.Restart());
        next.Game.Advance(RateUsMediator.AskAfterSeconds + 1f);
        Assert.False(next.Open);
    }

    [Fact]
    public void Dont_ask_again_and_escape_close_the_prompt_the_first_for_good()
    {
        using var p = new Prompt();
        p.ShowNow();
        p.Game.Backend.TapKey(Key.Escape);
        p.Game.Step(2);
        p.Game.Advance(0.2f);
        Assert.False(p.Open);
        Assert.True(RateUsMediator.ShouldAsk(p.Game.Prefs));
        // Show reopens the prompt at once, so the second button can be tried in the same run
        // without waiting again.
        p.Mediator.Show();
        p.Click(RatingLayout.NeverButton);
        p.Game.Advance(0.2f);
        Assert.False(p.Open);
        Assert.False(RateUsMediator.ShouldAsk(p.Game.Prefs));
    }

    [Fact]
    public void Four_stars_open_the_review_and_after_it_the_prompt_never_returns()
    {
        using var p = new Prompt();
        p.ShowNow();
        p.Click(Star(4));
        p.Click(RatingLayout.RateButton);
        p.Game.Advance(1f);
        Assert.Equal(1, p.Review.Launches);
        Assert.False(p.Open);
        Assert.Equal(1, p.Game.Prefs.GetInt(RateUsMediator.IsRatedKey, 0));
        // A finished review sets the rated key and leaves the never-ask key at 0, so the two
        // endings stay distinguishable in the preferences.
        Assert.Equal(0, p.Game.Prefs.GetInt(RateUsMediator.IsNeverAskKey, 0));
    }

    [Fact]
    public void A_failed_review_request_is_logged_and_the_prompt_asks_again_in_a_later_run()
    {
        using var p = new Prompt();
        // The failure has to be set up before Rate is clicked, because that click leads to the
        // request.
        p.Review.Requests.Mode = StandInMode.Fail;
        p.ShowNow();
        p.Click(Star(5));
        p.Click(RatingLayout.RateButton);
        p.Game.Advance(1f);
        Assert.False(p.Open);
        Assert.Equal(0, p.Review.Launches);
        Assert.Contains(p.Game.Errors, e => e.Message.StartsWith(RateUsMediator.ReviewErrorPrefix, StringComparison.Ordinal));
        // The prompt has closed, but neither answer may be recorded as final, or the player would
        // not be asked again.
        Assert.True(RateUsMediator.ShouldAsk(p.Game.Prefs));
    }
}
