namespace Game.UI.ActionPanel;

/// <summary>An on-screen button of the game that acts when pressed.</summary>
public interface IButton
{
    void OnClick();
}

/// <summary>A button armed by one enable event that carries its action.</summary>
public interface INotifyButton : IButton
{
    void ApplyEnable(IEvent e);
}

/// <summary>A button armed by an enable event and refreshed by update events while shown.</summary>
public interface ITransportButton : IButton
{
    void ApplyEnable(IEvent e);

    void ApplyUpdate(IEvent e);
}
