/*
 * Links the timer display to its washing machine; Machine reads and writes the typed field, null
 * until set.
 */
namespace Game.World.Laundry;

public sealed class WashingMachineTimerUI : LaundryMachineTimerUI
{
    public WashingMachineMediator? washingMachineMediator;

    public override LaundryMachineMediator? Machine
    {
        get => washingMachineMediator;
        set => washingMachineMediator = (WashingMachineMediator?)value;
    }
}
