namespace Game.Model.Events;

/// <summary>Money stacks were placed at a station (-1 is the vault table).</summary>
public sealed class BankrollPlaceEvent : IEvent
{
    public int stationId;
    public int count = 1;
    public CharactersHolding holding = CharactersHolding.Money;

    /// <summary>Set by a station that places stacks which never were in the player's bag; the transport then keeps its stacks.</summary>
    public bool notCarried;
}
