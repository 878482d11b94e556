/*
 * Tests how an Animator plays controllers built in code, and how OneShotAnimation plays a single
 * effect and returns to rest. A test opens a TestWorld before it makes any scene object, sets
 * triggers or parameters, then moves time with Step, where one count is a frame of 1/60 s. A
 * trigger takes effect in the step after it is set, so the asserts come in pairs around a step.
 * Expected times and angles are frame counts converted to clip time, so changing a clip's length
 * shifts them. MakeFigure supplies the three-pose figure; other tests build small controllers or
 * clips inline.
 */
namespace Engine.Tests;

public class AnimationTests
{
    private const string WalkTrigger = "walk";
    private const string IdleTrigger = "idle";
    private const string SeatTrigger = "seat";

    private static Animator MakeFigure(out SceneObject root)
    {
        root = FigureRig.Build("customer");
        var animator = root.AddComponent<Animator>();
        // Each pair ties a trigger to a pose. The state takes the pose's name, not the trigger's,
        // so "seat" leads to the state "Sit". Idle is the state the figure starts in.
        animator.controller = FigureMotions.CreateController("figure",
            (IdleTrigger, FigurePose.Idle), (WalkTrigger, FigurePose.Walk), (SeatTrigger, FigurePose.Sit));
        // Rebind follows the assignment of the controller, so the state can be queried before the
        // first step.
        animator.Rebind();
        return animator;
    }

    /// <summary>
    /// Covers a trigger's whole life: it is pending after SetTrigger, consumed by the step that
    /// takes the transition, and left pending if the target state is already playing.
    /// </summary>
    [Fact]
    public void A_trigger_switches_state_in_the_next_step_and_is_used_up()
    {
        using var t = new TestWorld();
        var animator = MakeFigure(out _);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        t.Step(5);

        animator.SetTrigger(WalkTrigger);
        Assert.True(animator.GetTrigger(WalkTrigger));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        t.Step();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Walk"));
        Assert.Equal(FigureMotions.Clip(FigurePose.Walk).Length, info.Length);
        Assert.False(animator.GetTrigger(WalkTrigger));
        Assert.True(animator.IsInTransition(0));

        // The step that switched state also advanced Walk by one frame, so 1 + 23 gives the 24
        // frames. The blend has ended by then, although the state has not finished a cycle.
        t.Step(23); // 24 frames = 0.4 s = half the walk cycle
        info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.5f, info.NormalizedTime, 3);
        Assert.False(animator.IsInTransition(0));
        // 48 frames are 0.8 s, one full cycle. NormalizedTime counts on past 1 in a looping state,
        // so it goes from 0.5 to 1.5 and does not wrap.
        t.Step(48);
        Assert.Equal(1.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        animator.SetTrigger(WalkTrigger); // already walking: no restart, and the trigger waits
        t.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 1.5f);
        Assert.True(animator.GetTrigger(WalkTrigger));
    }

    /// <summary>
    /// Checks the pose on the transforms themselves, since state names alone would not show that
    /// the clip tracks found the parts they name.
    /// </summary>
    [Fact]
    public void Poses_move_the_named_parts_and_blend_back_to_rest()
    {
        using var t = new TestWorld();
        var animator = MakeFigure(out var root);
        var legL = root.Transform.Find(FigureRig.LegL)!;
        var body = root.Transform.Find(FigureRig.Body)!;
        Assert.NotNull(root.Transform.Find(FigureRig.Head));

        animator.SetTrigger(WalkTrigger);
        t.Step(12); // a quarter stride: the leg is swung fully
        Assert.InRange(legL.LocalEulerAngles.X, 25f, 31f);

        animator.SetTrigger(SeatTrigger);
        t.Step(30);
        Assert.InRange(body.LocalPosition.Y, FigureRig.HipHeight - FigureMotions.SitDrop - 0.01f, FigureRig.HipHeight - FigureMotions.SitDrop + 0.01f);
        // LocalEulerAngles reads back as 270 for a turn of -90, so the expected value is the
        // wrapped one.
        Assert.Equal(270f, legL.LocalEulerAngles.X, 1); // -90: thighs forward

        animator.SetTrigger(IdleTrigger);
        t.Step(1);
        Assert.True(animator.IsInTransition(0));
        var midway = body.LocalPosition.Y;
        // One frame into the blend the body must still be at least 0.05 below hip height; a switch
        // without blending would put it at rest at once.
        Assert.InRange(midway, FigureRig.HipHeight - FigureMotions.SitDrop, FigureRig.HipHeight - 0.05f);
        t.Step(20);
        Assert.Equal(FigureRig.HipHeight, body.LocalPosition.Y, 1);
        // DeltaAngle gives the signed shortest difference, so a leg resting at 359.99 counts as
        // about 0 and not as a full turn away.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, legL.LocalEulerAngles.X), 1);
    }

    /// <summary>
    /// In each row the initial value fails the condition, so a move to Closed can only come from
    /// the value set later. Greater is strict: 0.5 against a threshold of 0.5 stays in Open.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.If, 0f, 0f, 1f, true)]
    [InlineData(ConditionMode.If, 0f, 0f, 0f, false)]
    [InlineData(ConditionMode.IfNot, 0f, 1f, 0f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0f, 0.6f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0f, 0.5f, false)]
    [InlineData(ConditionMode.Less, 0.5f, 1f, 0.4f, true)]
    [InlineData(ConditionMode.Equals, 3f, 0f, 3f, true)]
    [InlineData(ConditionMode.NotEqual, 3f, 3f, 3f, false)]
    [InlineData(ConditionMode.NotEqual, 3f, 3f, 4f, true)]
    public void Conditions_on_bool_float_and_int_parameters(ConditionMode mode, float threshold, float initial, float value, bool moves)
    {
        using var t = new TestWorld();
        // The parameter type follows from the mode: If and IfNot read a bool, Greater and Less a
        // float, and the remaining modes an int.
        var type = mode switch
        {
            ConditionMode.If or ConditionMode.IfNot => AnimatorParameterType.Bool,
            ConditionMode.Greater or ConditionMode.Less => AnimatorParameterType.Float,
            _ => AnimatorParameterType.Int,
        };
        var c = new AnimatorController("panel").AddParameter("p", type, initial);
        // The empty path addresses the animated object itself. Its scale stays at one, so the clip
        // changes nothing visible and only the state matters.
        var still = AnimationClip.FromTracks("still", 1f, true, new ClipTrack("", TrackProperty.Scale, new ClipKey(0f, Vector3.One)));
        var open = c.AddState("Open", still);
        var closed = c.AddState("Closed", still);
        // A zero duration switches without a blend, so one step after the value is set is enough
        // to see the result.
        open.AddTransition(closed).When("p", mode, threshold).WithDuration(0f);
        var animator = new SceneObject("panel").AddComponent<Animator>();
        animator.controller = c;
        animator.Rebind();
        // Two steps with the initial value show that the transition does not fire before the
        // condition holds.
        t.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        switch (type)
        {
            case AnimatorParameterType.Bool: animator.SetBool("p", value != 0f); break;
            case AnimatorParameterType.Float: animator.SetFloat("p", value); break;
            default: animator.SetInteger("p", (int)value); break;
        }
        t.Step();
        Assert.Equal(moves, animator.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
    }

    /// <summary>
    /// Chains a triggered transition and a timed one: Closed waits for "open", while Opening has no
    /// condition and leaves once its clip has played through.
    /// </summary>
    [Fact]
    public void A_clip_plays_once_and_an_exit_time_moves_on_after_its_length()
    {
        using var t = new TestWorld();
        var box = new SceneObject("box");
        var lid = new SceneObject("Lid");
        lid.Transform.SetParent(box.Transform, false);
        var opening = AnimationClip.FromTracks("BoxOpen", 0.5f, false,
            new ClipTrack("Lid", TrackProperty.EulerAngles, new ClipKey(0f, Vector3.Zero), new ClipKey(0.5f, new Vector3(-110f, 0, 0))));
        var shut = AnimationClip.FromTracks("BoxClosed", 1f, true, new ClipTrack("Lid", TrackProperty.EulerAngles, new ClipKey(0f, Vector3.Zero)));
        var c = new AnimatorController("box").AddTrigger("open");
        var closed = c.AddState("Closed", shut);
        var openingState = c.AddState("Opening", opening);
        var opened = c.AddState("Opened", AnimationClip.FromTracks("BoxOpened", 1f, true,
            new ClipTrack("Lid", TrackProperty.EulerAngles, new ClipKey(0f, new Vector3(-110f, 0, 0)))));
        closed.AddTransition(openingState).If("open").WithDuration(0f);
        openingState.AddTransition(opened).WithExitTime(1f).WithDuration(0f);
        var animator = box.AddComponent<Animator>();
        animator.controller = c;
        animator.Rebind();
        Assert.Equal(0.5f, animator.GetClip("BoxOpen")!.Length);

        animator.SetTrigger("open");
        t.Step(15);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Opening"));
        // 15 frames are 0.25 s, half of the 0.5 s clip, so the lid is halfway to -110. Precision 0
        // compares whole degrees.
        Assert.Equal(-55f, Mathf.DeltaAngle(0f, lid.Transform.LocalEulerAngles.X), 0);
        t.Step(15);
        // Frame 30 brings the clip exactly to its end, yet the state is still Opening; the exit
        // time is acted on in the following step.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Opening"));
        t.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Opened"));
        var open = Mathf.Euler(-110f, 0, 0);
        // Euler angles past 90 degrees can read back as a different but equal triple, so rotations
        // are compared instead. Abs is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(open, lid.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Speed_scales_time_and_a_disabled_animator_holds_still()
    {
        using var t = new TestWorld();
        var animator = MakeFigure(out _);
        animator.speed = 2f;
        // 30 frames at speed 2 advance the clip by 1 s, half of the 2 s idle cycle.
        t.Step(30);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3); // idle lasts 2 s
        animator.Enabled = false;
        t.Step(30);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // Play acts at once, without a step and even on a disabled animator; its last argument is
        // normalized time, not seconds.
        animator.Play("Sit", 0, 0.25f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Sit"));
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    /// <summary>
    /// Deactivating the object resets the animator to its default state unless keepStateOnDisable
    /// is set, which matters to code that reuses figures.
    /// </summary>
    [Theory]
    [InlineData(false, "Idle")]
    [InlineData(true, "Sit")]
    public void A_pooled_figure_comes_back_in_its_default_state_unless_told_to_keep_it(bool keep, string expected)
    {
        using var t = new TestWorld();
        var animator = MakeFigure(out var root);
        animator.keepStateOnDisable = keep;
        animator.SetTrigger(SeatTrigger);
        t.Step(20);
        root.SetActive(false);
        t.Step();
        root.SetActive(true);
        t.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(expected));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_warn_once_and_change_nothing()
    {
        using var t = new TestWorld();
        var animator = MakeFigure(out _);
        animator.SetTrigger("jump");
        animator.SetTrigger("jump");
        animator.SetFloat(WalkTrigger, 1f);
        animator.Play("Fly");
        t.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // The repeated "jump" warns once, SetFloat on a trigger adds the second warning, and Play
        // with an unknown state the third.
        Assert.Equal(3, t.Logged.Count(e => e.Type == LogType.Warning));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentAnimatorStateInfo(1));
        // A transition may not lead to a state of another controller; this is refused while
        // building, not when playing.
        Assert.Throws<ArgumentException>(() => new AnimatorController("c").AddBool("b").AddState("s", FigureMotions.Clip(FigurePose.Idle))
            .AddTransition(new AnimatorController("other").AddState("x", FigureMotions.Clip(FigurePose.Idle))));
        Assert.Throws<ArgumentException>(() =>
        {
            var c = new AnimatorController("c").AddBool("b");
            var s = c.AddState("s", FigureMotions.Clip(FigurePose.Idle));
            // Greater needs a number, so using it on a bool parameter is refused as soon as the
            // condition is added.
            s.AddTransition(s).When("b", ConditionMode.Greater, 1f);
        });
    }

    [Fact]
    public void One_shot_punch_swings_the_scale_and_settles_back_even_when_replayed_or_hidden()
    {
        using var t = new TestWorld();
        var button = new SceneObject("button");
        var anim = button.AddComponent<OneShotAnimation>();
        anim.Play();
        Assert.True(anim.IsPlaying);
        var peak = 1f;
        for (var i = 0; i < 8; i++)
        {
            t.Step();
            peak = MathF.Max(peak, button.Transform.LocalScale.X);
            // Replaying while the scale is swollen must not take that scale as the new rest, or
            // the punch would grow past its peak and settle at the wrong size.
            if (i == 3) anim.Play(); // pressed again mid-punch
        }
        Assert.InRange(peak, 1.05f, 1.15001f);
        t.Step(15);
        Assert.False(anim.IsPlaying);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        anim.Play();
        t.Step(3);
        button.SetActive(false);
        // No step lies between hiding and this check: deactivation itself must restore the scale,
        // since a hidden object may come back later.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void One_shot_clip_plays_its_parts_once_and_returns_them_to_rest()
    {
        using var t = new TestWorld();
        var panel = new SceneObject("panel");
        var anim = panel.AddComponent<OneShotAnimation>();
        anim.clip = AnimationClip.FromTracks("pop", 0.5f, false,
            new ClipTrack("", TrackProperty.Scale, new ClipKey(0f, Vector3.One), new ClipKey(0.25f, new Vector3(2f)), new ClipKey(0.5f, Vector3.One)));
        anim.Play();
        // 15 frames reach the middle key at 0.25 s, where the scale is 2. The next 16 make 31, one
        // frame past the 0.5 s end.
        t.Step(15);
        Assert.Equal(2f, panel.Transform.LocalScale.X, 3);
        t.Step(16);
        Assert.False(anim.IsPlaying);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 4);
    }
}
