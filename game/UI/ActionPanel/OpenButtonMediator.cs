namespace Game.UI.ActionPanel;

/// <summary>Opens the box the player holds.</summary>
public sealed class OpenButtonMediator : NotifyButtonMediator<OpenEnableEvent>
{
    public override (Action? onClick, bool visible) ReadEnable(OpenEnableEvent e) => (e.onClick, e.isVisible);
}
