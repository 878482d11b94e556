namespace Game.Model.Events;

/// <summary>Kept for code that checks the ATM operator; nothing raises it yet.</summary>
public sealed class AtmOperatorCheckEvent : IEvent
{
    public int value;
    public bool flag;
    public float ratio;
}
