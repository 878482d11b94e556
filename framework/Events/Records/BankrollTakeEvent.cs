namespace Framework.Events;

/// <summary>Money stacks were taken from a station (-1 is the vault table).</summary>
public sealed class BankrollTakeEvent : IEvent
{
    public int stationId;
    public int count = 1;
    public CharactersHolding holding = CharactersHolding.Money;
}
