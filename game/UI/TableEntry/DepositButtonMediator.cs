using Engine.Animation;
using Game.Model.Stations;
using Game.UI.ActionPanel;

namespace Game.UI.TableEntry;

/// <summary>
/// A key of the deposit entry at the table: it adds its text (a digit or the decimal mark) to the
/// amount typed for the seated customer. It can be pressed only while the player sits at a table.
/// </summary>
public sealed class DepositButtonMediator : TableEntryButtonMediator
{
    internal const string NoTableMessage = "deposit key pressed with no table to serve";

    /// <summary>What a press adds to the entry.</summary>
    public string value = "";

    private OneShotAnimation? _anim;

    public override void OnClick()
    {
        _anim ??= GetComponent<OneShotAnimation>();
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
