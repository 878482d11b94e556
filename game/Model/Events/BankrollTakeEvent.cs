namespace Game.Model.Events;

/// <summary>Money stacks were taken from a station (-1 is the vault table).</summary>
public sealed class BankrollTakeEvent : IEvent
{
    public int stationId;
    public int count = 1;
    public CharactersHolding holding = CharactersHolding.Money;

    /// <summary>
    /// Whether the player's bag took the stacks: set by the bag's room rule the first time this
    /// take is judged, so every handler of it reads one answer. Unset until then.
    /// </summary>
    public bool? accepted;
}
