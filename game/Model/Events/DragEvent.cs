namespace Game.Model.Events;

/// <summary>The joystick's direction while dragging.</summary>
public sealed class DragEvent : IEvent
{
    public Vector2 delta;
}
