namespace Game.World.Laundry;

public sealed class DryingMachineTimerUI : LaundryMachineTimerUI
{
    public DryingMachineMediator? dryingMachineMediator;

    protected override LaundryMachineMediator? Machine => dryingMachineMediator;
}
