using Engine.UI;
using Game.Model.Stations;
using Game.UI.ActionPanel;

namespace Game.UI.TableEntry;

/// <summary>
/// A button of a table's entry screens: its button is looked up on its own object once, and it can
/// be pressed only while the player sits at a table, following sitting down and leaving.
/// </summary>
public abstract class TableEntryButtonMediator : MediatorBase, IButton
{
    private Button? _button;
    private bool _looked;

    protected Button? OwnButton
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _button = GetComponent<Button>();
            }
            return _button;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FollowSeat(SeatedTable.Current != null);
    }

    public override void AddListeners()
    {
        OwnButton?.onClick.AddListener(OnClick);
        GameEvents.Subscribe(OnPlayerSit);
    }

    public override void RemoveListeners()
    {
        OwnButton?.onClick.RemoveListener(OnClick);
        GameEvents.Unsubscribe(OnPlayerSit);
    }

    private void OnPlayerSit(PlayerSitEvent e) => FollowSeat(e.isSitting);

    private void FollowSeat(bool seated)
    {
        if (OwnButton != null) OwnButton.interactable = seated;
    }

    public abstract void OnClick();
}
