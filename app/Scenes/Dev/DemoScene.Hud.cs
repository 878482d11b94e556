/*
 * Builds the demo's panel in code and hands its controls to a DemoHud, which does the work from
 * then on. BuildHud creates the canvas and panel, lays the controls out from top to bottom with
 * Row, and finally adds the DemoHud and fills in its references. HasArrived is the shared test for
 * the end of a walk, used by the player's walker and by the customers.
 */
using Engine.Audio;
using Engine.Navigation;
using Engine.UI;

namespace App.Scenes.Dev;

public static partial class DemoScene
{
    public const string CanvasName = "Demo Canvas";
    public const string PanelName = "Demo Panel";
    public const string SendButtonName = "Send Customer Button";
    public const string SpeedSliderName = "Walk Speed Slider";
    public const string SpeedLabelName = "Walk Speed Label";
    public const string TripBarName = "Trip Bar";
    public const string TripLabelName = "Trip Label";
    public const string CustomersLabelName = "Customers Label";
    public const string HintName = "Hint";

    public const string Title = "Engine demo";
    public const string Hint = "Click the floor to walk there";
    public const string SendLabel = "Send a customer";

    /// <summary>
    /// Kept above zero because a figure at speed 0 would never reach its goal, and a customer would
    /// never leave and free its place.
    /// </summary>
    public const float MinWalkSpeed = 1f;
    public const float MaxWalkSpeed = 8f;

    private const float PanelWidth = 560f;
    /// <summary>
    /// Leaves a margin of 40 on each side of the 560 panel, as Row centres its elements.
    /// </summary>
    private const float RowWidth = 480f;

    /// <summary>Whether the agent has no route left to walk (none at all, or within its stopping distance).</summary>
    public static bool HasArrived(NavAgent agent) => !agent.HasPath || agent.RemainingDistance <= agent.stoppingDistance;

    private static void BuildHud(DemoClickToWalk walker, DemoCustomerSpawner customers, AudioSource sound)
    {
        var canvas = DefaultControls.CreateCanvas(CanvasName);
        // Top right, clear of the frame readout in the top-left corner.
        var panel = DefaultControls.CreatePanel(canvas.Transform, PanelName, new Vector2(PanelWidth, 450f));
        // Anchored to the canvas's top-right corner and moved 24 in from both edges, keeping the
        // size it was created with.
        panel.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-24f, -24f), panel.RectTransform.sizeDelta);
        var p = panel.Transform;

        var title = DefaultControls.CreateText(p, "Title", Title, 42f, TextAnchor.MiddleLeft);
        title.bold = true;
        title.color = Color.FromHex("#F2C14E");
        // Row offsets are fixed numbers, each past the end of the row before: the title ends at 70
        // and the hint starts at 72. The last row ends at 428 of the panel's 450, so a new row
        // means moving those below it and raising the height.
        Row(title.RectTransform, 18f, 52f);
        Row(DefaultControls.CreateText(p, HintName, Hint, 28f, TextAnchor.MiddleLeft).RectTransform, 72f, 36f);

        var send = DefaultControls.CreateButton(p, SendButtonName, SendLabel, new Vector2(RowWidth, 84f));
        Row(send.RectTransform, 124f, 84f);
        // Starts empty, like the speed and trip labels; DemoHud writes the texts in its Start.
        var customersLabel = DefaultControls.CreateText(p, CustomersLabelName, "", 28f, TextAnchor.MiddleLeft);
        Row(customersLabel.RectTransform, 216f, 36f);

        var speedLabel = DefaultControls.CreateText(p, SpeedLabelName, "", 28f, TextAnchor.MiddleLeft);
        Row(speedLabel.RectTransform, 262f, 36f);
        var slider = DefaultControls.CreateSlider(p, SpeedSliderName, new Vector2(RowWidth, 30f));
        Row(slider.RectTransform, 314f, 30f);
        slider.MinValue = MinWalkSpeed;
        slider.MaxValue = MaxWalkSpeed;
        // Set after the range, so 3.5 falls inside 1 to 8. No event is needed, since figures are
        // built with this same speed.
        slider.SetValueWithoutNotify(DefaultWalkSpeed);

        var tripLabel = DefaultControls.CreateText(p, TripLabelName, "", 28f, TextAnchor.MiddleLeft);
        Row(tripLabel.RectTransform, 358f, 36f);
        var trip = DefaultControls.CreateFillBar(p, TripBarName, new Vector2(RowWidth, 26f));
        // The returned image is only the fill, so its parent is placed to move the bar as a whole;
        // the fill itself goes to DemoHud, which sets its fillAmount.
        Row(trip.RectTransform.ParentRect!, 402f, 26f);
        trip.color = Color.FromHex("#FFE45C");

        // DemoHud attaches its listeners once, in Start, so the button and slider must be assigned
        // before that runs; one assigned later would get no listener.
        var hud = canvas.SceneObject.AddComponent<DemoHud>();
        hud.walker = walker;
        hud.customers = customers;
        hud.sound = sound;
        hud.sendButton = send;
        hud.speedSlider = slider;
        hud.speedLabel = speedLabel;
        hud.tripBar = trip;
        hud.tripLabel = tripLabel;
        hud.customersLabel = customersLabel;
    }

    /// <summary>Places an element as a row of the panel, <paramref name="top"/> units below its top edge.</summary>
    private static void Row(RectTransform rt, float top, float height) =>
        rt.Place(new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(RowWidth, height), new Vector2(0.5f, 1f));
}
