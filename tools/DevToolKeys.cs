using Tools.Capture;

namespace Tools;

/// <summary>F1 shows and hides the capture panel, the backquote key the console.</summary>
public sealed class DevToolKeys : Component
{
    public CpiToolManager? captureTool;
    public SceneObject? consoleView;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F1)) captureTool?.TogglePanel();
        // While a text field has the keyboard, the key types instead.
        if (Input.GetKeyDown(Key.BackQuote) && !Input.System.KeyboardCaptured && consoleView != null)
            consoleView.SetActive(!consoleView.ActiveSelf);
    }
}
