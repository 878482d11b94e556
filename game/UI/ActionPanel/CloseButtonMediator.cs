/*
 * Arms from a CloseEnableEvent; one with a null action, as the panel raises after locating,
 * disarms it.
 */
namespace Game.UI.ActionPanel;

/// <summary>Closes the opened box.</summary>
public sealed class CloseButtonMediator : NotifyButtonMediator<CloseEnableEvent>
{
    public override (Action? onClick, bool visible) ReadEnable(CloseEnableEvent e) => (e.onClick, e.isVisible);
}
