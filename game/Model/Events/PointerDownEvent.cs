namespace Game.Model.Events;

/// <summary>The joystick was touched.</summary>
public sealed class PointerDownEvent : IEvent;
