namespace Game.World.Laundry;

/// <summary>One per scene: the washing-machine spots, and how many are open and still empty.</summary>
public sealed class WashingMachinePropsHolder() : LaundryPropsHolder<WashingMachinePropManager>(LaundryStage.Washing);
