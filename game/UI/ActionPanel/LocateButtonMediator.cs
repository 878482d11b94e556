namespace Game.UI.ActionPanel;

/// <summary>Places the previewed item at the locate zone in reach; shown while the zone takes the item.</summary>
public sealed class LocateButtonMediator : NotifyButtonMediator<LocateEnableEvent>
{
    public override (Action? onClick, bool visible) ReadEnable(LocateEnableEvent e) => (e.onClick, e.isInteractable);
}
