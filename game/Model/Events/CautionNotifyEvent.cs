namespace Game.Model.Events;

/// <summary>An ATM cannot serve: empty, or over its capacity.</summary>
public sealed class CautionNotifyEvent : IEvent
{
    public int atmId;
    public bool isEmpty;
}
