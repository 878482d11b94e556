namespace Framework.States;

/// <summary>Named states, one current; each loop ticks the current state only when it is of that loop's kind.</summary>
public sealed class StateMachine
{
    #pragma warning disable IDE1006 // named as the game names it, without the underscore
    private readonly StateDictionary stateDictionary = new();
    #pragma warning restore IDE1006

    public StateBase? CurrentState { get; private set; }

    public IReadOnlyDictionary<string, StateBase> States => stateDictionary.Entries;

    /// <summary>Adds a state; a key already present is an error.</summary>
    public void AddState(string key, StateBase state)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(state);
        if (!stateDictionary.TryAdd(key, state)) throw new ArgumentException($"state \"{key}\" is already added", nameof(key));
    }

    public StateBase? GetState(string key) => key != null && stateDictionary.TryGetValue(key, out var s) ? s : null;

    /// <summary>Exits the current state and enters the one of <paramref name="key"/>; an unknown key leaves none current.</summary>
    public void ChangeState(string key)
    {
        CurrentState?.Exit();
        CurrentState = GetState(key);
        CurrentState?.Enter();
    }

    public bool IsCurrentState(string key) => GetState(key) is { } s && ReferenceEquals(s, CurrentState);

    public void Tick()
    {
        if (CurrentState is FrameState s) s.Execute();
    }

    public void FixedTick()
    {
        if (CurrentState is PhysicsStepState s) s.Execute();
    }

    public void LateTick()
    {
        if (CurrentState is LateFrameState s) s.Execute();
    }
}
