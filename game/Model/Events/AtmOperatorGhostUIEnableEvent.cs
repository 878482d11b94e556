namespace Game.Model.Events;

/// <summary>Shows or hides the ATM operator ghost's panel.</summary>
public sealed class AtmOperatorGhostUIEnableEvent : IEvent
{
    public bool show;
    public Action? onOpenShop;
    /// <summary>Rents the staff member; false when nothing could be rented (the panel then starts no countdown).</summary>
    public Func<bool>? onRent;
    public bool isRented;
    public float remainingSeconds;
}
