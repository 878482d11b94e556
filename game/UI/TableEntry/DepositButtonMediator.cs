using Engine.Animation;
using Engine.UI;
using Game.Model.Stations;
using Game.UI.ActionPanel;

namespace Game.UI.TableEntry;

/// <summary>
/// A key of the deposit entry at the table: it adds its text (a digit or the decimal mark) to the
/// amount typed for the seated customer. It can be pressed only while the player sits at a table.
/// </summary>
public sealed class DepositButtonMediator : MediatorBase, IButton
{
    internal const string NoTableMessage = "deposit key pressed with no table to serve";

    /// <summary>What a press adds to the entry.</summary>
    public string value = "";

    private OneShotAnimation? _anim;
    private Button? _button;
    private bool _looked;

    private Button? OwnButton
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

    protected override void OnEnable()
    {
        base.OnEnable();
        TableEntryRules.FollowSeat(OwnButton, SeatedTable.Current != null);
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

    private void OnPlayerSit(PlayerSitEvent e) => TableEntryRules.FollowSeat(OwnButton, e.isSitting);

    public void OnClick()
    {
        Look();
        _anim?.Play();
        if (SeatedTable.Current is not { } table)
        {
            World.Log.Error(NoTableMessage, SceneObject);
            return;
        }
        ActionSounds.Play(ActionPanelNames.ClickSound);
        GameEvents.Raise(new TransactionUpdateEvent { customerId = table.CurrentCustomerId, value = value });
    }
}
