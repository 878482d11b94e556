namespace Game.World.Laundry;

/// <summary>
/// The second machine of the laundry line (<see cref="LaundryStage.Drying"/>): washed stacks go in
/// and come out as clean money. Its spot works from the bank level it opens at, as an open rack at
/// level 0 with no door and no upgrade; a bought machine placed there raises it to level 1, and
/// from then on it has a door and upgrades like the washing machine.
/// </summary>
public sealed class DryingMachineMediator() : LaundryMachineMediator(LaundryStage.Drying), IDryingMachine
{
    public bool IsDrying { get => Running; set => Running = value; }
    public void StartDrying() => StartCycle();
    public void TickDrying() => Tick();
    public void FinishDrying() => FinishCycle();

    public override void RestoreStacks() => throw new NotImplementedException();
    public override void AddStack() => throw new NotImplementedException();
    public override void ResetStackRotation() => throw new NotImplementedException();
}
