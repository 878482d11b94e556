using Engine.UI;

namespace Game.UI.TableEntry;

/// <summary>Presses its object's button when one of its keys goes down, while the button is shown and usable.</summary>
public sealed class KeyShortcut : Component
{
    public List<Key> keys = new();

    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (_button is not { interactable: true }) return;
        foreach (var key in keys)
        {
            if (!Input.GetKeyDown(key)) continue;
            _button.onClick.Invoke();
            return;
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
