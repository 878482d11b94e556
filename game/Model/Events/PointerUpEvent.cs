namespace Game.Model.Events;

/// <summary>The joystick was released.</summary>
public sealed class PointerUpEvent : IEvent;
