/*
 * Checks the start-up components that outlive a single scene or run: the app manager, of which one
 * instance survives, and the analytics manager, whose gameplay timer is saved between runs. The
 * second test plays two worlds in turn over one data folder, passing on the folder that Restart
 * returns.
 */
using Publisher.Analytics;
using Publisher.Bootstrap;

namespace Publisher.Tests.Bootstrap;

public sealed class AppManagerTests
{
    [Fact]
    public void A_second_app_manager_removes_itself_and_the_first_hears_pause_and_resume()
    {
        using var t = new PublisherTestWorld();
        var first = new SceneObject(t.World, "First").AddComponent<CorvaneAppManager>();
        var heard = new List<bool>();
        first.OnApplicationPauseListener = heard.Add;
        var second = new SceneObject(t.World, "Second").AddComponent<CorvaneAppManager>();
        // The duplicate is gone after a frame, which is why its state is read only after this
        // step.
        t.Step();
        Assert.Same(first, CorvaneAppManager.Instance);
        Assert.False(second.IsAlive);

        t.Host.Headless!.IsFocused = false;
        // Each focus change gets its own frame, so both are noticed: losing focus reports true,
        // regaining it false.
        t.Step();
        t.Host.Headless!.IsFocused = true;
        t.Step();
        Assert.Equal([true, false], heard);
    }

    private static void StartAnalytics(PublisherTestWorld t)
    {
        AnalyticsServicesHelper.Initialize();
        t.StepUntil(() => AnalyticsServicesHelper.IsServicesInitialized, what: "the analytics services");
    }

    [Fact]
    public void The_gameplay_timer_carries_its_remaining_time_and_minutes_into_the_next_run()
    {
        using var first = new PublisherTestWorld();
        StartAnalytics(first);
        new SceneObject(first.World, "Analytics").AddComponent<AnalyticsManager>();
        first.Step(2);
        first.Advance(180f);
        var folder = first.Restart();

        using var second = new PublisherTestWorld(folder);
        StartAnalytics(second);
        var manager = new SceneObject(second.World, "Analytics").AddComponent<AnalyticsManager>();
        // 300 s less the 180 s already played leaves 120 s, with a second either way for frames.
        Assert.InRange(manager.EventTimer, 119f, 121f);
        second.Advance(121f);
        var minutes = second.Events(AnalyticsNames.GameplayTime).Select(l => PublisherTestWorld.Params(l)[0].Value.GetInt32());
        // The log spans both runs, so a single 0 shows that the second run did not start its
        // minutes over.
        Assert.Equal([0, 5], minutes);
    }
}
