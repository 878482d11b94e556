using Game.Model.Analytics;
using Game.Model.Services;
using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>
/// A machine's spot. A machine that does not exist until bought shows once it is; a rack opens
/// once the bank level reaches <see cref="levelId"/>. Placing the stage's box here buys the machine.
/// </summary>
public abstract class LaundryMachinePropManager(LaundryStage stage) : MediatorBase, IProp
{
    /// <summary>The bank level from which this spot takes a machine.</summary>
    public IntVar? levelId;

    /// <summary>The machine that stands on this spot.</summary>
    public abstract LaundryMachineMediator? Machine { get; set; }

    /// <summary>The stage whose machine this spot takes.</summary>
    public LaundryStage Stage { get; } = stage ?? throw new ArgumentNullException(nameof(stage));

    protected int OpensAt => levelId?.value ?? 0;

    /// <summary>The spot is open at the bank level now and still takes a machine: the shop offers one while a spot is left.</summary>
    public bool IsFreeAt(int bankLevel) =>
        OpensAt <= bankLevel && Machine is { } machine && (Stage.RackAtLevelZero ? machine.Level == 0 : !machine.IsBought());

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnLocate);
        if (!Stage.RackAtLevelZero)
        {
            if (Machine is { } machine && machine.IsBought()) machine.SceneObject.SetActive(true);
            return;
        }
        GameEvents.Subscribe(OnLevelChanged);
        GameEvents.Subscribe(OnQuestShown);
        if (GetService<ILevelService>().GetBankLevel() >= OpensAt) Open();
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnLocate);
        if (!Stage.RackAtLevelZero) return;
        GameEvents.Unsubscribe(OnLevelChanged);
        GameEvents.Unsubscribe(OnQuestShown);
    }

    // The quests may ask for the rack's machine only after it was placed (transactions come in
    // between): one already standing answers the quest, or it would wait forever.
    private void OnQuestShown(QuestEnableEvent e)
    {
        if (Machine is not { } machine || e.quest is not Game.Model.Data.QuestDataBase { questData.questId: var quest }
            || quest != Stage.LocatedAction || machine.Level <= 0) return;
        GameEvents.Raise(new WaitForEndOfFrameEvent { action = Stage.RaiseLocated });
    }

    // A spot once opened stays open.
    private void Open() => Machine?.SceneObject.SetActive(true);

    private void OnLevelChanged(LevelChangedEvent e)
    {
        if (e.level >= OpensAt) Open();
    }

    private void OnLocate(LocateEvent e)
    {
        if (Machine is not { } machine || machine.IsBought()) return;
        var stage = Stage;
        if (e.value != stage.LocateValue || e.id != machine.id) return;
        // A machine that did not exist shows before its placing is told; a rack rises to level 1 after.
        if (!stage.RackAtLevelZero) machine.Buy();
        GameAnalytics.Current.ProductPlaced(stage.Product, 1f);
        GameEvents.Raise(new QuestIsEvent { actionId = stage.LocatedAction });
        if (stage.RackAtLevelZero) machine.Buy();
    }

    public void Refresh()
    {
    }
}
