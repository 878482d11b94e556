/*
 * Supplies the place events' values to TransportButtonMediator, which stores the action and sets
 * the interactable state.
 */
namespace Game.UI.ActionPanel;

/// <summary>Places carried money into the station in reach.</summary>
public sealed class PlaceButtonMediator : TransportButtonMediator<PlaceEnableEvent, PlaceUpdateEvent>
{
    /// <summary>
    /// Replaces the common click sound for this button only.
    /// </summary>
    protected override string ClickSound => ActionPanelNames.PlaceSound;

    public override (Action? onClick, bool interactable, bool visible) ReadEnable(PlaceEnableEvent e) => (e.onClick, e.isInteractable, e.isVisible);

    protected override bool ReadUpdate(PlaceUpdateEvent e) => e.isInteractable;
}
