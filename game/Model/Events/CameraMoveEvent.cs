namespace Game.Model.Events;

/// <summary>Sends the camera to a target.</summary>
public sealed class CameraMoveEvent : IEvent
{
    public Transform? target;
    public bool flag;
}
