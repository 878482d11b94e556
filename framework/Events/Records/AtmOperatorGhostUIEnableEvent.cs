namespace Framework.Events;

/// <summary>Shows or hides the ATM operator ghost's panel.</summary>
public sealed class AtmOperatorGhostUIEnableEvent : IEvent
{
    public bool show;
    public Action? onOpenShop;
    public Action? onRent;
    public bool isRented;
    public float remainingSeconds;
}
