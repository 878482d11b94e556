/*
 * Supplies the drying events' values to TransportButtonMediator; StartDryingEvent refreshes the
 * button through canStart and leaves its action in place.
 */
namespace Game.UI.ActionPanel;

/// <summary>Starts the drying machine in reach.</summary>
public sealed class StartDryingButtonMediator : TransportButtonMediator<StartDryingEnableEvent, StartDryingEvent>
{
    public override (Action? onClick, bool interactable, bool visible) ReadEnable(StartDryingEnableEvent e) => (e.onClick, e.isInteractable, e.isVisible);

    protected override bool ReadUpdate(StartDryingEvent e) => e.canStart;
}
