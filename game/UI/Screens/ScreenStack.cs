namespace Game.UI.Screens;

/// <summary>
/// The screens of one world that Escape can close. Each press closes only the open screen that
/// opened last (a prompt over the settings closes before the settings). Screens register once,
/// when they wake, and report each opening with <see cref="Opened"/>; a screen that never reports
/// counts by the order it registered in. Escape is left alone while a text field has the keyboard.
/// </summary>
public sealed class ScreenStack : EngineSystem
{
    // Oldest first; an opening moves a screen to the end.
    private readonly List<IEscapeClosable> _screens = new();

    /// <summary>The running world's stack.</summary>
    public static ScreenStack Current => Engine.Core.World.Current.GetSystem<ScreenStack>();

    public IReadOnlyList<IEscapeClosable> Screens => _screens;

    public void Register(IEscapeClosable screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (!_screens.Contains(screen)) _screens.Add(screen);
    }

    public void Unregister(IEscapeClosable screen) => _screens.Remove(screen);

    /// <summary>Marks <paramref name="screen"/> as the newest open screen (registers it if needed).</summary>
    public void Opened(IEscapeClosable screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        _screens.Remove(screen);
        _screens.Add(screen);
    }

    /// <summary>The open screen Escape would close now, if any.</summary>
    public IEscapeClosable? Top
    {
        get
        {
            for (var i = _screens.Count - 1; i >= 0; i--)
                if (_screens[i].IsOpen) return _screens[i];
            return null;
        }
    }

    /// <summary>Closes the newest open screen; false when none is open.</summary>
    public bool CloseTop()
    {
        if (Top is not { } top) return false;
        top.CloseByEscape();
        return true;
    }

    public override void PreUpdate()
    {
        if (_screens.Count == 0 || !World.Input.GetKeyDown(Key.Escape)) return;
        if (World.FindSystem<InputSystem>() is { KeyboardCaptured: true }) return;
        CloseTop();
    }
}
