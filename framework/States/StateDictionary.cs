namespace Framework.States;

/// <summary>Named states of a state machine.</summary>
public sealed class StateDictionary : Dictionary<string, StateBase>
{
    public StateDictionary() : base(StringComparer.Ordinal) { }
}
