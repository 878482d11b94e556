using Engine.Animation;
using Engine.UI;
using Game.Model.Stations;

namespace Game.UI.ActionPanel;

/// <summary>
/// A key of the transaction monitor at the table the player sits at. Its animation and button are
/// looked up on its own object on first use. With no table seated at, a press does nothing: there
/// is no customer whose transaction it could change.
/// </summary>
public abstract class KeypadButtonMediator : MediatorBase, IButton
{
    private OneShotAnimation? _anim;
    private Button? _button;
    private bool _looked;

    protected OneShotAnimation? Anim
    {
        get
        {
            Look();
            return _anim;
        }
    }

    protected Button? OwnButton
    {
        get
        {
            Look();
            return _button;
        }
    }

    private void Look()
    {
        if (_looked) return;
        _looked = true;
        _anim = GetComponent<OneShotAnimation>();
        _button = GetComponent<Button>();
    }

    public override void AddListeners() => OwnButton?.onClick.AddListener(OnClick);

    public override void RemoveListeners() => OwnButton?.onClick.RemoveListener(OnClick);

    public void OnClick()
    {
        if (SeatedTable.Current is not { } table) return;
        Press(table.CurrentCustomerId);
    }

    /// <summary>Animation, sound and event of this key, in the key's own order.</summary>
    protected abstract void Press(int customerId);

    protected static void PlayClick() => ActionSounds.Play(ActionPanelNames.ClickSound);
}
