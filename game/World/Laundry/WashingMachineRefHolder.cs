namespace Game.World.Laundry;

/// <summary>The washing machine's body, with the animator that spins its drum.</summary>
public sealed class WashingMachineRefHolder : LaundryMachineRefHolder
{
    public WashingMachineMediator? washingMachineMediator;

    public override LaundryMachineMediator? Machine
    {
        get => washingMachineMediator;
        set => washingMachineMediator = (WashingMachineMediator?)value;
    }
}
