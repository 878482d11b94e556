/*
 * Tests the state machine alone and through StateBehaviour, the component that drives it from the
 * frame loop. The runner builds its states from stateData when it is created and enters the first;
 * afterwards the loop matching a state's ExecuteType ticks it while it is current. Most tests
 * attach listeners to the states' OnEnter, OnExecute and OnExit lists and compare what was called.
 * The world and journal are new for each test, since xUnit makes a new instance of the class each
 * time.
 */
namespace Framework.Tests.States;

public sealed class StateMachineTests : IDisposable
{
    private readonly FrameworkTestWorld _world = new([]);
    private readonly List<string> _journal = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The data is filled in by the Place callback because the runner reads it on creation; setting
    /// it on the returned object would come too late.
    /// </summary>
    private StateBehaviour Runner(params (string Key, ExecuteType Kind)[] states) =>
        _world.Place<StateBehaviour>("Game state", b => b.stateData = new StateData
        {
            states = [.. states.Select(s => new ExecuteData { key = s.Key, value = s.Kind })],
        });

    /// <summary>Notes its own frame and late-frame hooks; made after the runner, so it runs after it.</summary>
    private sealed class LoopProbe : Component
    {
        public List<string>? journal;
        protected override void Update() => journal?.Add("update");
        protected override void LateUpdate() => journal?.Add("late");
    }

    [Theory]
    [InlineData(ExecuteType.Frame, "tick update late")]
    [InlineData(ExecuteType.PhysicsStep, "fixed-tick update late")]
    [InlineData(ExecuteType.LateFrame, "update tick late")]
    public void The_current_state_is_ticked_by_the_loop_of_its_kind_only(ExecuteType kind, string frame)
    {
        var runner = Runner(("Game", kind));
        // Physics ticks are told apart by the clock being inside a fixed step, so a physics state
        // ticked from the wrong loop would note "tick" and fail.
        runner.GetState(0)!.OnExecute!.AddListener(() => _journal.Add(_world.World.Time.InFixedStep ? "fixed-tick" : "tick"));
        _world.Place<LoopProbe>("Probe", p => p.journal = _journal);
        // Matches the 0.02 s fixed step, so each frame holds one physics step and the three kinds
        // can share one expected pattern per frame.
        _world.Backend.FrameTime = 0.02f;

        _world.Step(3);

        var expected = string.Join(' ', Enumerable.Repeat(frame, 3));
        Assert.Equal(expected, string.Join(' ', _journal));
    }

    [Fact]
    public void Physics_ticks_follow_the_fixed_steps_not_the_frames()
    {
        var runner = Runner(("Physics", ExecuteType.PhysicsStep));
        var ticks = 0;
        runner.GetState("Physics")!.OnExecute!.AddListener(() => ticks++);

        _world.Step(60);

        // One second of 1/60 s frames holds fifty fixed steps of 0.02 s.
        Assert.InRange(ticks, 49, 50);
    }

    [Fact]
    public void Creation_enters_the_first_state_and_index_forms_name_the_listed_keys()
    {
        var runner = _world.Place<StateBehaviour>("Game state", b =>
        {
            // The value 7 is none of the kinds used in these tests, and the state made for it is a
            // FrameState.
            b.stateData = new StateData { states = [new() { key = "Game", value = ExecuteType.Frame }, new() { key = "Odd", value = (ExecuteType)7 }] };
        });

        Assert.True(runner.IsCurrentState(0));
        Assert.True(runner.IsCurrentState("Game"));
        Assert.False(runner.IsCurrentState(1));
        Assert.IsType<FrameState>(runner.GetState(1));
        Assert.Same(runner.GetState("Odd"), runner.GetState(1));
        // Two states are listed, so 2 is the first index out of range; it throws instead of
        // returning null.
        Assert.Throws<ArgumentOutOfRangeException>(() => runner.GetState(2));
    }

    [Fact]
    public void Changing_to_the_current_key_exits_and_enters_again_and_an_unknown_key_leaves_none()
    {
        var machine = new StateMachine();
        var state = new FrameState();
        machine.AddState("Game", state);
        state.OnEnter!.AddListener(() => _journal.Add("enter"));
        state.OnExit!.AddListener(() => _journal.Add("exit"));
        state.OnExecute!.AddListener(() => _journal.Add("tick"));

        machine.ChangeState("Game");
        // Changing to the key already current is not skipped: it adds "exit" and "enter" to the
        // journal, so a state can be restarted this way.
        machine.ChangeState("Game");
        machine.Tick();
        // An unknown key still exits the old state and then leaves none current, so the three
        // ticks that follow add nothing.
        machine.ChangeState("Missing");
        machine.Tick();
        machine.FixedTick();
        machine.LateTick();

        Assert.Equal(["enter", "exit", "enter", "tick", "exit"], _journal);
        Assert.Null(machine.CurrentState);
        Assert.False(machine.IsCurrentState("Missing"));
        // The key alone decides the clash; a state of a different class under the same key is
        // refused as well.
        Assert.Throws<ArgumentException>(() => machine.AddState("Game", new LateFrameState()));
    }

    [Fact]
    public void Listener_lists_set_to_null_are_skipped()
    {
        // Data or code may clear these lists, so each call must accept a null one. The test passes
        // when none of the three throws.
        var state = new PhysicsStepState { OnEnter = null, OnExecute = null, OnExit = null };
        state.Enter();
        state.Execute();
        state.Exit();
    }

    [Fact]
    public void A_tick_that_throws_is_logged_and_the_other_ticks_still_run_every_frame()
    {
        var runner = Runner(("Game", ExecuteType.Frame));
        var later = 0;
        // Added before the counting listener, so the count reaches 3 only if the exception is
        // contained per listener. The error is logged again in each of the three frames.
        runner.GetState(0)!.OnExecute!.AddListener(() => throw new InvalidOperationException("tick failed"));
        runner.GetState(0)!.OnExecute!.AddListener(() => later++);

        _world.Step(3);

        Assert.Equal(3, later);
        Assert.Equal(3, _world.Errors.Count(e => e.Message.Contains("tick failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_states_with_one_key_stop_the_runner_s_creation_with_an_error()
    {
        var runner = Runner(("Game", ExecuteType.Frame), ("Game", ExecuteType.LateFrame));

        Assert.Contains(_world.Errors, e => e.Message.Contains("\"Game\" is already added", StringComparison.Ordinal));
        // The clash ends the set-up before any state is entered, so the runner is left with no
        // current state, not even the first valid one.
        Assert.Null(runner.stateMachine.CurrentState);
    }

    [Fact]
    public void Authored_state_data_reads_kinds_by_name()
    {
        // The kinds are written as names, so renaming a member of ExecuteType would break authored
        // files.
        var data = _world.World.Assets.Parse<StateData>("""{ "states": [ { "key": "Game", "value": "Frame" }, { "key": "Late", "value": "LateFrame" } ] }""", "states.json");

        Assert.Equal(["Game", "Late"], data.states.Select(s => s.key));
        Assert.IsType<LateFrameState>(data.states[1].CreateState());
    }
}
