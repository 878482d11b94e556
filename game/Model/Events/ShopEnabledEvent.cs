namespace Game.Model.Events;

/// <summary>Opens or closes the shop.</summary>
public sealed class ShopEnabledEvent : IEvent
{
    public bool isEnabled;
}
