/*
 * Builds the speed-booster button and the free-delivery button and connects them to their
 * mediators. The booster button holds two overlapping groups, the offer and the countdown, and
 * starts with the offer showing. Build hands both groups, the time text and the advertisement
 * service to SpeedBoosterMediator. The returned object gives the caller the two mediators.
 */
using Engine.UI;
using Game.Model.Boosters;
using Game.UI.Icons;
using Game.UI.Readouts;
using Game.UI.Screens;

namespace Game.UI.Booster;

/// <summary>
/// The speed-booster button at the top right left of the clock (a bolt with its speed-up
/// and the advertisement's play mark, or the countdown while it runs), and the free-delivery
/// button beside the delivery message's energy button.
/// </summary>
public sealed class BoosterLayout
{
    public const string Root = "SpeedBooster";
    public const string Button = "SpeedBoosterButton";
    public const string AdRoot = "SpeedBoosterOffer";
    public const string TimerRoot = "SpeedBoosterTimer";
    public const string TimerText = "SpeedBoosterTime";
    public const string SpeedText = "SpeedBoosterSpeed";
    public const string FreeDelivery = "FreeDeliveryButton";
    public const string FreeDeliveryLabel = "Free";

    public static readonly Vector2 ButtonSize = new(130f, 130f);
    public static readonly Color BoosterColor = new(0.55f, 0.25f, 0.85f);

    /// <summary>
    /// Both are required, so a BoosterLayout can't be created without its mediators.
    /// </summary>
    public required SpeedBoosterMediator Booster { get; init; }
    public required FastFreeButtonMediator FreeDeliveryButton { get; init; }

    /// <param name="deliveryButtons">The row of the delivery message's buttons.</param>
    public static BoosterLayout Build(Transform canvas, Transform deliveryButtons, IRewardedAds? ads)
    {
        // Along the top edge left of the day and clock: clear of the station card and the table's entry keys below.
        var root = ScreenKit.Element(canvas, Root, Vector2.One, new Vector2(-(ReadoutLayout.GearRoom + ReadoutLayout.PillSize.X + 16f), -ReadoutLayout.Margin), ButtonSize);
        var booster = root.SceneObject.AddComponent<SpeedBoosterMediator>();
        // The zero size is only a start value; Stretch makes the element fill its parent. The
        // offer and timer groups below do the same.
        var rect = ScreenKit.Element(root.Transform, Button, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Stretch();
        var ground = rect.SceneObject.AddComponent<Image>();
        ground.sprite = BuiltinSprites.Circle;
        ground.color = BoosterColor;
        // The full type name is needed because the constant Button of this class hides the type.
        var button = rect.SceneObject.AddComponent<Engine.UI.Button>();
        button.targetGraphic = ground;

        // Bolt, speed and play mark share this parent, so one switch hides or shows the whole
        // offer.
        var offer = ScreenKit.Element(rect.Transform, AdRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Stretch();
        var bolt = IconFactory.Create(offer.Transform, nameof(Icon.Bolt), Icon.Bolt, new Vector2(64f, 64f), ScreenKit.Gold);
        bolt.RectTransform.anchoredPosition = new Vector2(-14f, 14f);
        // The effect is a factor on time, so the speed is its inverse: 0.5 gives 1 / 0.5 = 2.
        // Without booster data the factor is 1, and a zero or negative one also yields speed 1,
        // which avoids a division by zero.
        var effect = BoosterManager.GetInfo(BoosterType.TimeFactor)?.effectValue ?? 1f;
        var speed = effect > 0f ? 1f / effect : 1f;
        // The invariant culture keeps the decimal point the same in every system language. The
        // text is set once, from the effect value at build time.
        ScreenKit.Label(offer.Transform, SpeedText, string.Format(CultureInfo.InvariantCulture, BoosterTexts.SpeedFormat, speed), 34f,
            TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(26f, 14f), new Vector2(70f, 44f), bold: true);
        var play = IconFactory.Create(offer.Transform, nameof(Icon.Play), Icon.Play, new Vector2(30f, 30f), Color.White);
        play.RectTransform.anchoredPosition = new Vector2(0f, -36f);

        var timer = ScreenKit.Element(rect.Transform, TimerRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Stretch();
        var clock = IconFactory.Create(timer.Transform, nameof(Icon.Clock), Icon.Clock, new Vector2(44f, 44f), Color.White);
        clock.RectTransform.anchoredPosition = new Vector2(0f, 24f);
        var time = ScreenKit.Label(timer.Transform, TimerText, "", 32f, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(120f, 40f), bold: true);
        // The countdown lies over the offer, so only one of them may be visible.
        timer.SceneObject.SetActive(false);

        // The mediator gets its references here and depends on these assignments, not on the
        // object names.
        booster.boosterButton = button;
        booster.adButtonRoot = offer.SceneObject;
        booster.activeTimerRoot = timer.SceneObject;
        booster.timerText = time;
        // May be null when there is no advertisement service; the free-delivery mediator receives
        // the same value.
        booster.ads = ads;

        // Added to the delivery message's own row, so it moves and hides with that row, not with
        // the booster button.
        var free = ScreenKit.Button(deliveryButtons, FreeDelivery, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(140f, 84f),
            new Color(0.2f, 0.62f, 0.3f), Icon.Play, FreeDeliveryLabel, 32f);
        var freeMediator = free.SceneObject.AddComponent<FastFreeButtonMediator>();
        freeMediator.ads = ads;

        return new BoosterLayout { Booster = booster, FreeDeliveryButton = freeMediator };
    }
}
