namespace Game.Model.Events;

/// <summary>A fast completion was bought for an energy cost.</summary>
public sealed class FastCompleteEvent : IEvent
{
    public int cost;
}
