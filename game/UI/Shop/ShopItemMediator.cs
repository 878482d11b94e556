using Engine.UI;
using Game.Model.Analytics;
using Game.Model.Boosters;
using Game.Model.Commands;
using Game.Model.Data;
using Game.Model.Services;
using Game.UI.ActionPanel;
using Game.UI.Booster;
using Game.UI.Icons;

namespace Game.UI.Shop;

/// <summary>
/// A shop card: shows one item and recomputes its buy button whenever something that could change
/// it happens (shown again, a purchase, a delivery, money or level). A card offers only what a
/// purchase would really give, so it never takes money for nothing.
/// </summary>
public sealed partial class ShopItemMediator : MediatorBase, IShopItemView
{
    public const double DryingMachineBoughtAction = 24;
    public const double WashingMachineBoughtAction = 22;
    public const double TableBoughtAction = 18;

    public ShopItemButtonMediator? clickableButton;
    public Text? titleText;
    public Text? detailsText;
    public ShopItemDataBase? shopItemData;

    /// <summary>The shared panel that confirms a purchase.</summary>
    public PurchaseSuccessPanel? successPanel;

    /// <summary>Shows the advertisement a rewarded item is paid with; without it such items are not offered.</summary>
    public IRewardedAds? ads;

    // Set while this card's advertisement runs, so a second press does not show another.
    private bool _waitingForAd;

    // The cooldown text changes once a second; it is rebuilt only then.
    private int _shownCooldownSecond = -1;
    private bool _showingCooldown;

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnBuy);
        GameEvents.Subscribe(OnSpawnDelivery);
        GameEvents.Subscribe(OnSafeChanged);
        GameEvents.Subscribe(OnLevelChanged);
        GameEvents.Subscribe(OnQuestEnable);
        Refresh();
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnBuy);
        GameEvents.Unsubscribe(OnSpawnDelivery);
        GameEvents.Unsubscribe(OnSafeChanged);
        GameEvents.Unsubscribe(OnLevelChanged);
        GameEvents.Unsubscribe(OnQuestEnable);
    }

    private void OnBuy(BuyEvent e) => Refresh();
    private void OnSpawnDelivery(SpawnDeliveryEvent e) => Refresh();
    private void OnSafeChanged(BalanceSafeChangedEvent e) => Refresh();
    private void OnLevelChanged(LevelChangedEvent e) => Refresh();
    private void OnQuestEnable(QuestEnableEvent e) => Refresh();

    public void Refresh()
    {
        if (shopItemData == null)
        {
            World.Log.Error(string.Format(CultureInfo.InvariantCulture, ShopNames.Texts.MissingItemFormat, SceneObject.Name));
            return;
        }
        if (titleText != null) titleText.text = shopItemData.name;
        if (detailsText != null) detailsText.text = DetailsFor(shopItemData);
        var state = Evaluate();
        clickableButton?.Apply(state);
        _showingCooldown = IsCoolingDown(out _);
        _shownCooldownSecond = -1;
    }

    /// <summary>The button's state for the item as things stand.</summary>
    public ShopCardState Evaluate() => shopItemData is LicenseItemData ? GetUpgradeGui() : GetShopGui();

    public ShopCardState GetShopGui()
    {
        var item = shopItemData;
        if (item == null) return ShopCardState.Refused("");
        var (allowed, text, icon) = CheckCommonRestrictions();
        if (!allowed) return ShopCardState.Refused(text, icon);
        // While its advertisement runs the card waits for it.
        if (_waitingForAd) return ShopCardState.Refused(PriceText(item.price), Icon.Play);
        if (!BuyCommand.CanBuy(item) || item is RewardedItemData && ads == null)
        {
            // A booster cooling down says when it is back; other kinds a purchase cannot deliver yet.
            return IsCoolingDown(out var info)
                ? ShopCardState.Refused(info!.GetFormattedCooldownTime(), Icon.Clock)
                : ShopCardState.Refused(ShopNames.Texts.NotForSale);
        }
        if (Money >= item.price)
        {
            return item is RewardedItemData
                ? new ShopCardState(true, WatchForReward, PriceText(item.price), Icon.Play)
                : new ShopCardState(true, Buy, PriceText(item.price));
        }
        return ShopCardState.Refused(Format(ShopNames.Texts.ShortOfMoneyFormat, item.price), Icon.Coin);
    }

    public ShopCardState GetUpgradeGui()
    {
        if (shopItemData is not LicenseItemData licence) return ShopCardState.Refused("");
        var unlocked = CurrentLevel >= licence.unlockLevel;
        var canBuy = unlocked && Money >= licence.price;
        if (GetService<ILevelService>().GetBankLevel() >= licence.level) return ShopCardState.Refused(ShopNames.Texts.LicenceOwned, Icon.Check);
        var text = unlocked ? Format(ShopNames.Texts.LicencePriceFormat, licence.price) : LockText(ShopNames.Texts.LicenceUnlockFormat, licence.unlockLevel);
        return new ShopCardState(canBuy, canBuy ? BuyLicence : null, text, unlocked ? Icon.Coin : Icon.Lock);
    }

    private void Buy()
    {
        if (shopItemData is not { } item) return;
        // The state may have moved on since the card was drawn; a stale button buys nothing.
        if (!GetShopGui().CanBuy)
        {
            Refresh();
            return;
        }
        if (item is EquipmentItemData equipment)
        {
            double? action = equipment.serviceId switch
            {
                DryingMachineService => DryingMachineBoughtAction,
                WashingMachineService => WashingMachineBoughtAction,
                TableService => TableBoughtAction,
                _ => null,
            };
            if (action is { } a) GameEvents.Raise(new QuestIsEvent { actionId = a });
        }
        GameEvents.Raise(new BuyEvent { item = item });
        ActionSounds.Play(ShopNames.PurchaseSound);
        successPanel?.Open(item);
    }

    /// <summary>A rewarded item is bought by watching an advertisement to its end.</summary>
    private void WatchForReward()
    {
        if (ads == null || _waitingForAd || !GetShopGui().CanBuy) return;
        _waitingForAd = true;
        Refresh();
        ads.ShowRewarded(ShopNames.RewardedPlacement, OnRewarded);
    }

    private void OnRewarded(bool granted)
    {
        _waitingForAd = false;
        if (!IsAlive) return;
        if (granted && shopItemData is RewardedItemData item && GetShopGui().CanBuy)
        {
            GameEvents.Raise(new BuyEvent { item = item });
            if (BoosterManager.GetInfo(item.boosterType) is { isActive: true } info)
            {
                GameAnalytics.Current.AdvantageUsed(BoosterTexts.SpeedBoosterAdvantage, info.effectValue, true, 0f, 0);
                ActionSounds.Play(ShopNames.RewardSound);
                successPanel?.Open(item);
            }
        }
        Refresh();
    }

    private void BuyLicence()
    {
        if (shopItemData is not LicenseItemData licence) return;
        if (!GetUpgradeGui().CanBuy)
        {
            Refresh();
            return;
        }
        GameEvents.Raise(new BuyEvent { item = licence });
        successPanel?.Open(licence);
    }

    protected override void Update()
    {
        // A booster card counts its cooldown down and comes back to life when it ends.
        if (shopItemData is not RewardedItemData { pageId: ShopNames.ServicesPage }) return;
        if (IsCoolingDown(out var info))
        {
            var second = (int)MathF.Ceiling(info!.GetRemainingCooldownTime() * 60f);
            if (!_showingCooldown) Refresh();
            else if (second != _shownCooldownSecond) clickableButton?.SetText(info.GetFormattedCooldownTime());
            _shownCooldownSecond = second;
        }
        else if (_showingCooldown) Refresh();
    }

    private bool IsCoolingDown(out BoosterInfo? info)
    {
        info = shopItemData is RewardedItemData r ? BoosterManager.GetInfo(r.boosterType) : null;
        return info is { IsInCooldown: true };
    }

    private float Money => GetService<IAccountService>().GetSafeBalance();

    /// <summary>The current quest's level while a quest runs, else the experience level.</summary>
    private int CurrentLevel => GetService<IQuestService>().GetCurrentQuest() is { } quest
        ? quest.questData.questLevelId
        : GetService<IExpService>().GetLevel();

    /// <summary>The lock's text for <paramref name="level"/>: <paramref name="questFormat"/> while a quest runs, the experience level's after the last.</summary>
    private string LockText(string questFormat, int level) =>
        Format(GetService<IQuestService>().GetCurrentQuest() != null ? questFormat : ShopNames.Texts.UnlockExperienceFormat, level);

    private static string PriceText(int price) =>
        price == 0 ? ShopNames.Texts.BoosterReady : Format(ShopNames.Texts.BuyPriceFormat, price);

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    // The running booster's own numbers, which its authored data sets; the item's when it has none.
    private static string BoosterDetails(RewardedItemData item)
    {
        var info = BoosterManager.GetInfo(item.boosterType);
        var effect = info?.effectValue ?? item.effectValue;
        var seconds = info?.activeDurationSeconds ?? item.activeDurationSeconds;
        return string.Format(CultureInfo.InvariantCulture, ShopNames.Texts.BoosterFormat, effect > 0f ? 1f / effect : 1f, seconds / 60f);
    }

    /// <summary>The card's second line: what the item is.</summary>
    public static string DetailsFor(ShopItemDataBase item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item switch
        {
            LicenseItemData l => Format(ShopNames.Texts.LicenceFormat, l.level),
            RewardedItemData r => BoosterDetails(r),
            _ when item.deliveryData.isDelivery => string.Format(CultureInfo.InvariantCulture, ShopNames.Texts.DeliveredFormat, item.deliveryData.deliveryTime),
            AtmOperatorItemData => ShopNames.Texts.OperatorDetails,
            WorkerItemData => ShopNames.Texts.WorkerDetails,
            FurnitureItemData => ShopNames.Texts.FurnitureDetails,
            _ => "",
        };
    }
}
