/*
 * Turns authored state records into a running StateMachine and relays the engine loops to it.
 * Awake fills the machine and enters the first record's state; afterwards each loop calls its own
 * tick, which runs the current state only if its kind matches. Integer overloads translate a
 * position in the authored list to a key.
 */
namespace Framework.States;

/// <summary>
/// The game-state runner: builds the machine from <see cref="stateData"/> when created, enters
/// the first state, and forwards the frame, physics and late-frame loops to it.
/// </summary>
public sealed class StateBehaviour : Component
{
    public StateData? stateData;

    public readonly StateMachine stateMachine = new();

    protected override void Awake()
    {
        if (stateData == null || stateData.states.Count == 0)
        {
            World.Log.Error($"{nameof(StateBehaviour)} on \"{Name}\" has no states to run", SceneObject);
            return;
        }
        // A repeated key throws here, before any state is entered. The first Enter runs on fresh,
        // empty listener lists, so listeners added later miss it.
        foreach (var record in stateData.states) stateMachine.AddState(record.key, record.CreateState());
        ChangeState(0);
    }

    protected override void Update() => stateMachine.Tick();

    protected override void FixedUpdate() => stateMachine.FixedTick();

    protected override void LateUpdate() => stateMachine.LateTick();

    public void ChangeState(string key) => stateMachine.ChangeState(key);
    public void ChangeState(int index) => stateMachine.ChangeState(KeyAt(index));

    public StateBase? GetState(string key) => stateMachine.GetState(key);
    public StateBase? GetState(int index) => stateMachine.GetState(KeyAt(index));

    public bool IsCurrentState(string key) => stateMachine.IsCurrentState(key);
    public bool IsCurrentState(int index) => stateMachine.IsCurrentState(KeyAt(index));

    private string KeyAt(int index)
    {
        // With three states, indexes 0 to 2 pass and 3 throws, whereas an unknown string key
        // leaves no current state.
        var states = stateData?.states ?? throw new InvalidOperationException($"{nameof(StateBehaviour)} on \"{Name}\" has no state data");
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, states.Count);
        return states[index].key;
    }
}
