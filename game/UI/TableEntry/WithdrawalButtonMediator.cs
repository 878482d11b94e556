using Engine.Animation;
using Game.Model.Audio;
using Game.Model.Stations;
using Game.UI.ActionPanel;
using Game.World.Money;

namespace Game.UI.TableEntry;

/// <summary>
/// A banknote or coin of the withdrawal entry at the table: a press adds its value to the amount
/// counted out for the seated customer and lays a copy of the note on the table's money counter.
/// </summary>
public sealed class WithdrawalButtonMediator : TableEntryButtonMediator
{
    internal const string NoAnimMessage = "withdrawal button has no animation";
    internal const string NoMoneyMessage = "withdrawal button has no banknote";
    internal const string NoTableMessage = "withdrawal button pressed with no table to serve";
    internal const string NoNoteMessage = "withdrawal button's banknote has no value";
    internal const string FailedPrefix = "withdrawal button failed: ";

    public OneShotAnimation? anim;

    /// <summary>The banknote whose value a press counts out.</summary>
    public SceneObject? money;

    protected override void Start()
    {
        if (anim == null) World.Log.Error(NoAnimMessage, SceneObject);
        if (money == null) World.Log.Error(NoMoneyMessage, SceneObject);
    }

    public override void OnClick()
    {
        if (anim == null || money == null)
        {
            World.Log.Error(anim == null ? NoAnimMessage : NoMoneyMessage, SceneObject);
            return;
        }
        if (SeatedTable.Current is not { } table)
        {
            World.Log.Error(NoTableMessage, SceneObject);
            return;
        }
        try
        {
            anim.Play();
            if (money.GetComponent<IMoney>() is not { } note)
            {
                World.Log.Error(NoNoteMessage, SceneObject);
                return;
            }
            GameEvents.Raise(new TransactionUpdateEvent
            {
                customerId = table.CurrentCustomerId,
                value = note.GetValue().ToString(CultureInfo.InvariantCulture),
            });
            GameEvents.Raise(new SpawnMoneyEvent { money = note as Component, moneyObject = money });
            ActionSounds.Play(SoundNames.Withdrawal);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            World.Log.Error(FailedPrefix + ex.Message, SceneObject);
        }
    }
}
