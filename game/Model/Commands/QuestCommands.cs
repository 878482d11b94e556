/*
 * Turns game events into calls on the quest, customer, shop and delivery services; each command is
 * bound to one event key and ignores an event of another type. Quests finish along two routes: an
 * action number that fits the current quest raises QuestCompletedEvent, while the earn,
 * transaction and upgrade checks call RequestCompletion on the quest service.
 * QuestCompletedCommand then books the completion and the experience. The commands hold no state,
 * so everything they decide on comes from the event and the services.
 */
using Framework.Pooling;
using Game.Model.Data;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Pooling;

namespace Game.Model.Commands;

[BindEvent(CommandKeys.OnQuestCompleted)]
public sealed class QuestCompletedCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not QuestCompletedEvent ev) return;
        // Experience is given only when the service reports that it completed the quest, so a
        // refused completion earns nothing.
        if (GetService<IQuestService>().CompleteQuest(ev.questId)) GetService<IExpService>().SetExp();
    }
}

/// <summary>An action the player did completes the current quest when it carries that quest's number.</summary>
[BindEvent(CommandKeys.OnQuestIs)]
public sealed class QuestIsCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        // The action number doubles as the quest id: BuyCommand raises 5 for an ATM, which
        // completes the current quest only if the service matches it to 5.
        if (e is not QuestIsEvent ev) return;
        if (GetService<IQuestService>().IsCurrentQuest(ev.actionId))
            GameEvents.Raise(new QuestCompletedEvent { questId = ev.actionId });
    }
}

[BindEvent(CommandKeys.OnQuestControlEarn)]
public sealed class QuestControlEarnCommand : CommandBase
{
    internal const string CurrentQuestFormat = "earn check: current quest \"{0}\"";
    internal const string CurrentNumberFormat = "earn check: quest number {0}";

    protected override void OnExecute(IEvent? e)
    {
        if (e is not QuestControlEarnEvent) return;
        var quests = GetService<IQuestService>();
        var current = quests.GetCurrentQuest();
        var log = Engine.Core.World.Current.Log;
        // Logged before the type check, so the lines appear for other quest kinds too; with no
        // current quest the value is simply blank.
        log.Info(string.Format(CultureInfo.InvariantCulture, CurrentQuestFormat, current?.questName));
        log.Info(string.Format(CultureInfo.InvariantCulture, CurrentNumberFormat, current?.questData.questId));
        if (current is not EarnQuestData) return;
        // Looks the quest up in the list by id and skips completed entries, so a quest already
        // done cannot request completion again.
        var match = quests.GetQuests().OfType<EarnQuestData>()
            .FirstOrDefault(q => q.questData.questId == current.questData.questId && !q.questData.IsCompleted);
        // Reaching the target exactly is enough: with a value of 500, earnings of 499 do nothing
        // and 500 completes the quest.
        if (match != null && quests.GetEarned() >= match.value) quests.RequestCompletion();
    }
}

[BindEvent(CommandKeys.OnQuestControlTransaction)]
public sealed class QuestControlTransactionCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not QuestControlTransactionEvent) return;
        var quests = GetService<IQuestService>();
        // Stops here when there is no current quest or it is of another kind, so transactions made
        // early do not complete a later quest at this point.
        if (quests.GetCurrentQuest() is not TransactionQuestData current) return;
        var match = quests.GetQuests().OfType<TransactionQuestData>()
            .FirstOrDefault(q => q.questData.questId == current.questData.questId && !q.questData.IsCompleted);
        if (match != null && quests.GetTransactionsDone() >= match.value) quests.RequestCompletion();
    }
}

/// <summary>An upgrade signal completes the current quest when it is the upgrade quest it matches.</summary>
[BindEvent(CommandKeys.OnQuestControlUpgrade)]
public sealed class QuestControlUpgradeCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not QuestControlUpgradeEvent ev) return;
        var quests = GetService<IQuestService>();
        if (quests.GetCurrentQuest() is not UpgradeQuestData current) return;
        // Item, upgrade and level must all agree, and the level must be equal: a level 3 signal
        // does not fulfil a level 2 quest.
        var match = quests.GetQuests().OfType<UpgradeQuestData>()
            .FirstOrDefault(q => q.itemId == ev.first && q.upgradeId == ev.second && q.upgradeLevel == ev.third);
        // Only the current quest may be completed by it; a match further down the list waits its turn.
        if (match == null || match.questData.IsCompleted || !ReferenceEquals(match, current)) return;
        quests.RequestCompletion();
    }
}

[BindEvent(CommandKeys.OnDayEnd)]
public sealed class DayEndCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not DayEndEvent) return;
        // Stops new customers only; whether the place is open is a separate flag, set by
        // SwitchEnableCommand.
        GetService<ICustomerService>().IsSpawning = false;
    }
}

[BindEvent(CommandKeys.OnDayStart)]
public sealed class DayStartCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not DayStartEvent) return;
        GetService<ICustomerService>().IsSpawning = true;
    }
}

[BindEvent(CommandKeys.OnSwitchEnable)]
public sealed class SwitchEnableCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not SwitchEnableEvent ev) return;
        // Leaves IsSpawning alone, so the switch and the day's start and end can change in any
        // order without overwriting each other.
        GetService<ICustomerService>().IsOpen = ev.isOn;
    }
}

/// <summary>Opening the shop hides the station card, walking and the reticle; closing brings them back.</summary>
[BindEvent(CommandKeys.OnShopEnabled)]
public sealed class ShopEnabledCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not ShopEnabledEvent ev) return;
        var open = ev.isEnabled;
        // Closing raises no matching event, so this command does not show the card again.
        if (open) GameEvents.Raise(new UpgradableInfoEnableEvent { show = false });
        var joystick = GetService<IJoystickService>();
        joystick.SetJoystickEnabled(!open);
        GetService<IRaycastService>().SetKnobVisible(!open);
        GetService<IShopService>().SetShopOpen(open);
        // On closing, the transaction state is released only if the joystick is not locked; a lock
        // that is still held keeps it as it is.
        if (!joystick.GetIsLocked() && !open) GetService<ISwerveService>().SetInTransaction(false);
    }
}

[BindEvent(CommandKeys.OnShopSetView)]
public sealed class ShopSetViewCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not ShopSetViewEvent ev) return;
        GetService<IShopService>().SetShopView(ev.viewId);
    }
}

/// <summary>Places a delivered box at its spot in the stack.</summary>
[BindEvent(CommandKeys.OnSpawnDelivery)]
public sealed class SpawnDeliveryCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        // An event without a box template is dropped here, before anything is taken from the pool.
        if (e is not SpawnDeliveryEvent { boxTemplate: { } template } ev) return;
        var box = GetService<IPoolService>().Spawn(PoolObjectType.BoxMediator, template, 1);
        // The contents are set only when the box can hold them and the item is a shop item;
        // otherwise the box is still placed, with its contents left untouched.
        if (box.GetComponent<IDeliveredBox>() is { } held && ev.item is ShopItemDataBase item) held.HeldObject = item.deliveryData.obj;
        box.Transform.SetPositionAndRotation(ev.position, Quaternion.Identity);
    }
}
