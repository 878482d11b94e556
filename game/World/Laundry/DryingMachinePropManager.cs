using Game.Model.Services;
using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>
/// The drying machine's spot: it opens (as the level-0 rack) once the bank level reaches
/// <see cref="levelId"/>, and placing a drying machine's box here raises it to level 1.
/// </summary>
public sealed class DryingMachinePropManager : MediatorBase, IProp
{
    public IntVar? levelId;
    public DryingMachineMediator? dryingMachineMediator;

    private int OpensAt => levelId?.value ?? 0;

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnLocate);
        GameEvents.Subscribe(OnLevelChanged);
        GameEvents.Subscribe(OnQuestShown);
        if (GetService<ILevelService>().GetBankLevel() >= OpensAt) Open();
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnLocate);
        GameEvents.Unsubscribe(OnLevelChanged);
        GameEvents.Unsubscribe(OnQuestShown);
    }

    // The quests may ask for the drying machine only after it was placed (transactions come in
    // between): one already standing answers the quest, or it would wait forever.
    private void OnQuestShown(QuestEnableEvent e)
    {
        if (e.quest is not Game.Model.Data.QuestDataBase { questData.questId: LaundryTexts.DryingLocatedAction } || dryingMachineMediator is not { Level: > 0 }) return;
        GameEvents.Raise(new WaitForEndOfFrameEvent
        {
            action = () => GameEvents.Raise(new QuestIsEvent { actionId = LaundryTexts.DryingLocatedAction }),
        });
    }

    // A spot once opened stays open.
    private void Open() => dryingMachineMediator?.SceneObject.SetActive(true);

    private void OnLevelChanged(LevelChangedEvent e)
    {
        if (e.level >= OpensAt) Open();
    }

    private void OnLocate(LocateEvent e)
    {
        if (dryingMachineMediator is not { } machine || machine.Level > 0) return;
        if (e.value != LaundryTexts.DryingMachineValue || e.id != machine.id) return;
        DryingMachineMediator.ReportPlaced();
        GameEvents.Raise(new QuestIsEvent { actionId = LaundryTexts.DryingLocatedAction });
        machine.Buy();
    }

    public void Refresh()
    {
    }
}
