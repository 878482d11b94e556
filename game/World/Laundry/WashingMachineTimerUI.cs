namespace Game.World.Laundry;

public sealed class WashingMachineTimerUI : LaundryMachineTimerUI
{
    public WashingMachineMediator? washingMachineMediator;

    protected override LaundryMachineMediator? Machine => washingMachineMediator;
}
