/*
 * Raises GameEvents in a booted world and checks what the commands and services make of them:
 * service state, events raised in answer, and recorded analytics. Most tests begin with Started
 * and read the result right after Raise, so the handlers must have finished by then; the upgrade
 * quest test builds its own content and has to let time pass. Listeners are subscribed before the
 * event under test, because one added later would miss it.
 */
using Framework.Preferences;
using Game.Model;
using Game.Model.Analytics;
using Game.Model.Commands;
using Game.Model.Data;
using Game.Model.Services;

namespace Game.Tests.Model;

public class CommandTests
{
    /// <summary>
    /// Boots the model and runs two steps before handing the world over. The caller owns the world
    /// and must dispose it.
    /// </summary>
    private static GameTestWorld Started()
    {
        var w = new GameTestWorld();
        w.BootModel();
        w.Step(2);
        return w;
    }

    [Fact]
    public void Carry_flags_follow_their_events()
    {
        using var w = Started();
        var transport = w.Service<ITransportService>();
        // Both starting values are the opposite of what the events below set, so the later asserts
        // prove a change.
        Assert.False(transport.CanPlace);
        Assert.True(transport.CanTake);
        GameEvents.Raise(new PlaceEvent { flag = true });
        GameEvents.Raise(new TakeEvent { hasRoom = false });
        GameEvents.Raise(new SetTransportEvent { flag = true });
        GameEvents.Raise(new BoxPickEvent { isPicked = true });
        Assert.True(transport.CanPlace);
        Assert.False(transport.CanTake);
        Assert.True(transport.IsCarrying);
        Assert.True(transport.IsBoxHeld);
    }

    [Fact]
    public void Bank_purchase_sets_its_flag_once()
    {
        using var w = Started();
        GameEvents.Raise(new BankPurchasedEvent());
        // The repeat must leave the flag set and not toggle it back.
        GameEvents.Raise(new BankPurchasedEvent());
        Assert.True(w.Service<IPreferenceService>().GetValue<bool>(ModelKeys.BankPurchased));
    }

    /// <summary>
    /// Matches the name exactly; First throws when no item has it, so a renamed asset fails here.
    /// </summary>
    private static ShopItemDataBase Item(GameTestWorld w, string name) =>
        w.World.Assets.LoadAll<ShopItemDataBase>(DataFolders.ShopItems).First(i => i.name == name);

    [Fact]
    public void Buying_equipment_pays_reports_and_orders_it()
    {
        using var w = Started();
        var account = w.Service<IAccountService>();
        var table = Item(w, "Silver Table");
        var delivering = new List<bool>();
        GameEvents.Subscribe((DeliveryEnableEvent e) => delivering.Add(e.isEnabled));
        account.SetSafeBalance(100f);
        GameEvents.Raise(new BuyEvent { item = table });
        Assert.Equal(100f - table.price, account.GetSafeBalance());
        // One purchase raises the delivery event twice, and both are expected.
        Assert.Equal([true, true], delivering);
        Assert.Equal([table], w.Service<IDeliveryService>().GetOrdered());
        // The first argument of each record is the product id. One order is reported under two
        // ids: the prefixed one for this table, then the general one.
        var orders = GameAnalytics.Recorder!.Named(RecordingAnalytics.ProductOrderName).Select(c => (string)c.Args[0]!).ToList();
        Assert.Equal([BuyCommand.TableProductPrefix + "1", BuyCommand.TableProductId], orders);
        // Paying out of the safe, or setting its balance, must not count as earning.
        Assert.Equal(0f, account.GetEarnedTotal());
    }

    [Fact]
    public void Buying_a_licence_sets_the_bank_level_whatever_it_was()
    {
        using var w = Started();
        var levels = new List<int>();
        var actions = new List<double>();
        GameEvents.Subscribe((LevelChangedEvent e) => levels.Add(e.level));
        GameEvents.Subscribe((QuestIsEvent e) => actions.Add(e.actionId));
        // Stored above the licence's level on purpose: buying licence 3 must bring 4 down to 3, so
        // the level is replaced, neither added to nor kept at the higher value.
        w.Service<IPreferenceService>().SetValue(PreferenceKeys.BankLevel, 4);
        GameEvents.Raise(new BuyEvent { item = Item(w, "Banking Licence 3") });
        Assert.Equal(3, w.Service<ILevelService>().GetBankLevel());
        Assert.Equal([3], levels);
        Assert.Equal([17.0], actions);
        Assert.Single(GameAnalytics.Recorder!.Named(RecordingAnalytics.UpgradeName));
    }

    [Fact]
    public void Buying_an_atm_is_the_action_of_quest_5()
    {
        using var w = Started();
        var actions = new List<double>();
        GameEvents.Subscribe((QuestIsEvent e) => actions.Add(e.actionId));
        GameEvents.Raise(new BuyEvent { item = Item(w, "ATM") });
        GameEvents.Raise(new BuyEvent { item = Item(w, "Kiosk") });
        GameEvents.Raise(new BuyEvent { item = Item(w, "Plant") });
        // Three purchases give two actions and two orders, so not every item reports a quest
        // action or enters the delivery list.
        Assert.Equal([5.0, 16.0], actions);
        Assert.Equal(2, w.Service<IDeliveryService>().GetOrdered().Count);
    }

    [Fact]
    public void Day_events_switch_spawning_and_the_open_switch_opens_the_bank()
    {
        using var w = Started();
        var customers = w.Service<ICustomerService>();
        // Spawning and being open are separate states: the day events move the first, the switch
        // the second.
        GameEvents.Raise(new DayEndEvent());
        Assert.False(customers.IsSpawning);
        GameEvents.Raise(new DayStartEvent { day = 2 });
        Assert.True(customers.IsSpawning);
        GameEvents.Raise(new SwitchEnableEvent { isOn = true });
        Assert.True(customers.IsOpen);
        GameEvents.Raise(new SwitchEnableEvent { isOn = false });
        Assert.False(customers.IsOpen);
    }

    [Fact]
    public void Aiming_follows_its_event()
    {
        using var w = Started();
        GameEvents.Raise(new CanRayEnableEvent { isEnabled = false });
        Assert.False(w.Scene!.Raycast.canRay!.value);
        GameEvents.Raise(new CanRayEnableEvent { isEnabled = true });
        Assert.True(w.Scene.Raycast.canRay.value);
    }

    [Fact]
    public void Shop_pages_are_announced_when_opened_and_reset_silently_on_close()
    {
        using var w = Started();
        var pages = new List<int>();
        GameEvents.Subscribe((ShopViewChangedEvent e) => pages.Add(e.viewId));
        GameEvents.Raise(new ShopSetViewEvent { viewId = 2 });
        GameEvents.Raise(new ShopSetViewEvent { viewId = 2 });
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = false });
        // The view is already 0 right after the close, so the reset happens then and does not wait
        // for the next opening.
        Assert.Equal(0, w.Service<IShopService>().GetView());
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
        // Five events give three announcements: page 2 twice, then page 0.
        Assert.Equal([2, 2, 0], pages);
    }

    [Fact]
    public void An_action_that_is_not_the_current_quest_does_nothing()
    {
        using var w = Started();
        var completed = new List<double>();
        GameEvents.Subscribe((QuestCompletedEvent e) => completed.Add(e.questId));
        // Quest 1 is the current one in a new world. Action 6 is dropped and not kept for later:
        // once quest 1 is done, 6 still does not appear among the completed.
        GameEvents.Raise(new QuestIsEvent { actionId = 6 });
        Assert.Empty(completed);
        GameEvents.Raise(new QuestIsEvent { actionId = 1 });
        Assert.Equal([1.0], completed);
    }

    [Fact]
    public void An_upgrade_signal_completes_only_the_current_quest_it_matches()
    {
        var content = Directory.CreateTempSubdirectory("cashline-content-").FullName;
        var quests = Path.Combine(content, "data", "quests");
        Directory.CreateDirectory(quests);
        // This root takes the place of the authored content, so the other data folders are copied
        // in and only the quest list is written by hand.
        foreach (var folder in new[] { "state", "variables", "audio", "shop", "boosters" })
            CopyFolder(Path.Combine(GameTestWorld.AuthoredContent, "data", folder), Path.Combine(content, "data", folder));
        // Both quests want upgrade 0 at level 2 and differ only in the item, 0 and then 4, so a
        // signal can match one of them alone.
        File.WriteAllText(Path.Combine(quests, "quests.json"), """
            {"quests":[
              {"kind":"upgrade","questName":"Upgrade the ATM","questData":{"_savekey":"Q_A","exp":5,"questId":1,"questLevelId":1,"bankLevelId":1,"questTypeId":"Upgrade"},"itemId":0,"upgradeId":0,"upgradeLevel":2},
              {"kind":"upgrade","questName":"Upgrade the table","questData":{"_savekey":"Q_B","exp":5,"questId":2,"questLevelId":1,"bankLevelId":1,"questTypeId":"Upgrade"},"itemId":4,"upgradeId":0,"upgradeLevel":2}
            ]}
            """);
        using (var w = new GameTestWorld(contentRoot: content))
        {
            w.BootModel();
            w.Step(3);
            var service = w.Service<IQuestService>();
            // The three values are compared with itemId, upgradeId and upgradeLevel. This signal
            // fits quest 2 while quest 1 is current, so neither may complete.
            GameEvents.Raise(new QuestControlUpgradeEvent { first = 4, second = 0, third = 2 });
            w.Advance(0.2f);
            Assert.Equal(1, service.GetCurrentQuest()!.questData.questId);
            Assert.False(service.IsQuestCompleted(2));
            // Now item 0 matches, and after a short wait quest 2 is current. That it is still open
            // also shows the earlier signal was not remembered.
            GameEvents.Raise(new QuestControlUpgradeEvent { first = 0, second = 0, third = 2 });
            w.Advance(0.2f);
            Assert.Equal(2, service.GetCurrentQuest()!.questData.questId);
        }
        Directory.Delete(content, true);
    }

    /// <summary>
    /// Copies files with their relative paths; empty subfolders are left out. File.Copy throws when
    /// the target exists, so the destination must be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
    }
}
