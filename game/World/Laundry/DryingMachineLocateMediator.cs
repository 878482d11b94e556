namespace Game.World.Laundry;

/// <summary>The spot a bought drying machine is placed on.</summary>
public sealed class DryingMachineLocateMediator() : LaundryMachineLocateMediator(LaundryStage.Drying);
