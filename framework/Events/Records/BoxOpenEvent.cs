namespace Framework.Events;

/// <summary>A box was opened.</summary>
public sealed class BoxOpenEvent : IEvent
{
    public SceneObject? box;
}
