using Engine.UI;
using Game.Model;
using Game.Model.Data;
using Game.World.Building;
using Game.World.Player;
using Game.World.Stations.Shared;

namespace Game.World.Laundry;

/// <summary>The pieces the laundry line's builders share: colours, shared level values, stack points and the countdown display.</summary>
public static class LaundryParts
{
    public static readonly Color Enamel = new(0.93f, 0.95f, 0.97f);
    public static readonly Color DryerEnamel = new(0.78f, 0.84f, 0.92f);
    public static readonly Color Steel = new(0.62f, 0.65f, 0.70f);
    public static readonly Color DarkSteel = new(0.22f, 0.24f, 0.28f);
    public static readonly Color Glass = new(0.70f, 0.86f, 1.0f, 0.32f);
    public static readonly Color Gold = new(0.92f, 0.74f, 0.26f);
    public static readonly Color Wood = new(0.62f, 0.44f, 0.26f);
    public static readonly Color Wicker = new(0.76f, 0.60f, 0.36f);
    public static readonly Color WickerDark = new(0.56f, 0.41f, 0.22f);
    public static readonly Color Signal = new(0.86f, 0.20f, 0.18f);
    public static readonly Color Fill = new(0.30f, 0.85f, 0.40f);

    /// <summary>The machines' cabinet: a box open at the front, where a glass door shows the money inside.</summary>
    public const float CabinetWidth = 1.0f, CabinetHeight = 1.1f, CabinetDepth = 0.85f, Wall = 0.03f;
    public const float OpenBottom = 0.2f, OpenTop = 0.8f, OpenHalfWidth = 0.32f;
    public static readonly Vector3 CabinetSize = new(CabinetWidth, CabinetHeight, CabinetDepth);

    /// <summary>The object of a spot's machine, under the spot's root.</summary>
    public const string MachineName = "Machine";

    /// <summary>
    /// How high a laundry station's solid box reaches: up through the countdown above it, so the
    /// aim of a player walking up to it (the camera looks over the figure's head) finds it.
    /// </summary>
    public const float ReachHeight = 2.0f;

    private static readonly Dictionary<int, IntVar> Levels = new();

    /// <summary>A level value the spots and level props are set with (one shared value per level).</summary>
    public static IntVar Level(int level)
    {
        lock (Levels)
        {
            if (!Levels.TryGetValue(level, out var v))
            {
                v = new IntVar { defaultValue = level, value = level, isResetOnInitialize = false };
                Levels[level] = v;
            }
            return v;
        }
    }

    /// <summary>A spot's root object under <paramref name="parent"/>, standing where <paramref name="spot"/> stands.</summary>
    public static SceneObject SpotRoot(Transform parent, Transform spot, string name)
    {
        var root = StationParts.Group(name, parent);
        root.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        return root;
    }

    /// <summary>
    /// A machine's spot under <paramref name="parent"/>, standing where <paramref name="spot"/> stands:
    /// its manager; the machine of its stage (hidden until the spot shows it) with its bodies, its
    /// own countdown on the panel (<paramref name="panelDepth"/> out from the cabinet's front) and
    /// its decorations; and the placement zone.
    /// </summary>
    public static TManager Spot<TManager, TMachine, TTimer, TLocate>(Transform parent, Transform spot, string rootName, int id, int opensAtLevel,
        ShopItemDataBase? item, float panelDepth, Action<Transform, TMachine> buildBodies, Action<Transform, TMachine> buildDecorations)
        where TManager : LaundryMachinePropManager, new()
        where TMachine : LaundryMachineMediator, new()
        where TTimer : LaundryMachineTimerUI, new()
        where TLocate : LaundryMachineLocateMediator, new()
    {
        ArgumentNullException.ThrowIfNull(buildBodies);
        ArgumentNullException.ThrowIfNull(buildDecorations);
        var root = SpotRoot(parent, spot, rootName + id.ToString(CultureInfo.InvariantCulture));
        var manager = root.AddComponent<TManager>();
        manager.levelId = Level(opensAtLevel);
        var machine = Machine<TMachine>(root.Transform, id);
        manager.Machine = machine;
        var machineObj = machine.SceneObject;

        buildBodies(machineObj.Transform, machine);
        var own = TimerDisplay<TTimer>("PanelTimer", machineObj.Transform, new Vector3(0.2f, 0.95f, CabinetDepth / 2f + panelDepth), new Vector2(0.34f, 0.16f), false);
        own.Machine = machine;
        machine.timerUI = own;
        buildDecorations(machineObj.Transform, machine);

        LocateZone<TLocate>(root.Transform, spot, id, machine.Stage.LocateValue, item).propMediator = manager;
        return manager;
    }

    /// <summary>
    /// A machine under its spot's root, hidden until its spot shows it: its mediator with its id,
    /// its stage's curves and stacks, and the solid box the player bumps into and aims at.
    /// </summary>
    public static T Machine<T>(Transform root, int id) where T : LaundryMachineMediator, new()
    {
        var obj = StationParts.Group(MachineName, root);
        obj.SetActive(false);
        var machine = obj.AddComponent<T>();
        var stage = machine.Stage;
        machine.id = id;
        machine.timeFactor = ModelVariables.Float(stage.TimeFactorName);
        machine.upgradeFactor = ModelVariables.Float(stage.UpgradeFactorName);
        machine.bankrollValue = ModelVariables.Float(PlayerVariables.BankrollValue);
        machine.capacityFactor = ModelVariables.Float(stage.CapacityFactorName);
        machine.inputBankrollTemplate = stage.InputStack;
        machine.outputBankrollTemplate = stage.OutputStack;
        AimArea.AddTo(obj, companion: StationParts.Solid(obj, new Vector3(0f, ReachHeight / 2f, 0f), new Vector3(CabinetWidth, ReachHeight, CabinetDepth)));
        return machine;
    }

    /// <summary>A body a level prop carries under <paramref name="machine"/>: shown at level <paramref name="level"/> only, or from it on, with its countdown above it.</summary>
    public static TBody PropBody<TBody, TTimer, TProp>(Transform machine, LaundryMachineMediator mediator, string name, int level, bool onlyAt, Action<Transform, TBody> build)
        where TBody : LaundryMachineRefHolder, new()
        where TTimer : LaundryMachineTimerUI, new()
        where TProp : LaundryMachinePropMediator, new()
    {
        ArgumentNullException.ThrowIfNull(build);
        var holderObj = StationParts.Group(name + "Prop", machine);
        var bodyObj = StationParts.Group(name, holderObj.Transform);
        bodyObj.SetActive(false);
        var body = Body<TBody, TTimer>(bodyObj, mediator, build);
        ShowByLevel<TProp>(holderObj, mediator, level, onlyAt, bodyObj);
        return body;
    }

    /// <summary>A machine's body on <paramref name="bodyObj"/>, built by <paramref name="build"/>, with its countdown above it and its outline.</summary>
    public static TBody Body<TBody, TTimer>(SceneObject bodyObj, LaundryMachineMediator mediator, Action<Transform, TBody> build)
        where TBody : LaundryMachineRefHolder, new()
        where TTimer : LaundryMachineTimerUI, new()
    {
        ArgumentNullException.ThrowIfNull(bodyObj);
        ArgumentNullException.ThrowIfNull(build);
        var body = bodyObj.AddComponent<TBody>();
        body.Machine = mediator;
        build(bodyObj.Transform, body);
        var countdown = TimerDisplay<TTimer>("Countdown", bodyObj.Transform, new Vector3(0f, CabinetHeight + 0.38f, 0f), new Vector2(0.7f, 0.26f), true);
        countdown.Machine = mediator;
        body.timerUI = countdown;
        StationParts.Outline(bodyObj);
        return body;
    }

    /// <summary>The zone in front of a spot the player walks into to place a machine, lit by the spot's marker.</summary>
    public static T LocateZone<T>(Transform root, Transform spot, int id, int value, ShopItemDataBase? item) where T : LaundryMachineLocateMediator, new()
    {
        var zone = StationParts.Group("LocateZone", root);
        var locate = zone.AddComponent<T>();
        locate.id = id;
        locate.value = value;
        locate.highlightObject = BuildingPoints.MarkerOf(spot);
        locate._item = item;
        LaundryLine.Zone(zone);
        return locate;
    }

    /// <summary>A model shown by the machine's level (see <see cref="LaundryMachinePropMediator"/>), built by <paramref name="build"/>.</summary>
    public static T LevelProp<T>(Transform machine, LaundryMachineMediator mediator, string name, int level, bool onlyAt, Action<Transform> build) where T : LaundryMachinePropMediator, new()
    {
        var holder = StationParts.Group(name, machine);
        var model = StationParts.Group(name + "Model", holder.Transform);
        build(model.Transform);
        model.SetActive(false);
        return ShowByLevel<T>(holder, mediator, level, onlyAt, model);
    }

    /// <summary>A level prop on <paramref name="holder"/> that shows <paramref name="shown"/> at <paramref name="level"/> only, or from it on.</summary>
    private static T ShowByLevel<T>(SceneObject holder, LaundryMachineMediator mediator, int level, bool onlyAt, SceneObject shown) where T : LaundryMachinePropMediator, new()
    {
        var prop = holder.AddComponent<T>();
        prop.Machine = mediator;
        prop.levelId = Level(level);
        prop.isDepended = onlyAt;
        prop.prop = shown;
        return prop;
    }

    /// <summary>A machine cabinet under <paramref name="body"/>, front toward +z, standing on the floor.</summary>
    public static void Cabinet(Transform body, Color enamel)
    {
        const float w = CabinetWidth, h = CabinetHeight, d = CabinetDepth, t = Wall;
        var front = d / 2f - t / 2f;
        StationParts.Box("Back", body, new Vector3(0f, h / 2f, -d / 2f + t / 2f), new Vector3(w, h, t), enamel);
        StationParts.Box("SideL", body, new Vector3(-w / 2f + t / 2f, h / 2f, 0f), new Vector3(t, h, d), enamel);
        StationParts.Box("SideR", body, new Vector3(w / 2f - t / 2f, h / 2f, 0f), new Vector3(t, h, d), enamel);
        StationParts.Box("Top", body, new Vector3(0f, h - t / 2f, 0f), new Vector3(w, t, d), enamel);
        StationParts.Box("Base", body, new Vector3(0f, OpenBottom / 2f, 0f), new Vector3(w, OpenBottom, d), enamel);
        StationParts.Box("Plinth", body, new Vector3(0f, 0.03f, 0.01f), new Vector3(w + 0.02f, 0.06f, d + 0.02f), DarkSteel);
        var sideW = w / 2f - OpenHalfWidth;
        StationParts.Box("FrontL", body, new Vector3(-(OpenHalfWidth + sideW / 2f), (OpenBottom + h) / 2f, front), new Vector3(sideW, h - OpenBottom, t), enamel);
        StationParts.Box("FrontR", body, new Vector3(OpenHalfWidth + sideW / 2f, (OpenBottom + h) / 2f, front), new Vector3(sideW, h - OpenBottom, t), enamel);
        StationParts.Box("Panel", body, new Vector3(0f, (OpenTop + h) / 2f, front), new Vector3(OpenHalfWidth * 2f, h - OpenTop, t), enamel);
        StationParts.Box("PanelStrip", body, new Vector3(-0.18f, 0.95f, d / 2f + 0.002f), new Vector3(0.4f, 0.12f, 0.01f), DarkSteel);
        StationParts.Cylinder("Knob", body, new Vector3(-0.38f, 0.95f, d / 2f + 0.02f), new Vector3(0.09f, 0.02f, 0.09f), Steel)
            .Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        StationParts.Box("Lining", body, new Vector3(0f, (OpenBottom + OpenTop) / 2f, -d / 2f + t + 0.005f), new Vector3(OpenHalfWidth * 2f, OpenTop - OpenBottom, 0.01f), DarkSteel);
    }

    /// <summary>A framed glass door under <paramref name="door"/>: x across from its hinge, y up, z out.</summary>
    public static void GlassDoor(Transform door, float width, float height)
    {
        StationParts.Box("Glass", door, new Vector3(width / 2f, 0f, 0f), new Vector3(width, height, 0.015f), Glass);
        StationParts.Box("FrameL", door, new Vector3(0.02f, 0f, 0.01f), new Vector3(0.04f, height + 0.02f, 0.03f), DarkSteel);
        StationParts.Box("FrameR", door, new Vector3(width - 0.02f, 0f, 0.01f), new Vector3(0.04f, height + 0.02f, 0.03f), DarkSteel);
        StationParts.Box("FrameT", door, new Vector3(width / 2f, height / 2f, 0.01f), new Vector3(width, 0.04f, 0.03f), DarkSteel);
        StationParts.Box("FrameB", door, new Vector3(width / 2f, -height / 2f, 0.01f), new Vector3(width, 0.04f, 0.03f), DarkSteel);
        StationParts.Box("Handle", door, new Vector3(width - 0.06f, 0f, 0.04f), new Vector3(0.03f, 0.18f, 0.04f), Steel);
    }

    /// <summary>
    /// Spawn points in a grid under <paramref name="parent"/>: <paramref name="columns"/> across x,
    /// then <paramref name="layers"/> up, stacks lying lengthwise along z.
    /// </summary>
    public static List<Transform> StackPoints(Transform parent, Vector3 first, int columns, int layers, float spaceX, float spaceY)
    {
        var points = new List<Transform>(columns * layers);
        for (var layer = 0; layer < layers; layer++)
            for (var c = 0; c < columns; c++)
                points.Add(StationParts.Point("SpawnPoint" + points.Count.ToString(CultureInfo.InvariantCulture), parent,
                    first + new Vector3(c * spaceX, layer * spaceY, 0f)));
        return points;
    }

    /// <summary>
    /// A countdown panel in the world: a dark plate, a bar that empties and the minutes and seconds
    /// left. Hidden until a cycle starts; <paramref name="size"/> is in metres.
    /// </summary>
    public static T TimerDisplay<T>(string name, Transform parent, Vector3 localPosition, Vector2 size, bool lookAtCamera) where T : LaundryMachineTimerUI, new()
    {
        const float unitsPerMetre = 200f;
        var obj = new SceneObject(parent.SceneObject.World, name) { Layer = Layers.UI };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        // The readable side of a world canvas looks along its forward axis: turn it to face out of the machine.
        obj.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
        obj.Transform.LocalScale = new Vector3(1f / unitsPerMetre);
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rect = RectTransform.Of(obj);
        rect.sizeDelta = size * unitsPerMetre;

        var plate = Element("Plate", obj.Transform).Stretch();
        Paint(plate, new Color(0.08f, 0.10f, 0.14f, 0.88f));
        var bar = Element("Bar", obj.Transform).Stretch();
        bar.anchorMin = new Vector2(0.06f, 0.12f);
        bar.anchorMax = new Vector2(0.94f, 0.34f);
        Paint(bar, new Color(1f, 1f, 1f, 0.18f));
        var fill = Element("Fill", bar.Transform).Stretch();
        var fillImage = Paint(fill, Fill);
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        var label = Element("Time", obj.Transform).Stretch();
        label.anchorMin = new Vector2(0f, 0.36f);
        var text = Label(label, size.Y * unitsPerMetre * 0.5f);

        var timer = obj.AddComponent<T>();
        timer.timerText = text;
        timer.sliderImage = fillImage;
        timer.lookAtCamera = lookAtCamera;
        obj.SetActive(false);
        return timer;
    }

    /// <summary>A world sign with one line of text on a coloured plate, facing out of its parent's front.</summary>
    public static SceneObject Sign(string name, Transform parent, Vector3 localPosition, Vector2 size, string line, Color plateColor)
    {
        const float unitsPerMetre = 200f;
        var obj = new SceneObject(parent.SceneObject.World, name) { Layer = Layers.UI };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = new Vector3(1f / unitsPerMetre);
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        RectTransform.Of(obj).sizeDelta = size * unitsPerMetre;
        Paint(Element("Plate", obj.Transform).Stretch(), plateColor);
        Label(Element("Text", obj.Transform).Stretch(), size.Y * unitsPerMetre * 0.62f).text = line;
        return obj;
    }

    /// <summary>One line of bold white text, centred on <paramref name="rect"/>.</summary>
    private static Text Label(RectTransform rect, float fontSize)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.alignment = TextAnchor.MiddleCenter;
        text.fontSize = fontSize;
        text.bold = true;
        text.color = Color.White;
        text.raycastTarget = false;
        text.wrap = false;
        return text;
    }

    private static RectTransform Element(string name, Transform parent)
    {
        var obj = new SceneObject(parent.SceneObject.World, name) { Layer = Layers.UI };
        obj.Transform.SetParent(parent, false);
        return RectTransform.Of(obj);
    }

    private static Image Paint(RectTransform rect, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }
}
