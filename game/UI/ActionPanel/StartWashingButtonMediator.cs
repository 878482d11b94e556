/*
 * Supplies the washing events' values to TransportButtonMediator; StartWashingEvent refreshes the
 * button through canStart and leaves its action in place.
 */
namespace Game.UI.ActionPanel;

/// <summary>Starts the washing machine in reach.</summary>
public sealed class StartWashingButtonMediator : TransportButtonMediator<StartWashingEnableEvent, StartWashingEvent>
{
    public override (Action? onClick, bool interactable, bool visible) ReadEnable(StartWashingEnableEvent e) => (e.onClick, e.isInteractable, e.isVisible);

    protected override bool ReadUpdate(StartWashingEvent e) => e.canStart;
}
