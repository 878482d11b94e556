/*
 * Assembles the drying machine's spot from primitive shapes and binds the shared laundry builder
 * to the drying classes. Build hands LaundryParts.Spot two callbacks, both taking the machine's
 * transform and mediator: one adds the bodies, the other the decorations. Each body builder fills
 * the ref holder it is given with stack spawn points, and the dryer's also sets the door. The
 * dryer and the decorations take their main positions from the cabinet sizes in LaundryParts, with
 * +z as the front.
 */
using Game.Model.Data;
using Game.World.Stations.Shared;

namespace Game.World.Laundry;

/// <summary>
/// Builds a drying machine's spot (see <see cref="LaundryParts.Spot"/>): the machine appears when the
/// bank level opens the spot, with two bodies (the open rack of level 0 and the dryer of level 1
/// on) and decorations by level. The front faces the spot's forward axis.
/// </summary>
public static class DryingMachinePrefab
{
    public const string RootName = "DryingMachine";
    public const string RackName = "Rack";
    public const string DryerName = "Dryer";

    /// <summary>The rack shows five stacks on each of its two shelves; the dryer twelve, as the washer.</summary>
    public const int RackColumns = 5, RackShelves = 2;

    public static DryingMachinePropManager Build(Transform parent, Transform spot, int id, int opensAtLevel, ShopItemDataBase? item) =>
        LaundryParts.Spot<DryingMachinePropManager, DryingMachineMediator, DryingMachineTimerUI, DryingMachineLocateMediator>(
            parent, spot, RootName, id, opensAtLevel, item, 0.03f, BuildBodies, BuildDecorations);

    private static void BuildBodies(Transform machine, DryingMachineMediator mediator)
    {
        // The true flag confines the rack to exactly level 0, so it gives way to the dryer at
        // level 1; the dryer's false keeps it for every higher level too.
        Body(machine, mediator, RackName, 0, true, BuildRack);
        Body(machine, mediator, DryerName, 1, false, BuildDryer);
    }

    private static void Body(Transform machine, DryingMachineMediator mediator, string name, int level, bool onlyAt, Action<Transform, DryingMachineRefHolder> build) =>
        LaundryParts.PropBody<DryingMachineRefHolder, DryingMachineTimerUI, DryingMachinePropMediator>(machine, mediator, name, level, onlyAt, build);

    private static void BuildDecorations(Transform machine, DryingMachineMediator mediator)
    {
        var size = LaundryParts.CabinetSize;
        Decoration(machine, mediator, "SteamVent", 4, p =>
        {
            // A cylinder's y size acts as half its height: the pipe, centred 0.2 above the
            // cabinet, spans 0 to 0.4 over its top, and the cap continues from 0.4 to 0.44.
            StationParts.Cylinder("Pipe", p, new Vector3(0.32f, size.Y + 0.2f, -0.28f), new Vector3(0.12f, 0.2f, 0.12f), LaundryParts.Steel);
            StationParts.Cylinder("Cap", p, new Vector3(0.32f, size.Y + 0.42f, -0.28f), new Vector3(0.18f, 0.02f, 0.18f), LaundryParts.DarkSteel);
        });
        // Half the slab's 0.03 thickness is added to the height so it rests on the cabinet top,
        // overhanging 0.01 on each side.
        Decoration(machine, mediator, "GoldCrown", 8, p =>
            StationParts.Box("Crown", p, new Vector3(0f, size.Y + 0.015f, 0f), new Vector3(size.X + 0.02f, 0.03f, size.Z + 0.02f), LaundryParts.Gold));
    }

    private static void Decoration(Transform machine, DryingMachineMediator mediator, string name, int level, Action<Transform> build) =>
        LaundryParts.LevelProp<DryingMachinePropMediator>(machine, mediator, name, level, false, build);

    /// <summary>The level-0 rack: two wooden A-frames with two slatted shelves; no door.</summary>
    private static void BuildRack(Transform body, DryingMachineRefHolder holder)
    {
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            foreach (var z in new[] { -0.3f, 0.3f })
            {
                // Legs stand at z of 0.24 either side and tilt 12 degrees in opposite directions,
                // so each pair leans together under its top bar.
                var leg = StationParts.Box("Leg", body, new Vector3(x, 0.52f, z * 0.8f), new Vector3(0.04f, 1.06f, 0.04f), LaundryParts.Wood);
                leg.Transform.LocalRotation = Mathf.Euler(z > 0f ? -12f : 12f, 0f, 0f);
            }
            StationParts.Box("TopBar", body, new Vector3(x, 1.04f, 0f), new Vector3(0.05f, 0.05f, 0.2f), LaundryParts.Wood);
        }
        // Turned 90 degrees about z, the cylinder lies along x and joins the two frames.
        StationParts.Cylinder("Rail", body, new Vector3(0f, 1.02f, 0f), new Vector3(0.035f, 0.46f, 0.035f), LaundryParts.Wood)
            .Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);
        var shelfY = new[] { 0.32f, 0.66f };
        // Slat tops lie at y - 0.005, just under the stack points placed at y, so a change to one
        // offset needs the other checked.
        foreach (var y in shelfY)
            for (var s = 0; s < 5; s++)
                StationParts.Box("Slat", body, new Vector3(0f, y - 0.015f, -0.2f + s * 0.1f), new Vector3(0.9f, 0.02f, 0.05f), LaundryParts.Wood);
        var points = new List<Transform>();
        // Five points 0.17 apart starting at x = -0.34 end at 0.34, centred on the shelf; the
        // lower shelf comes first in the list.
        foreach (var y in shelfY)
            points.AddRange(LaundryParts.StackPoints(body, new Vector3(-0.34f, y, 0f), RackColumns, 1, 0.17f, 0f));
        // The points come from one call per shelf, so they are renamed across the joined list: 0
        // to 4 below, 5 to 9 above.
        for (var i = 0; i < points.Count; i++) points[i].SceneObject.Name = "SpawnPoint" + i.ToString(CultureInfo.InvariantCulture);
        holder.spawnPoints = points;
    }

    /// <summary>The bought dryer: the enamel cabinet with a round vent and a glass door that swings sideways.</summary>
    private static void BuildDryer(Transform body, DryingMachineRefHolder holder)
    {
        LaundryParts.Cabinet(body, LaundryParts.DryerEnamel);
        StationParts.Cylinder("Vent", body, new Vector3(-0.28f, LaundryParts.CabinetHeight + 0.01f, -0.2f), new Vector3(0.22f, 0.01f, 0.22f), LaundryParts.DarkSteel);
        for (var i = 0; i < 3; i++)
            StationParts.Box("Louvre", body, new Vector3(0.2f, 0.08f + i * 0.04f, LaundryParts.CabinetDepth / 2f + 0.003f), new Vector3(0.36f, 0.015f, 0.01f), LaundryParts.DarkSteel);
        // The pivot sits on the opening's left edge at mid-height, so turning it swings the door
        // sideways about that edge; this pivot, not the glass, is what the holder gets as its
        // door.
        var hinge = StationParts.Group("DoorHinge", body, new Vector3(-LaundryParts.OpenHalfWidth, (LaundryParts.OpenBottom + LaundryParts.OpenTop) / 2f, LaundryParts.CabinetDepth / 2f + 0.015f));
        LaundryParts.GlassDoor(hinge.Transform, LaundryParts.OpenHalfWidth * 2f, LaundryParts.OpenTop - LaundryParts.OpenBottom);
        holder.machineDoor = hinge.Transform;
        holder.spawnPoints = LaundryParts.StackPoints(body, new Vector3(-0.19f, LaundryParts.OpenBottom, 0.02f), 3, 4, 0.19f, 0.09f);
    }
}
