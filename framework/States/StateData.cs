namespace Framework.States;

/// <summary>The authored states of the game-state runner, in order; the first is entered at start.</summary>
public sealed class StateData : DataAsset
{
    public List<ExecuteData> states = new();
}
