/*
 * Plays a full game day and checks the hand-over to the next, first in a world that boots only the
 * model and then in the game scene. Both tests subscribe to the static GameEvents, run time at ten
 * times its speed and advance past closing. The next day begins only after the test calls the
 * onDone callback carried by DayEndEvent, so that call must sit between the end-of-day checks and
 * the checks for day 2.
 */
using Game.Model.Analytics;
using Game.Model.Services;

namespace Game.Tests.Model;

public class DayCycleTests
{
    [Fact]
    public void A_whole_day_runs_through_the_host_and_the_next_one_starts()
    {
        using var w = new GameTestWorld();
        w.BootModel();
        var starts = new List<int>();
        var ends = new List<DayEndEvent>();
        var clock = new List<string>();
        // Subscribed before the first steps, because the start of day 1 is raised during them.
        GameEvents.Subscribe((DayStartEvent e) => starts.Add(e.day));
        GameEvents.Subscribe((DayEndEvent e) => ends.Add(e));
        GameEvents.Subscribe((TimeChangedEvent e) => clock.Add(e.text!));
        w.World.Time.TimeScale = 10f;

        w.Step(2);
        var time = w.Service<ITimeService>();
        Assert.Equal(1, time.GetDay());
        Assert.Equal([1], starts);
        Assert.Equal("06:00", clock[0]);

        // 540 game seconds at scale 10 take 54 seconds; one more carries the clock past 21:00, 15
        // game hours after 06:00.
        w.Advance(540f / 10f + 1f);
        Assert.Single(ends);
        Assert.True(time.GetIsDayOver());
        Assert.Equal("21:00", clock[^1]);
        Assert.False(w.Service<ICustomerService>().IsSpawning);
        // Another 50 scaled seconds pass without onDone, and the day must not end a second time.
        w.Advance(5f);
        Assert.Single(ends);

        ends[0].onDone!();
        w.Step(2);
        Assert.Equal(2, time.GetDay());
        Assert.Equal([1, 2], starts);
        Assert.False(time.GetIsDayOver());
        Assert.True(w.Service<ICustomerService>().IsSpawning);
        Assert.Equal(2, w.Service<Framework.Preferences.IPreferenceService>().GetValue<int>(Framework.Preferences.PreferenceKeys.DayNumber));
        var analytics = GameAnalytics.Recorder!;
        Assert.Equal(2, analytics.Named(RecordingAnalytics.DayStartName).Count());
        Assert.Single(analytics.Named(RecordingAnalytics.DayEndName));
        Assert.Empty(w.Errors);
    }
}

public class GameSceneDayTests
{
    [Fact]
    public void The_game_scene_runs_a_whole_day_and_starts_the_next()
    {
        using var scene = new Game.Tests.World.GameSceneWorld();
        var w = scene.Game;
        var ends = new List<DayEndEvent>();
        var starts = new List<int>();
        GameEvents.Subscribe((DayEndEvent e) => ends.Add(e));
        GameEvents.Subscribe((DayStartEvent e) => starts.Add(e.day));
        w.World.Time.TimeScale = 10f;
        w.Advance(TimeService.DayLengthSeconds / 10f + 1f);
        var end = Assert.Single(ends);
        end.onDone!();
        w.Step(2);
        Assert.Equal(2, scene.Service<ITimeService>().GetDay());
        // Looks only for day 2, so it holds whether or not day 1 was announced after the
        // subscription.
        Assert.Contains(2, starts);
        Assert.DoesNotContain(w.Logged, e => e.Type == LogType.Exception);
    }
}
