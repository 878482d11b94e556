/*
 * Assembles the two devices on a service table, the money counter and the monitor, and wires their
 * mediators. BuildCounter and BuildMonitor follow the same path: group the solid parts under a
 * root, add the mediator, then hang a world canvas on it and hand its texts over. WorldScreen,
 * Panel and ScreenText make the canvas, the switchable pages and the text lines. What must not
 * show at first is left inactive, and the mediators hold the references through which it is
 * switched later.
 */
using Engine.UI;
using Game.Model;
using Game.Model.Transactions;
using Game.World.Stations.Shared;
using Game.World.Stations.Table;

namespace Game.World.Money;

/// <summary>
/// Builds a table's money counter and monitor from primitives, each with a small screen drawn on a
/// world canvas, and sets their mediators' fields. The screens show only while the player sits at
/// that table, so their texts never show through walls from elsewhere.
/// </summary>
public static class MoneyViewsPrefab
{
    public const string Counter = "MoneyCounter";
    public const string CounterDisplay = "CounterDisplay";
    public const string SpawnPivot = "MoneySpawnPivot";
    public const string TweenPivot = "MoneyTweenPivot";
    public const string Monitor = "Monitor";
    public const string MonitorScreen = "MonitorScreen";
    public const string DepositPanel = "DepositPanel";
    public const string WithdrawalPanel = "WithdrawalPanel";
    /// <summary>
    /// The counter's display and both monitor panels each have a text of this name, so a search by
    /// name has to start from the right parent.
    /// </summary>
    public const string TotalText = "Total";
    public const string GivingText = "Giving";
    public const string RemainText = "Remain";
    public const string TypedText = "Typed";

    /// <summary>
    /// These four are keys looked up in the model variables when a counter is built; the values are
    /// copied into its fields then, so a key must match its variable exactly.
    /// </summary>
    public const string MoveDurationVariable = "moneyMoveDuration";
    public const string StackDistanceVariable = "moneyStackDistance";
    public const string QueueDistanceVariable = "moneyQueueDistance";
    public const string QueueHeightVariable = "moneyQueueHeight";

    /// <summary>Canvas units per metre on the little screens.</summary>
    private const float UnitsPerMetre = 1000f;

    /// <summary>
    /// Colours shared by both devices, so that they look like one set.
    /// </summary>
    private static readonly Color Steel = new(0.55f, 0.58f, 0.62f);
    private static readonly Color DarkSteel = new(0.22f, 0.24f, 0.28f);
    private static readonly Color Glass = new(0.08f, 0.16f, 0.20f);
    private static readonly Color TextColor = new(0.75f, 0.95f, 1f);

    /// <summary>The counter on <paramref name="tableTop"/> at <paramref name="local"/>: notes wait at its player end and slide to its customer end.</summary>
    public static MoneyCounterMediator BuildCounter(TableMediator table, Transform tableTop, Vector3 local)
    {
        // Checked before anything is created, so a null table leaves no half-built counter behind.
        ArgumentNullException.ThrowIfNull(table);
        var root = StationParts.Group(Counter, tableTop, local);
        StationParts.Box("CounterBase", root.Transform, new Vector3(0f, 0.04f, 0f), new Vector3(0.34f, 0.08f, 0.62f), Steel);
        StationParts.Box("CounterTray", root.Transform, new Vector3(0f, 0.085f, 0.05f), new Vector3(0.26f, 0.01f, 0.5f), DarkSteel);
        var housing = StationParts.Box("CounterHousing", root.Transform, new Vector3(0f, 0.12f, -0.26f), new Vector3(0.3f, 0.16f, 0.1f), DarkSteel);
        // The same tilt of -25 degrees is given to the display below; change both together or the
        // screen will no longer lie parallel to the housing.
        housing.Transform.LocalRotation = Mathf.Euler(-25f, 0f, 0f);

        var counter = root.AddComponent<MoneyCounterMediator>();
        counter.moneyMoveDuration = ModelVariables.Float(MoveDurationVariable);
        counter.moneyStackDistance = ModelVariables.Float(StackDistanceVariable);
        counter.moneyQueueDistance = ModelVariables.Float(QueueDistanceVariable);
        counter.moneyQueueHeight = ModelVariables.Float(QueueHeightVariable);
        // Both pivots sit at height 0.095, just above the tray's top at 0.085 + 0.005 = 0.09.
        // Notes start at z -0.14 and slide toward z 0.24, inside the tray, which reaches from -0.2
        // to 0.3.
        counter.moneySpawnPivot = StationParts.Point(SpawnPivot, root.Transform, new Vector3(0f, 0.095f, -0.14f));
        counter.moneyTweenPivot = StationParts.Point(TweenPivot, root.Transform, new Vector3(0.03f, 0.095f, 0.24f));
        counter.myTable = table;

        // 260 by 110 canvas units come out as 0.26 by 0.11 metres, which fits on the housing's 0.3
        // by 0.16 face.
        var display = WorldScreen(CounterDisplay, root.Transform, new Vector3(0f, 0.13f, -0.315f), -25f, new Vector2(260f, 110f));
        counter.tmpTotalCount = ScreenText(TotalText, display.Transform, Vector2.Zero, Vector2.One, 70f);
        // Gives the display a formatted zero, so it never appears blank before the first count.
        counter.tmpTotalCount.text = ConvertUtils.FormatAmount(0f);
        counter.display = display;
        display.SetActive(false);
        return counter;
    }

    /// <summary>The monitor on <paramref name="tableTop"/> facing the player: the amount asked, given and remaining.</summary>
    public static MonitorMediator BuildMonitor(TableMediator table, Transform tableTop, Vector3 local)
    {
        // A monitor without a table answers the events of whichever table is current, so a null
        // table is refused here rather than passed on.
        ArgumentNullException.ThrowIfNull(table);
        var root = StationParts.Group(Monitor, tableTop, local);
        StationParts.Box("MonitorFoot", root.Transform, new Vector3(0f, 0.01f, 0f), new Vector3(0.22f, 0.02f, 0.16f), DarkSteel);
        StationParts.Box("MonitorNeck", root.Transform, new Vector3(0f, 0.12f, 0.03f), new Vector3(0.04f, 0.22f, 0.03f), DarkSteel);
        // Case, glass and screen hang under this tilted group and lean together, which is why the
        // screen itself is given a tilt of 0.
        var head = StationParts.Group("MonitorHead", root.Transform, new Vector3(0f, 0.28f, 0f));
        head.Transform.LocalRotation = Mathf.Euler(28f, 0f, 0f);
        StationParts.Box("MonitorCase", head.Transform, Vector3.Zero, new Vector3(0.62f, 0.4f, 0.04f), DarkSteel);
        StationParts.Box("MonitorGlass", head.Transform, new Vector3(0f, 0f, -0.021f), new Vector3(0.58f, 0.36f, 0.004f), Glass);

        var monitor = root.AddComponent<MonitorMediator>();
        monitor.myTable = table;
        // The glass ends at -0.021 - 0.002 = -0.023, so a canvas at -0.025 floats 0.002 in front
        // of it and is not hidden by it. Its 0.56 by 0.34 metres leave a narrow rim of glass.
        var screen = WorldScreen(MonitorScreen, head.Transform, new Vector3(0f, 0f, -0.025f), 0f, new Vector2(560f, 340f));
        // The canvas stays on; only the two panels beneath it are switched.
        screen.SetActive(true);

        // The deposit page is split in half: the amount asked above, the typed amount below.
        monitor.deposit = Panel(DepositPanel, screen.Transform);
        monitor.depositTotal = ScreenText(TotalText, monitor.deposit.Transform, new Vector2(0f, 0.5f), Vector2.One, 72f);
        monitor.depositTyped = ScreenText(TypedText, monitor.deposit.Transform, Vector2.Zero, new Vector2(1f, 0.5f), 72f);

        // The withdrawal page is cut in three strips, at 0.66 and 0.33 of its height: asked, given
        // and remaining, from top to bottom.
        monitor.withdrawal = Panel(WithdrawalPanel, screen.Transform);
        monitor.tmpTotal = ScreenText(TotalText, monitor.withdrawal.Transform, new Vector2(0f, 0.66f), Vector2.One, 64f);
        monitor.tmpGiving = ScreenText(GivingText, monitor.withdrawal.Transform, new Vector2(0f, 0.33f), new Vector2(1f, 0.66f), 56f);
        monitor.tmpRemain = ScreenText(RemainText, monitor.withdrawal.Transform, Vector2.Zero, new Vector2(1f, 0.33f), 56f);
        // Both pages start hidden; the monitor shows one of them when a transaction is set for its
        // table and hides it again on success.
        monitor.deposit.SetActive(false);
        monitor.withdrawal.SetActive(false);
        return monitor;
    }

    /// <summary>
    /// A page covering the whole screen. Its texts are its children, so switching the page switches
    /// them all at once.
    /// </summary>
    private static SceneObject Panel(string name, Transform screen)
    {
        var obj = new SceneObject(screen.SceneObject.World, name) { Layer = Layers.UI };
        obj.Transform.SetParent(screen, false);
        RectTransform.Of(obj).Stretch();
        return obj;
    }

    /// <summary>A world canvas of <paramref name="size"/> canvas units facing the player, tilted back by <paramref name="tilt"/> degrees.</summary>
    private static SceneObject WorldScreen(string name, Transform parent, Vector3 local, float tilt, Vector2 size)
    {
        // The world is taken from the parent, so the canvas lands in the same world as the table
        // it belongs to.
        var obj = new SceneObject(parent.SceneObject.World, name) { Layer = Layers.UI };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalRotation = Mathf.Euler(tilt, 0f, 0f);
        // Shrinks canvas units to metres: at 1000 units per metre, a font size of 72 stands for
        // 0.072 metres.
        obj.Transform.LocalScale = Vector3.One / UnitsPerMetre;
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rect = RectTransform.Of(obj);
        rect.sizeDelta = size;
        // With the pivot in the middle, the local position is the centre of the screen and the
        // tilt turns it about that centre.
        rect.pivot = new Vector2(0.5f, 0.5f);
        return obj;
    }

    /// <summary>
    /// The anchors are fractions of the parent, from (0, 0) at the bottom left to (1, 1) at the top
    /// right; they choose the strip the text is centred in.
    /// </summary>
    private static Text ScreenText(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, float fontSize)
    {
        var obj = new SceneObject(parent.SceneObject.World, name) { Layer = Layers.UI };
        obj.Transform.SetParent(parent, false);
        var rect = RectTransform.Of(obj).Stretch();
        // Set after the stretch, so that the strip asked for replaces the full area.
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        var text = obj.AddComponent<Text>();
        text.fontSize = fontSize;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = TextColor;
        // Keeps the text out of pointer raycasts, so it never takes a touch meant for something
        // else.
        text.raycastTarget = false;
        return text;
    }
}
