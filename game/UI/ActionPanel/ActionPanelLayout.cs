/*
 * Creates the panel object, its eleven context buttons and the three-key keypad, and stores each
 * context button's mediator in the panel's fields. Build drives everything: Make creates a context
 * button and Key a keypad key, both on top of ButtonObject, which makes the image, button and
 * label. PriceText then splits the upgrade button's face between label and price. The keypad is
 * returned separately, because the panel does not control it.
 */
using Engine.Animation;
using Engine.UI;
using Game.UI.Hud;

namespace Game.UI.ActionPanel;

/// <summary>
/// Builds the action panel on the screen canvas: the station and box buttons in two columns at the
/// lower right, above the bottom strip and clear of the joystick's share of the screen; the
/// end-of-day button at the top, the leave button at the top left and the monitor keypad at the
/// bottom centre (both only while seated).
/// Every button starts hidden; the panel shows it.
/// </summary>
public static class ActionPanelLayout
{
    /// <summary>
    /// Default size of a context button and the size of a keypad key; the column and row steps and
    /// the keypad's width derive from it, so a change moves them all.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(300f, 110f);
    private const float Gap = 20f;
    private const float Margin = 40f;
    /// <summary>
    /// Distance from the top edge for the end-of-day and leave buttons, and from the left edge for
    /// the leave button.
    /// </summary>
    private const float TopMargin = 48f;

    /// <summary>
    /// Colours group the buttons by use: the four box actions share BoxColor, washing and drying
    /// share MachineColor, and the keypad keys share KeyColor.
    /// </summary>
    private static readonly Color TakeColor = new(0.20f, 0.62f, 0.30f);
    private static readonly Color PlaceColor = new(0.18f, 0.45f, 0.80f);
    private static readonly Color UpgradeColor = new(0.95f, 0.58f, 0.12f);
    private static readonly Color BoxColor = new(0.55f, 0.35f, 0.75f);
    private static readonly Color MachineColor = new(0.10f, 0.60f, 0.62f);
    private static readonly Color DayColor = new(0.92f, 0.75f, 0.15f);
    private static readonly Color LeaveColor = new(0.80f, 0.24f, 0.22f);
    private static readonly Color KeyColor = new(0.25f, 0.28f, 0.34f);

    /// <summary>Texts on the buttons, one each.</summary>
    public static class Labels
    {
        /// <summary>
        /// Only the text the player reads. Objects are named and found by the constants in
        /// ActionPanelNames, so a label can change without breaking a lookup.
        /// </summary>
        public const string EndTheDay = "End the day";
        public const string Leave = "Leave";
        public const string Place = "Place";
        public const string Take = "Take";
        public const string Upgrade = "Upgrade";
        public const string Open = "Open";
        public const string Close = "Close";
        public const string Throw = "Throw";
        public const string Locate = "Locate";
        public const string StartWashing = "Wash";
        public const string StartDrying = "Dry";
        public const string Back = "Back";
        public const string Complete = "Complete";
        public const string Reset = "Reset";
    }

    /// <summary>The panel with its buttons wired; <paramref name="canvas"/> is the screen canvas.</summary>
    public static ActionButtonPanelMediator Build(Transform canvas, out SceneObject keypad)
    {
        // Stretched over the canvas, so the anchors of the buttons below refer to the canvas's
        // edges and corners.
        var panelRect = HudLayout.Element(ActionPanelNames.Panel, canvas).Stretch();
        var panelObj = panelRect.SceneObject;
        var p = panelRect.Transform;

        // Column 0 is at the right edge; rows count up from the bottom and stay below the end-of-day button.
        var right = new Vector2(1f, 0f);
        // Offsets from the lower right corner: a column step is 300 + 20 = 320 to the left, a row
        // step 110 + 20 = 130 up. Slot(1, 2) gives x = -40 - 320 = -360 and y = BottomStrip + 260.
        Vector2 Slot(int column, int row) => new(-Margin - column * (ButtonSize.X + Gap), HudLayout.BottomStrip + row * (ButtonSize.Y + Gap));

        var panel = panelObj.AddComponent<ActionButtonPanelMediator>();
        // Each slot is used once, since buttons of different stations can be visible together;
        // give a new button a free slot.
        panel.takeButtonMediator = Make<TakeButtonMediator>(ActionPanelNames.Take, Labels.Take, TakeColor, p, right, Slot(0, 0));
        panel.placeButtonMediator = Make<PlaceButtonMediator>(ActionPanelNames.Place, Labels.Place, PlaceColor, p, right, Slot(0, 1));
        panel.upgradeButtonMediator = Make<UpgradeButtonMediator>(ActionPanelNames.Upgrade, Labels.Upgrade, UpgradeColor, p, right, Slot(0, 2));
        // Must follow Make, because PriceText looks up the label that Make created. The mediator
        // writes the price into this text when it is armed.
        panel.upgradeButtonMediator.tmpUpgrade = PriceText(panel.upgradeButtonMediator.SceneObject.Transform);
        panel.locateButtonMediator = Make<LocateButtonMediator>(ActionPanelNames.Locate, Labels.Locate, BoxColor, p, right, Slot(0, 3));
        // The highest row in use, 4 * 130 = 520 above the bottom strip; another row on top would
        // move closer to the end-of-day button.
        panel.closeButtonMediator = Make<CloseButtonMediator>(ActionPanelNames.Close, Labels.Close, BoxColor, p, right, Slot(0, 4));
        panel.startWashingButtonMediator = Make<StartWashingButtonMediator>(ActionPanelNames.StartWashing, Labels.StartWashing, MachineColor, p, right, Slot(1, 0));
        panel.startDryingButtonMediator = Make<StartDryingButtonMediator>(ActionPanelNames.StartDrying, Labels.StartDrying, MachineColor, p, right, Slot(1, 1));
        panel.openButtonMediator = Make<OpenButtonMediator>(ActionPanelNames.Open, Labels.Open, BoxColor, p, right, Slot(1, 2));
        panel.throwButtonMediator = Make<ThrowButtonMediator>(ActionPanelNames.Throw, Labels.Throw, BoxColor, p, right, Slot(1, 3));
        // Anchored to the top centre and larger than the default, 420 by 130, so it passes its own
        // size.
        panel.endTheDayButtonMediator = Make<EndTheDayButtonMediator>(ActionPanelNames.EndTheDay, Labels.EndTheDay, DayColor, p,
            new Vector2(0.5f, 1f), new Vector2(0f, -TopMargin), new Vector2(420f, 130f));
        panel.leaveButtonMediator = Make<LeaveButtonMediator>(ActionPanelNames.Leave, Labels.Leave, LeaveColor, p,
            new Vector2(0f, 1f), new Vector2(TopMargin, -TopMargin));

        // Wide enough for three keys and the two gaps between them: 3 * 300 + 2 * 20 = 940.
        var keypadRect = HudLayout.Element(ActionPanelNames.Keypad, p).Place(new Vector2(0.5f, 0f), new Vector2(0f, HudLayout.BottomStrip),
            new Vector2(3 * ButtonSize.X + 2 * Gap, ButtonSize.Y));
        keypad = keypadRect.SceneObject;
        // The anchors 0, 0.5 and 1 spread the keys over the strip from left to right: reset, back,
        // complete.
        Key<ResetButtonMediator>(ActionPanelNames.Reset, Labels.Reset, keypadRect.Transform, new Vector2(0f, 0.5f));
        Key<BackButtonMediator>(ActionPanelNames.Back, Labels.Back, keypadRect.Transform, new Vector2(0.5f, 0.5f));
        Key<CompleteButtonMediator>(ActionPanelNames.Complete, Labels.Complete, keypadRect.Transform, new Vector2(1f, 0.5f));
        // The keypad belongs to the monitor of a table and shows with its entry screen.
        keypad.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one context button and hands its button and animation to the mediator, which does not
    /// look them up. The size is nullable because ButtonSize is no compile-time constant and can't
    /// be a default value; null selects it.
    /// </summary>
    private static T Make<T>(string name, string label, Color color, Transform parent, Vector2 anchor, Vector2 position, Vector2? size = null)
        where T : ActionButtonMediator, new()
    {
        var (obj, button) = ButtonObject(name, label, color, parent, anchor, position, size ?? ButtonSize);
        var anim = obj.AddComponent<OneShotAnimation>();
        var mediator = obj.AddComponent<T>();
        mediator.button = button;
        mediator.anim = anim;
        // Hidden until an enable event arms it, so a button without an action is not offered.
        obj.SetActive(false);
        return mediator;
    }

    /// <summary>
    /// Unlike Make it passes no references: KeypadButtonMediator finds the animation and button on
    /// its own object. It looks only once, so both must be there before the first use. The key
    /// stays active and is hidden with its parent, the keypad.
    /// </summary>
    private static void Key<T>(string name, string label, Transform keypad, Vector2 anchor) where T : KeypadButtonMediator, new()
    {
        var (obj, _) = ButtonObject(name, label, KeyColor, keypad, anchor, Vector2.Zero, ButtonSize);
        obj.AddComponent<OneShotAnimation>();
        obj.AddComponent<T>();
    }

    /// <summary>A coloured button with its label, placed at <paramref name="anchor"/> of <paramref name="parent"/>; shared by the table's entry keys.</summary>
    internal static (SceneObject obj, Button button) ButtonObject(string name, string label, Color color, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = HudLayout.Element(name, parent).Place(anchor, position, size);
        var obj = rect.SceneObject;
        var image = obj.AddComponent<Image>();
        image.sprite = HudNames.ButtonSprite;
        image.color = color;
        var button = obj.AddComponent<Button>();
        // The button shows its states, such as disabled, on this image.
        button.targetGraphic = image;
        // The fixed name Label lets PriceText find this child again.
        var text = HudLayout.Element(ActionPanelNames.Label, obj.Transform).Stretch().SceneObject.AddComponent<Text>();
        text.text = label;
        text.fontSize = 46f;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.White;
        // The label covers the whole button; without this it would be the target of the press
        // instead of the image.
        text.raycastTarget = false;
        return (obj, button);
    }

    /// <summary>
    /// Makes room for a second text on a finished button. The label keeps the upper 60 percent and
    /// the price gets the lower 45, so the two areas overlap by 5 percent, 5.5 units at a height of
    /// 110.
    /// </summary>
    private static Text PriceText(Transform button)
    {
        var label = button.Find(ActionPanelNames.Label)!.SceneObject.GetComponent<RectTransform>()!;
        label.anchorMin = new Vector2(0f, 0.4f);
        label.anchorMax = Vector2.One;
        var rect = HudLayout.Element(ActionPanelNames.UpgradePrice, button);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(1f, 0.45f);
        // With a zero size delta the rectangle is exactly the area between its anchors.
        rect.sizeDelta = Vector2.Zero;
        var text = rect.SceneObject.AddComponent<Text>();
        text.fontSize = 34f;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.White;
        text.raycastTarget = false;
        return text;
    }
}
