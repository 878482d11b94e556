/*
 * Checks that station and quest records store each property under a preference key built from
 * their id or save key, and that prices, capacities and service times follow from level and
 * factor. Most tests build a record with Record, then compare its properties or the raw entries in
 * the world's Prefs. Each test opens its own GameTestWorld first, because the records read and
 * write through the preferences it holds. SavedKeyTests repeats the key check on the authored
 * assets, where a shared key would let two records overwrite each other.
 */
using Game.Model.Boosters;
using Game.Model.Data;

namespace Game.Tests.Model;

public class SavedRecordTests
{
    /// <summary>
    /// OnDeserialized derives the record's name from saveData.id, such as Atm3 for id 3, and the
    /// name is part of its keys. The id must therefore be set before the call.
    /// </summary>
    private static T Record<T>(int id) where T : StationData, new()
    {
        var r = new T { saveData = new SaveData { id = id } };
        r.OnDeserialized();
        return r;
    }

    /// <summary>
    /// Reading must leave the store untouched: the last assertion fails if a getter writes its
    /// default back. An unpurchased table reads kind -1, which keeps it apart from the real kind 0.
    /// </summary>
    [Fact]
    public void Fresh_install_reads_every_default()
    {
        using var w = new GameTestWorld();
        var atm = Record<AtmData>(0);
        var table = Record<TableData>(1);
        var washer = Record<WashingMachineData>(0);
        var dryer = Record<DryingMachineData>(0);
        var quest = new QuestData { _savekey = "Quest_1" };
        Assert.Equal(0, atm.saveData.Level);
        Assert.False(atm.saveData.IsPurchased);
        Assert.False(atm.saveData.IsAvailable);
        Assert.Equal(0f, atm.Balance);
        Assert.Equal(CharactersHolding.Null, washer.HoldingState);
        Assert.Equal(CharactersHolding.Null, dryer.HoldingState);
        Assert.Equal(-1, table.TableKind);
        Assert.False(quest.IsCompleted);
        Assert.Empty(w.Prefs.Keys);
    }

    /// <summary>
    /// Flags are stored as 1 and holdings as numbers, here 2 for WashedMoney and 1 for Money. The
    /// key strings are the save format, so renaming one makes existing saves read as defaults.
    /// </summary>
    [Fact]
    public void Records_write_each_value_under_its_own_key()
    {
        using var w = new GameTestWorld();
        var atm = Record<AtmData>(2);
        atm.saveData.Level = 3;
        atm.saveData.IsPurchased = true;
        atm.saveData.IsAvailable = true;
        atm.Balance = 150f;
        var basket = Record<LaundryBasketData>(1);
        basket.StoredAmount = 75f;
        var washer = Record<WashingMachineData>(1);
        washer.StoredAmount = 100f;
        washer.HoldingState = CharactersHolding.WashedMoney;
        var dryer = Record<DryingMachineData>(1);
        dryer.StoredAmount = 50f;
        dryer.HoldingState = CharactersHolding.Money;
        var table = Record<TableData>(4);
        table.TableKind = 2;
        new QuestData { _savekey = "Quest_4_1" }.IsCompleted = true;

        Assert.Equal(3, w.Prefs.GetInt("Atm2_Level_2"));
        Assert.Equal(1, w.Prefs.GetInt("Atm2_Purchased_2"));
        Assert.Equal(1, w.Prefs.GetInt("Atm2_Available_2"));
        Assert.Equal(150f, w.Prefs.GetFloat("Atm2_Balance"));
        Assert.Equal(75f, w.Prefs.GetFloat("LaundryBasket1_BasketAmount"));
        Assert.Equal(100f, w.Prefs.GetFloat("WashingMachine1_WashingAmount"));
        Assert.Equal(2, w.Prefs.GetInt("WashingHolding_1"));
        Assert.Equal(50f, w.Prefs.GetFloat("DryingMachine1_DryingAmount"));
        Assert.Equal(1, w.Prefs.GetInt("DryingHolding_1"));
        Assert.Equal(2, w.Prefs.GetInt("Table4_TableKind"));
        Assert.Equal(1, w.Prefs.GetInt("Quest_4_1_Completed"));
        // Four entries for the atm, one for the basket, two each for washer and dryer, one for the
        // table and one for the quest make 11, so no setter writes an extra one.
        Assert.Equal(11, w.Prefs.Keys.Count);
    }

    /// <summary>
    /// A purchased flag of 2 reads as false, and a washer holding of 3 reads as Null.
    /// </summary>
    [Fact]
    public void Odd_stored_values_read_safely_and_unknown_holdings_are_not_written()
    {
        using var w = new GameTestWorld();
        var atm = Record<AtmData>(0);
        w.Prefs.SetInt("Atm0_Purchased_0", 2);
        w.Prefs.SetInt("WashingHolding_0", 3);
        var washer = Record<WashingMachineData>(0);
        Assert.False(atm.saveData.IsPurchased);
        Assert.Equal(CharactersHolding.Null, washer.HoldingState);

        // Box isn't a holding the washer stores, so the setter leaves the old 3 in place;
        // DirtyMoney is accepted.
        washer.HoldingState = CharactersHolding.Box;
        Assert.Equal(3, w.Prefs.GetInt("WashingHolding_0"));
        washer.HoldingState = CharactersHolding.DirtyMoney;
        Assert.Equal(CharactersHolding.DirtyMoney, washer.HoldingState);

        // The dryer accepts a different set from the washer: DirtyMoney creates no entry here.
        var dryer = Record<DryingMachineData>(0);
        dryer.HoldingState = CharactersHolding.DirtyMoney;
        Assert.False(w.Prefs.HasKey("DryingHolding_0"));
    }

    /// <summary>
    /// The balance of 40 was written under the key for id 0. After the second OnDeserialized the
    /// record looks under Atm3_Balance, where nothing is stored, and reads 0.
    /// </summary>
    [Fact]
    public void Changing_the_id_moves_the_record_to_new_keys()
    {
        using var w = new GameTestWorld();
        var atm = Record<AtmData>(0);
        atm.Balance = 40f;
        atm.saveData.id = 3;
        atm.OnDeserialized();
        Assert.Equal("Atm3", atm.name);
        Assert.Equal(0f, atm.Balance);
    }

    /// <summary>
    /// The purchased flag alone moves the default kind from -1 to 0; no kind is written here.
    /// </summary>
    [Fact]
    public void Placed_table_without_a_stored_kind_reads_zero()
    {
        using var w = new GameTestWorld();
        var table = Record<TableData>(0);
        table.saveData.IsPurchased = true;
        Assert.Equal(0, table.TableKind);
    }

    /// <summary>
    /// At level 2 the capacity is 500 * 1.25 * 1.25 = 781.25, the price 1000 * 1.5 * 1.5 = 2250 and
    /// the time 10 / (1.08 * 1.08) = 8.573388. At level 0 the factors drop out and the bases show.
    /// </summary>
    [Theory]
    [InlineData(0, 500f, 1000f, 10f)]
    [InlineData(2, 781.25f, 2250f, 8.573388f)]
    public void Atm_curves_follow_the_level(int level, float capacity, float price, float time)
    {
        using var w = new GameTestWorld();
        var atm = Record<AtmData>(0);
        // The atm must ignore this field: its curve starts from 10, so a 99 leaking in would fail
        // both rows.
        atm.time = 99f;
        atm.saveData.Level = level;
        Assert.Equal(capacity, atm.GetCapacity(1.25f), 3);
        Assert.Equal(price, atm.GetUpgradePrice(1.5f), 3);
        Assert.Equal(time, atm.GetServiceTime(1.08f), 4);
    }

    /// <summary>
    /// At level 0 a factor has no effect, so each result is the base itself. The kiosk takes its
    /// service time from the time field, while the table's 50 is ignored in favour of 12.
    /// </summary>
    [Fact]
    public void Each_kind_starts_its_curves_from_its_own_base()
    {
        using var w = new GameTestWorld();
        var kiosk = Record<KioskData>(0);
        kiosk.time = 3f;
        var table = Record<TableData>(0);
        table.time = 50f;
        var washer = Record<WashingMachineData>(0);
        var dryer = Record<DryingMachineData>(0);
        Assert.Equal(3f, kiosk.GetServiceTime(2f));
        Assert.Equal(12f, table.GetServiceTime(2f));
        Assert.Equal(81f, washer.GetServiceTime(2f));
        Assert.Equal(81f, dryer.GetServiceTime(2f));
        Assert.Equal(1000f / 3f, kiosk.GetUpgradePrice(2f), 3);
        Assert.Equal(1000f / 3f, table.GetUpgradePrice(2f), 3);
        Assert.Equal(500f, washer.GetCapacity(3f));
        Assert.Equal(500f, dryer.GetCapacity(3f));

        kiosk.saveData.Level = 3;
        // The level passed in counts here, not the record's level 3: 1000 / 3 * 2 * 2. Service
        // time does use level 3, giving 3 / (2 * 2 * 2).
        Assert.Equal(1000f / 3f * 4f, kiosk.GetPriceAtLevel(2f, 2), 2);
        Assert.Equal(3f / 8f, kiosk.GetServiceTime(2f), 5);
    }

    /// <summary>
    /// The paid column lies one level below the others: a washer's next upgrade costs 1000 * 4 =
    /// 4000, its last one cost 1000 * 2 = 2000, and it takes 81 / 4 = 20.25. Capacity is 0 for
    /// table and kiosk because the test has no capacity to ask them for.
    /// </summary>
    public static TheoryData<string, float, float, float, float> LevelTwoCurves => new()
    {
        // kind, capacity at growth 2, upgrade price at factor 2, price of level 2 bought, service time at factor 2
        { "washer", 2000f, 4000f, 2000f, 20.25f },
        { "dryer", 2000f, 4000f, 2000f, 20.25f },
        { "table", 0f, 4000f / 3f, 2000f / 3f, 3f },
        { "kiosk", 0f, 4000f / 3f, 2000f / 3f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(LevelTwoCurves))]
    public void Every_kind_grows_by_its_factors_at_level_two(string kind, float capacity, float price, float paid, float time)
    {
        using var w = new GameTestWorld();
        PricedStationData record = kind switch
        {
            "washer" => Record<WashingMachineData>(0),
            "dryer" => Record<DryingMachineData>(0),
            "table" => Record<TableData>(0),
            _ => Record<KioskData>(0),
        };
        record.saveData.Level = 2;
        Assert.Equal(price, record.GetUpgradePrice(2f), 2);
        // The step from level 1 led to level 2, so the price paid is the one at level - 1.
        Assert.Equal(paid, record.GetPriceAtLevel(2f, record.saveData.Level - 1), 2);
        Assert.Equal(time, record.GetServiceTime(2f), 4);
        var grown = record switch
        {
            WashingMachineData m => m.GetCapacity(2f),
            DryingMachineData m => m.GetCapacity(2f),
            _ => 0f,
        };
        Assert.Equal(capacity, grown, 2);
    }

    /// <summary>
    /// With the booster active, the atm's base of 10 at level 0 is halved to 5.
    /// </summary>
    [Fact]
    public void Service_time_follows_the_speed_booster()
    {
        using var w = new GameTestWorld();
        var atm = Record<AtmData>(0);
        Assert.True(BoosterManager.Activate(BoosterType.TimeFactor));
        Assert.Equal(5f, atm.GetServiceTime(1.08f));
    }

    /// <summary>
    /// The lookup also stores its result in basketCapacity, which the last assertion checks.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 750)]
    [InlineData(2, 1250)]
    public void Basket_capacity_follows_the_table_kind(int kind, int capacity)
    {
        using var w = new GameTestWorld();
        var table = Record<TableData>(0);
        table.TableKind = kind;
        var basket = Record<LaundryBasketData>(0);
        Assert.Equal(capacity, basket.GetCapacityForTable(table));
        Assert.Equal(capacity, basket.basketCapacity);
    }

    /// <summary>
    /// Table 3 was never purchased, so its kind is -1 and gives no capacity; the basket returns the
    /// 750 it already had.
    /// </summary>
    [Fact]
    public void Basket_keeps_its_capacity_for_an_unplaced_table()
    {
        using var w = new GameTestWorld();
        var basket = Record<LaundryBasketData>(0);
        basket.basketCapacity = 750;
        Assert.Equal(750, basket.GetCapacityForTable(Record<TableData>(3)));
    }
}

public class SavedKeyTests
{
    /// <summary>
    /// Compares the number of writes with the number of distinct keys. Two writes to one key leave
    /// fewer keys than writes, so a clash makes the numbers differ.
    /// </summary>
    [Fact]
    public void Every_authored_station_and_quest_writes_keys_no_other_shares()
    {
        using var w = new GameTestWorld();
        var a = w.World.Assets;
        var writes = 0;
        void Station(SaveData s)
        {
            s.Level = 1;
            s.IsPurchased = true;
            s.IsAvailable = true;
            writes += 3;
        }
        foreach (var r in a.LoadFirst<AtmGroupData>(DataFolders.Atms)!.atms) { Station(r.saveData); r.Balance = 1; writes++; }
        foreach (var r in a.LoadFirst<KioskGroupData>(DataFolders.Kiosks)!.kiosks) Station(r.saveData);
        foreach (var r in a.LoadFirst<TableGroupData>(DataFolders.Tables)!.tables) { Station(r.saveData); r.TableKind = 1; writes++; }
        foreach (var r in a.LoadFirst<LaundryBasketGroupData>(DataFolders.LaundryBaskets)!.laundryBaskets) { Station(r.saveData); r.StoredAmount = 1; writes++; }
        // The holding must be one the machine stores, DirtyMoney for washers and Money for dryers;
        // a rejected one would write no key and upset the count.
        foreach (var r in a.LoadFirst<WashingMachineGroupData>(DataFolders.WashingMachines)!.washingMachines)
        {
            Station(r.saveData);
            r.StoredAmount = 1;
            r.HoldingState = CharactersHolding.DirtyMoney;
            writes += 2;
        }
        foreach (var r in a.LoadFirst<DryingMachineGroupData>(DataFolders.DryingMachines)!.dryingMachines)
        {
            Station(r.saveData);
            r.StoredAmount = 1;
            r.HoldingState = CharactersHolding.Money;
            writes += 2;
        }
        foreach (var q in a.LoadFirst<QuestGroupData>(DataFolders.Quests)!.quests) { q.questData.IsCompleted = true; writes++; }
        Assert.Equal(writes, w.Prefs.Keys.Count);
    }
}
