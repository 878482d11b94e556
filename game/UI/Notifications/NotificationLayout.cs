/*
 * Builds the notification part of the screen in code and wires each mediator to the objects it
 * drives. Build creates the strip with its three notice rows, the interaction hint, the quest
 * banner and the delivery message, then returns the mediators together with the slot for a further
 * delivery button. The strip's panel mediator sits on the strip, and the hint, quest and delivery
 * mediators sit on the canvas, so hiding a message does not disable the mediator that must show it
 * again. Notice, NoticeText and MoneyNotice are the shared steps for one row of the strip.
 */
using Engine.UI;
using Game.Model.Data;
using Game.UI.Icons;
using Game.UI.Screens;

namespace Game.UI.Notifications;

/// <summary>
/// Places the messages on the screen canvas: the quest banner and the notification strip at the
/// top centre below the end-of-day button with the interaction hint under them, the delivery
/// message in the left column under the readouts. Everything starts hidden.
/// </summary>
public sealed class NotificationLayout
{
    /// <summary>
    /// The size of one row and of the hint, not of the whole strip: the strip is three rows and two
    /// gaps high, 3 * 48 + 2 * 5 = 154.
    /// </summary>
    public static readonly Vector2 StripSize = new(740f, 48f);
    private const float RowGap = 5f;
    /// <summary>
    /// The height feeds the fixed offsets in Build: the banner starts 181 below the top and ends at
    /// 181 + 84 = 265, and a gap of 5 gives the strip's 270. Change one and the others must follow.
    /// </summary>
    public static readonly Vector2 BannerSize = new(660f, 84f);
    // Full, light colours on a near-black ground: they stay readable well into the notice's fade.
    public static readonly Color DepositColor = new(0.4f, 1f, 0.45f);
    public static readonly Color WithdrawalColor = new(1f, 0.78f, 0.3f);
    /// <summary>The ground of the money notices, darker than the other pills: their text is coloured, not white.</summary>
    public static readonly Color MoneyNoticeColor = new(0.03f, 0.04f, 0.06f, 0.92f);
    public static readonly Color BannerColor = new(0.12f, 0.18f, 0.34f, 0.97f);

    public required NotifyPanelMediator Panel { get; init; }
    public required InteractMessageMediator Hint { get; init; }
    public required QuestMessageMediator Quest { get; init; }
    public required DeliveryMessageMediator Delivery { get; init; }
    /// <summary>Where the free-delivery button goes, beside the energy button.</summary>
    public required RectTransform DeliveryButtons { get; init; }

    /// <param name="deliveryTop">Canvas units from the top where the delivery message starts.</param>
    public static NotificationLayout Build(Transform canvas, float deliveryTop)
    {
        // Anchor at the middle of the canvas's top edge; offsets from it are negative because y
        // grows upwards.
        var top = new Vector2(0.5f, 1f);

        // The strip: one row per kind of notice, so a caution never hides a worker's notice.
        var strip = ScreenKit.Element(canvas, NotificationNames.Panel, top, new Vector2(0f, -270f), new Vector2(StripSize.X, StripSize.Y * 3f + RowGap * 2f));
        // Sits on the strip itself, which stays active while its child notices are switched on and
        // off.
        var panel = strip.SceneObject.AddComponent<NotifyPanelMediator>();
        // Rows are fixed: ATM 0, caution 1, worker 2. Two notices of different kinds can therefore
        // stand at once without overlapping.
        panel.atmNotifyMediator = MoneyNotice<AtmNotifyMediator>(strip.Transform, NotificationNames.AtmNotify, 0);
        panel.workerNotifyMediator = MoneyNotice<WorkerNotifyMediator>(strip.Transform, NotificationNames.WorkerNotify, 2);
        // Built by hand rather than through MoneyNotice, since a caution has a single icon and no
        // colour per kind.
        var caution = Notice(strip.Transform, NotificationNames.CautionNotify, 1, new Color(0.45f, 0.08f, 0.06f, 0.9f));
        ScreenKit.LeadingIcon(caution.Transform, NotificationNames.CautionIcon, Icon.Caution, 38f, new Color(1f, 0.85f, 0.3f));
        var cautionMediator = caution.SceneObject.AddComponent<CautionNotifyMediator>();
        cautionMediator.tmpNotify = NoticeText(caution.Transform);
        panel.cautionNotifyMediator = cautionMediator;
        // Hidden only once its icon, text and mediator are in place; the panel switches it on when
        // a caution comes.
        caution.SceneObject.SetActive(false);

        // The hint under the strip, above the reticle and clear of the action buttons at any aspect.
        var hint = ScreenKit.Pill(canvas, NotificationNames.InteractHint, new Vector2(0.5f, 1f), new Vector2(0f, -429f), new Vector2(StripSize.X, StripSize.Y));
        // Placed on the canvas, because the hint's own object is off whenever there is nothing to
        // say. The hint's offset of 429 is the strip's top, its height and one gap: 270 + 154 + 5.
        var hintMediator = canvas.SceneObject.AddComponent<InteractMessageMediator>();
        hintMediator.image = hint;
        hintMediator.tmpMessage = ScreenKit.FillLabel(hint.Transform, NotificationNames.InteractText, "", 30f, margin: 24f);
        hint.SceneObject.SetActive(false);

        // The quest banner with its bar and the flash laid over it.
        IconSprites.Register();
        // Comes after IconSprites.Register, as the banner sprites are used from here on; keep that
        // order.
        var banner = ScreenKit.Pill(canvas, NotificationNames.QuestBanner, top, new Vector2(0f, -181f), BannerSize, BannerColor);
        banner.sprite = IconSprites.Banner;
        var questText = ScreenKit.Label(banner.Transform, NotificationNames.QuestText, "", 32f, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(BannerSize.X - 40f, 46f), bold: true);
        // The bar takes the banner from 12 to 32 units above its bottom edge. The text starts 4
        // below the top and is 46 high, so 84 - 4 - 46 - 32 leaves 2 units between them.
        var bar = DefaultControls.CreateSlider(banner.Transform, NotificationNames.QuestBar, new Vector2(BannerSize.X - 80f, 20f));
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(BannerSize.X - 80f, 20f), new Vector2(0.5f, 0f));
        // The slider serves only as a display: it takes no input, shows no state transition, and
        // its handle is hidden below.
        bar.interactable = false;
        bar.transition = Transition.None;
        var track = bar.GetComponent<Image>()!;
        track.raycastTarget = false;
        track.color = new Color(0.3f, 0.34f, 0.45f);
        bar.handleRect!.SceneObject.SetActive(false);
        bar.fillRect!.SceneObject.GetComponent<Image>()!.color = ScreenKit.Green;
        // Created after the text and the bar so that, as a later sibling, it is drawn over them.
        var done = ScreenKit.Element(banner.Transform, NotificationNames.QuestDone, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Stretch();
        var doneGround = done.SceneObject.AddComponent<Image>();
        doneGround.sprite = IconSprites.Banner;
        doneGround.color = new Color(0.2f, 0.7f, 0.3f, 0.95f);
        doneGround.raycastTarget = false;
        var doneGroup = done.SceneObject.AddComponent<CanvasGroup>();
        // Kept invisible by alpha, not by switching it off: QuestMessageMediator.Flash sets the
        // alpha to 1 and fades it back to 0. It must not block presses meanwhile.
        doneGroup.alpha = 0f;
        doneGroup.blocksRaycasts = false;
        var check = IconFactory.Create(done.Transform, nameof(Icon.Check), Icon.Check, new Vector2(70f, 70f), Color.White);
        check.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-90f, 0f), new Vector2(70f, 70f));
        // The left-edge pivot lets the caption run from 40 units left of the centre to 200 right
        // of it, beside the check mark.
        ScreenKit.Label(done.Transform, NotificationNames.QuestDoneText, NotificationNames.QuestDoneCaption, 48f, TextAnchor.MiddleLeft,
            new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(240f, 70f), new Vector2(0f, 0.5f), bold: true);
        var quest = canvas.SceneObject.AddComponent<QuestMessageMediator>();
        quest.image = banner;
        quest.slider = bar;
        quest.tmpMessage = questText;
        quest.completedGroup = doneGroup;
        // These two are sprite names the mediator swaps between: the default for a running quest,
        // the other once it is completed.
        quest.spriteDefault = IconSprites.Banner;
        quest.spriteCompleted = IconSprites.BannerDone;
        banner.SceneObject.SetActive(false);

        // The delivery under way: what comes, how long, and the buttons that hurry it.
        var delivery = ScreenKit.Pill(canvas, NotificationNames.Delivery, new Vector2(0f, 1f), new Vector2(24f, -deliveryTop), new Vector2(320f, 170f));
        // The upper row and the buttons share the 170 units of height: cart, clock and time are
        // all centred 38 below the top, and the buttons take the 84 units that end 14 above the
        // bottom.
        var d = delivery.Transform;
        var cart = IconFactory.Create(d, nameof(Icon.Cart), Icon.Cart, new Vector2(48f, 48f), ScreenKit.Gold);
        cart.RectTransform.Place(new Vector2(0f, 1f), new Vector2(18f, -14f), new Vector2(48f, 48f), new Vector2(0f, 1f));
        var clock = IconFactory.Create(d, nameof(Icon.Clock), Icon.Clock, new Vector2(40f, 40f), Color.White);
        // Its right edge lies 150 units from the pill's right side, while the time label reaches
        // 18 + 120 = 138, which leaves 12 between them.
        clock.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-150f, -18f), new Vector2(40f, 40f), new Vector2(1f, 1f));
        var time = ScreenKit.Label(d, NotificationNames.DeliveryTime, "", 40f, TextAnchor.MiddleRight,
            new Vector2(1f, 1f), new Vector2(-18f, -14f), new Vector2(120f, 48f), new Vector2(1f, 1f), bold: true);
        // An empty slot of 292 units, handed out as DeliveryButtons. The energy button takes the
        // left 140, so a second button of that width fits with 12 to spare.
        var buttons = ScreenKit.Element(d, nameof(DeliveryButtons), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(292f, 84f), new Vector2(0.5f, 0f));
        var energyButton = ScreenKit.Button(buttons.Transform, NotificationNames.FastEnergyButton, new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(140f, 84f), new Color(0.15f, 0.5f, 0.75f), Icon.Bolt, "", 36f);
        // The label is looked up by the button's name plus "Label", so this must run before the
        // rename below. A label that is not found throws here, during the build, not later in
        // play.
        var cost = energyButton.SceneObject.Transform.Find(NotificationNames.FastEnergyButton + "Label")!.SceneObject.GetComponent<Text>()!;
        cost.SceneObject.Name = NotificationNames.FastEnergyText;
        var fast = energyButton.SceneObject.AddComponent<FastEnergyButtonMediator>();
        fast.tmpEnergy = cost;
        var deliveryMediator = canvas.SceneObject.AddComponent<DeliveryMessageMediator>();
        deliveryMediator.image = delivery;
        deliveryMediator.tmpTime = time;
        // The energy button does not subscribe to the delivery event; the delivery mediator passes
        // it on through ApplyEnable, which also sets the cost.
        deliveryMediator.fastEnergyButtonMediator = fast;
        delivery.SceneObject.SetActive(false);

        return new NotificationLayout { Panel = panel, Hint = hintMediator, Quest = quest, Delivery = deliveryMediator, DeliveryButtons = buttons };
    }

    /// <summary>
    /// Each row lies one height and one gap below the last: rows 0, 1 and 2 start at 0, -53 and
    /// -106, and the last ends at 154, the strip's full height.
    /// </summary>
    private static Image Notice(Transform strip, string name, int row, Color ground) =>
        ScreenKit.Pill(strip, name, new Vector2(0.5f, 1f), new Vector2(0f, -row * (StripSize.Y + RowGap)), StripSize, ground);

    private static Text NoticeText(Transform notice)
    {
        // Starts empty; the text is written when a notice is shown. The insets then keep 70 units
        // free on the left for the icon and 24 on the right.
        var text = ScreenKit.FillLabel(notice, NotificationNames.NotifyText, "", 29f, TextAnchor.MiddleCenter, bold: true);
        text.RectTransform.offsetMin = new Vector2(70f, 0f);
        text.RectTransform.offsetMax = new Vector2(-24f, 0f);
        return text;
    }

    /// <summary>
    /// Both icons are made in the same place, and NotifyLook.Apply shows the one that fits the
    /// transaction.
    /// </summary>
    private static T MoneyNotice<T>(Transform strip, string name, int row) where T : MoneyNotifyMediator, new()
    {
        var notice = Notice(strip, name, row, MoneyNoticeColor);
        var deposit = ScreenKit.LeadingIcon(notice.Transform, NotificationNames.DepositIcon, Icon.Deposit, 38f, DepositColor);
        var withdrawal = ScreenKit.LeadingIcon(notice.Transform, NotificationNames.WithdrawalIcon, Icon.Withdrawal, 38f, WithdrawalColor);
        var mediator = notice.SceneObject.AddComponent<T>();
        mediator.tmpNotify = NoticeText(notice.Transform);
        // The order matters: NotifyLook.Apply takes entry 0 for a deposit and entry 1 for a
        // withdrawal.
        mediator.notifies = [new AtmNotifyData { color = DepositColor, image = deposit }, new AtmNotifyData { color = WithdrawalColor, image = withdrawal }];
        notice.SceneObject.SetActive(false);
        return mediator;
    }
}
