namespace Game.Model.Events;

/// <summary>A box was picked up or dropped.</summary>
public sealed class BoxPickEvent : IEvent
{
    public SceneObject? box;
    public bool isPicked;
}
