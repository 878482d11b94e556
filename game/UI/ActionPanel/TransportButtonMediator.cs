namespace Game.UI.ActionPanel;

/// <summary>
/// A stateful button (place, take, start washing, start drying): its enable event arms and sets
/// the interactable state, its update event refreshes only the interactable state.
/// </summary>
public abstract class TransportButtonMediator<TEnable, TUpdate> : ActionButtonMediator, ITransportButton
    where TEnable : class, IEvent
    where TUpdate : class, IEvent
{
    public virtual void ApplyEnable(IEvent e)
    {
        if (e is not TEnable enable) return;
        var (onClick, interactable, _) = ReadEnable(enable);
        clickAction = onClick;
        SetInteractable(interactable);
    }

    public virtual void ApplyUpdate(IEvent e)
    {
        if (e is not TUpdate update) return;
        SetInteractable(ReadUpdate(update));
    }

    /// <summary>The callback, interactable and visible flags of the enable event.</summary>
    public abstract (Action? onClick, bool interactable, bool visible) ReadEnable(TEnable e);

    protected abstract bool ReadUpdate(TUpdate e);
}
