namespace Framework.States;

/// <summary>A state's three listener lists; a list set to null is skipped.</summary>
public abstract class StateBase : IUpdateable
{
    public StateListeners? OnEnter { get; set; } = new();
    public StateListeners? OnExit { get; set; } = new();
    public StateListeners? OnExecute { get; set; } = new();

    public void Enter() => OnEnter?.Invoke();
    public void Exit() => OnExit?.Invoke();
    public void Execute() => OnExecute?.Invoke();
}

/// <summary>Ticked by the frame update.</summary>
public sealed class FrameState : StateBase;

/// <summary>Ticked by the physics step.</summary>
public sealed class PhysicsStepState : StateBase;

/// <summary>Ticked by the late frame.</summary>
public sealed class LateFrameState : StateBase;
