/*
 * Assembles a table position in code as two siblings under one group: the manager, whose children
 * are the table models, and the trigger zone where a box is placed. Build creates the models
 * through BuildModel, which adds the body, the money views and the decorations, then wires the
 * zone and the manager to each other. Objects are kept inactive while their fields are filled, and
 * the manager is switched on last, so its enable step finds everything ready and picks the model
 * to show. All three models carry the position's index as id and so share one saved record.
 */
using Engine.Physics;
using Engine.UI;
using Game.Model;
using Game.World.Building;
using Game.World.Money;
using Game.World.Stations.Shared;

namespace Game.World.Stations.Table;

/// <summary>
/// Builds one table position at a building spot: the position's manager with its three table
/// models (wooden, silver, gold; one shown), each with its queue and worker points, money counter,
/// monitor and decorations by level, and the position's placing spot. The spot faces the
/// customers: its +z runs from the player's chair across the table to the queue.
/// </summary>
public static class TablePrefab
{
    public const string Position = "TablePosition";
    public const string Manager = "TableManager";
    public const string Locate = "TableLocate";
    public const string Destination = "TableDestination";
    public const string WorkerPoint = "WorkerDestination";
    public const string Top = "TableTop";
    public const string Decorations = "Decorations";

    public const string InteractMessageVariable = "tableInteractMessage";
    public const string TimeFactorVariable = "tableTimeFactor";
    public const string UpgradeFactorVariable = "tableUpgradeFactor";
    public const string QueueDirectionVariable = "tableQueueDirection";
    /// <summary>
    /// A prefix, not a whole name: Build appends the index, so position 2 takes its bank level from
    /// tablePositionLevel2.
    /// </summary>
    public const string PositionLevelVariable = "tablePositionLevel";

    /// <summary>
    /// The order is a contract: an entry's index is the model's child index under the manager, the
    /// stored TableKind and the type in a LocateEvent. Kind 1 shows SilverTable; reordering would
    /// change the model shown for existing saves.
    /// </summary>
    public static readonly string[] ModelNames = ["WoodenTable", "SilverTable", "GoldTable"];

    /// <summary>Where the head of the queue stands, in front of the table.</summary>
    public static readonly Vector3 ServiceOffset = new(0f, 0f, 1.15f);
    /// <summary>
    /// Behind the table on the chair side: the back edge is at z = -0.55, so the worker stands 0.3
    /// beyond it.
    /// </summary>
    public static readonly Vector3 WorkerOffset = new(0f, 0f, -0.85f);
    public static readonly Vector3 TableSize = new(2.0f, 0.8f, 1.1f);
    /// <summary>
    /// Must match TableSize.Y, since the collider takes its height from there while the bodies and
    /// the Top point use this value.
    /// </summary>
    public const float TopHeight = 0.8f;

    private static readonly Color Wood = new(0.55f, 0.36f, 0.20f);
    private static readonly Color DarkWood = new(0.36f, 0.22f, 0.12f);
    private static readonly Color Silver = new(0.74f, 0.76f, 0.80f);
    private static readonly Color DarkSteel = new(0.30f, 0.32f, 0.36f);
    private static readonly Color Gold = new(0.90f, 0.72f, 0.25f);
    private static readonly Color Leaf = new(0.22f, 0.55f, 0.28f);
    private static readonly Color Pot = new(0.62f, 0.38f, 0.28f);
    private static readonly Color Paper = new(0.95f, 0.93f, 0.86f);
    private static readonly Color LampShade = new(0.98f, 0.88f, 0.55f);

    /// <summary>The table position <paramref name="index"/> at <paramref name="spot"/>; the camera sits at <paramref name="cameraPoint"/> while serving.</summary>
    public static TableManagerMediator Build(int index, Transform spot, Transform cameraPoint)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var position = StationParts.Group(BuildingNames.Numbered(Position, index), spot);
        var managerObj = StationParts.Group(Manager, position.Transform);
        // Off before anything is added, so no enable step below it runs on half-filled fields.
        managerObj.SetActive(false);
        // Only models may become children of the manager, because it finds them by child index and
        // looks through its children for the shown one.
        for (var kind = 0; kind < ModelNames.Length; kind++)
            BuildModel(kind, index, managerObj.Transform, cameraPoint).SceneObject.SetActive(false);

        var locate = StationParts.Group(Locate, position.Transform);
        locate.Layer = Layers.IgnoreRaycast;
        var zone = locate.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.center = new Vector3(0f, 1f, 0f);
        // Reaches from the floor to a height of 2, and 1.6 to each side and 1.7 to front and back.
        // That is 0.6 beyond the table's sides and 1.15 beyond its front, so the player can
        // trigger it while walking around a standing table.
        zone.size = new Vector3(3.2f, 2f, 3.4f);
        var marker = locate.AddComponent<TableLocateMediator>();
        marker.id = index;
        marker.value = TableNames.TableValue;
        // The marker belongs to the building spot, not to this zone; the locate mediator
        // subscribes only when it is set.
        marker.highlightObject = BuildingPoints.MarkerOf(spot);
        // Left off for the manager's level rule to switch on. By then the manager component
        // exists, and the spot's own enable step can find it.
        locate.SetActive(false);

        var manager = managerObj.AddComponent<TableManagerMediator>();
        manager.propId = index;
        manager.levelId = ModelVariables.Int(PositionLevelVariable + index.ToString(CultureInfo.InvariantCulture));
        manager.locateMediator = locate;
        // Last on purpose: enabling runs the manager's Refresh, which needs propId, levelId,
        // locateMediator and the finished models to open the spot and show the stored kind.
        managerObj.SetActive(true);
        return manager;
    }

    private static TableMediator BuildModel(int kind, int index, Transform manager, Transform cameraPoint)
    {
        var model = StationParts.Group(ModelNames[kind], manager);
        // TableMediator reads its record and service points when enabled, and may buy the table
        // there, so the model must stay off until id and the points are set.
        model.SetActive(false);
        var top = BuildBody(kind, model.Transform);
        AimArea.AddTo(model, companion: StationParts.Solid(model, new Vector3(0f, TableSize.Y / 2f, 0f), TableSize));
        StationParts.Outline(model);

        var table = model.AddComponent<TableMediator>();
        // The same id for all three kinds, so level and purchase survive a model swap.
        table.id = index;
        table.cameraTransform = cameraPoint;
        // Turned half around so that it faces back to the table. This is queue slot 0; later slots
        // add queueDirection times their index.
        table.tableDestination = StationParts.Point(Destination, model.Transform, ServiceOffset, 180f);
        table.workerDestination = StationParts.Point(WorkerPoint, model.Transform, WorkerOffset);
        table.tableInteractMessage = ModelVariables.String(InteractMessageVariable);
        table.tableTimeFactor = ModelVariables.Float(TimeFactorVariable);
        table.tableUpgradeFactor = ModelVariables.Float(UpgradeFactorVariable);
        table.queueDirection = ModelVariables.Vector3(QueueDirectionVariable);
        table.amountMin = ModelVariables.Float(ModelVariables.AmountMin);
        table.amountMax = ModelVariables.Float(ModelVariables.AmountMax);
        table.balanceFactor = ModelVariables.Float(ModelVariables.BalanceFactor);
        table.balanceBase = ModelVariables.Float(ModelVariables.BalanceBase);
        table.depositChange = ModelVariables.Float(ModelVariables.DepositChange);

        MoneyViewsPrefab.BuildCounter(table, top, new Vector3(0.42f, 0f, 0.02f));
        MoneyViewsPrefab.BuildMonitor(table, top, new Vector3(-0.45f, 0f, -0.22f));
        BuildDecorations(table, top);
        return table;
    }

    /// <summary>The model's body; returns the point on its top that the table's things stand on.</summary>
    private static Transform BuildBody(int kind, Transform model)
    {
        // Each case builds a different look but ends its top surface at TopHeight, so the one
        // returned point fits all of them.
        var t = model;
        var w = TableSize.X;
        var d = TableSize.Z;
        switch (kind)
        {
            case 0:
                StationParts.Box("Top", t, new Vector3(0f, TopHeight - 0.04f, 0f), new Vector3(w, 0.08f, d), Wood);
                // The signs pick the four corners. With a width of 2.0 and a depth of 1.1, the
                // legs stand at x = ±0.92 and z = ±0.47, and their height of 0.72 ends at the
                // underside of the top.
                foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                    StationParts.Box("Leg", t, new Vector3(x * (w / 2f - 0.08f), (TopHeight - 0.08f) / 2f, z * (d / 2f - 0.08f)), new Vector3(0.08f, TopHeight - 0.08f, 0.08f), DarkWood);
                StationParts.Box("Front", t, new Vector3(0f, 0.45f, d / 2f - 0.06f), new Vector3(w - 0.2f, 0.5f, 0.04f), DarkWood);
                break;
            case 1:
                StationParts.Box("Top", t, new Vector3(0f, TopHeight - 0.03f, 0f), new Vector3(w + 0.1f, 0.06f, d), Silver);
                // Moved 0.1 to the customers and 0.3 shallower than the table, it fills z from
                // -0.3 to 0.5 and leaves 0.25 open under the top on the chair side. The stripe
                // starts right at its front face.
                StationParts.Box("Body", t, new Vector3(0f, (TopHeight - 0.06f) / 2f, 0.1f), new Vector3(w, TopHeight - 0.06f, d - 0.3f), DarkSteel);
                StationParts.Box("Stripe", t, new Vector3(0f, 0.5f, d / 2f - 0.04f), new Vector3(w, 0.06f, 0.02f), Silver);
                break;
            // Takes kind 2, the only other index in ModelNames.
            default:
                StationParts.Box("Top", t, new Vector3(0f, TopHeight - 0.04f, 0f), new Vector3(w + 0.1f, 0.08f, d + 0.05f), DarkWood);
                // Wider and deeper than the top by 0.04, so a 0.02 gold rim shows on each side.
                StationParts.Box("Trim", t, new Vector3(0f, TopHeight - 0.09f, 0f), new Vector3(w + 0.14f, 0.03f, d + 0.09f), Gold);
                StationParts.Box("Body", t, new Vector3(0f, (TopHeight - 0.1f) / 2f, 0.1f), new Vector3(w - 0.05f, TopHeight - 0.1f, d - 0.3f), DarkWood);
                StationParts.Box("Panel", t, new Vector3(0f, 0.4f, d / 2f - 0.04f), new Vector3(w - 0.4f, 0.4f, 0.02f), Gold);
                break;
        }
        return StationParts.Point(Top, t, new Vector3(0f, TopHeight, 0f));
    }

    /// <summary>What the table shows by its level: a trainee card at level 1 only, then a lamp, a plant and a bell.</summary>
    private static void BuildDecorations(TableMediator table, Transform top)
    {
        var group = StationParts.Group(Decorations, top);
        // The flag true means shown at exactly the variable's level, false from that level on.
        // With a value of 1, a table at level 2 hides this card, while a lamp with the same value
        // would stay.
        Decoration(group.Transform, table, "tableCardLevel", true, prop =>
        {
            StationParts.Box("Card", prop, new Vector3(0f, 0.04f, 0f), new Vector3(0.16f, 0.08f, 0.01f), Paper)
                .Transform.LocalRotation = Mathf.Euler(-15f, 0f, 0f);
        }, new Vector3(0.05f, 0f, 0.42f));
        Decoration(group.Transform, table, "tableLampLevel", false, prop =>
        {
            StationParts.Cylinder("LampFoot", prop, new Vector3(0f, 0.01f, 0f), new Vector3(0.12f, 0.01f, 0.12f), DarkSteel);
            StationParts.Cylinder("LampArm", prop, new Vector3(0f, 0.16f, 0f), new Vector3(0.02f, 0.15f, 0.02f), DarkSteel);
            StationParts.Cylinder("LampShade", prop, new Vector3(0f, 0.32f, 0.04f), new Vector3(0.14f, 0.05f, 0.14f), LampShade);
        }, new Vector3(-0.85f, 0f, 0.3f));
        Decoration(group.Transform, table, "tablePlantLevel", false, prop =>
        {
            StationParts.Cylinder("Pot", prop, new Vector3(0f, 0.06f, 0f), new Vector3(0.12f, 0.06f, 0.12f), Pot);
            StationParts.Sphere("Leaves", prop, new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 0.22f, 0.2f), Leaf);
        }, new Vector3(0.85f, 0f, -0.35f));
        Decoration(group.Transform, table, "tableBellLevel", false, prop =>
        {
            StationParts.Cylinder("BellBase", prop, new Vector3(0f, 0.01f, 0f), new Vector3(0.08f, 0.01f, 0.08f), DarkWood);
            StationParts.Sphere("Bell", prop, new Vector3(0f, 0.04f, 0f), new Vector3(0.07f, 0.06f, 0.07f), Gold);
        }, new Vector3(-0.1f, 0f, 0.35f));
    }

    private static void Decoration(Transform group, TableMediator table, string levelVariable, bool isDepended, Action<Transform> build, Vector3 local)
    {
        // The level variable's name also names the holder. The local offset counts from the
        // table's top, so y = 0 rests on the surface.
        var holder = StationParts.Group(levelVariable, group, local);
        var prop = StationParts.Group("Prop", holder.Transform);
        build(prop.Transform);
        prop.SetActive(false);
        // Sits on the holder, not on the prop it switches, so hiding the decoration does not
        // disable the component that has to show it again after an upgrade.
        var mediator = holder.AddComponent<TablePropMediator>();
        mediator.isDepended = isDepended;
        mediator.levelId = ModelVariables.Int(levelVariable);
        mediator.prop = prop;
        mediator.tableMediator = table;
    }
}
