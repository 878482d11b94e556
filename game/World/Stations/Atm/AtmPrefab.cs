/*
 * Builds an ATM as a tree of primitives and wires it to the components that run it. Create only
 * wraps the id and the door-side point in a prefab, and Build does the work when that prefab is
 * given a world. Build makes the root and its AtmMediator first, because the shelf points, the
 * models and the gauge are all attached to that same instance. SetVariables connects its tuning
 * values, BuildModel runs once per model level, and BuildGauge comes last. No state is kept
 * between builds; only the constants and colour tables are shared.
 */
using Engine.UI;
using Game.Model;
using Game.World.Player;
using Game.World.Stations.Shared;

namespace Game.World.Stations.Atm;

/// <summary>
/// Builds one ATM from primitives: the cabinet with its three shelves, a model for each of the
/// levels 1 to 5 (each with its own hinged front door and outline), the queue's service point, the
/// collider, and the gauge above; and sets every field of the ATM, its models and its gauge. Local
/// +z faces the hall, where customers queue.
/// </summary>
public static class AtmPrefab
{
    /// <summary>
    /// The prefab and its root object both take this prefix plus the id, so id 3 gives Atm3.
    /// </summary>
    public const string NamePrefix = "Atm";
    public const string ShelfName = "Shelf";
    public const string DestinationName = "AtmDestination";
    public const string ModelsName = "Models";
    public const string LevelName = "Level";
    public const string ModelName = "Model";
    public const string DoorName = "Door";
    public const string GaugeName = "Gauge";
    public const string NeedleName = "Needle";
    public const string InfoTextName = "InfoText";

    /// <summary>
    /// The collider, the cabinet, the door, the service point and the gauge height are all derived
    /// from these sizes, so a change here moves them together; ShelfHeights and the door fittings'
    /// heights are absolute and do not follow.
    /// </summary>
    public const float Width = 1.2f, Height = 2.0f, Depth = 0.9f;

    /// <summary>Where the head of the queue stands, in front of the screen.</summary>
    public static readonly Vector3 ServicePointLocal = new(0f, 0f, Depth / 2f + 0.6f);

    /// <summary>Heights of the three shelves inside the cabinet, in filling order.</summary>
    public static readonly float[] ShelfHeights = [0.45f, 0.85f, 1.25f];

    private static readonly Color ShelfColor = new(0.78f, 0.78f, 0.76f);
    private static readonly Color ScreenColor = new(0.45f, 0.85f, 1f);
    private static readonly Color KeyColor = new(0.2f, 0.2f, 0.22f);
    private static readonly Color SlotColor = new(0.08f, 0.08f, 0.1f);
    /// <summary>
    /// Must stay above Looks: static fields are initialised in textual order, and Looks reads this
    /// colour while it is being filled.
    /// </summary>
    private static readonly Color GoldColor = new(0.92f, 0.74f, 0.26f);

    /// <summary>Body and trim colours by model level: plainer at first, darker and golder as it grows.</summary>
    private static readonly (Color Body, Color Trim)[] Looks =
    [
        (new Color(0.62f, 0.66f, 0.72f), new Color(0.36f, 0.40f, 0.46f)),
        (new Color(0.29f, 0.44f, 0.65f), new Color(0.85f, 0.87f, 0.90f)),
        (new Color(0.16f, 0.50f, 0.48f), new Color(0.90f, 0.90f, 0.86f)),
        (new Color(0.20f, 0.22f, 0.28f), GoldColor),
        (new Color(0.08f, 0.08f, 0.10f), GoldColor),
    ];

    /// <summary>The ATM whose record has id <paramref name="id"/>; its operator stands at <paramref name="doorSide"/>.</summary>
    public static Prefab Create(int id, Transform? doorSide) =>
        new(NamePrefix + id.ToString(CultureInfo.InvariantCulture), world => Build(world, id, doorSide));

    private static SceneObject Build(Engine.Core.World world, int id, Transform? doorSide)
    {
        var root = new SceneObject(world, NamePrefix + id.ToString(CultureInfo.InvariantCulture));
        var atm = root.AddComponent<AtmMediator>();
        // AtmMediator finds its saved record by this id and compares it with the station id in
        // events. If no record matches, the ATM counts as unbought with a balance of 0.
        atm.id = id;
        atm.atmDoorSideTransform = doorSide;
        SetVariables(atm);
        // Without this prefab AtmMediator.SetUpStacks returns early and no money ever shows on the
        // shelves.
        atm.bankroll = TransportStacks.Bankroll;

        // Aimed at and solid only once bought: the model hand-over turns it on.
        var collider = StationParts.Solid(root, new Vector3(0f, Height / 2f, 0f), new Vector3(Width, Height, Depth));
        // AtmMediator.OnAtmEnable switches it on when an AtmEnableEvent carries this ATM's id.
        collider.Enabled = false;
        AimArea.AddTo(root, companion: collider);

        // Count is read before the point is added, so the names run Shelf0, Shelf1, Shelf2.
        // AtmMediator lays stacks out for ShelfCount shelves, 3, so the number of heights has to
        // match it.
        foreach (var y in ShelfHeights)
            atm.shelf.Add(StationParts.Point(ShelfName + atm.shelf.Count.ToString(CultureInfo.InvariantCulture), root.Transform, new Vector3(0f, y, -0.05f)));
        // Slot 0 of the queue, 0.45 + 0.6 = 1.05 in front of the centre; GetSlotPosition steps
        // back from here by queueDirection for each further customer.
        atm.atmDestination = StationParts.Point(DestinationName, root.Transform, ServicePointLocal, 180f);

        var models = StationParts.Group(ModelsName, root.Transform);
        // This counts models, not upgrade levels: upgrades run to AtmMediator.TopLevel, 15.
        for (var level = 1; level <= AtmPropMediator.TopModel; level++) BuildModel(models.Transform, atm, level);
        BuildGauge(root.Transform, atm);
        return root;
    }

    /// <summary>
    /// A field left unset would not fail loudly, because AtmMediator replaces null with a fallback.
    /// A missing stack count, for instance, makes StackLimit 0, and CanPlace then refuses every
    /// stack.
    /// </summary>
    private static void SetVariables(AtmMediator atm)
    {
        atm.amountMax = ModelVariables.Float(ModelVariables.AmountMax);
        atm.amountMin = ModelVariables.Float(ModelVariables.AmountMin);
        atm.atmBalanceCapacity = ModelVariables.Float(AtmVariables.BalanceCapacity);
        atm.atmBankrollCountHeight = ModelVariables.Int(AtmVariables.BankrollCountHeight);
        atm.atmBankrollCountHorizontal = ModelVariables.Int(AtmVariables.BankrollCountHorizontal);
        atm.atmBankrollSpawnPointX = ModelVariables.Float(AtmVariables.BankrollSpawnPointX);
        atm.atmBankrollSpaceX = ModelVariables.Float(AtmVariables.BankrollSpaceX);
        atm.atmBankrollSpaceY = ModelVariables.Float(AtmVariables.BankrollSpaceY);
        atm.atmInteractMessage = ModelVariables.String(AtmVariables.InteractMessage);
        atm.atmTimeFactor = ModelVariables.Float(AtmVariables.TimeFactor);
        atm.atmUpgradeFactor = ModelVariables.Float(AtmVariables.UpgradeFactor);
        atm.balanceBase = ModelVariables.Float(ModelVariables.BalanceBase);
        atm.balanceFactor = ModelVariables.Float(ModelVariables.BalanceFactor);
        // One stack's worth comes from the player's variables; placing, taking and the number of
        // stacks shown all use it.
        atm.bankrollValue = ModelVariables.Float(PlayerVariables.BankrollValue);
        atm.depositChange = ModelVariables.Float(ModelVariables.DepositChange);
        atm.queueDirection = ModelVariables.Vector3(AtmVariables.QueueDirection);
    }

    private static void BuildModel(Transform models, AtmMediator atm, int level)
    {
        // Level 1 reads entry 0, so a model level beyond the length of Looks would throw.
        var (body, trim) = Looks[level - 1];
        // The holder carries the AtmPropMediator and stays active; only its child model is hidden.
        var holder = StationParts.Group(LevelName + level.ToString(CultureInfo.InvariantCulture), models);
        var model = StationParts.Group(ModelName, holder.Transform);
        // Hidden until the ATM is bought; then the level's model shows.
        model.SetActive(false);
        var m = model.Transform;
        // t is the wall thickness. Walls are set in by half of it, so their outer faces keep to
        // the full size: the back's centre is at -0.45 + 0.03 = -0.42.
        const float w = Width, h = Height, d = Depth, t = 0.06f;

        StationParts.Box("Back", m, new Vector3(0f, h / 2f, -d / 2f + t / 2f), new Vector3(w, h, t), body);
        StationParts.Box("SideLeft", m, new Vector3(-w / 2f + t / 2f, h / 2f, 0f), new Vector3(t, h, d), body);
        StationParts.Box("SideRight", m, new Vector3(w / 2f - t / 2f, h / 2f, 0f), new Vector3(t, h, d), body);
        StationParts.Box("Top", m, new Vector3(0f, h - t / 2f, 0f), new Vector3(w, t, d), body);
        StationParts.Box("Plinth", m, new Vector3(0f, 0.1f, 0f), new Vector3(w + 0.04f, 0.2f, d + 0.04f), trim);
        // Each board is lowered by half its 0.03 thickness, so its top lies exactly at the shelf
        // point's height, where stacks rest.
        foreach (var y in ShelfHeights)
            StationParts.Box("ShelfBoard", m, new Vector3(0f, y - 0.015f, -0.05f), new Vector3(w - 2 * t, 0.03f, d - 0.2f), ShelfColor);
        // A topper that grows with the level: a band, then a sign, then a golden crest.
        StationParts.Box("Topper", m, new Vector3(0f, h + 0.06f, 0f), new Vector3(w + 0.02f, 0.12f, d + 0.02f), trim);
        // The sign's lower edge, h + 0.3 - 0.18 = h + 0.12, meets the top of the topper.
        if (level >= 3) StationParts.Box("Sign", m, new Vector3(0f, h + 0.3f, d / 2f - 0.1f), new Vector3(w * 0.8f, 0.36f, 0.08f), trim);
        if (level >= 5) StationParts.Sphere("Crest", m, new Vector3(0f, h + 0.6f, d / 2f - 0.1f), new Vector3(0.22f), GoldColor);
        // One stripe per model level, going down: level 3 has them at 1.6, 1.51 and 1.42.
        for (var i = 0; i < level; i++)
            StationParts.Box("LevelStripe", m, new Vector3(-w / 2f - 0.005f, 1.6f - i * 0.09f, d / 2f - 0.15f), new Vector3(0.02f, 0.05f, 0.18f), GoldColor);

        // The front door turns on a hinge at its right edge and swings out into the hall.
        var hinge = StationParts.Group(DoorName, m, new Vector3(w / 2f, 0f, d / 2f));
        // Positions below are relative to the hinge, hence the negative x. Whatever should swing
        // must be its child, and it must start unrotated, since ToggleDoor reads 0° as closed.
        var door = hinge.Transform;
        // Spans 0.2 to 2.0 in height, starting at the top of the plinth.
        StationParts.Box("DoorPanel", door, new Vector3(-w / 2f, h / 2f + 0.1f, 0.02f), new Vector3(w, h - 0.2f, 0.04f), body);
        StationParts.Box("Screen", door, new Vector3(-w / 2f, 1.45f, 0.05f), new Vector3(0.62f, 0.4f, 0.02f), ScreenColor);
        // Its front lies 0.005 behind the screen's, so it shows only as a 0.05 border.
        StationParts.Box("ScreenFrame", door, new Vector3(-w / 2f, 1.45f, 0.045f), new Vector3(0.72f, 0.5f, 0.02f), trim);
        StationParts.Box("Keypad", door, new Vector3(-w / 2f, 1.05f, 0.06f), new Vector3(0.36f, 0.24f, 0.04f), KeyColor);
        StationParts.Box("CardSlot", door, new Vector3(-w / 2f + 0.3f, 1.08f, 0.06f), new Vector3(0.14f, 0.03f, 0.03f), SlotColor);
        StationParts.Box("CashSlot", door, new Vector3(-w / 2f, 0.78f, 0.06f), new Vector3(0.5f, 0.05f, 0.03f), SlotColor);
        StationParts.Box("Handle", door, new Vector3(-w + 0.1f, 1.0f, 0.07f), new Vector3(0.04f, 0.3f, 0.04f), GoldColor);

        var outline = StationParts.Outline(model);
        // Door and outline go to the prop, not to the ATM: AtmMediator has neither until
        // OnAtmEnable receives them, and ToggleDoor does nothing without a door.
        var prop = holder.AddComponent<AtmPropMediator>();
        prop.atmDoor = hinge;
        prop.levelId = ModelVariables.Int(AtmVariables.ModelLevel(level));
        prop.mediator = atm;
        prop.outlineMediator = outline;
        prop.prop = model;
    }

    private static void BuildGauge(Transform root, AtmMediator atm)
    {
        // A small world canvas above the ATM, 1 unit = 1 cm, read from the hall.
        var gauge = new SceneObject(root.SceneObject.World, GaugeName) { Layer = Layers.UI };
        gauge.Transform.SetParent(root, false);
        gauge.Transform.LocalPosition = new Vector3(0f, Height + 0.6f, 0.1f);
        gauge.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
        // Scales the 110 by 100 canvas to 0.88 by 0.8 world units.
        gauge.Transform.LocalScale = new Vector3(0.008f);
        var canvas = gauge.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rect = RectTransform.Of(gauge);
        rect.sizeDelta = new Vector2(110f, 100f);
        var group = gauge.AddComponent<CanvasGroup>();
        // Starts invisible; the group is handed to AtmStatusView below.
        group.alpha = 0f;

        var dial = UiElement("Dial", gauge.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(70f, 70f));
        var dialImage = dial.SceneObject.AddComponent<Image>();
        dialImage.sprite = BuiltinSprites.Circle;
        dialImage.color = new Color(0.12f, 0.13f, 0.16f, 0.9f);
        // The dial, needle and text are all kept out of raycasts, so the gauge does not catch
        // pointer hits.
        dialImage.raycastTarget = false;

        // Pivoted at its bottom centre on the middle of the dial, so a rotation sweeps the tip
        // around; its length of 30 stays inside the dial's radius of 35.
        var needle = UiElement(NeedleName, dial.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6f, 30f), new Vector2(0.5f, 0f));
        var needleImage = needle.SceneObject.AddComponent<Image>();
        needleImage.color = new Color(1f, 0.85f, 0.3f);
        needleImage.raycastTarget = false;

        var info = UiElement(InfoTextName, gauge.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(110f, 20f));
        var text = info.SceneObject.AddComponent<Text>();
        text.fontSize = 16f;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.wrap = false;
        text.raycastTarget = false;

        var view = gauge.AddComponent<AtmStatusView>();
        view.atm = atm;
        view.canvasGroup = group;
        view.marker = needle;
        view.infoText = text;
    }

    /// <summary>
    /// The layer is set on each element, and the parent's world is used so both belong to the same
    /// one.
    /// </summary>
    private static RectTransform UiElement(string name, Transform parent)
    {
        var obj = new SceneObject(parent.SceneObject.World, name) { Layer = Layers.UI };
        obj.Transform.SetParent(parent, false);
        return RectTransform.Of(obj);
    }
}
