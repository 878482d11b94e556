/*
 * Exercises the tween service over simulated frames: delays, loops, callbacks, pausing, early
 * completion and failures. A test configures a builder, registers the tween by passing
 * service.AddTween to Play, then moves time with Step or Advance and checks what the callbacks
 * recorded. Nothing runs between those calls, so counts and times depend only on the frames
 * requested. ActiveTweens shows whether the service still holds a tween after it pauses, completes
 * or is removed.
 */
using Framework.Tweening;

namespace Framework.Tests.Tweening;

public class TweenServiceTests
{
    /// <summary>
    /// The caller owns the returned world. A deconstructed tuple cannot itself be a using
    /// declaration, so tests bind the world to a second variable to have it disposed. The cast
    /// exposes the concrete service, whose ActiveTweens the tests read.
    /// </summary>
    private static (FrameworkTestWorld world, TweenService service) Start()
    {
        var world = new FrameworkTestWorld();
        var service = (TweenService)world.StartRegistry().GetService<ITweenService>();
        return (world, service);
    }

    [Fact]
    public void A_delayed_looping_tween_changes_only_inside_each_loop_and_completes_once()
    {
        var (world, service) = Start();
        using var _ = world;
        var changes = new List<float>();
        // Lies outside the 0 to 1 progress range, so even a first update with p = 0 counts as a
        // change and would expose an update made during the opening delay.
        var last = -1f;
        int loopCompletes = 0, completes = 0;
        var tween = TweenBase.CreateTween()
            .SetDelay(2f).SetDuration(1f).SetLoops(2)
            .SetUpdate((p, _) =>
            {
                if (p != last) changes.Add(world.World.Time.Time);
                last = p;
            })
            .SetOnLoopComplete(() => loopCompletes++)
            .SetOnComplete(() => completes++)
            .Play(service.AddTween);

        world.Advance(10f);

        Assert.NotEmpty(changes);
        // The delay applies before both loops: wait 0 to 2, run 2 to 3, wait 3 to 5, run 5 to 6.
        // The 0.05 margins absorb frame rounding, and the two Contains checks below make sure that
        // both windows were really used.
        Assert.All(changes, t => Assert.True(t is > 1.95f and < 3.05f or > 4.95f and < 6.05f, $"changed at {t}"));
        Assert.Contains(changes, t => t < 3.05f);
        Assert.Contains(changes, t => t > 4.95f);
        Assert.Equal(2, loopCompletes);
        Assert.Equal(1, completes);
        Assert.True(tween.IsCompleted);
        Assert.False(tween.IsPlaying);
        Assert.Empty(service.ActiveTweens);
    }

    [Fact]
    public void A_zero_duration_tween_applies_progress_one_at_its_first_step_past_the_delay()
    {
        var (world, service) = Start();
        using var _ = world;
        var applied = new List<(float p, float t)>();
        // No duration is set, and the tween acts as zero long: a single update with p = 1 just
        // after the 0.5 delay, with no earlier update at 0.
        var tween = TweenBase.CreateTween().SetDelay(0.5f)
            .SetUpdate((p, _) => applied.Add((p, world.World.Time.Time)))
            .Play(service.AddTween);

        world.Advance(1f);

        var (p, t) = Assert.Single(applied);
        Assert.Equal(1f, p);
        Assert.InRange(t, 0.49f, 0.54f);
        Assert.True(tween.IsCompleted);
    }

    [Fact]
    public void An_endless_tween_never_completes_and_ends_a_loop_every_duration()
    {
        var (world, service) = Start();
        using var _ = world;
        var loops = 0;
        // A loop count of 0 means endless. In 2.6 seconds, loops of 0.5 end at 0.5, 1, 1.5, 2 and
        // 2.5, which gives 5 with 0.1 to spare for rounding.
        var tween = TweenBase.CreateTween().SetDuration(0.5f).SetLoops(0).SetOnLoopComplete(() => loops++).Play(service.AddTween);

        world.Advance(2.6f);

        Assert.Equal(5, loops);
        Assert.False(tween.IsCompleted);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Start_callbacks_fire_on_the_first_step_of_their_loops()
    {
        var (world, service) = Start();
        using var _ = world;
        var log = new List<string>();
        var tween = TweenBase.CreateTween().SetDuration(0.1f).SetLoops(3)
            .SetOnStart(() => log.Add("start"))
            .SetOnLoopStart(() => log.Add("loop"))
            .SetUpdate((_, _) => log.Add("u"))
            .Play(service.AddTween);
        // Play only registers the tween; the start callbacks wait for the first frame, where they
        // run before the update.
        Assert.Empty(log);

        world.Step();
        Assert.Equal(["start", "loop", "u"], log);

        world.Advance(1f);
        Assert.Equal(1, log.Count(l => l == "start"));
        Assert.Equal(3, log.Count(l => l == "loop"));
        Assert.True(tween.IsCompleted);
    }

    [Fact]
    public void A_tween_added_twice_steps_once_a_frame_and_is_removed_once()
    {
        var (world, service) = Start();
        using var _ = world;
        var steps = 0;
        var tween = TweenBase.CreateTween().SetDuration(10f).SetUpdate((_, _) => steps++).Play(service.AddTween);
        // Neither a direct second add nor a second Play may register the tween again. With
        // duplicates, five frames would give 10 or 15 steps, and one RemoveTween could leave a
        // copy stepping.
        service.AddTween(tween);
        tween.Play(service.AddTween);

        world.Step(5);

        Assert.Equal(5, steps);
        Assert.Single(service.ActiveTweens);
        service.RemoveTween(tween);
        world.Step();
        Assert.Equal(5, steps);
    }

    [Fact]
    public void A_paused_tween_drops_out_and_resumes_where_it_was()
    {
        var (world, service) = Start();
        using var _ = world;
        var progress = 0f;
        var tween = TweenBase.CreateTween().SetDuration(1f).SetUpdate((p, _) => progress = p).Play(service.AddTween);
        world.Advance(0.5f);

        tween.Pause(null);
        world.Advance(1f);
        Assert.InRange(progress, 0.45f, 0.55f);
        Assert.Empty(service.ActiveTweens);

        // Resuming takes both lines: the service dropped the paused tween, so clearing the flag
        // must be followed by Play to register it again. Elapsed time is kept, so 0.5 + 0.6 passes
        // the duration of 1; a restart from zero would only reach 0.6.
        tween.IsPaused = false;
        tween.Play(service.AddTween);
        world.Advance(0.6f);
        Assert.Equal(1f, progress);
        Assert.True(tween.IsCompleted);
    }

    [Fact]
    public void Complete_jumps_to_the_end_with_or_without_its_callbacks()
    {
        var (world, service) = Start();
        using var _ = world;
        var log = new List<string>();
        TweenBuilder Make() => TweenBase.CreateTween().SetDuration(5f)
            .SetUpdate((p, _) => log.Add("p" + p.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .SetOnLoopComplete(() => log.Add("loop"))
            .SetOnComplete(() => log.Add("done"));

        var quiet = Make();
        quiet.Play(service.AddTween);
        // Build hands back the tween that Play registered, so completing it here acts on the
        // running one. With false, the final update at p = 1 still runs but the loop and
        // completion callbacks do not.
        quiet.Build().Complete(false);
        Assert.Equal(["p1"], log);
        Assert.True(quiet.Build().IsCompleted);

        log.Clear();
        var loud = Make();
        // Before Play, Complete has no effect, not even the final update. The same call after Play
        // logs the update first, then the loop end, then the completion.
        loud.Build().Complete(true);
        Assert.Empty(log);
        loud.Play(service.AddTween);
        loud.Build().Complete(true);
        Assert.Equal(["p1", "loop", "done"], log);
        // The check for removal follows a frame, giving the service a step in which to let go of
        // the completed tweens.
        world.Step();
        Assert.Empty(service.ActiveTweens);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_still_step()
    {
        var (world, service) = Start();
        using var _ = world;
        var steps = 0;
        // Added ahead of the counting tween, so an exception that escaped its step would keep the
        // second one from counting all three frames.
        TweenBase.CreateTween().SetDuration(1f).SetUpdate((_, _) => throw new InvalidOperationException("bad tween")).Play(service.AddTween);
        TweenBase.CreateTween().SetDuration(1f).SetUpdate((_, _) => steps++).Play(service.AddTween);

        world.Step(3);

        Assert.Equal(3, steps);
        Assert.Contains(world.Errors, e => e.Message.Contains("bad tween", StringComparison.Ordinal));
    }
}
