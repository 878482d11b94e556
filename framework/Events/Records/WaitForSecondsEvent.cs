namespace Framework.Events;

/// <summary>Runs an action after a delay in game seconds.</summary>
public sealed class WaitForSecondsEvent : IEvent
{
    public Action? action;
    public float seconds;
}
