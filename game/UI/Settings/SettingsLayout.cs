/*
 * Builds the gear button and the settings panel in code under the given canvas. Build makes the
 * gear, then a stretched root, the dimmed panel inside it and the card inside that, fills the card
 * with three slider rows and a toggle, and last hands the panel and controls to a SettingsMediator
 * on the root. The gear reaches that mediator only through SettingsEnabledEvent, so neither holds
 * a reference to the other. Nothing here hides the panel or loads values; the mediator does both.
 */
using Engine.UI;
using Game.UI.Icons;
using Game.UI.Screens;

namespace Game.UI.Settings;

/// <summary>
/// The gear at the upper right corner and the settings panel it opens: a dimmed screen that
/// keeps presses off the game, with a card of the four controls and a close button.
/// </summary>
public sealed class SettingsLayout
{
    /// <summary>
    /// Scene object names; child names derive from some of them, so SoundSlider also gives
    /// "SoundSliderCaption" and SettingsButton gives "SettingsButtonIcon".
    /// </summary>
    public const string Root = "Settings";
    public const string Panel = "SettingsPanel";
    public const string Card = "SettingsCard";
    public const string Title = "SettingsTitle";
    public const string GearButton = "SettingsButton";
    public const string CloseButton = "SettingsCloseButton";
    public const string SoundSlider = "SoundSlider";
    public const string MusicSlider = "MusicSlider";
    public const string VibrationToggle = "VibrationToggle";
    public const string SensitivitySlider = "SensitivitySlider";

    public const string TitleText = "Settings";
    public const string SoundText = "Sound";
    public const string MusicText = "Music";
    public const string VibrationText = "Vibration";
    public const string SensitivityText = "Sensitivity";

    public static readonly Vector2 GearSize = new(110f, 110f);
    public static readonly Vector2 CardSize = new(940f, 700f);

    public required SettingsMediator Settings { get; init; }
    public required SettingsButtonMediator Gear { get; init; }

    public static SettingsLayout Build(Transform canvas)
    {
        var gear = ScreenKit.Button(canvas, GearButton, Vector2.One, new Vector2(-24f, -24f), GearSize, ScreenKit.PillColor, Icon.Gear);
        var gearMediator = gear.SceneObject.AddComponent<SettingsButtonMediator>();

        // The root carries the mediator and the panel is its child, so hiding the panel does not
        // switch off the object the mediator lives on.
        var root = ScreenKit.Element(canvas, Root, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Stretch();
        var panel = ScreenKit.Element(root.Transform, Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Stretch();
        var dim = panel.SceneObject.AddComponent<Image>();
        dim.color = ScreenKit.DimColor;
        var card = ScreenKit.Element(panel.Transform, Card, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize).SceneObject.AddComponent<Image>();
        card.sprite = IconSprites.Banner;
        IconSprites.Register();
        card.color = ScreenKit.PanelColor;
        var c = card.Transform;
        var titleIcon = IconFactory.Create(c, nameof(Icon.Gear), Icon.Gear, new Vector2(64f, 64f), Color.White);
        titleIcon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(48f, -40f), new Vector2(64f, 64f), new Vector2(0f, 1f));
        // The icon spans x 48 to 112, so the title at 132 leaves a gap of 20; both are centred 72
        // below the card's top.
        ScreenKit.Label(c, Title, TitleText, 56f, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(132f, -36f), new Vector2(500f, 72f), new Vector2(0f, 1f), bold: true);
        var close = ScreenKit.Button(c, CloseButton, Vector2.One, new Vector2(-32f, -32f), new Vector2(90f, 90f), ScreenKit.Red, Icon.Close);

        var sound = SliderRow(c, SoundSlider, SoundText, 0);
        var music = SliderRow(c, MusicSlider, MusicText, 1);
        var toggle = DefaultControls.CreateToggle(c, VibrationToggle, VibrationText, new Vector2(CardSize.X - 120f, 80f));
        toggle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -RowY(2)), new Vector2(CardSize.X - 120f, 80f), new Vector2(0.5f, 0.5f));
        toggle.GetComponentInChildren<Text>()!.fontSize = 42f;
        var sensitivity = SliderRow(c, SensitivitySlider, SensitivityText, 3);
        sensitivity.MinValue = SettingsMediator.MinSensitivity;
        sensitivity.MaxValue = SettingsMediator.MaxSensitivity;

        // The fields are filled only after AddComponent. Awake reads none of them, but Start and
        // AddListeners do, and they silently skip any that are still null.
        var settings = root.SceneObject.AddComponent<SettingsMediator>();
        settings._panel = panel.SceneObject;
        settings._closeButton = close;
        settings._soundsSlider = sound;
        settings._musicSlider = music;
        settings._vibrationToggle = toggle;
        settings._scrollSensitivitySlider = sensitivity;
        return new SettingsLayout { Settings = settings, Gear = gearMediator };
    }

    /// <summary>
    /// Distance from the card's top down to a row's centre: rows 0 to 3 give 190, 315, 440 and 565
    /// on a card 700 high. Callers negate it because y grows upwards.
    /// </summary>
    private static float RowY(int row) => 190f + row * 125f;

    /// <summary>
    /// The caption ends at x 360 and the slider runs from 370 to 870 on the 940 wide card, so
    /// widening either makes them overlap.
    /// </summary>
    private static Slider SliderRow(Transform card, string name, string label, int row)
    {
        ScreenKit.Label(card, name + "Caption", label, 42f, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(60f, -RowY(row)),
            new Vector2(300f, 70f), new Vector2(0f, 0.5f));
        var slider = DefaultControls.CreateSlider(card, name, new Vector2(500f, 40f));
        slider.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-70f, -RowY(row)), new Vector2(500f, 40f), new Vector2(1f, 0.5f));
        return slider;
    }
}
