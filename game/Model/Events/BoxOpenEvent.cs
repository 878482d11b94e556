namespace Game.Model.Events;

/// <summary>A box was opened.</summary>
public sealed class BoxOpenEvent : IEvent
{
    public SceneObject? box;
}
