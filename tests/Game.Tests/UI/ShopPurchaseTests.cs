/*
 * Buys things in the shop of a running game scene and checks the money, the card's text and
 * button, and what the purchase brings about. Most tests start a ShopScene at a chosen quest, open
 * the places the item needs, fill the safe, click the buy button and compare balances with those
 * before. Some raise BuyEvent directly, to show that the purchase itself refuses and not only the
 * button. The booster tests pay with an advertisement, so they also step frames until one has
 * loaded and move the game clock through the cooldown. Shared group data is edited in place to
 * mark equipment as owned or available.
 */
using Engine.UI;
using Framework.Preferences;
using Game.Model;
using Game.Model.Boosters;
using Game.Model.Data;
using Game.Model.Services;
using Game.World.Stations.Shared;
using Game.Model.Analytics;
using Game.UI.Shop;
using Publisher.Ads;
using Publisher.Sdk;
using Publisher.Settings;

namespace Game.Tests.UI;

public sealed class ShopPurchaseTests
{
    /// <summary>
    /// Enough for each item these tests buy with it, so a refusal at this balance has some other
    /// cause than money.
    /// </summary>
    private const float Plenty = 100_000f;

    /// <summary>Opens the places or the table spot a kind of equipment needs.</summary>
    private static void OpenPlacesFor(ShopScene scene, string item)
    {
        // An item not named here needs no preparation and falls through. The three tables share
        // one spot, the second in the table list.
        switch (item)
        {
            // The bank floor opens its first ATM places at the first bank level.
            case "ATM": Assert.True(AtmPropsHolder.UsableAtmPropsCount >= 2); break;
            case "Kiosk": AddKioskPlace(scene); break;
            case "Washing Machine" or "Drying Machine": RaiseBankLevel(scene, 4); break;
            case "Wooden Table" or "Silver Table" or "Gold Table": Tables(scene)[1].saveData.IsAvailable = true; break;
        }
    }

    /// <summary>
    /// Stores the level before announcing it, so a listener that reads the preference on the event
    /// already finds the new value.
    /// </summary>
    private static void RaiseBankLevel(ShopScene scene, int level)
    {
        scene.Game.Service<IPreferenceService>().SetValue(PreferenceKeys.BankLevel, level);
        GameEvents.Raise(new LevelChangedEvent { level = level });
    }

    /// <summary>Raises the bank level until the floor opens a kiosk place.</summary>
    private static void AddKioskPlace(ShopScene scene)
    {
        // Stops at the first level that opens a place, so the bank level goes no higher than
        // needed. With a place already open it raises nothing at all.
        for (var level = 1; level <= 5 && KioskPropsHolder.UsableKioskPropsCount == 0; level++) RaiseBankLevel(scene, level);
        Assert.True(KioskPropsHolder.UsableKioskPropsCount > 0, "no bank level opens a kiosk place");
    }

    /// <summary>
    /// The scene reads these same objects, so a test that sets saveData on an entry changes what
    /// the shop counts as owned.
    /// </summary>
    private static List<AtmData> Atms(ShopScene scene) =>
        scene.Game.World.Assets.LoadFirst<AtmGroupData>(DataFolders.Atms)!.atms;

    /// <summary>
    /// As with the machines, setting saveData on an entry here changes what the shop sees.
    /// </summary>
    private static List<TableData> Tables(ShopScene scene) =>
        scene.Game.World.Assets.LoadFirst<TableGroupData>(DataFolders.Tables)!.tables;

    /// <summary>
    /// The gold table is the row where the two numbers differ: it is bought at quest 27 but sends
    /// action 18, as the wooden table does.
    /// </summary>
    public static TheoryData<string, double, double?> Equipment => new()
    {
        // Item, the quest the game is at, the quest action its purchase sends.
        { "ATM", 5, 5 },
        { "Kiosk", 16, 16 },
        { "Wooden Table", 18, 18 },
        { "Gold Table", 27, 18 },
        { "Washing Machine", 22, 22 },
        { "Drying Machine", 24, 24 },
    };

    [Fact]
    public void The_kiosk_the_quests_ask_for_has_a_place_before_the_licence_the_next_quest_asks_for()
    {
        // The kiosk quest comes before the licence 2 quest: were the first kiosk place opened by a
        // later licence, the card would show no free place and the quests could go no further.
        using var scene = new ShopScene(16);
        // Confirms the starting point: no licence beyond the first is held, so the free place
        // cannot come from a later one.
        Assert.Equal(1, scene.Game.Service<ILevelService>().GetBankLevel());
        scene.SetSafe(Plenty);
        scene.OpenOn(0);
        Assert.True(scene.BuyButton("Kiosk").interactable, scene.BuyText("Kiosk"));
    }

    [Theory]
    [MemberData(nameof(Equipment))]
    public void Equipment_is_paid_once_ordered_delivered_and_confirmed(string name, double quest, double? action)
    {
        using var scene = new ShopScene(quest);
        OpenPlacesFor(scene, name);
        scene.SetSafe(Plenty);
        // Both lists are subscribed before the click, because the purchase may raise its events
        // during it.
        var actions = new List<double>();
        GameEvents.Subscribe((QuestIsEvent e) => actions.Add(e.actionId));
        var spawned = new List<ShopItemDataBase?>();
        GameEvents.Subscribe((SpawnDeliveryEvent e) => spawned.Add(e.item as ShopItemDataBase));
        // Taken after the safe is filled, so the only expected difference later is the price.
        var before = scene.Total;

        scene.ClickBuy(name);
        var item = scene.Card(name).shopItemData!;
        // The total and the safe are both compared: the price must leave the safe and must not
        // turn up among the machines' or the carried money.
        Assert.Equal(before - item.price, scene.Total);
        Assert.Equal(Plenty - item.price, scene.Account.GetSafeBalance());
        Assert.Equal([item], scene.Game.Service<IDeliveryService>().GetOrdered());
        Assert.Contains(action!.Value, actions);
        Assert.NotNull(scene.Game.World.FindObject(ShopNames.SuccessPanel));

        scene.Host.ClickUi(ShopNames.SuccessOk);
        Assert.Null(scene.Game.World.FindObject(ShopNames.SuccessPanel));
        // Half a second past the delivery time. The spawned list must then hold the item exactly
        // once, and the total is compared again because delivery must not charge a second time.
        scene.Game.Advance(item.deliveryData.deliveryTime + 0.5f);
        Assert.Equal([item], spawned);
        Assert.Equal(before - item.price, scene.Total);
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void A_licence_is_paid_once_raises_the_bank_level_and_then_shows_as_owned()
    {
        using var scene = new ShopScene(17);
        // One below the price of 2500, the closest whole amount that must still be refused.
        scene.SetSafe(2499f);
        scene.OpenOn(1);
        // Unlocked but short of money: the licence's own price text, on a button that cannot be pressed.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ShopNames.Texts.LicencePriceFormat, 2500), scene.BuyText("Banking Licence 2"));
        Assert.False(scene.Card("Banking Licence 2").clickableButton!.Button!.interactable);
        // Presses the disabled button all the same; neither the safe nor the bank level may move.
        scene.ClickBuy("Banking Licence 2");
        Assert.Equal(2499f, scene.Account.GetSafeBalance());
        Assert.Equal(1, scene.Game.Service<ILevelService>().GetBankLevel());

        scene.SetSafe(3000f);
        // The card is refreshed by hand so that it shows the balance just set.
        scene.Card("Banking Licence 2").Refresh();
        var before = scene.Total;
        scene.ClickBuy("Banking Licence 2");
        Assert.Equal(2, scene.Game.Service<ILevelService>().GetBankLevel());
        Assert.Equal(before - 2500f, scene.Total);
        Assert.NotNull(scene.Game.World.FindObject(ShopNames.SuccessPanel));
        scene.Host.ClickUi(ShopNames.SuccessOk);

        // Owned whatever the money: a second press buys nothing.
        scene.SetSafe(Plenty);
        scene.Card("Banking Licence 2").Refresh();
        Assert.Equal(ShopNames.Texts.LicenceOwned, scene.BuyText("Banking Licence 2"));
        Assert.False(scene.BuyButton("Banking Licence 2").interactable);
        scene.Host.ClickUi(ShopNames.Buy("Banking Licence 2"));
        Assert.Equal(Plenty, scene.Account.GetSafeBalance());
    }

    /// <summary>
    /// These items have money and, for the worker, a table available, so the refusal comes from the
    /// kind of item. Each card must still be visible on its page.
    /// </summary>
    [Theory]
    [InlineData("Plant")]
    [InlineData("Sofa")]
    [InlineData("Table Worker")]
    [InlineData("ATM Operator")]
    public void A_card_whose_purchase_would_give_nothing_is_shown_but_takes_no_money(string name)
    {
        using var scene = new ShopScene(17);
        // A placed table without a worker, so only the kind itself stands in the way.
        Tables(scene)[1].saveData.IsPurchased = true;
        scene.SetSafe(Plenty);
        var before = scene.Total;
        scene.OpenOn(scene.Card(name).shopItemData!.pageId);

        Assert.NotNull(scene.Game.World.FindObject(ShopNames.Card(name)));
        Assert.Equal(ShopNames.Texts.NotForSale, scene.BuyText(name));
        Assert.False(scene.BuyButton(name).interactable);
        scene.ClickBuy(name);
        scene.ClickBuy(name);
        Assert.Null(scene.Game.World.FindObject(ShopNames.SuccessPanel));

        // Even asked directly, the purchase takes nothing for it.
        GameEvents.Raise(new BuyEvent { item = scene.Card(name).shopItemData });
        // The event skips the button, so an unchanged total shows that the purchase handler makes
        // its own check.
        Assert.Equal(before, scene.Total);
        Assert.Equal(Plenty, scene.Account.GetSafeBalance());
    }

    private static MediationSdk Ads => StandIns.Current.Ads;

    /// <summary>
    /// Loading takes frames, so this steps until a rewarded advertisement is ready and gives up
    /// after 600. The assertion then separates a failed load from a fault in the test that follows.
    /// </summary>
    private static void StartAds(ShopScene scene)
    {
        MediationHelper.Initialize(null);
        for (var i = 0; i < 600 && !Ads.IsRewardedAdReady(CorvaneSettings.Instance.RewardedId); i++) scene.Game.Step();
        Assert.True(Ads.IsRewardedAdReady(CorvaneSettings.Instance.RewardedId), "no rewarded advertisement loaded");
    }

    [Fact]
    public void The_speed_booster_card_is_paid_with_an_advertisement_then_stays_disabled_through_its_cooldown()
    {
        using var scene = new ShopScene();
        // Put in place before any purchase, so that the single booster use can be counted
        // afterwards.
        var analytics = new RecordingAnalytics();
        GameAnalytics.Use(analytics);
        StartAds(scene);
        // Compared at the very end: the booster is paid by watching, so no money may move in the
        // whole test.
        var before = scene.Total;
        scene.OpenOn(ShopNames.ServicesPage);
        Assert.Equal(ShopNames.Texts.BoosterReady, scene.BuyText("Speed Booster"));
        var info = BoosterManager.GetInfo(BoosterType.TimeFactor)!;

        // Closing the advertisement early gives nothing, and the card is offered again.
        scene.ClickBuy("Speed Booster");
        Assert.True(Ads.IsShowingAd);
        // The card is locked while the advertisement plays, so a second press cannot start
        // another.
        Assert.False(scene.BuyButton("Speed Booster").interactable);
        scene.Game.Step(3);
        scene.Host.ClickUi(MediationSdk.CloseButtonName);
        scene.Game.Step(2);
        Assert.False(info.isActive);
        Assert.True(scene.BuyButton("Speed Booster").interactable);
        Assert.Null(scene.Game.World.FindObject(ShopNames.SuccessPanel));

        // The first advertisement was used up by closing it early, so the next one has to load
        // before the card is pressed again.
        for (var i = 0; i < 600 && !Ads.IsRewardedAdReady(CorvaneSettings.Instance.RewardedId); i++) scene.Game.Step();
        scene.ClickBuy("Speed Booster");
        // Runs just past the rewarded length, so closing now counts as watched.
        scene.Game.Advance(Ads.RewardedSeconds + 0.2f);
        scene.Host.ClickUi(MediationSdk.CloseButtonName);
        Assert.True(info.isActive);
        Assert.Equal(info.effectValue, BoosterManager.CurrentTimeFactor);
        Assert.Single(analytics.Named(RecordingAnalytics.AdvantageUsedName));
        scene.Host.ClickUi(ShopNames.SuccessOk);

        var button = scene.BuyButton("Speed Booster");
        Assert.False(button.interactable);
        Assert.Equal("30:00", scene.BuyText("Speed Booster"));
        // Only the clock moves here; the frame after it redraws the countdown. 30:00 less 75
        // seconds is 1725 seconds, shown as 28:45.
        scene.Game.Clock.Advance(TimeSpan.FromSeconds(75));
        scene.Game.Step();
        Assert.Equal("28:45", scene.BuyText("Speed Booster"));
        // Remembered to show that a press during the cooldown does not start it again.
        var used = info.lastUsedTime;
        scene.ClickBuy("Speed Booster");
        Assert.False(Ads.IsShowingAd);
        Assert.Equal(used, info.lastUsedTime);

        // With the 75 seconds before, 31 minutes 15 seconds have now passed, which is beyond the
        // 30 minute cooldown.
        scene.Game.Clock.Advance(TimeSpan.FromMinutes(30));
        scene.Game.Step();
        Assert.True(button.interactable);
        Assert.Equal(ShopNames.Texts.BoosterReady, scene.BuyText("Speed Booster"));
        Assert.Equal(before, scene.Total);
    }

    [Fact]
    public void A_booster_that_never_runs_out_is_not_offered()
    {
        using var scene = new ShopScene();
        // A duration of zero means the booster would never end. It is set before the shop opens,
        // so the card is first shown with it.
        BoosterManager.GetInfo(BoosterType.TimeFactor)!.activeDurationSeconds = 0f;
        scene.OpenOn(ShopNames.ServicesPage);
        Assert.Equal(ShopNames.Texts.NotForSale, scene.BuyText("Speed Booster"));
        Assert.False(scene.BuyButton("Speed Booster").interactable);
        GameEvents.Raise(new BuyEvent { item = scene.Card("Speed Booster").shopItemData });
        Assert.False(BoosterManager.GetInfo(BoosterType.TimeFactor)!.isActive);
    }

    [Fact]
    public void Money_exactly_the_price_buys_and_a_little_less_shows_the_price_as_short()
    {
        using var scene = new ShopScene(5);
        OpenPlacesFor(scene, "ATM");
        // One below the price of 1000, which must be refused.
        scene.SetSafe(999f);
        scene.Open();
        Assert.False(scene.BuyButton("ATM").interactable);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ShopNames.Texts.ShortOfMoneyFormat, 1000), scene.BuyText("ATM"));
        scene.ClickBuy("ATM");
        Assert.Equal(999f, scene.Account.GetSafeBalance());

        // Money changing while the shop is open brings the card up to date.
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = 1f });
        // The event itself adds the amount to the safe: 999 + 1 = 1000, exactly the price. The
        // purchase below then leaves 0.
        Assert.True(scene.BuyButton("ATM").interactable);
        Assert.Equal("$1000", scene.BuyText("ATM"));
        scene.ClickBuy("ATM");
        Assert.Equal(0f, scene.Account.GetSafeBalance());
    }

    /// <summary>
    /// Each row gives the item, the quest to start at, a change made once the scene runs, and the
    /// text the card must show. The money is plentiful in all rows, so the text has to name the
    /// other obstacle.
    /// </summary>
    public static TheoryData<string, double?, Action<ShopScene>, string> Restrictions => new()
    {
        // The quest's level, not the experience level, unlocks while a quest runs.
        { "Kiosk", 1, s => { OpenPlacesFor(s, "Kiosk"); s.Game.Service<IExpService>().SetLevelValue(5); }, "Quest level 3" },
        // Before the quest that sells it, the ATM waits for level 2.
        { "ATM", 1, s => OpenPlacesFor(s, "ATM"), "Quest level 2" },
        { "Kiosk", 15, s => OpenPlacesFor(s, "Kiosk"), "Quest level 3" },
        { "Kiosk", 16, s => s.Game.World.Assets.LoadFirst<KioskGroupData>(DataFolders.Kiosks)!.kiosks[0].saveData.IsPurchased = true, ShopNames.Texts.NoFreePlace },
        { "ATM", 5, s => { foreach (var atm in Atms(s)) atm.saveData.IsPurchased = true; }, ShopNames.Texts.NoFreePlace },
        { "Washing Machine", 22, _ => { }, ShopNames.Texts.NoFreePlace },
        { "Wooden Table", 18, _ => { }, ShopNames.Texts.NoFreePlace },
        { "ATM Operator", 17, s => s.Game.Service<IPreferenceService>().SetValue(ModelKeys.AtmOperatorRent, ModelKeys.Yes), ShopNames.Texts.AlreadyHired },
        { "Banking Licence 2", 17, s => s.Game.Service<IPreferenceService>().SetValue(PreferenceKeys.BankLevel, 3), ShopNames.Texts.LicenceOwned },
        { "Banking Licence 3", 17, _ => { }, "Quest level 5" },
    };

    [Theory]
    [MemberData(nameof(Restrictions))]
    public void A_card_that_may_not_be_sold_says_why_and_takes_nothing(string name, double? quest, Action<ShopScene> setup, string text)
    {
        using var scene = new ShopScene(quest);
        // Runs before the page is opened, so the card is first shown with the restriction in
        // force.
        setup(scene);
        scene.SetSafe(Plenty);
        scene.OpenOn(scene.Card(name).shopItemData!.pageId);
        Assert.Equal(text, scene.BuyText(name));
        Assert.False(scene.BuyButton(name).interactable);
        scene.ClickBuy(name);
        Assert.Equal(Plenty, scene.Account.GetSafeBalance());
    }

    [Fact]
    public void A_second_atm_needs_a_second_free_place_while_the_first_is_on_its_way()
    {
        using var scene = new ShopScene(5);
        // The counts below rest on exactly two open places, so a change in the floor's data fails
        // here first.
        Assert.Equal(2, AtmPropsHolder.UsableAtmPropsCount);
        scene.SetSafe(Plenty);
        scene.ClickBuy("ATM");
        scene.Host.ClickUi(ShopNames.SuccessOk);
        // Two open places, one box on its way: one more fits.
        Assert.True(scene.BuyButton("ATM").interactable);

        // A place that already holds an ATM is not free: two places, one taken, one box on its way.
        Atms(scene)[0].saveData.IsPurchased = true;
        // The save data was changed without an event, so the card must be told to look again. Two
        // places less one taken and one on its way leaves none.
        scene.Card("ATM").Refresh();
        Assert.Equal(ShopNames.Texts.NoFreePlace, scene.BuyText("ATM"));
        scene.ClickBuy("ATM");
        // Only the first ATM was paid for.
        Assert.Equal(Plenty - 1000f, scene.Account.GetSafeBalance());
    }

    [Fact]
    public void With_every_quest_done_the_experience_level_unlocks_items()
    {
        using var scene = new ShopScene(ShopScene.AfterEveryQuest);
        // With no quest running, the required level is compared with the experience level, and the
        // text says XP in place of Quest.
        Assert.Null(scene.Game.Service<IQuestService>().GetCurrentQuest());
        OpenPlacesFor(scene, "Kiosk");
        scene.SetSafe(Plenty);
        var exp = scene.Game.Service<IExpService>();
        // One below the required level 3, so the next step up is the one that unlocks the card.
        exp.SetLevelValue(2);
        scene.Open();
        Assert.Equal("XP level 3", scene.BuyText("Kiosk"));
        exp.SetLevelValue(3);
        scene.Card("Kiosk").Refresh();
        Assert.True(scene.BuyButton("Kiosk").interactable);
    }
}
