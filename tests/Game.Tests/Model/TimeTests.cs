/*
 * Checks the day clock: its text, the announcement of a new day, and what survives a restart. The
 * tests that need a running clock boot the model in a GameTestWorld and advance frames with Step.
 * Event listeners are added after booting, so they see just the events of later steps.
 */
using Game.Model.Services;

namespace Game.Tests.Model;

public class TimeTests
{
    /// <summary>
    /// Minutes are cut, not rounded: 0.99 of an hour is 59.4 minutes and shows as 59.
    /// </summary>
    [Theory]
    [InlineData(6f, "06:00")]
    [InlineData(13.5f, "13:30")]
    [InlineData(20.99f, "20:59")]
    public void Clock_text_shows_hours_and_minutes(float hour, string text) =>
        Assert.Equal(text, TimeService.ClockText(hour));

    [Fact]
    public void Day_starts_are_announced_at_the_end_of_the_first_frame_of_a_day()
    {
        using var w = new GameTestWorld();
        w.BootModel();
        var starts = new List<int>();
        GameEvents.Subscribe((DayStartEvent e) => starts.Add(e.day));
        // The first step after booting raises nothing; day 1 comes in the second and isn't
        // repeated in the next 30.
        w.Step(1);
        Assert.Empty(starts);
        w.Step(1);
        Assert.Equal([1], starts);
        w.Step(30);
        Assert.Equal([1], starts);

        var time = w.Service<ITimeService>();
        time.SetDayProgress(0.5f);
        var clock = new List<string>();
        GameEvents.Subscribe((TimeChangedEvent e) => clock.Add(e.text!));
        w.Step(1);
        Assert.StartsWith("13:30", clock[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_clock_text_follows_every_game_minute_and_is_built_once_a_minute()
    {
        using var w = new GameTestWorld();
        w.BootModel();
        w.Step(2);
        w.Service<ITimeService>().SetDayProgress(0.5f);
        var clock = new List<string>();
        GameEvents.Subscribe((TimeChangedEvent e) => clock.Add(e.text!));
        w.Step(1200);

        Assert.Equal(1200, clock.Count);
        var minutes = 0;
        for (var i = 0; i < clock.Count; i++)
        {
            // Equal text must also be the same string object, which shows it wasn't rebuilt within
            // the minute.
            if (i > 0 && clock[i] == clock[i - 1]) Assert.Same(clock[i - 1], clock[i]);
            else minutes++;
            // Ordinal order equals time order because hours and minutes are padded to two digits.
            if (i > 0) Assert.True(string.CompareOrdinal(clock[i - 1], clock[i]) <= 0, clock[i - 1] + " then " + clock[i]);
        }
        // Twenty seconds of play run the clock on by several minutes.
        Assert.InRange(minutes, 5, 1200);
        Assert.StartsWith("13:30", clock[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The day number is stored but the progress isn't: day 2 at 0.7 comes back as day 2 near 0.
    /// The first world is disposed before the second opens the same folder.
    /// </summary>
    [Fact]
    public void A_restart_begins_the_stored_day_again_from_its_start()
    {
        var folder = Directory.CreateTempSubdirectory("cashline-restart-").FullName;
        using (var w = new GameTestWorld(folder))
        {
            w.BootModel();
            w.Step(2);
            var time = w.Service<ITimeService>();
            time.StartNextDay();
            time.SetDayProgress(0.7f);
        }
        using (var w = new GameTestWorld(folder))
        {
            w.BootModel();
            w.Step(2);
            var time = w.Service<ITimeService>();
            Assert.Equal(2, time.GetDay());
            Assert.True(time.GetDayProgress() < 0.01f);
            Assert.Single(Game.Model.Analytics.GameAnalytics.Recorder!.Named(Game.Model.Analytics.RecordingAnalytics.DayStartName));
        }
        Directory.Delete(folder, true);
    }
}
