namespace Game.World.Laundry;

/// <summary>
/// The first machine of the laundry line (<see cref="LaundryStage.Washing"/>): dirty stacks go in,
/// the door shuts, a wash runs, and washed stacks come out. Bought as a box and placed on its
/// spot; levels 1 to 15.
/// </summary>
public sealed class WashingMachineMediator() : LaundryMachineMediator(LaundryStage.Washing), IWashingMachine
{
    public bool IsWashing { get => Running; set => Running = value; }
    public void StartWashing() => StartCycle();
    public void TickWashing() => Tick();
    public void FinishWashing() => FinishCycle();
}
