using Framework.Utilities;

namespace Framework.States;

/// <summary>Named states of a state machine.</summary>
public sealed class StateDictionary : SerializableDictionary<string, StateBase>;
