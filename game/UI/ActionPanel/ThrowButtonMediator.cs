/*
 * Arms from a ThrowEnableEvent through NotifyButtonMediator; the panel handles the visible flag.
 */
namespace Game.UI.ActionPanel;

/// <summary>Throws the held box away.</summary>
public sealed class ThrowButtonMediator : NotifyButtonMediator<ThrowEnableEvent>
{
    public override (Action? onClick, bool visible) ReadEnable(ThrowEnableEvent e) => (e.onClick, e.isVisible);
}
