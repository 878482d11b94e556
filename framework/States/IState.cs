namespace Framework.States;

/// <summary>A state with enter and exit listeners.</summary>
public interface IState
{
    StateListeners? OnEnter { get; set; }
    StateListeners? OnExit { get; set; }

    void Enter();
    void Exit();
}
