using Framework.Outline;

namespace Game.Model.Events;

/// <summary>An ATM prop was set up, located or upgraded; hands over its outline and door.</summary>
public sealed class AtmEnableEvent : IEvent
{
    public OutlineMediator? outline;
    public SceneObject? door;
    public int atmId;
}
