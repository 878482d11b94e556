using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>
/// The washing machine's spot: the machine shows once it is bought, and placing a washing
/// machine's box here buys it.
/// </summary>
public sealed class WashingMachinePropManager : MediatorBase, IProp
{
    /// <summary>The bank level from which this spot takes a machine.</summary>
    public IntVar? levelId;
    public WashingMachineMediator? washingMachineMediator;

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnLocate);
        if (washingMachineMediator is { } machine && machine.IsBought()) machine.SceneObject.SetActive(true);
    }

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnLocate);

    private void OnLocate(LocateEvent e)
    {
        if (washingMachineMediator is not { } machine || machine.IsBought()) return;
        if (e.value != LaundryTexts.WashingMachineValue || e.id != machine.id) return;
        machine.Buy();
        WashingMachineMediator.ReportPlaced();
        GameEvents.Raise(new QuestIsEvent { actionId = LaundryTexts.WashingLocatedAction });
    }

    public void Refresh()
    {
    }
}
