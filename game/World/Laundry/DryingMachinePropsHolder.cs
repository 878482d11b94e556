namespace Game.World.Laundry;

/// <summary>One per scene: the drying-machine spots, and how many are open and still a bare rack.</summary>
public sealed class DryingMachinePropsHolder() : LaundryPropsHolder<DryingMachinePropManager>(LaundryStage.Drying);
