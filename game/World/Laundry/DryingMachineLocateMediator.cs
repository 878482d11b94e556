using Game.Model.Data;

namespace Game.World.Laundry;

public sealed class DryingMachineLocateMediator : LaundryMachineLocateMediator
{
    public DryingMachinePropManager? propMediator;

    protected override Component? PropManager => propMediator;
    protected override int OpensAtLevel => propMediator?.levelId?.value ?? 0;

    /// <summary>The drying machine with this spot's id (its record's id, not its place in the list) is still the bare rack.</summary>
    public override bool CanPlaceHere() =>
        World.Assets.LoadFirst<DryingMachineGroupData>(DataFolders.DryingMachines)?.FindById(id) is { } record && record.saveData.Level <= 0;
}
