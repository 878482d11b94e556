using Game.Model.Data;

namespace Game.World.Laundry;

public sealed class WashingMachineLocateMediator : LaundryMachineLocateMediator
{
    public WashingMachinePropManager? propMediator;

    protected override Component? PropManager => propMediator;
    protected override int OpensAtLevel => propMediator?.levelId?.value ?? 0;

    /// <summary>The washing machine with this spot's id is not bought yet.</summary>
    public override bool CanPlaceHere() =>
        World.Assets.LoadFirst<WashingMachineGroupData>(DataFolders.WashingMachines)?.FindById(id) is { } record && !record.saveData.IsPurchased;
}
