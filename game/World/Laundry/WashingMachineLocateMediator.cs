namespace Game.World.Laundry;

/// <summary>The spot a bought washing machine is placed on.</summary>
public sealed class WashingMachineLocateMediator() : LaundryMachineLocateMediator(LaundryStage.Washing);
