namespace Game.UI.Screens;

/// <summary>A screen (panel, overlay, prompt) that the Escape key closes while it is open.</summary>
public interface IEscapeClosable
{
    /// <summary>Whether the screen is showing now.</summary>
    bool IsOpen { get; }

    /// <summary>Closes the screen as its own close button would.</summary>
    void CloseByEscape();
}
