/*
 * Holds the authored data assets to the rules that other code and saves depend on: ids, names,
 * save keys, quest order, shop items and audio names. The tests build a GameTestWorld without
 * booting the model and read through its Assets; only the id lookup makes its records by hand. A
 * failure here usually points to an edited data file and not to code.
 */
using Game.Model.Data;

namespace Game.Tests.Model;

public class DataAssetTests
{
    public static TheoryData<string> GroupFolders => new()
    {
        DataFolders.Atms, DataFolders.Kiosks, DataFolders.Tables,
        DataFolders.LaundryBaskets, DataFolders.WashingMachines, DataFolders.DryingMachines,
    };

    /// <summary>
    /// Each group type has its own list property, so the switch brings them to one StationData
    /// list. The last arm takes any folder not named above it; a folder added to GroupFolders needs
    /// its own arm, or it is loaded as drying machines.
    /// </summary>
    private static IReadOnlyList<StationData> LoadGroup(Engine.Core.World world, string folder) => folder switch
    {
        DataFolders.Atms => world.Assets.LoadFirst<AtmGroupData>(folder)!.atms,
        DataFolders.Kiosks => world.Assets.LoadFirst<KioskGroupData>(folder)!.kiosks,
        DataFolders.Tables => world.Assets.LoadFirst<TableGroupData>(folder)!.tables,
        DataFolders.LaundryBaskets => world.Assets.LoadFirst<LaundryBasketGroupData>(folder)!.laundryBaskets,
        DataFolders.WashingMachines => world.Assets.LoadFirst<WashingMachineGroupData>(folder)!.washingMachines,
        _ => world.Assets.LoadFirst<DryingMachineGroupData>(folder)!.dryingMachines,
    };

    [Theory]
    [MemberData(nameof(GroupFolders))]
    public void Every_group_record_has_the_id_of_its_position_and_a_derived_name(string folder)
    {
        using var w = new GameTestWorld();
        var records = LoadGroup(w.World, folder);
        Assert.NotEmpty(records);
        for (var i = 0; i < records.Count; i++)
        {
            // A record's id must equal its index, so inserting or moving one means renumbering
            // those after it. The save key must equal the derived name.
            Assert.Equal(i, records[i].Id);
            Assert.Equal(records[i].BuildName(), records[i].name);
            Assert.Equal(records[i].name, records[i].saveData._savekey);
        }
    }

    [Fact]
    public void Group_lookup_by_id_takes_the_first_match()
    {
        var first = new AtmData { saveData = new SaveData { id = 1 }, balanceCapacity = 1 };
        var second = new AtmData { saveData = new SaveData { id = 1 }, balanceCapacity = 2 };
        // The default record in front must be passed over. Two share id 1, and Assert.Same demands
        // the earlier object itself; an unknown id gives null.
        var group = new AtmGroupData { atms = { new AtmData(), first, second } };
        Assert.Same(first, group.FindById(1));
        Assert.Null(group.FindById(5));
    }

    [Fact]
    public void Quest_list_loads_in_order_with_unique_numbers_and_keys()
    {
        using var w = new GameTestWorld();
        var quests = w.World.Assets.LoadFirst<QuestGroupData>(DataFolders.Quests)!.quests;
        Assert.True(quests.Count > 30);
        var numbers = quests.Select(q => q.questData.questId).ToList();
        // Sorting leaves equal neighbours in place, so this alone would accept duplicates; the
        // distinct count below rules them out.
        Assert.Equal(numbers.Order(), numbers);
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        Assert.Equal(quests.Count, quests.Select(q => q.questData._savekey).Distinct().Count());
        // Quest numbers may be fractional, and 4.1 must come directly after 4. Were both missing,
        // 0 would not equal -1, so that fails too.
        Assert.Equal(numbers.IndexOf(4) + 1, numbers.IndexOf(4.1));
        Assert.All(quests, q => Assert.InRange(q.questData.questLevelId, 1, 5));
        // Levels never go back down as the list goes on, so the experience bar fills level by level.
        var levels = quests.Select(q => q.questData.questLevelId).ToList();
        Assert.Equal(levels.Order(), levels);
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4.1), InlineData(5), InlineData(6), InlineData(7), InlineData(8)]
    [InlineData(9), InlineData(10), InlineData(11), InlineData(13), InlineData(14), InlineData(16), InlineData(17), InlineData(18)]
    [InlineData(19), InlineData(20), InlineData(21), InlineData(22), InlineData(23), InlineData(24), InlineData(26), InlineData(27)]
    [InlineData(28), InlineData(29), InlineData(30), InlineData(31), InlineData(32), InlineData(33), InlineData(34), InlineData(35), InlineData(36)]
    public void Every_action_the_game_reports_has_an_action_quest(double actionId)
    {
        using var w = new GameTestWorld();
        var quests = w.World.Assets.LoadFirst<QuestGroupData>(DataFolders.Quests)!.quests;
        // Single throws when the number is missing or used twice, so this also checks that exactly
        // one quest answers the action. Numbers not listed above, such as 4 and 12, are not
        // checked.
        Assert.IsType<ActionQuestData>(quests.Single(q => q.questData.questId == actionId));
    }

    [Fact]
    public void Shop_items_load_with_kinds_and_names_that_can_be_stored()
    {
        using var w = new GameTestWorld();
        var items = w.World.Assets.LoadAll<ShopItemDataBase>(DataFolders.ShopItems);
        Assert.Contains(items, i => i is EquipmentItemData { serviceId: 0 });
        Assert.Contains(items, i => i is LicenseItemData { level: 2 });
        Assert.Contains(items, i => i is RewardedItemData { effectValue: 0.5f });
        // Names serve as stored values and lookup keys, so they must be free of commas and, by the
        // next check, unique.
        Assert.All(items, i => Assert.DoesNotContain(',', i.name));
        Assert.Equal(items.Count, items.Select(i => i.name).Distinct().Count());
        // Only items marked for delivery need a positive time.
        Assert.All(items.Where(i => i.deliveryData.isDelivery), i => Assert.True(i.deliveryData.deliveryTime > 0));
        // Quest 5 hands the player 1500, which must buy the first ATM.
        Assert.True(items.OfType<EquipmentItemData>().First(i => i.serviceId == 0).price <= 1500);
    }

    [Fact]
    public void Audio_lookup_is_exact_and_case_sensitive()
    {
        using var w = new GameTestWorld();
        var group = w.World.Assets.LoadFirst<AudioDataGroup>(DataFolders.Audio)!;
        Assert.NotNull(group.GetAudioData("Click"));
        // Callers must spell a name exactly as authored; a difference in case gives null, not an
        // exception.
        Assert.Null(group.GetAudioData("click"));
        Assert.All(group.audioDataList, a => Assert.NotEmpty(a.audioClip));
    }

    [Fact]
    public void Unknown_quest_kind_is_reported_with_the_file()
    {
        using var w = new GameTestWorld();
        // The kind selects the record type, so an unknown one must stop the load and not be
        // skipped. The path passed in reaches the message, which lets the faulty file be found.
        var e = Assert.Throws<AssetLoadException>(() =>
            w.World.Assets.Parse<QuestGroupData>("""{"quests":[{"kind":"mystery","questName":"x"}]}""", "quests/bad.json"));
        Assert.Contains("quests/bad.json", e.Message, StringComparison.Ordinal);
    }
}
