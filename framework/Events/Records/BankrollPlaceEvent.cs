namespace Framework.Events;

/// <summary>Money stacks were placed at a station (-1 is the vault table).</summary>
public sealed class BankrollPlaceEvent : IEvent
{
    public int stationId;
    public int count = 1;
    public CharactersHolding holding = CharactersHolding.Money;
}
