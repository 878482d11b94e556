namespace Game.Model.Events;

/// <summary>The camera finished its move back from the table.</summary>
public sealed class LeaveCompletedEvent : IEvent
{
    public bool flag;
}
