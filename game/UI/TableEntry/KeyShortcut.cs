using Engine.UI;

namespace Game.UI.TableEntry;

/// <summary>The keys that press its object's button, while the button is shown and usable. <see cref="KeyShortcuts"/> reads the keyboard for it.</summary>
public sealed class KeyShortcut : Component
{
    public List<Key> keys = new();

    private Button? _button;
    private bool _looked;

    /// <summary>Presses the button if <paramref name="key"/> is one of its keys and it can be pressed now.</summary>
    public bool TryPress(Key key)
    {
        if (!IsActiveAndEnabled || !keys.Contains(key)) return false;
        if (!_looked)
        {
            _looked = true;
            _button = GetComponent<Button>();
        }
        if (_button is not { interactable: true }) return false;
        _button.onClick.Invoke();
        return true;
    }
}

/// <summary>
/// Presses the shortcuts' buttons for the keys pressed since the last frame, one press per key
/// press and in the order typed, so digits typed faster than the frames land as typed and an
/// Enter typed after them completes what they entered.
/// </summary>
public sealed class KeyShortcuts : Component
{
    public List<KeyShortcut> shortcuts = new();

    protected override void Update()
    {
        var pressed = Input.KeysPressed;
        for (var i = 0; i < pressed.Count; i++)
        {
            // A press may close the screen it came from: the keys after it find the buttons as they are then.
            for (var s = 0; s < shortcuts.Count; s++)
                if (shortcuts[s].IsAlive && shortcuts[s].TryPress(pressed[i])) break;
        }
    }
}

/// <summary>Shows the monitor's keypad while this entry screen is open.</summary>
public sealed class EntryScreenMediator : Component
{
    public SceneObject? keypad;

    protected override void OnEnable() => keypad?.SetActive(true);

    protected override void OnDisable() => keypad?.SetActive(false);
}
