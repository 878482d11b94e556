namespace Framework.Events;

/// <summary>The joystick was released.</summary>
public sealed class PointerUpEvent : IEvent;
