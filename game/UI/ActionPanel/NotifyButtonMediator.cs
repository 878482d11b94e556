namespace Game.UI.ActionPanel;

/// <summary>A button armed by its enable event alone (open, close, throw, locate): it keeps the event's action.</summary>
public abstract class NotifyButtonMediator<TEnable> : ActionButtonMediator, INotifyButton
    where TEnable : class, IEvent
{
    public virtual void ApplyEnable(IEvent e)
    {
        if (e is not TEnable enable) return;
        clickAction = ReadEnable(enable).onClick;
    }

    /// <summary>The callback and the visible flag of the enable event.</summary>
    public abstract (Action? onClick, bool visible) ReadEnable(TEnable e);
}
