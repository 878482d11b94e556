/*
 * Tests the notices, hint, quest banner and delivery message in a running game scene. Most tests
 * raise GameEvents directly, as the model would, then look the display's parts up by name through
 * HudLookup and check visibility, text and colour. Advancing game time between events shows how a
 * notice behaves when another arrives while it is still up. The delivery tests also click the
 * button and follow the effect into the energy and delivery services.
 */
using Engine.UI;
using Game.Model.Analytics;
using Game.Model.Data;
using Game.Model.Services;
using Game.Tests.World;
using Game.UI.Notifications;

namespace Game.Tests.UI;

public sealed class NotificationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void An_atm_notice_takes_the_strip_and_a_caution_it_cut_off_still_hides_itself_later()
    {
        using var scene = new GameSceneWorld();
        // Ids count from zero while the texts count from one: atmId 0 is shown as 1, and atmId 1
        // further down as ATM 2.
        GameEvents.Raise(new CautionNotifyEvent { atmId = 0, isEmpty = true });
        GameEvents.Raise(new WorkerNotifyEvent { tableId = 1, isDeposit = true, amount = "5,00" });
        Assert.True(scene.Shown(NotificationNames.CautionNotify));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, NotifyTexts.EmptyAtmFormat, 1), scene.Get<CautionNotifyMediator>(NotificationNames.CautionNotify).tmpNotify!.text);

        // The ATM notice hides both notices raised before it, although their time is not up.
        GameEvents.Raise(new AtmNotifyEvent { atmId = 1, isDeposit = false, amount = "75,00" });
        Assert.True(scene.Shown(NotificationNames.AtmNotify));
        Assert.False(scene.Shown(NotificationNames.CautionNotify));
        Assert.False(scene.Shown(NotificationNames.WorkerNotify));
        var atm = scene.Get<AtmNotifyMediator>(NotificationNames.AtmNotify);
        Assert.Equal("75,00 withdrawal at ATM 2", atm.tmpNotify!.text);
        // Alpha is zeroed on both sides because the fade changes it; only the colour itself is
        // compared.
        Assert.Equal(NotificationLayout.WithdrawalColor with { A = 0f }, atm.tmpNotify.color with { A = 0f });
        // Entry 0 belongs to deposits and entry 1 to withdrawals, and just the matching one is
        // switched on.
        Assert.False(atm.notifies[0].image!.SceneObject.ActiveSelf);
        Assert.True(atm.notifies[1].image!.SceneObject.ActiveSelf);

        // The caution cut off above must not stay busy: the next one shows and hides after its 4 s.
        GameEvents.Raise(new CautionNotifyEvent { atmId = 2, isEmpty = false });
        Assert.True(scene.Shown(NotificationNames.CautionNotify));
        scene.Game.Advance(CautionNotifyMediator.ShowSeconds + 0.2f);
        Assert.False(scene.Shown(NotificationNames.CautionNotify));
    }

    [Fact]
    public void A_caution_three_seconds_after_another_disappears_a_second_later_with_the_new_text()
    {
        using var scene = new GameSceneWorld();
        GameEvents.Raise(new CautionNotifyEvent { atmId = 0, isEmpty = true });
        scene.Game.Advance(3f);
        // The second caution replaces the text but does not restart the 4 s begun by the first. It
        // is therefore still up at 3 + 0.8 = 3.8 s and gone at 4.2 s.
        GameEvents.Raise(new CautionNotifyEvent { atmId = 4, isEmpty = false });
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, NotifyTexts.FullAtmFormat, 5), scene.Get<CautionNotifyMediator>(NotificationNames.CautionNotify).tmpNotify!.text);
        scene.Game.Advance(0.8f);
        Assert.True(scene.Shown(NotificationNames.CautionNotify));
        scene.Game.Advance(0.4f);
        Assert.False(scene.Shown(NotificationNames.CautionNotify));
    }

    [Fact]
    public void A_second_atm_notice_joins_the_running_fade_while_a_second_worker_notice_starts_a_full_one()
    {
        using var scene = new GameSceneWorld();
        GameEvents.Raise(new AtmNotifyEvent { atmId = 0, isDeposit = true, amount = "1,00" });
        GameEvents.Raise(new WorkerNotifyEvent { tableId = 0, isDeposit = true, amount = "1,00" });
        scene.Game.Advance(1f);
        var atmImage = scene.Get<Image>(NotificationNames.AtmNotify);
        // One second in, the fade is about half done, which makes it roughly two seconds long. The
        // checks below build on that.
        Assert.InRange(atmImage.color.A, 0.4f, 0.6f);
        // Raised in mid-fade: the ATM notice keeps to the running fade, while the worker notice
        // starts again from the beginning.
        GameEvents.Raise(new AtmNotifyEvent { atmId = 0, isDeposit = false, amount = "2,00" });
        GameEvents.Raise(new WorkerNotifyEvent { tableId = 3, isDeposit = false, amount = "2,00" });
        Assert.Equal("2,00 withdrawal at table 4", scene.Get<WorkerNotifyMediator>(NotificationNames.WorkerNotify).tmpNotify!.text);
        // 2.1 s after the first notices the ATM strip is gone, but the worker's new fade is only
        // 1.1 s old. One more second ends that one too.
        scene.Game.Advance(1.1f);
        Assert.False(scene.Shown(NotificationNames.AtmNotify));
        Assert.True(scene.Shown(NotificationNames.WorkerNotify));
        scene.Game.Advance(1f);
        Assert.False(scene.Shown(NotificationNames.WorkerNotify));
        Assert.Equal(0f, scene.Get<Image>(NotificationNames.WorkerNotify).color.A);
    }

    [Fact]
    public void The_hint_follows_the_zone_and_stays_hidden_after_the_shop_if_the_player_left_meanwhile()
    {
        using var scene = new GameSceneWorld();
        GameEvents.Raise(new InteractEnterEvent { message = "Fill the ATM" });
        Assert.True(scene.Shown(NotificationNames.InteractHint));
        Assert.Equal("Fill the ATM", scene.TextOf(NotificationNames.InteractText));
        // Opening the shop only hides the hint; the zone's message is kept, so closing the shop
        // brings it back.
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
        Assert.False(scene.Shown(NotificationNames.InteractHint));
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = false });
        Assert.True(scene.Shown(NotificationNames.InteractHint));

        GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
        // Leaving the zone while the shop is open clears the message, so closing the shop finds
        // nothing to show again.
        GameEvents.Raise(new InteractExitEvent());
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = false });
        Assert.False(scene.Shown(NotificationNames.InteractHint));
        Assert.Equal("", scene.TextOf(NotificationNames.InteractText));
    }

    [Fact]
    public void The_quest_banner_shows_the_quest_with_its_bar_and_flashes_when_the_next_arrives()
    {
        using var scene = new GameSceneWorld();
        scene.Game.Step(3);
        var quest = scene.Game.World.FindFirst<QuestMessageMediator>()!;
        var count = new TransactionQuestData { questName = "Serve 5 customers", value = 5 };
        GameEvents.Raise(new QuestEnableEvent { quest = count, isEnabled = true });
        Assert.True(scene.Shown(NotificationNames.QuestBanner));
        Assert.Equal("Serve 5 customers", scene.TextOf(NotificationNames.QuestText));
        var bar = scene.Get<Slider>(NotificationNames.QuestBar);
        Assert.True(bar.SceneObject.ActiveSelf);
        // The quest's value becomes the bar's maximum. The bar starts at the transactions already
        // done according to the quest service, not at zero.
        Assert.Equal((5f, (float)scene.Service<IQuestService>().GetTransactionsDone()), (bar.MaxValue, bar.Value));
        // Progress is the new total, not an amount to add.
        GameEvents.Raise(new QuestProgressEvent { progress = 3 });
        Assert.Equal(3f, bar.Value);
        // Completion only swaps the banner's sprite; the flash waits for the next quest to arrive,
        // which also puts the default sprite back.
        GameEvents.Raise(new QuestCompletedAnimEvent());
        Assert.Equal(quest.spriteCompleted, quest.image!.sprite);

        // The next quest flashes the done group over the banner, then it fades out.
        GameEvents.Raise(new QuestEnableEvent { quest = new EarnQuestData { questName = "Earn 200", value = 200f }, isEnabled = true });
        Assert.Equal(quest.spriteDefault, quest.image.sprite);
        Assert.Equal(1f, quest.completedGroup!.alpha);
        Assert.Equal(200f, bar.MaxValue);
        // Earning quests report through their own event, with a fractional amount that reaches the
        // bar unrounded.
        GameEvents.Raise(new QuestProgressEarnEvent { progress = 120.5f });
        Assert.Equal(120.5f, bar.Value);
        // The group holds at full alpha, then fades; the extra 0.1 s makes sure that both parts
        // are over.
        scene.Game.Advance(QuestMessageMediator.FlashHoldSeconds + QuestMessageMediator.FlashFadeSeconds + 0.1f);
        Assert.Equal(0f, quest.completedGroup.alpha);

        // An action quest has no amount to reach, so the banner shows without its bar.
        GameEvents.Raise(new QuestEnableEvent { quest = new ActionQuestData { questName = "Walk" }, isEnabled = true });
        Assert.False(bar.SceneObject.ActiveSelf);
        // This is a new object, not the one shown, so the banner is hidden by isEnabled being
        // false and not by matching the quest instance.
        GameEvents.Raise(new QuestEnableEvent { quest = new ActionQuestData { questName = "Walk" }, isEnabled = false });
        Assert.False(scene.Shown(NotificationNames.QuestBanner));
        Assert.Equal("", scene.TextOf(NotificationNames.QuestText));
    }

    [Fact]
    public void The_delivery_message_counts_down_and_its_button_finishes_the_delivery_for_its_energy()
    {
        using var scene = new GameSceneWorld();
        var analytics = new RecordingAnalytics();
        GameAnalytics.Use(analytics);
        scene.OrderDelivery(30);
        Assert.True(scene.Shown(NotificationNames.Delivery));
        Assert.Equal("30", scene.TextOf(NotificationNames.FastEnergyText));
        // Raised by hand for an exact value. Tenths are cut off, not rounded: 9.99 reads 9.9
        // rather than 10.0.
        GameEvents.Raise(new DeliveryTimeChangedEvent { seconds = 9.99f });
        Assert.Equal("9.9", scene.TextOf(NotificationNames.DeliveryTime));
        // Within the same tenth the text stands as it is; the next tenth is written.
        var shown = scene.TextOf(NotificationNames.DeliveryTime);
        GameEvents.Raise(new DeliveryTimeChangedEvent { seconds = 9.91f });
        // Same compares the string instance, not its characters, so it fails if an equal text were
        // built and written again.
        Assert.Same(shown, scene.TextOf(NotificationNames.DeliveryTime));
        GameEvents.Raise(new DeliveryTimeChangedEvent { seconds = 9.89f });
        Assert.Equal("9.8", scene.TextOf(NotificationNames.DeliveryTime));

        var energy = scene.Service<IEnergyService>();
        var before = energy.GetEnergy();
        scene.Host.ClickUi(NotificationNames.FastEnergyButton);
        // The order's cost of 30 is taken once, and the delivery ends straight away instead of
        // after its minute.
        Assert.Equal(before - 30, energy.GetEnergy());
        Assert.False(scene.Service<IDeliveryService>().IsDelivering());
        Assert.False(scene.Shown(NotificationNames.Delivery));
        var used = analytics.Named(RecordingAnalytics.AdvantageUsedName).Single();
        // False marks use without an advertisement, and the last value is the energy paid.
        Assert.Equal([NotifyTexts.FastEnergyAdvantage, 1f, false, 0f, 30], used.Args);
    }

    [Fact]
    public void Without_the_energy_it_costs_a_delivery_cannot_be_hurried_and_energy_never_goes_below_zero()
    {
        using var scene = new GameSceneWorld();
        var energy = scene.Service<IEnergyService>();
        energy.SetEnergy(10);
        // The button takes its state from this event, so it is raised after each change to the
        // energy.
        GameEvents.Raise(new EnergyChangedEvent());
        scene.OrderDelivery(30);
        var button = scene.Get<Button>(NotificationNames.FastEnergyButton);
        Assert.False(button.interactable);
        scene.Host.ClickUi(NotificationNames.FastEnergyButton);
        // Calls the handler directly, past the disabled button, to show that it checks the energy
        // itself. With the click above and the event below, three routes are tried, and energy
        // stays at 10.
        scene.Game.World.FindFirst<FastEnergyButtonMediator>()!.OnClick();
        // The command refuses too, whoever raises the event.
        GameEvents.Raise(new FastCompleteEvent { cost = 30 });
        Assert.Equal(10, energy.GetEnergy());
        Assert.True(scene.Service<IDeliveryService>().IsDelivering());

        // Exactly the cost is enough: 30 enables the button, and paying leaves 0.
        energy.SetEnergy(30);
        GameEvents.Raise(new EnergyChangedEvent());
        Assert.True(button.interactable);
        scene.Host.ClickUi(NotificationNames.FastEnergyButton);
        Assert.Equal(0, energy.GetEnergy());
        Assert.False(scene.Service<IDeliveryService>().IsDelivering());
    }
}
