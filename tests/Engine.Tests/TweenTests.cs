/*
 * Checks single tweens and sequences from start to end: timing, delays, loops, callbacks, easing,
 * and what ends them. A tween reads and writes its value through a Box or a scene object, and
 * advances only when the world steps, at 60 frames a second. Finished tweens are killed unless
 * auto-kill is off, so IsActive tells whether one still exists and IsPlaying whether it is moving.
 * Several tests record frame numbers in callbacks to check the exact frame as well as the value.
 */
namespace Engine.Tests;

public class TweenTests
{
    private const float Frame = HeadlessBackend.DefaultFrameTime;

    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// Linear easing lets the expected values be worked out as end * elapsed / duration when the
    /// box starts at 0.
    /// </summary>
    private static Tweener<float> Linear(Box box, float end, float duration) =>
        Tween.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// At 60 frames a second, 59 frames of a 1 s tween give 10 * 59 / 60 = 9.8333, still
    /// unfinished, and the sixtieth completes it. A duration of zero is valid and finishes on the
    /// first step, not inside the call that creates it.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 5f, false)]
    [InlineData(1f, 59, 9.8333f, false)]
    [InlineData(1f, 60, 10f, true)]
    [InlineData(0.5f, 30, 10f, true)]
    [InlineData(0f, 1, 10f, true)]
    public void Tween_reaches_its_end_after_its_duration(float duration, int frames, float expected, bool complete)
    {
        using var t = new TestWorld();
        var box = new Box();
        var completed = 0;
        var tween = Linear(box, 10f, duration).OnComplete(() => completed++);
        t.Step(frames);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.Equal(!complete, tween.IsActive); // finished tweens are killed by default
    }

    [Fact]
    public void Delay_holds_the_value_and_start_value_is_read_when_the_delay_ends()
    {
        using var t = new TestWorld();
        var box = new Box { Value = 1f };
        // Starts at -1, a frame number that cannot occur, so a missing OnStart is not mistaken for
        // a start at frame 0.
        var startedAt = -1;
        Linear(box, 3f, 0.5f).SetDelay(0.5f).OnStart(() => startedAt = t.World.Time.FrameCount);
        t.Step(20);
        box.Value = 2f; // changed during the delay: the tween must start from here
        // Frame 30 is the end of the 0.5 s delay: OnStart has fired, but the value has not moved
        // yet. Halfway through the tween, at frame 45, the value must be 2.5, midway between the
        // changed start of 2 and the end of 3; a start value read at creation would give 2.
        t.Step(10);
        Assert.Equal(2f, box.Value, 4);
        Assert.Equal(30, startedAt);
        t.Step(15);
        Assert.Equal(2.5f, box.Value, 3);
        t.Step(15);
        Assert.Equal(3f, box.Value, 4);
    }

    /// <summary>
    /// Frame 39 is 0.65 s, or 0.15 s into the second loop of 0.5 s, which is 30 %. Restart shows
    /// 0.3 again, Yoyo runs back to 1 - 0.3 = 0.7, and Incremental goes on from the first loop's
    /// end to 1 + 0.3 = 1.3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.3f, 1f)]
    [InlineData(LoopType.Yoyo, 0.7f, 0f)]
    [InlineData(LoopType.Incremental, 1.3f, 2f)]
    public void Loops_restart_yoyo_or_add_up(LoopType type, float atFrame39, float final)
    {
        using var t = new TestWorld();
        var box = new Box();
        var steps = 0;
        var completes = 0;
        Linear(box, 1f, 0.5f).SetLoops(2, type).OnStepComplete(() => steps++).OnComplete(() => completes++);
        t.Step(39); // 0.65 s: 30 % into the second loop
        Assert.Equal(atFrame39, box.Value, 3);
        Assert.Equal(1, steps);
        // The total of 69 frames passes the end at frame 60. OnStepComplete has then run once for
        // each of the two loops, the last included, but OnComplete only once.
        t.Step(30);
        Assert.Equal(final, box.Value, 3);
        Assert.Equal(2, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed_and_ignore_Complete()
    {
        using var t = new TestWorld();
        var box = new Box();
        var steps = 0;
        var tween = Linear(box, 1f, 0.25f).SetLoops(-1).OnStepComplete(() => steps++);
        // Two seconds hold 2 / 0.25 = 8 whole loops.
        t.Host.Advance(2f);
        Assert.Equal(8, steps);
        // Without a last loop there is no end value to jump to, so the call leaves the tween
        // playing. Kill is what ends it, and the value stays where it was.
        tween.Complete();
        Assert.True(tween.IsPlaying);
        tween.Kill();
        var value = box.Value;
        t.Step(10);
        Assert.False(tween.IsActive);
        Assert.Equal(value, box.Value);
    }

    public enum Ending { Kill, KillComplete, Complete, CompleteNoAutoKill }

    /// <summary>
    /// All cases are stopped halfway, at a value of 5. A plain Kill leaves the value there and
    /// skips OnComplete, while Kill(true) and Complete jump to 10 and run it. OnKill follows in
    /// each case except the one with auto-kill off, where the tween stays active but no longer
    /// plays.
    /// </summary>
    [Theory]
    [InlineData(Ending.Kill, 5f, 0, 1, false)]
    [InlineData(Ending.KillComplete, 10f, 1, 1, false)]
    [InlineData(Ending.Complete, 10f, 1, 1, false)]
    [InlineData(Ending.CompleteNoAutoKill, 10f, 1, 0, true)]
    public void Kill_and_Complete_differ_in_where_the_value_ends_and_which_callbacks_run(
        Ending ending, float value, int completes, int kills, bool stillActive)
    {
        using var t = new TestWorld();
        var box = new Box();
        int c = 0, k = 0;
        var tween = Linear(box, 10f, 1f).OnComplete(() => c++).OnKill(() => k++);
        if (ending == Ending.CompleteNoAutoKill) tween.SetAutoKill(false);
        t.Step(30);
        switch (ending)
        {
            case Ending.Kill: tween.Kill(); break;
            case Ending.KillComplete: tween.Kill(true); break;
            default: tween.Complete(); break;
        }
        // 40 more frames go past the point where the untouched tween would have ended, so a tween
        // that kept running would show up in the value or the counts.
        t.Step(40);
        Assert.Equal(value, box.Value, 3);
        Assert.Equal(completes, c);
        Assert.Equal(kills, k);
        Assert.Equal(stillActive, tween.IsActive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Sequence_places_append_join_interval_and_callback_on_one_timeline()
    {
        using var t = new TestWorld();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var log = new List<string>();
        // On the timeline a runs from 0 to 0.5 s with b beside it from 0 to 0.25 s, the interval
        // lasts until 0.75 s, the callback fires there at frame 45, and c runs to 1 s. Join starts
        // with the item appended before it and does not move the end of the sequence.
        var seq = Tween.Sequence()
            .Append(Linear(a, 1f, 0.5f))
            .Join(Linear(b, 1f, 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"cb@{t.World.Time.FrameCount}"))
            .Append(Linear(c, 1f, 0.25f))
            .OnComplete(() => log.Add($"done@{t.World.Time.FrameCount}"));
        Assert.Equal(1f, seq.Duration, 4);

        t.Step(15);
        Assert.Equal(0.5f, a.Value, 3);
        Assert.Equal(1f, b.Value, 3); // joined: runs beside the first, ends earlier
        t.Step(30); // 0.75 s
        Assert.Equal(1f, a.Value, 3);
        Assert.Equal(0f, c.Value);
        Assert.Equal(["cb@45"], log);
        t.Step(9);
        // Nine frames after frame 45 are 0.15 s of c's 0.25 s, hence 0.6.
        Assert.Equal(0.6f, c.Value, 3);
        t.Step(6);
        Assert.Equal(1f, c.Value, 3);
        Assert.Equal(["cb@45", "done@60"], log);
    }

    [Fact]
    public void Prepend_and_insert_shift_and_place_items()
    {
        using var t = new TestWorld();
        var a = new Box();
        var b = new Box();
        var fired = new List<int>();
        // The prepended interval pushes a to 0.5 to 1 s. Insert places b at the absolute time 0.25
        // s, so it overlaps the interval and adds nothing to the duration of 1 s.
        var seq = Tween.Sequence()
            .Append(Linear(a, 1f, 0.5f))
            .PrependInterval(0.5f)
            .Insert(0.25f, Linear(b, 1f, 0.25f))
            .InsertCallback(0f, () => fired.Add(t.World.Time.FrameCount))
            .PrependCallback(() => fired.Add(-t.World.Time.FrameCount));
        Assert.Equal(1f, seq.Duration, 4);
        t.Step(1);
        Assert.Equal([-1, 1], fired);
        t.Step(29); // 0.5 s: b done, a about to start
        Assert.Equal(0f, a.Value, 4);
        Assert.Equal(1f, b.Value, 3);
        t.Step(30);
        Assert.Equal(1f, a.Value, 3);
    }

    [Fact]
    public void Restarting_sequence_loops_return_to_the_start_value_and_refire_callbacks()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("text");
        var tr = obj.Transform;
        var callbacks = 0;
        var loopEnds = 0;
        var endScale = 0f;
        Tween.Sequence()
            .AppendCallback(() => callbacks++)
            .Append(tr.DoScale(1.5f, 0.2f).SetEase(Ease.OutBack))
            .Append(tr.DoScale(1.1f, 0.3f).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Restart)
            .OnStepComplete(() => { loopEnds++; endScale = tr.LocalScale.X; })
            .SetTarget(tr);
        // One loop is 0.2 + 0.3 = 0.5 s, or 30 frames. After 29 frames only the opening callback
        // has run; the thirtieth frame ends the loop and starts the next, callback included.
        t.Step(29);
        Assert.Equal(1, callbacks);
        t.Step(1); // 0.5 s: the first loop ends at 1.1 and the second starts again from scale 1
        Assert.Equal(1.1f, endScale, 3);
        Assert.Equal(1, loopEnds);
        Assert.Equal(1f, tr.LocalScale.X, 3);
        Assert.Equal(2, callbacks);
        t.Step(5);
        // Five frames are 0.083 s of the first 0.2 s tween. OutBack has already shot slightly past
        // its 1.5 there, which is why the range reaches above the end value.
        Assert.InRange(tr.LocalScale.X, 1.3f, 1.6f);

        // The result counts what was killed: the sequence is one, and the tweens nested in it are
        // not counted separately. The target set on the sequence is what lets the transform find
        // it.
        Assert.Equal(1, tr.DoKill());
        t.Step(1);
        Assert.False(Tween.IsTweening(tr));
    }

    /// <summary>
    /// Three equal tweens differ only in what holds them back. SetUpdate(true) makes one follow
    /// unscaled time, so it gets through half its second while the scale is 0. The other two start
    /// moving only after the scale is restored and the paused one is played, and then cover the
    /// same distance.
    /// </summary>
    [Fact]
    public void Paused_tweens_wait_and_unscaled_tweens_run_while_time_is_stopped()
    {
        using var t = new TestWorld();
        var scaled = new Box();
        var unscaled = new Box();
        var paused = new Box();
        Linear(scaled, 1f, 1f);
        Linear(unscaled, 1f, 1f).SetUpdate(true);
        var p = Linear(paused, 1f, 1f);
        p.Pause();
        t.World.Time.TimeScale = 0f;
        t.Step(30);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value, 3);
        Assert.Equal(0f, paused.Value);
        t.World.Time.TimeScale = 1f;
        p.Play();
        t.Step(30);
        Assert.Equal(0.5f, scaled.Value, 3);
        Assert.Equal(0.5f, paused.Value, 3);
    }

    /// <summary>
    /// A second object's tween runs alongside to show that destroying one object ends only its own
    /// tweens. The position is read from the destroyed object's transform to make sure nothing
    /// wrote to it afterwards.
    /// </summary>
    [Fact]
    public void Tweens_of_a_destroyed_object_die_without_touching_it()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("moving");
        var other = new SceneObject("other");
        var tween = obj.Transform.DoLocalMove(new Vector3(10, 0, 0), 1f);
        var kept = other.Transform.DoLocalMoveY(5f, 1f);
        t.Step(10);
        var x = obj.Transform.LocalPosition.X;
        obj.Destroy();
        t.Step(10);
        Assert.False(tween.IsActive);
        Assert.True(kept.IsActive);
        Assert.Equal(x, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void An_endless_sequence_without_a_target_dies_with_the_objects_it_animates()
    {
        using var t = new TestWorld();
        var text = new SceneObject("info");
        var pulse = Tween.Sequence()
            .Append(text.Transform.DoScale(1.5f, 0.2f))
            .Append(text.Transform.DoScale(1f, 0.2f))
            .SetLoops(-1);
        // This one animates no object, so nothing can take it down with it. It guards against
        // ending endless sequences merely because they have no target.
        var callbacksOnly = Tween.Sequence().AppendInterval(0.1f).AppendCallback(() => { }).SetLoops(-1);
        t.Step(30);
        Assert.True(pulse.IsActive);
        text.Destroy();
        t.Step(2);
        Assert.False(pulse.IsActive);
        Assert.True(callbacksOnly.IsActive);
    }

    [Fact]
    public void Shortcuts_reach_their_end_values()
    {
        using var t = new TestWorld();
        var r = MeshRenderer.Create("cube", Mesh.Box, Color.White);
        var tr = r.Transform;
        tr.DoLocalMove(new Vector3(1, 2, 3), 0.5f);
        tr.DoScale(2f, 0.5f);
        tr.DoLocalRotate(new Vector3(0, 90, 0), 0.5f);
        r.DoFade(0.25f, 0.5f);
        var punched = new SceneObject("button").Transform;
        // A punch swings away from the start value and returns to it, so the end value alone would
        // look as if nothing had happened. The largest scale seen on the way is recorded and must
        // lie near 1 + 0.2.
        var punch = punched.DoPunchScale(new Vector3(0.2f), 0.5f);
        var maxScale = 1f;
        punch.OnUpdate(() => maxScale = MathF.Max(maxScale, punched.LocalScale.X));
        // 30 frames are the full 0.5 s of all these tweens, so what follows are end values.
        t.Step(30);
        Assert.True(Mathf.PointsEqual(new Vector3(1, 2, 3), tr.LocalPosition));
        Assert.Equal(new Vector3(2f), tr.LocalScale);
        Assert.Equal(90f, tr.LocalEulerAngles.Y, 2);
        Assert.Equal(0.25f, r.Color.A, 4);
        Assert.Equal(Vector3.One, punched.LocalScale);
        Assert.InRange(maxScale, 1.1f, 1.2001f);
    }

    /// <summary>
    /// Both ends are compared exactly, so a finished tween lands on its end value without a
    /// rounding error. The midpoints follow from the curves: InQuad gives 0.5 squared = 0.25,
    /// OutQuad mirrors it as 1 - 0.25, and the cubics do the same with 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Eases_start_at_0_end_at_1_and_pass_their_midpoint(Ease ease, float half)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        Assert.Equal(half, EaseCurves.Evaluate(ease, 0.5f), 4);
    }

    /// <summary>
    /// These curves leave the 0 to 1 range between their ends, so code that uses them must not
    /// clamp the eased value or assume it stays inside.
    /// </summary>
    [Fact]
    public void Back_and_elastic_eases_overshoot()
    {
        Assert.True(EaseCurves.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(EaseCurves.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(EaseCurves.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }

    [Fact]
    public void Bad_input_is_refused_with_a_message()
    {
        using var t = new TestWorld();
        var box = new Box();
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(box, 1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(box, 1f, 1f).SetLoops(0));
        // An endless tween has no duration that a sequence could use to place what comes after it.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(Linear(box, 1f, 1f).SetLoops(-1)));

        var started = Linear(box, 1f, 1f);
        var seq = Tween.Sequence().AppendInterval(1f);
        // After this step both are running. A started tween can no longer be put into a sequence,
        // and a started sequence can no longer take new items, because its timeline is already
        // being played.
        t.Step();
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));

        var inner = Linear(box, 1f, 1f);
        Tween.Sequence().Append(inner);
        // Once nested, a tween's delay is part of the outer timeline, so it has to be set before
        // Append.
        Assert.Throws<InvalidOperationException>(() => inner.SetDelay(1f));
    }

    /// <summary>
    /// The exception is caught at the callback, logged exactly once and not repeated on later
    /// frames, while the 0.1 s tween after it still runs and OnComplete still fires.
    /// </summary>
    [Fact]
    public void A_throwing_callback_is_logged_and_the_sequence_goes_on()
    {
        using var t = new TestWorld();
        var box = new Box();
        var done = false;
        Tween.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("boom"))
            .Append(Linear(box, 1f, 0.1f))
            .OnComplete(() => done = true);
        t.Step(10);
        Assert.True(done);
        Assert.Equal(1f, box.Value, 4);
        Assert.Single(t.Errors);
    }

    [Fact]
    public void Delayed_call_and_completing_a_sequence_apply_its_final_values()
    {
        using var t = new TestWorld();
        var box = new Box();
        var calls = 0;
        Tween.DelayedCall(0.5f, () => calls++);
        var flash = Tween.Sequence()
            .AppendCallback(() => box.Value = 1f)
            .AppendInterval(0.7f)
            .Append(Linear(box, 0f, 0.4f));
        t.Step(10);
        Assert.Equal(1f, box.Value);
        // At frame 10 the sequence is inside its interval. Complete jumps over the rest, so the
        // box must hold the final 0 of a tween that had not yet started, and it does so inside the
        // call.
        flash.Complete();
        Assert.Equal(0f, box.Value);
        Assert.False(flash.IsActive);
        t.Step(30);
        Assert.Equal(1, calls);
        // The delayed call is a tween as well and is due at frame 30. After 40 frames it has run
        // once and gone, so nothing may remain active.
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
    }
}
