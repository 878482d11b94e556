/*
 * Assembles one kiosk in code as two sibling groups under the same parent, both set to the spot's
 * position and rotation: the place with its plate and locate spot, and the kiosk root with
 * collider, model and mediators. The index ties them together, going into the object names, the
 * locate spot and the mediator's id. The root stays inactive while it is wired and is switched on
 * last, because KioskMediator.OnEnable reads those fields.
 */
using Game.Model;
using Game.Model.Data;
using Game.World.Boxes;
using Game.World.Building;
using Game.World.Stations.Shared;

namespace Game.World.Stations.Kiosk;

/// <summary>
/// Builds one kiosk at a building spot: the place the bank level opens (a floor plate and the
/// placement spot for a kiosk box), and the kiosk itself, its model hidden and its collider off
/// until it is bought. The spot's forward axis is the kiosk's front; customers queue out from it.
/// </summary>
public static class KioskPrefab
{
    /// <summary>
    /// In the kiosk's own axes: the body reaches 0.35 forward, so the service point lies 0.65 clear
    /// of its front.
    /// </summary>
    public static readonly Vector3 ServiceOffset = new(0f, 0f, 1.0f);
    /// <summary>
    /// Sizes the collider only; the drawn header rises to 1.76, above this 1.6.
    /// </summary>
    public static readonly Vector3 BodySize = new(1.0f, 1.6f, 0.7f);
    public static readonly Vector2 Footprint = new(1.4f, 1.1f);

    private static readonly Color PlateColor = new(0.32f, 0.34f, 0.38f);
    private static readonly Color Shell = new(0.92f, 0.93f, 0.95f);
    private static readonly Color Trim = new(0.16f, 0.36f, 0.34f);
    private static readonly Color Dark = new(0.12f, 0.13f, 0.16f);
    private static readonly Color ScreenGlow = new(0.30f, 0.62f, 0.95f);
    private static readonly Color Slot = new(0.90f, 0.72f, 0.25f);

    /// <summary>The place and kiosk <paramref name="index"/> at <paramref name="spot"/>, under <paramref name="places"/>.</summary>
    public static KioskMediator Build(int index, Transform spot, Transform places, ShopItemDataBase? item)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var n = index.ToString(CultureInfo.InvariantCulture);
        var place = StationParts.Group(KioskNames.Place + n, places);
        place.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        // Centred at half its 0.012 thickness, so the underside rests at floor height 0.
        var plate = StationParts.Box("Plate", place.Transform, new Vector3(0f, 0.006f, 0f), new Vector3(Footprint.X, 0.012f, Footprint.Y), PlateColor);
        var prop = place.AddComponent<PropMediator>();
        prop.levelId = ModelVariables.Int(KioskNames.PlaceLevelVariable + n);
        prop.prop = plate.SceneObject;
        LocateSpotPrefab.Build(place.Transform, index, BoxNames.KioskKind, item, Footprint);

        var root = StationParts.Group(KioskNames.NamePrefix + n, places);
        // Must precede adding the mediator: enabled early, it would look up its data and set
        // RegisteredId with id still 0.
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        var collider = StationParts.Solid(root, new Vector3(0f, BodySize.Y / 2f, 0f), BodySize);
        // KioskMediator.OnKioskEnable turns it on when an enable event carries this kiosk's id.
        collider.Enabled = false;
        AimArea.AddTo(root, companion: collider);

        var model = StationParts.Group(KioskNames.Model, root.Transform);
        BuildModel(model.Transform);
        var outline = StationParts.Outline(model);
        model.SetActive(false);

        var kiosk = root.AddComponent<KioskMediator>();
        // Also the key for the kiosk's save data, through FindById.
        kiosk.id = index;
        kiosk.kioskDestination = StationParts.Point(KioskNames.Destination, root.Transform, ServiceOffset, 180f);
        kiosk.kioskInteractMessage = ModelVariables.String(KioskNames.InteractMessageVariable);
        kiosk.kioskTimeFactor = ModelVariables.Float(KioskNames.TimeFactorVariable);
        kiosk.kioskUpgradeFactor = ModelVariables.Float(KioskNames.UpgradeFactorVariable);
        // GetSlotPosition adds this times the slot index without turning it by the spot's
        // rotation, so it is a world direction; slot 0 is the destination itself.
        kiosk.queueDirection = ModelVariables.Vector3(KioskNames.QueueDirectionVariable);

        var shown = root.AddComponent<KioskPropMediator>();
        shown.prop = model;
        shown.outlineMediator = outline;
        shown.mediator = kiosk;
        root.SetActive(true);
        return kiosk;
    }

    // A self-service terminal: a foot, a slim column, a tilted touch screen with a card slot, and
    // a header in the bank's green.
    private static void BuildModel(Transform t)
    {
        StationParts.Box("Foot", t, new Vector3(0f, 0.05f, 0f), new Vector3(0.9f, 0.1f, 0.6f), Dark);
        StationParts.Box("Column", t, new Vector3(0f, 0.6f, -0.05f), new Vector3(0.55f, 1.0f, 0.4f), Shell);
        StationParts.Box("Stripe", t, new Vector3(0f, 0.6f, 0.16f), new Vector3(0.56f, 0.06f, 0.02f), Trim);
        var head = StationParts.Group("Head", t, new Vector3(0f, 1.25f, 0.02f));
        // The parts below sit in the head's space and tilt with it.
        head.Transform.LocalRotation = Mathf.Euler(-18f, 0f, 0f);
        StationParts.Box("Frame", head.Transform, Vector3.Zero, new Vector3(0.9f, 0.62f, 0.08f), Dark);
        // Spans 0.04 to 0.05 in depth, starting at the frame's front face; the buttons and bar
        // reach 0.0545 to stand out from it.
        var screen = StationParts.Box(KioskNames.Screen, head.Transform, new Vector3(0f, 0.02f, 0.045f), new Vector3(0.78f, 0.5f, 0.01f), ScreenGlow);
        screen.materials[0] = GlowMaterial;
        StationParts.Box("Button", head.Transform, new Vector3(-0.2f, -0.08f, 0.052f), new Vector3(0.22f, 0.08f, 0.005f), Shell);
        StationParts.Box("Button", head.Transform, new Vector3(0.12f, -0.08f, 0.052f), new Vector3(0.22f, 0.08f, 0.005f), Slot);
        StationParts.Box("Bar", head.Transform, new Vector3(0f, 0.14f, 0.052f), new Vector3(0.6f, 0.05f, 0.005f), Shell);
        StationParts.Box("CardSlot", t, new Vector3(0.16f, 0.9f, 0.16f), new Vector3(0.16f, 0.03f, 0.03f), Slot);
        StationParts.Box("Header", t, new Vector3(0f, 1.68f, -0.02f), new Vector3(0.9f, 0.16f, 0.12f), Trim);
        StationParts.Box("HeaderLine", t, new Vector3(0f, 1.68f, 0.045f), new Vector3(0.6f, 0.04f, 0.01f), Slot);
    }

    /// <summary>
    /// Must stay below ScreenGlow: static fields initialise in textual order, so placed above it
    /// this would read an unset colour.
    /// </summary>
    private static readonly Material GlowMaterial = new("KioskScreen", ScreenGlow, ShaderKind.Lit) { Emission = new Color(0.18f, 0.38f, 0.62f) };
}
