namespace Framework.States;

/// <summary>A state that is ticked by one of the frame loops.</summary>
public interface IUpdateable : IState
{
    StateListeners? OnExecute { get; set; }

    void Execute();
}
