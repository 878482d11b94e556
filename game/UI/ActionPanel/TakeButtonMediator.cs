/*
 * Supplies the take events' values to TransportButtonMediator; the panel itself reads isVisible
 * from the event to show the button.
 */
namespace Game.UI.ActionPanel;

/// <summary>Takes money from the station in reach.</summary>
public sealed class TakeButtonMediator : TransportButtonMediator<TakeEnableEvent, TakeUpdateEvent>
{
    public override (Action? onClick, bool interactable, bool visible) ReadEnable(TakeEnableEvent e) => (e.onClick, e.isInteractable, e.isVisible);

    protected override bool ReadUpdate(TakeUpdateEvent e) => e.isInteractable;
}
