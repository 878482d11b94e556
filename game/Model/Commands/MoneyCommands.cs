using Game.Model.Analytics;
using Game.Model.Boosters;
using Game.Model.Data;
using Game.Model.Services;

namespace Game.Model.Commands;

/// <summary>Books a change of the machines balance.</summary>
[BindEvent(CommandKeys.OnBalanceMachinesChanged)]
public sealed class BalanceMachinesChangedCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not BalanceMachinesChangedEvent ev) return;
        GetService<IAccountService>().AddToMachines(ev.isIncrease ? ev.amount : -ev.amount, ev.isIncrease);
    }
}

/// <summary>Books a change of the safe balance; only increases count as earned.</summary>
[BindEvent(CommandKeys.OnBalanceSafeChanged)]
public sealed class BalanceSafeChangedCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not BalanceSafeChangedEvent ev) return;
        GetService<IAccountService>().AddToSafe(ev.isIncrease ? ev.amount : -ev.amount, ev.isIncrease, false);
    }
}

/// <summary>Money stacks placed on a station leave the carried balance.</summary>
[BindEvent(CommandKeys.OnBankrollPlace)]
public sealed class BankrollPlaceCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not BankrollPlaceEvent ev) return;
        GetService<IAccountService>().MoveBankroll(ev.count * Bankroll.Value, false, ev.stationId);
    }
}

/// <summary>Money stacks taken from a station join the carried balance.</summary>
[BindEvent(CommandKeys.OnBankrollTake)]
public sealed class BankrollTakeCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not BankrollTakeEvent ev) return;
        // A take the player's bag has no room for shows no stack, so it books no money either.
        if (!GetService<ITransportService>().Accept(ev)) return;
        GetService<IAccountService>().MoveBankroll(ev.count * Bankroll.Value, true, ev.stationId);
    }
}

[BindEvent(CommandKeys.OnBankPurchased)]
public sealed class BankPurchasedCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not BankPurchasedEvent) return;
        var prefs = GetService<IPreferenceService>();
        if (!prefs.GetValue<bool>(ModelKeys.BankPurchased)) prefs.SetValue(ModelKeys.BankPurchased, true);
    }
}

[BindEvent(CommandKeys.OnBoxPick)]
public sealed class BoxPickCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not BoxPickEvent ev) return;
        GetService<ITransportService>().SetBoxHeld(ev.isPicked);
    }
}

[BindEvent(CommandKeys.OnPlace)]
public sealed class PlaceCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not PlaceEvent ev) return;
        GetService<ITransportService>().SetCanPlace(ev.flag);
    }
}

[BindEvent(CommandKeys.OnTake)]
public sealed class TakeCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not TakeEvent ev) return;
        GetService<ITransportService>().SetCanTake(ev.hasRoom);
    }
}

[BindEvent(CommandKeys.OnSetTransport)]
public sealed class SetTransportCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not SetTransportEvent ev) return;
        GetService<ITransportService>().SetCarrying(ev.flag);
    }
}

/// <summary>
/// A shop purchase: pays from the safe, then orders equipment, applies a licence or starts a booster.
/// An item whose purchase would give nothing is refused before any money moves; the shop asks
/// <see cref="CanBuy"/> so its cards offer only what this command can deliver.
/// </summary>
[BindEvent(CommandKeys.OnBuy)]
public sealed class BuyCommand : CommandBase
{
    public const string AtmProductId = "equipment_atm";
    public const string KioskProductId = "equipment_kiosk";
    public const string TableProductPrefix = "equipment_table_";
    public const string TableProductId = "equipment_table";
    public const string WashingMachineProductId = "equipment_washing_machine";
    public const string LicenceIdPrefix = "licence_";

    public const double AtmBoughtAction = 5;
    public const double KioskBoughtAction = 16;
    public const double LicenceBoughtAction = 17;

    internal const string RefusedFormat = "shop item \"{0}\" cannot be bought now: nothing was paid";

    /// <summary>Whether buying the item now would give the player something for its price.</summary>
    public static bool CanBuy(ShopItemDataBase item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item switch
        {
            EquipmentItemData or LicenseItemData => true,
            // A booster that never runs out is not offered, as on the booster button.
            RewardedItemData r => BoosterManager.GetInfo(r.boosterType) is { IsInCooldown: false, activeDurationSeconds: > 0f },
            // Workers, the ATM operator and furniture are not delivered by a purchase (yet): selling
            // them would only take the money.
            _ => false,
        };
    }

    protected override void OnExecute(IEvent? e)
    {
        if (e is not BuyEvent { item: ShopItemDataBase item }) return;
        if (!CanBuy(item))
        {
            Engine.Core.World.Current.Log.Warning(string.Format(CultureInfo.InvariantCulture, RefusedFormat, item.name));
            return;
        }
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = false, amount = item.price });
        var analytics = GameAnalytics.Current;
        if (item is EquipmentItemData equipment)
        {
            if (equipment.serviceId == 0)
            {
                GameEvents.Raise(new QuestIsEvent { actionId = AtmBoughtAction });
                analytics.ProductOrder(AtmProductId, 1, false, item.price);
            }
            if (equipment.serviceId == 1)
            {
                GameEvents.Raise(new QuestIsEvent { actionId = KioskBoughtAction });
                analytics.ProductOrder(KioskProductId, 1, false, item.price);
            }
            if (equipment.serviceId == 4)
            {
                analytics.ProductOrder(TableProductPrefix + equipment.type.ToString(CultureInfo.InvariantCulture), 1, false, item.price);
                analytics.ProductOrder(TableProductId, 1, false, item.price);
            }
            if (equipment.serviceId == 5) analytics.ProductOrder(WashingMachineProductId, 1, false, item.price);
            GameEvents.Raise(new DeliveryEnableEvent { item = item, isEnabled = true });
            GetService<IDeliveryService>().Order(item);
        }
        else if (item is LicenseItemData licence)
        {
            analytics.Upgrade(LicenceIdPrefix + licence.level.ToString(CultureInfo.InvariantCulture), false, 0, item.price);
            GetService<IPreferenceService>().SetValue(PreferenceKeys.BankLevel, licence.level);
            GameEvents.Raise(new LevelChangedEvent { level = licence.level });
            GameEvents.Raise(new QuestIsEvent { actionId = LicenceBoughtAction });
        }
        else if (item is RewardedItemData rewarded)
        {
            BoosterManager.Activate(rewarded.boosterType);
        }
    }
}
