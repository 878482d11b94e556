/*
 * Pins down when routines and delayed calls resume relative to frames, physics steps, rendering
 * and each other. Tests start iterator methods on a Host component, which owns them: deactivating
 * or destroying its object stops them. StartRoutine runs the body up to its first yield inside the
 * call, and later parts run only as the world steps. Most tests append to a log and compare its
 * whole content, so a wrong order or an extra resume fails as surely as a missing one. Steps are
 * 1/60 s long, so 0.1 s is about six of them.
 */
using System.Collections;

namespace Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Adds no hooks of its own; it is there only because routines and delayed calls need a
    /// component to run on.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private static Host NewHost(TestWorld t) => new SceneObject("routines").AddComponent<Host>();

    /// <summary>
    /// The log is compared straight after the start and after each step. A zero wait still costs
    /// one step, and so does a null yield, so the three parts run in the call, in step one and in
    /// step two. The handle stops running as soon as the body ends.
    /// </summary>
    [Fact]
    public void Runs_synchronously_to_first_yield_and_zero_second_waits_never_resume_inside_the_call()
    {
        using var t = new TestWorld();
        var h = NewHost(t);
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("a");
            yield return Wait.Seconds(0);
            log.Add("b");
            yield return null;
            log.Add("c");
        }
        var r = h.StartRoutine(Body());
        Assert.Equal(["a"], log);
        Assert.True(r.IsRunning);
        t.Step();
        Assert.Equal(["a", "b"], log);
        t.Step();
        Assert.Equal(["a", "b", "c"], log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Delayed_calls_run_when_the_same_waits_in_routines_would_and_reuse_their_records()
    {
        using var t = new TestWorld();
        var h = NewHost(t);
        var other = NewHost(t);
        var log = new List<string>();
        IEnumerator After(float seconds, string name)
        {
            yield return Wait.Seconds(seconds);
            log.Add(name);
        }
        IEnumerator AtEnd(string name)
        {
            yield return Wait.EndOfFrame;
            log.Add(name);
        }
        // Routines and plain calls with equal waits are started alternately on purpose. The
        // results must interleave in start order, which shows that both kinds share one ordering
        // rather than one kind running ahead of the other.
        h.StartRoutine(After(0.1f, "routine 0.1"));
        h.CallAfterSeconds(0.1f, () => log.Add("call 0.1"));
        h.StartRoutine(After(0f, "routine 0"));
        h.CallAfterSeconds(0f, () => log.Add("call 0"));
        h.CallAtEndOfFrame(() => log.Add("call end"));
        h.StartRoutine(AtEnd("routine end"));
        Assert.Empty(log);
        other.CallAfterSeconds(0.05f, () => log.Add("stopped"));
        // Deactivating the object drops its pending call, so "stopped" must not show up although
        // its 0.05 s pass during the steps below.
        other.SceneObject.SetActive(false);
        t.Step();
        Assert.Equal(["routine 0", "call 0", "call end", "routine end"], log);
        log.Clear();
        // Ten more steps bring the total to eleven, about 0.18 s, well past the 0.1 s of the two
        // remaining entries.
        for (var i = 0; i < 10; i++) t.Step();
        Assert.Equal(["routine 0.1", "call 0.1"], log);

        // The records are reused: a call that throws is logged and ends, the next ones still run,
        // and a stopped call never runs later through a reused record.
        log.Clear();
        // Turning the object on again must not bring its dropped call back to life; the exact log
        // comparisons below would reveal it.
        other.SceneObject.SetActive(true);
        h.CallAfterSeconds(0f, () => throw new InvalidOperationException("delayed"));
        h.CallAfterSeconds(0f, () => log.Add("after the throw"));
        t.Step();
        Assert.Equal(["after the throw"], log);
        Assert.Contains(t.Logged, e => e.Type == LogType.Exception && e.Message.Contains("delayed", StringComparison.Ordinal));
        // One delegate is scheduled three times, one step apart, and must run exactly once per
        // scheduling.
        Action again = () => log.Add("again");
        for (var i = 0; i < 3; i++)
        {
            h.CallAfterSeconds(0f, again);
            t.Step();
        }
        Assert.Equal(["after the throw", "again", "again", "again"], log);
    }

    [Fact]
    public void Routines_waiting_many_different_lengths_each_wake_after_their_own()
    {
        using var t = new TestWorld();
        var h = NewHost(t);
        var wokeAt = new Dictionary<int, int>();
        // More lengths than waits kept for reuse, and each routine waits twice: a wait given out
        // again, or replaced by another length meanwhile, never changes a wait under way.
        IEnumerator Body(int frames)
        {
            // The frame number is split into two equal waits: for 400, each is 400 / 120 = 3.33 s
            // or 200 frames, together 400. Only even numbers are used, so a half is a whole number
            // of frames.
            yield return Wait.Seconds(frames / 120f);
            yield return Wait.Seconds(frames / 120f);
            wokeAt[frames] = t.World.Time.FrameCount;
        }
        var start = t.World.Time.FrameCount;
        for (var frames = 2; frames <= 400; frames += 2) h.StartRoutine(Body(frames));
        // The longest routine needs 400 frames plus up to two of rounding, so 420 steps are enough
        // for all of them.
        t.Step(420);
        // Each of the two waits may end one frame late through rounding, hence the slack of two.
        // Waking early is not allowed.
        foreach (var (frames, at) in wokeAt) Assert.InRange(at - start, frames, frames + 2);
        // The loop above checks only routines that woke, so this count is what catches one that
        // did not: 2 to 400 in steps of 2 makes 200.
        Assert.Equal(200, wokeAt.Count);
    }

    /// <summary>
    /// The expected count is seconds * 60 / scale: 0.5 s takes 30 frames at normal speed and 15 at
    /// double speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 30)]   // half a second of scaled time at 60 fps
    [InlineData(2f, 0.5f, 15)]   // double speed halves the frames
    public void Scaled_seconds_follow_the_time_scale(float scale, float seconds, int expectedFrames)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = scale;
        var h = NewHost(t);
        var done = false;
        IEnumerator Body()
        {
            yield return Wait.Seconds(seconds);
            done = true;
        }
        h.StartRoutine(Body());
        var frames = 0;
        // The limit of 1000 frames turns a wait that does not end into a failed range check
        // instead of a hanging test run.
        while (!done && frames < 1000)
        {
            t.Step();
            frames++;
        }
        Assert.InRange(frames, expectedFrames, expectedFrames + 1);
    }

    /// <summary>
    /// Thirty steps are half a second of real time, ample for the 0.1 s realtime wait, while scaled
    /// time does not move at all. Once the scale is back to 1, ten steps cover the six frames the
    /// scaled wait still needs, which shows it was held and not lost.
    /// </summary>
    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero_while_realtime_waits_finish()
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = 0f;
        var h = NewHost(t);
        bool scaled = false, real = false;
        IEnumerator Scaled() { yield return Wait.Seconds(0.1f); scaled = true; }
        IEnumerator Real() { yield return Wait.Realtime(0.1f); real = true; }
        h.StartRoutine(Scaled());
        h.StartRoutine(Real());
        t.Step(30);
        Assert.True(real);
        Assert.False(scaled);
        t.World.Time.TimeScale = 1f;
        t.Step(10);
        Assert.True(scaled);
    }

    /// <summary>
    /// The condition is polled as the world steps, not at the yield itself. The flag stays true for
    /// three more steps to show that While holds, and clearing it between steps takes effect on the
    /// very next one.
    /// </summary>
    [Fact]
    public void Until_and_while_wait_on_their_condition_from_the_next_frame()
    {
        using var t = new TestWorld();
        var h = NewHost(t);
        var flag = true;
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return Wait.Until(() => flag);
            log.Add("until");
            yield return Wait.While(() => flag);
            log.Add("while");
        }
        h.StartRoutine(Body());
        Assert.Empty(log); // already true, but never resumed inside the call
        t.Step();
        Assert.Equal(["until"], log);
        t.Step(3);
        Assert.Equal(["until"], log);
        flag = false;
        t.Step();
        Assert.Equal(["until", "while"], log);
    }

    /// <summary>
    /// The probe's LateUpdate and the routines write to one journal, so their order within a frame
    /// can be read off. The rendered-frame number in each entry shows that rendering has already
    /// happened when the routine resumes.
    /// </summary>
    [Fact]
    public void End_of_frame_waits_resume_after_late_update_and_rendering_in_start_order()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var probe = new SceneObject("probe").AddComponent<LateProbe>();
        probe.journal = journal;
        var h = NewHost(t);
        IEnumerator Body(string name)
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                journal.Add($"{name}@{t.Backend.RenderedFrames}");
            }
        }
        t.Step(); // probe starts
        h.StartRoutine(Body("first"));
        h.StartRoutine(Body("second"));
        journal.Clear();
        t.Step();
        Assert.Equal(["late", "first@2", "second@2"], journal);
        journal.Clear();
        t.Step();
        Assert.Equal(["late", "first@3", "second@3"], journal); // re-yielding waits for the next frame's end
    }

    [Fact]
    public void Nested_iterators_and_routine_handles_are_awaited()
    {
        using var t = new TestWorld();
        var h = NewHost(t);
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner-start");
            yield return null;
            log.Add("inner-end");
        }
        IEnumerator Other()
        {
            yield return Wait.Seconds(0.1f);
            log.Add("other-end");
        }
        // Yielding an iterator runs it in place, while yielding a handle waits for a routine that
        // runs by itself. Inner therefore starts inside the StartRoutine call, and when it ends,
        // Outer continues in the same step without losing a frame.
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after-inner");
            yield return h.StartRoutine(Other());
            log.Add("after-other");
        }
        h.StartRoutine(Outer());
        Assert.Equal(["inner-start"], log);
        t.Step();
        Assert.Equal(["inner-start", "inner-end", "after-inner"], log);
        // Other starts during the first step and waits 0.1 s, about six frames, so ten steps cover
        // both its end and the resumption of Outer.
        t.Step(10);
        Assert.Equal(["inner-start", "inner-end", "after-inner", "other-end", "after-other"], log);
    }

    /// <summary>
    /// Stopping takes effect inside SetActive and Destroy, as IsRunning is read without a step in
    /// between.
    /// </summary>
    [Fact]
    public void Deactivation_and_destroy_stop_routines_and_inactive_objects_cannot_start_them()
    {
        using var t = new TestWorld();
        var h = NewHost(t);
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true) { ticks++; yield return null; }
        }
        var r = h.StartRoutine(Forever());
        t.Step(2);
        h.SceneObject.SetActive(false);
        Assert.False(r.IsRunning);
        // The count is taken after the stop and compared after three more active steps; a revived
        // routine would have raised it.
        var at = ticks;
        h.SceneObject.SetActive(true);
        t.Step(3);
        Assert.Equal(at, ticks); // reactivation does not restart it

        h.SceneObject.SetActive(false);
        // A refused start still returns a handle, so callers can read IsRunning without a null
        // check; the refusal shows up as a logged warning.
        var refused = h.StartRoutine(Forever());
        Assert.False(refused.IsRunning);
        Assert.Contains(t.Logged, e => e.Type == LogType.Warning && e.Message.Contains("inactive", StringComparison.Ordinal));

        h.SceneObject.SetActive(true);
        var again = h.StartRoutine(Forever());
        h.SceneObject.Destroy();
        Assert.False(again.IsRunning);
    }

    /// <summary>
    /// Bad is started first and throws in the first step, so Good would be the one to suffer if the
    /// exception escaped. Good counts once inside the call and once in each of three steps, which
    /// makes 4.
    /// </summary>
    [Fact]
    public void A_throwing_routine_is_logged_and_others_go_on()
    {
        using var t = new TestWorld();
        var h = NewHost(t);
        var ok = 0;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        IEnumerator Good()
        {
            while (true) { ok++; yield return null; }
        }
        h.StartRoutine(Bad());
        h.StartRoutine(Good());
        t.Step(3);
        Assert.Equal(4, ok);
        Assert.Contains(t.Errors, e => e.Message.Contains("routine broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Fixed_step_wait_resumes_after_the_next_physics_step()
    {
        using var t = new TestWorld();
        var h = NewHost(t);
        var stepsSeen = new List<bool>();
        IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                // InFixedStep is recorded right after resuming, so it tells whether the body runs
                // within the physics step rather than in the ordinary frame update.
                yield return Wait.FixedStep;
                stepsSeen.Add(t.World.Time.InFixedStep);
            }
        }
        h.StartRoutine(Body());
        t.Step(5); // 5/60 s holds four 0.02 s steps
        Assert.Equal([true, true, true], stepsSeen);
    }

    private sealed class LateProbe : Component
    {
        /// <summary>
        /// While this is null the hook records nothing, so the probe can exist before a test hands
        /// it a journal.
        /// </summary>
        public List<string>? journal;
        protected override void LateUpdate() => journal?.Add("late");
    }
}
