/*
 * Checks at which point of the frame loop deferred work runs: waits raised as events, callbacks
 * queued for the frame, fixed and late loops, coroutines, and operations that are polled. Each
 * test gets its own world from Start, which brings up the registry before anything is raised or
 * queued. The test then moves time with Step or Advance and compares frame numbers, counters or a
 * log written by the callbacks.
 */
using System.Collections;
using Framework.Async;

namespace Framework.Tests.Async;

public class AsyncServiceTests
{
    /// <summary>
    /// The caller owns the returned world. Tests dispose it through a local named __, because the
    /// single underscore in their deconstruction is a discard and holds nothing.
    /// </summary>
    private static (FrameworkTestWorld world, IAsyncService service) Start()
    {
        var world = new FrameworkTestWorld();
        var service = world.StartRegistry().GetService<IAsyncService>();
        return (world, service);
    }

    /// <summary>
    /// IsDone is set by hand, so the test decides in which frame the watched operation ends.
    /// </summary>
    private sealed class Operation : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }

    [Fact]
    public void A_wait_of_zero_seconds_runs_on_a_later_frame_never_inside_the_raise()
    {
        var (world, _) = Start();
        using var __ = world;
        var ranOnFrame = -1;

        GameEvents.Raise(new WaitForSecondsEvent { seconds = 0f, action = () => ranOnFrame = world.World.Time.FrameCount });
        // Still -1 straight after the raise: even a zero wait must not call its action from inside
        // Raise.
        Assert.Equal(-1, ranOnFrame);
        var raisedOn = world.World.Time.FrameCount;

        world.Step(2);
        Assert.True(ranOnFrame > raisedOn);
    }

    [Fact]
    public void Waits_for_seconds_follow_scaled_time_and_hold_while_time_is_stopped()
    {
        var (world, _) = Start();
        using var __ = world;
        var ran = 0;
        GameEvents.Raise(new WaitForSecondsEvent { seconds = 1f, action = () => ran++ });

        // Only scaled time counts towards the 1 second: 0.9 leaves it short, 3 more at scale 0 add
        // nothing, and the last 0.2 brings it to 1.1.
        world.Advance(0.9f);
        Assert.Equal(0, ran);
        world.World.Time.TimeScale = 0f;
        world.Advance(3f);
        Assert.Equal(0, ran);
        world.World.Time.TimeScale = 1f;
        world.Advance(0.2f);
        Assert.Equal(1, ran);
        // Two further seconds show that the wait fires once and does not repeat.
        world.Advance(2f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void An_end_of_frame_wait_runs_after_that_frame_rendered()
    {
        var (world, _) = Start();
        using var __ = world;
        world.Step();
        var renderedWhenRun = -1;
        var frameWhenRun = -1;

        var frameOfRaise = -1;
        var raiser = world.Place<Probe>("raiser", p => p.onUpdate = () =>
        {
            // Update runs in both of the stepped frames, so without this guard the second one
            // would raise again and overwrite the recorded numbers.
            if (frameOfRaise >= 0) return;
            frameOfRaise = world.World.Time.FrameCount;
            GameEvents.Raise(new WaitForEndOfFrameEvent
            {
                action = () =>
                {
                    renderedWhenRun = world.Backend.RenderedFrames;
                    frameWhenRun = world.World.Time.FrameCount;
                },
            });
        });
        world.Step(2);

        Assert.NotNull(raiser);
        Assert.Equal(frameOfRaise, frameWhenRun);
        // The rendered count has already reached the number of the raising frame, so that frame's
        // render came before the action. Run earlier, the action would have seen a count one
        // lower.
        Assert.Equal(frameOfRaise, renderedWhenRun);
    }

    public sealed class Probe : Component
    {
        public Action? onUpdate;

        protected override void Update() => onUpdate?.Invoke();
    }

    [Fact]
    public void Empty_events_and_events_without_an_action_do_nothing()
    {
        var (world, service) = Start();
        using var __ = world;

        // Covers a null event, an event of the wrong type, events with no action and a coroutine
        // event with no routine. None may throw or leave an error in the world.
        new WaitForSecondsCommand().Execute(null);
        new WaitForSecondsCommand().Execute(new WaitForEndOfFrameEvent { action = () => { } });
        GameEvents.Raise(new WaitForSecondsEvent { seconds = 0f });
        GameEvents.Raise(new WaitForEndOfFrameEvent());
        new ExecuteCoroutineCommand().Execute(new ExecuteCoroutineEvent());
        world.Step(3);

        Assert.NotNull(service);
        Assert.Empty(world.Errors);
    }

    public static TheoryData<string> Loops => new() { "frame", "fixed", "late" };

    private static void Enqueue(IAsyncService s, string loop, Action a)
    {
        switch (loop)
        {
            case "frame": s.EnqueueFrame(a); break;
            case "fixed": s.EnqueueFixed(a); break;
            default: s.EnqueueLate(a); break;
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_callback_queued_during_a_drain_runs_in_the_next_loop_and_a_failing_one_costs_nothing_else(string loop)
    {
        var (world, service) = Start();
        using var __ = world;
        var log = new List<string>();
        Enqueue(service, loop, () => log.Add("a"));
        Enqueue(service, loop, () => throw new InvalidOperationException("boom"));
        // This callback queues another one into the same loop while that loop is being drained.
        Enqueue(service, loop, () =>
        {
            log.Add("b");
            Enqueue(service, loop, () => log.Add("c"));
        });

        // One frame of 1/60 s has no fixed step; 0.02 s brings one, so step until the first drain happened.
        while (log.Count == 0) world.Step();
        // "b" is present although the callback before it threw, and "c" is missing because the
        // running drain does not take in what is queued during it.
        Assert.Equal(["a", "b"], log);
        Assert.Contains(world.Errors, e => e.Message.Contains("boom", StringComparison.Ordinal));

        while (log.Count == 2) world.Step();
        Assert.Equal(["a", "b", "c"], log);
    }

    [Fact]
    public void Callbacks_queued_from_other_threads_all_run_on_the_main_thread()
    {
        var (world, service) = Start();
        using var __ = world;
        var main = Environment.CurrentManagedThreadId;
        var count = 0;
        var offMain = 0;

        // Parallel.For returns only when all 200 callbacks are queued, so a single step has to
        // drain them all. The plain increments rely on the callbacks running on one thread, which
        // offMain checks.
        Parallel.For(0, 200, _ => service.EnqueueFrame(() =>
        {
            count++;
            if (Environment.CurrentManagedThreadId != main) offMain++;
        }));
        world.Step();

        Assert.Equal(200, count);
        Assert.Equal(0, offMain);
    }

    [Fact]
    public void A_routine_handed_over_starts_at_the_next_frame_update_not_at_once()
    {
        var (world, _) = Start();
        using var __ = world;
        var started = -1;
        IEnumerator Body()
        {
            // An iterator body does not run until its first MoveNext, so this records the frame in
            // which the routine is first advanced, not the one in which Body() was called.
            started = world.World.Time.FrameCount;
            yield break;
        }

        new ExecuteCoroutineCommand().Execute(new ExecuteCoroutineEvent { routine = Body() });
        Assert.Equal(-1, started);
        var frame = world.World.Time.FrameCount;
        world.Step();

        Assert.Equal(frame + 1, started);
    }

    [Fact]
    public void An_async_operation_is_watched_from_now_until_it_is_done()
    {
        var (world, service) = Start();
        using var __ = world;
        var done = new Operation { IsDone = true };
        // An operation that is already done is noticed during the call itself, so its routine is
        // over without any step.
        Assert.False(service.ExecuteAsyncOperation(done).IsRunning);

        var pending = new Operation();
        var routine = service.ExecuteAsyncOperation(pending);
        world.Step(3);
        Assert.True(routine.IsRunning);
        // Setting the flag ends nothing by itself; the routine sees it when it is polled in the
        // next step.
        pending.IsDone = true;
        world.Step();
        Assert.False(routine.IsRunning);
    }
}
