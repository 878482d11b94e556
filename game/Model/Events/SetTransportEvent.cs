namespace Game.Model.Events;

/// <summary>The carrier started or stopped carrying.</summary>
public sealed class SetTransportEvent : IEvent
{
    public bool flag;
}
