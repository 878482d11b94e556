namespace Game.Model.Data;

/// <summary>Folders of the authored assets under content/data; each kind has its own folder.</summary>
public static class DataFolders
{
    public const string Atms = "groups/atms";
    public const string DryingMachines = "groups/drying-machines";
    public const string Kiosks = "groups/kiosks";
    public const string LaundryBaskets = "groups/laundry-baskets";
    public const string Tables = "groups/tables";
    public const string WashingMachines = "groups/washing-machines";
    public const string Quests = "quests";
    public const string ShopItems = "shop";
    public const string RewardedItems = "shop/rewarded";
    public const string Audio = "audio";
    public const string Boosters = "boosters";
    public const string State = "state";
    public const string Variables = "variables";
}

/// <summary>Lookups shared by the group assets: the record at list position n has id n.</summary>
public static class StationGroups
{
    /// <summary>The first record whose id equals <paramref name="id"/>, or null.</summary>
    public static T? FindById<T>(IReadOnlyList<T> records, int id) where T : StationData
    {
        // By index: a foreach over the interface would box the list's enumerator on every look-up,
        // and stations look their record up every frame.
        for (var i = 0; i < records.Count; i++)
            if (records[i].saveData.id == id) return records[i];
        return null;
    }
}

public sealed class AtmGroupData : DataAsset
{
    public List<AtmData> atms = new();
    public AtmData? FindById(int id) => StationGroups.FindById(atms, id);
}

public sealed class DryingMachineGroupData : DataAsset
{
    public List<DryingMachineData> dryingMachines = new();
    public DryingMachineData? FindById(int id) => StationGroups.FindById(dryingMachines, id);
}

public sealed class KioskGroupData : DataAsset
{
    public List<KioskData> kiosks = new();
    public KioskData? FindById(int id) => StationGroups.FindById(kiosks, id);
}

public sealed class LaundryBasketGroupData : DataAsset
{
    public List<LaundryBasketData> laundryBaskets = new();
    public LaundryBasketData? FindById(int id) => StationGroups.FindById(laundryBaskets, id);
}

public sealed class TableGroupData : DataAsset
{
    public List<TableData> tables = new();
    public TableData? FindById(int id) => StationGroups.FindById(tables, id);
}

public sealed class WashingMachineGroupData : DataAsset
{
    public List<WashingMachineData> washingMachines = new();
    public WashingMachineData? FindById(int id) => StationGroups.FindById(washingMachines, id);
}
