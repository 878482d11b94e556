using Game.Model;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.UI.Icons;

namespace Game.UI.Shop;

// Whether an item may be offered at all: its unlock level and, for items that fill a place, a free place.
public sealed partial class ShopItemMediator
{
    public const int AtmService = 0;
    public const int KioskService = 1;
    public const int TableWorkerService = 2;
    public const int AtmOperatorService = 3;
    public const int TableService = 4;
    public const int WashingMachineService = 5;
    public const int DryingMachineService = 6;

    /// <summary>ATMs are sold from this quest on; before it the gate names level 2.</summary>
    public const double AtmQuestGate = 5;
    public const double KioskQuestGate = 16;
    public const int AtmGateLevel = 2;
    public const int KioskGateLevel = 3;

    /// <summary>Allowed, or refused with the text to show.</summary>
    public (bool Allowed, string Text, Icon Icon) CheckCommonRestrictions()
    {
        var item = shopItemData;
        if (item == null) return (false, "", Icon.Lock);
        var quest = GetService<IQuestService>().GetCurrentQuest();
        if (CurrentLevel < item.unlockLevel) return (false, LockText(ShopNames.Texts.UnlockLevelFormat, item.unlockLevel), Icon.Lock);

        var pending = 0;
        foreach (var ordered in GetService<IDeliveryService>().GetOrdered())
            if (ReferenceEquals(ordered, item)) pending++;
        if (!item.isLimitedService) return (true, "", Icon.Coin);

        switch (item.serviceId)
        {
            case AtmService:
                if (FreeStationPlaces(Group<AtmGroupData>(DataFolders.Atms)?.atms, StationPlaces.Count(StationPlaceKind.UsableAtm)) <= pending) return NoFreePlace;
                if (quest != null && quest.questData.questId < AtmQuestGate) return QuestGate(AtmGateLevel);
                return (true, "", Icon.Coin);
            case KioskService:
                if (FreeStationPlaces(Group<KioskGroupData>(DataFolders.Kiosks)?.kiosks, StationPlaces.Count(StationPlaceKind.UsableKiosk)) <= pending) return NoFreePlace;
                if (quest != null && quest.questData.questId < KioskQuestGate) return QuestGate(KioskGateLevel);
                return (true, "", Icon.Coin);
            case TableWorkerService:
                return TablesWithoutWorker() > 0 ? (true, "", Icon.Coin) : NoFreePlace;
            case AtmOperatorService:
                return GetService<IPreferenceService>().GetValue<string>(ModelKeys.AtmOperatorRent) == ModelKeys.Yes
                    ? (false, ShopNames.Texts.AlreadyHired, Icon.Check)
                    : (true, "", Icon.Coin);
            case TableService:
                return TablePlaceFree(item is EquipmentItemData e ? e.type : -1, pending) ? (true, "", Icon.Coin) : NoFreePlace;
            case WashingMachineService:
                return StationPlaces.Count(StationPlaceKind.FreeWashingMachine) > pending ? (true, "", Icon.Coin) : NoFreePlace;
            case DryingMachineService:
                return StationPlaces.Count(StationPlaceKind.FreeDryingMachine) > pending ? (true, "", Icon.Coin) : NoFreePlace;
            default:
                return (true, "", Icon.Coin);
        }
    }

    private static (bool, string, Icon) NoFreePlace => (false, ShopNames.Texts.NoFreePlace, Icon.Lock);

    private static (bool, string, Icon) QuestGate(int level) =>
        (false, ShopNames.Texts.QuestGate + level.ToString(CultureInfo.InvariantCulture), Icon.Lock);

    private T? Group<T>(string folder) where T : DataAsset => World.Assets.LoadFirst<T>(folder);

    /// <summary>
    /// Places opened for a station kind that hold no station yet: the first usable records, in the
    /// group's order, that are not purchased. A box already on its way takes one of them.
    /// </summary>
    private static int FreeStationPlaces<T>(IReadOnlyList<T>? records, int usablePlaces) where T : StationData
    {
        if (records == null) return 0;
        var usable = Math.Min(usablePlaces, records.Count);
        var free = 0;
        for (var i = 0; i < usable; i++)
            if (!records[i].saveData.IsPurchased) free++;
        return free;
    }

    /// <summary>Placed tables (the first, id 0, never takes a worker) less those a worker already serves.</summary>
    private int TablesWithoutWorker()
    {
        var tables = Group<TableGroupData>(DataFolders.Tables)?.tables;
        if (tables == null) return 0;
        int purchased = 0, rented = 0;
        foreach (var t in tables)
        {
            if (t.Id == 0) continue;
            if (t.saveData.IsPurchased) purchased++;
            if (t.rentedWorker) rented++;
        }
        return purchased - rented;
    }

    /// <summary>A table of <paramref name="kind"/> has a place: a free table spot, or a placed table of another kind to replace.</summary>
    private bool TablePlaceFree(int kind, int pending)
    {
        var tables = Group<TableGroupData>(DataFolders.Tables)?.tables;
        if (tables == null) return false;
        int open = 0, purchased = 0, sameKind = 0;
        foreach (var t in tables)
        {
            if (t.saveData.IsAvailable && !t.saveData.IsPurchased) open++;
            if (!t.saveData.IsPurchased) continue;
            purchased++;
            if (t.TableKind == kind) sameKind++;
        }
        return open > pending || pending + sameKind < purchased;
    }
}
