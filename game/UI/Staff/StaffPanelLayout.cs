/*
 * Builds both staff panels under a canvas and hands back their mediators. Each panel is a holder
 * that carries the mediator, with a child root that holds the visible parts. The mediator shows
 * and hides that child and not the holder, so it keeps hearing events and counting down while
 * nothing is on screen.
 */
using Engine.UI;
using Game.UI.ActionPanel;
using Game.UI.Booster;
using Game.UI.Hud;
using Game.UI.Icons;
using Game.UI.Screens;

namespace Game.UI.Staff;

/// <summary>
/// The two staff panels, at the bottom centre under the reticle, between the joystick's area and the
/// station buttons: a title, "Shop" and
/// "Watch ad to rent", or the rent's countdown in place of the second button.
/// </summary>
public static class StaffPanelLayout
{
    public const string OperatorPanel = "AtmOperatorPanel";
    public const string WorkerPanel = "WorkerPanel";
    public const string ShopButtonSuffix = "ShopButton";
    public const string RentButtonSuffix = "RentButton";
    public const string TimerSuffix = "Timer";
    public const string TimerTextSuffix = "TimerText";

    /// <summary>As wide as the room kept at the bottom centre between the joystick's area and the station buttons.</summary>
    public static readonly Vector2 PanelSize = new(2f * HudLayout.CentreHalfWidth, 200f);
    /// <summary>
    /// The two button places sit at -150 and 150, 300 apart, so a width of 280 leaves 20 between
    /// them.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(280f, 96f);
    private static readonly Color ShopColor = new(0.2f, 0.55f, 0.95f);
    private static readonly Color RentColor = new(0.2f, 0.62f, 0.3f);

    /// <summary>
    /// A null canvas throws at once. Null ads are accepted: a press on the rent button then logs
    /// that none is available and makes the button usable again.
    /// </summary>
    public static (AtmOperatorGhostUIMediator Operator, GhostWorkerUIMediator Worker) Build(Transform canvas, IRewardedAds? ads)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var world = canvas.SceneObject.World;
        // Both panels are made inside one build, and the finally closes it even if making one of
        // them throws.
        world.BeginBuild();
        try
        {
            var op = BuildPanel<AtmOperatorGhostUIMediator>(canvas, OperatorPanel, StaffPanelTexts.OperatorTitle, ads);
            var worker = BuildPanel<GhostWorkerUIMediator>(canvas, WorkerPanel, StaffPanelTexts.WorkerTitle, ads);
            return (op, worker);
        }
        finally
        {
            world.EndBuild();
        }
    }

    /// <summary>
    /// BuildPanel names its objects through these helpers, so a lookup by the same helper matches:
    /// "AtmOperatorPanel" gives "AtmOperatorPanelShopButton".
    /// </summary>
    public static string ShopButton(string panel) => panel + ShopButtonSuffix;
    public static string RentButton(string panel) => panel + RentButtonSuffix;
    public static string TimerText(string panel) => panel + TimerTextSuffix;

    private static T BuildPanel<T>(Transform canvas, string name, string title, IRewardedAds? ads) where T : StaffPanelMediator, new()
    {
        // Above the keypad's row, so a panel shown while seated leaves the keys free.
        var holder = ScreenKit.Element(canvas, name + "Holder", new Vector2(0.5f, 0f), new Vector2(0f, HudLayout.BottomStrip + ActionPanelLayout.ButtonSize.Y + 20f), PanelSize);
        var root = ScreenKit.Element(holder.Transform, name, new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        var ground = root.SceneObject.AddComponent<Image>();
        ground.sprite = BuiltinSprites.RoundedRect;
        ground.color = ScreenKit.PanelColor;
        ScreenKit.Label(root.Transform, name + "Title", title, 40f, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(560f, 50f), bold: true);

        var shop = ScreenKit.Button(root.Transform, ShopButton(name), new Vector2(0.5f, 0f), new Vector2(-150f, 24f), ButtonSize,
            ShopColor, Icon.Cart, StaffPanelTexts.ShopLabel, 36f);
        var rent = ScreenKit.Button(root.Transform, RentButton(name), new Vector2(0.5f, 0f), new Vector2(150f, 24f), ButtonSize,
            RentColor, Icon.Play, StaffPanelTexts.RentLabel, 28f);

        // Takes the same place and size as the rent button, so only one of the two should be
        // active at a time; ApplyRentState swaps them.
        var timer = ScreenKit.Element(root.Transform, name + TimerSuffix, new Vector2(0.5f, 0f), new Vector2(150f, 24f), ButtonSize);
        var timerGround = timer.SceneObject.AddComponent<Image>();
        timerGround.sprite = BuiltinSprites.RoundedRect;
        timerGround.color = ScreenKit.PillColor;
        var clock = IconFactory.Create(timer.Transform, name + "Clock", Icon.Clock, new Vector2(56f, 56f), ScreenKit.Gold);
        clock.RectTransform.anchoredPosition = new Vector2(-80f, 0f);
        var time = ScreenKit.Label(timer.Transform, TimerText(name), "", 44f, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(180f, 70f), bold: true);
        // No rent runs on a fresh panel, so the rent button has the shared place first.
        timer.SceneObject.SetActive(false);

        var panel = holder.SceneObject.AddComponent<T>();
        // The mediator passes over fields that are null without complaint, so a part left
        // unassigned here would simply do nothing.
        panel.uiRoot = root.SceneObject;
        panel.goToShopButton = shop;
        panel.rewardedButton = rent;
        panel.rewardedTimerPanel = timer.SceneObject;
        panel.rewardedTimerText = time;
        panel.ads = ads;
        return panel;
    }
}
