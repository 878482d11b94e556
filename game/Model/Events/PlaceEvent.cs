namespace Game.Model.Events;

/// <summary>The carrier took, or placed its last stack.</summary>
public sealed class PlaceEvent : IEvent
{
    public bool flag;
}
