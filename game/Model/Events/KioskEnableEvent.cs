using Framework.Outline;

namespace Game.Model.Events;

/// <summary>A kiosk prop was set up, located or upgraded; hands over its outline.</summary>
public sealed class KioskEnableEvent : IEvent
{
    public OutlineMediator? outline;
    public int kioskId;
}
