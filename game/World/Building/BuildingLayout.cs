using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Game.World.CameraRig;

namespace Game.World.Building;

/// <summary>
/// Builds the bank in code, scaled for a figure 1.8 units tall: the street with its spawn points,
/// the bank floor with the places of ATMs, tables, kiosks and seats, the vault room with the safe
/// and the vault table, the laundry room behind its door, and the sun.
/// Plan (metres, +z north): the hall spans x -12..12, z 0..20; the entrance and the exit are gaps
/// in the south wall; a wall at z 14 closes off the vault room (west) and the laundry room (east).
/// </summary>
public static class BuildingLayout
{
    public const float WallHeight = 3.2f;
    public const float WallThickness = 0.3f;
    public const float HallMinX = -12f, HallMaxX = 12f, HallMinZ = 0f, HallMaxZ = 20f;
    public const float BackWallZ = 14f;
    public const float VaultDoorRadius = 1.1f;

    /// <summary>How far above the outer walls the camera is still stopped: past the highest it ever goes.</summary>
    public const float CameraStopHeight = 4f;

    /// <summary>From an ATM spot to where its operator stands: in front of the ATM, beside its door.</summary>
    public static readonly Vector3 AtmDoorSideOffset = new(1.0f, 0f, -0.95f);

    /// <summary>The walkable volume: the street in front and the whole hall, up to above the walls.</summary>
    public static readonly Vector3 NavCenter = new(0f, 2f, 5f);
    public static readonly Vector3 NavSize = new(44f, 6f, 38f);

    private static readonly Color FloorColor = new(0.70f, 0.66f, 0.58f);
    private static readonly Color FloorTileColor = new(0.60f, 0.56f, 0.49f);
    private static readonly Color BackFloorColor = new(0.58f, 0.62f, 0.66f);
    private static readonly Color WallColor = new(0.93f, 0.89f, 0.80f);
    private static readonly Color TrimColor = new(0.16f, 0.36f, 0.34f);
    private static readonly Color StreetColor = new(0.42f, 0.42f, 0.44f);
    private static readonly Color PavementColor = new(0.66f, 0.64f, 0.60f);
    private static readonly Color GrassColor = new(0.36f, 0.56f, 0.30f);
    private static readonly Color WoodColor = new(0.55f, 0.36f, 0.20f);
    private static readonly Color SteelColor = new(0.55f, 0.58f, 0.62f);
    private static readonly Color DarkSteelColor = new(0.30f, 0.32f, 0.36f);
    private static readonly Color GoldColor = new(0.90f, 0.72f, 0.25f);
    private static readonly Color PlantColor = new(0.20f, 0.50f, 0.25f);
    private static readonly Color PotColor = new(0.62f, 0.38f, 0.28f);
    private static readonly Color MarkerColor = new(0.25f, 0.85f, 0.35f, 0.55f);
    private static readonly Color DoorColor = new(0.36f, 0.52f, 0.70f);
    private static readonly Color TileColor = new(0.88f, 0.90f, 0.92f);

    /// <summary>Builds the whole building under a new root object; returns its places.</summary>
    public static BuildingPoints Build(Transform? parent = null)
    {
        Layers.Define(BuildingNames.WallLayer, BuildingNames.WallLayerName);
        var root = new SceneObject(BuildingNames.Root);
        if (parent != null) root.Transform.SetParent(parent, false);
        var points = root.AddComponent<BuildingPoints>();
        var b = new Builder(root.Transform);

        BuildSun(root.Transform);
        BuildOutside(b, points);
        BuildFloors(b);
        BuildWalls(b, points);
        BuildBankFloor(b, points);
        BuildVaultRoom(b, points);
        BuildLaundryRoom(b, points);

        // Customers and workers walk the floors of the street and the hall; walls and furniture stand in the way.
        var surface = root.AddComponent<NavMeshSurface>();
        surface.center = NavCenter;
        surface.size = NavSize;
        surface.agentRadius = 0.35f;
        surface.agentHeight = 1.8f;
        return points;
    }

    private static void BuildSun(Transform root)
    {
        var sun = new SceneObject(BuildingNames.Sun);
        sun.Transform.SetParent(root, false);
        sun.Transform.LocalRotation = Mathf.Euler(52f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 0.8f;
        sun.AddComponent<Props.HallLampsMediator>();
    }

    private static void BuildOutside(Builder b, BuildingPoints points)
    {
        var outside = b.Group(BuildingNames.Outside);
        b.Box("Grass", outside, new Vector3(0, -0.12f, 8), new Vector3(80, 0.1f, 70), GrassColor);
        b.Box("Street", outside, new Vector3(0, -0.07f, -9.5f), new Vector3(80, 0.1f, 6), StreetColor);
        b.Box("Pavement", outside, new Vector3(0, -0.05f, -3.25f), new Vector3(40, 0.1f, 6.5f), PavementColor);
        for (var i = -3; i <= 3; i++)
            b.Box("StreetLine", outside, new Vector3(i * 6f, -0.005f, -9.5f), new Vector3(2.4f, 0.01f, 0.18f), Color.White, solid: false);

        // Customers arrive from both ends of the street, four spawn points to a group.
        for (var i = 0; i < 8; i++)
        {
            var side = i < 4 ? -1f : 1f;
            var p = new Vector3(side * (14f + (i % 2) * 1.2f), 0, -3.6f - (i % 4 / 2) * 1.4f);
            points.spawnPoints.Add(b.Point(BuildingNames.Numbered(BuildingNames.SpawnPoint, i), outside, p, side < 0 ? 90f : 270f));
        }
        points.nearSpawnPoint = b.Point(BuildingNames.NearSpawnPoint, outside, new Vector3(-5.5f, 0, -2.8f), 0f);

        // Benches and trees along the pavement keep the street from looking empty.
        foreach (var x in new[] { -10f, 10f })
        {
            b.Box("Bench", outside, new Vector3(x, 0.45f, -5.6f), new Vector3(2.0f, 0.12f, 0.6f), WoodColor);
            b.Box("BenchLeg", outside, new Vector3(x - 0.8f, 0.2f, -5.6f), new Vector3(0.12f, 0.4f, 0.5f), DarkSteelColor, solid: false);
            b.Box("BenchLeg", outside, new Vector3(x + 0.8f, 0.2f, -5.6f), new Vector3(0.12f, 0.4f, 0.5f), DarkSteelColor, solid: false);
        }
        foreach (var x in new[] { -16f, -7.5f, 7.5f, 16f })
        {
            var trunk = b.Cylinder("TreeTrunk", outside, new Vector3(x, 1.1f, -1.6f), new Vector3(0.3f, 1.1f, 0.3f), WoodColor);
            var crown = b.Sphere("TreeCrown", outside, new Vector3(x, 2.9f, -1.6f), new Vector3(2.2f, 2.0f, 2.2f), PlantColor, solid: false);
            // The camera keeps out of the tree as out of a wall; walkers pass under the crown.
            trunk.SceneObject.Layer = BuildingNames.WallLayer;
            crown.SceneObject.Layer = BuildingNames.WallLayer;
            CameraStops.Add(crown.Transform, Vector3.Zero, Vector3.One);
        }
    }

    private static void BuildFloors(Builder b)
    {
        var floors = b.Group(BuildingNames.Floors);
        b.Box("HallFloor", floors, new Vector3(0, -0.05f, BackWallZ / 2f), new Vector3(24, 0.1f, BackWallZ), FloorColor);
        b.Box("VaultFloor", floors, new Vector3(-6, -0.05f, 17), new Vector3(12, 0.1f, 6), BackFloorColor);
        b.Box("LaundryFloor", floors, new Vector3(6, -0.05f, 17), new Vector3(12, 0.1f, 6), TileColor);
        // Darker tiles in a checker pattern make walking readable on the wide floor.
        for (var x = -11; x < 12; x += 2)
            for (var z = 1; z < 14; z += 2)
                if (((x + 11) / 2 + (z - 1) / 2) % 2 == 0)
                    b.Box("FloorTile", floors, new Vector3(x, 0.002f, z), new Vector3(2f, 0.004f, 2f), FloorTileColor, solid: false);
        // A carpet runner from the entrance to the tables.
        b.Box("Carpet", floors, new Vector3(-1, 0.005f, 5.5f), new Vector3(3.2f, 0.01f, 9f), new Color(0.55f, 0.14f, 0.16f), solid: false);
    }

    private static void BuildWalls(Builder b, BuildingPoints points)
    {
        var walls = b.Group(BuildingNames.Walls);
        const float h = WallHeight, t = WallThickness;
        // South wall with the entrance (x -7..-4) and the exit (x 4..7).
        b.WallX("WallSouth", walls, HallMinX, -7f, HallMinZ, WallColor);
        b.WallX("WallSouth", walls, -4f, 4f, HallMinZ, WallColor);
        b.WallX("WallSouth", walls, 7f, HallMaxX, HallMinZ, WallColor);
        // Lintels are solid too, high above any figure: the camera keeps clear of them as of the walls.
        b.Box("Lintel", walls, new Vector3(-5.5f, h - 0.3f, HallMinZ), new Vector3(3f, 0.6f, t), WallColor);
        b.Box("Lintel", walls, new Vector3(5.5f, h - 0.3f, HallMinZ), new Vector3(3f, 0.6f, t), WallColor);
        b.Box("Sign", walls, new Vector3(0, h - 0.6f, HallMinZ - 0.2f), new Vector3(5f, 0.9f, 0.1f), TrimColor, solid: false);
        b.Box("SignGold", walls, new Vector3(0, h - 0.6f, HallMinZ - 0.26f), new Vector3(4.2f, 0.35f, 0.02f), GoldColor, solid: false);
        b.WallX("WallNorth", walls, HallMinX, HallMaxX, HallMaxZ, WallColor);
        b.WallZ("WallWest", walls, HallMinZ, HallMaxZ, HallMinX, WallColor);
        b.WallZ("WallEast", walls, HallMinZ, HallMaxZ, HallMaxX, WallColor);
        // The back wall: an open arch into the vault room (x -6..-3.5), the laundry door (x 4.5..7).
        b.WallX("WallBack", walls, HallMinX, -6f, BackWallZ, WallColor);
        b.WallX("WallBack", walls, -3.5f, 4.5f, BackWallZ, WallColor);
        b.WallX("WallBack", walls, 7f, HallMaxX, BackWallZ, WallColor);
        b.Box("Lintel", walls, new Vector3(-4.75f, h - 0.3f, BackWallZ), new Vector3(2.5f, 0.6f, t), WallColor);
        b.Box("Lintel", walls, new Vector3(5.75f, h - 0.3f, BackWallZ), new Vector3(2.5f, 0.6f, t), WallColor);
        b.WallZ("WallPartition", walls, BackWallZ, HallMaxZ, 0f, WallColor);
        // Above the outer walls the camera meets a stop too: the building has no roof, and a camera
        // that passed over the wall top would show the street and the wall from outside.
        const float over = CameraStopHeight, spanX = HallMaxX - HallMinX + t, spanZ = HallMaxZ - HallMinZ + t;
        CameraStops.Add(walls, new Vector3(0f, h + over / 2f, HallMinZ), new Vector3(spanX, over, t));
        CameraStops.Add(walls, new Vector3(0f, h + over / 2f, HallMaxZ), new Vector3(spanX, over, t));
        CameraStops.Add(walls, new Vector3(HallMinX, h + over / 2f, (HallMinZ + HallMaxZ) / 2f), new Vector3(t, over, spanZ));
        CameraStops.Add(walls, new Vector3(HallMaxX, h + over / 2f, (HallMinZ + HallMaxZ) / 2f), new Vector3(t, over, spanZ));
        // A dark skirting band makes the walls read against the pale floor.
        b.Box("Skirting", walls, new Vector3(0, 0.12f, HallMaxZ - t / 2f - 0.02f), new Vector3(24, 0.24f, 0.04f), TrimColor, solid: false);
        b.Box("Skirting", walls, new Vector3(HallMinX + t / 2f + 0.02f, 0.12f, 10), new Vector3(0.04f, 0.24f, 20), TrimColor, solid: false);
        b.Box("Skirting", walls, new Vector3(HallMaxX - t / 2f - 0.02f, 0.12f, 10), new Vector3(0.04f, 0.24f, 20), TrimColor, solid: false);

        // Customers gather on the pavement in front of the entrance before they go in.
        points.entrance = b.Point(BuildingNames.Entrance, walls, new Vector3(-5.5f, 0, -1.6f), 0f);
        // The bank's open/closed switch stands just inside the entrance, facing the hall.
        points.openSwitch = b.Point(BuildingNames.OpenSwitch, walls, new Vector3(-3.2f, 0, 0.7f), 0f);
        points.exit = b.Point(BuildingNames.Exit, walls, new Vector3(5.5f, 0, -0.8f), 180f);
        points.playerStart = b.Point(BuildingNames.PlayerStart, walls, new Vector3(0, 0, 4.5f), 0f);
        points.deliveryPoint = b.Point(BuildingNames.DeliveryPoint, walls, new Vector3(-10.4f, 0, 1.2f), 90f);

        var door = b.Box(BuildingNames.LaundryDoor, walls, new Vector3(5.75f, 1.3f, BackWallZ), new Vector3(2.5f, 2.6f, 0.12f), DoorColor);
        b.Box("DoorHandle", door.Transform, new Vector3(-0.38f, 0f, -0.8f), new Vector3(0.04f, 0.05f, 2.5f), GoldColor, solid: false, local: true);
        points.laundryDoor = door.SceneObject;
        OnWallLayer(walls);
    }

    /// <summary>Puts every drawn piece under <paramref name="root"/> on the wall layer; empty points keep theirs, so what is built on them later does not inherit it.</summary>
    public static void OnWallLayer(Transform root)
    {
        if (root.SceneObject.GetComponent<MeshRenderer>() != null) root.SceneObject.Layer = BuildingNames.WallLayer;
        foreach (var child in root.Children) OnWallLayer(child);
    }

    private static void BuildBankFloor(Builder b, BuildingPoints points)
    {
        var furniture = b.Group(BuildingNames.Furniture);
        var spots = b.Group(BuildingNames.Spots);

        // ATMs stand along the west wall facing the hall; the operator works each from beside its
        // door (the ATM's south side, where the door's handle is).
        for (var i = 0; i < 4; i++)
        {
            var spot = b.Spot(BuildingNames.Numbered(BuildingNames.AtmSpot, i), spots, new Vector3(-11.2f, 0, 3.2f + i * 2.3f), 90f, new Vector2(1.2f, 1.0f));
            points.atmSpots.Add(spot);
            points.atmDoorSides.Add(b.Point(BuildingNames.Numbered(BuildingNames.AtmDoorSide, i), spots, spot.Position + AtmDoorSideOffset, 0f));
        }

        // Tables in a row: the player sits on the north side, customers queue from the south.
        for (var i = 0; i < 3; i++)
        {
            var x = -5f + i * 4f;
            points.tableSpots.Add(b.Spot(BuildingNames.Numbered(BuildingNames.TableSpot, i), spots, new Vector3(x, 0, 10.5f), 180f, new Vector2(2.2f, 1.2f)));
            points.laundryBasketSpots.Add(b.Spot(BuildingNames.Numbered(BuildingNames.LaundryBasketSpot, i), spots, new Vector3(x + 1.6f, 0, 11.6f), 180f, new Vector2(0.8f, 0.8f)));
            var cam = b.Point(BuildingNames.Numbered(BuildingNames.TableCameraPoint, i), spots, new Vector3(x, 2.15f, 12.0f), 180f);
            cam.LocalRotation = Mathf.Euler(42f, 180f, 0f);
            points.tableCameraPoints.Add(cam);
        }

        // Kiosks along the east wall; waiting seats near the laundry door.
        for (var i = 0; i < 2; i++)
            points.kioskSpots.Add(b.Spot(BuildingNames.Numbered(BuildingNames.KioskSpot, i), spots, new Vector3(11.0f, 0, 3.6f + i * 3.6f), 270f, new Vector2(1.6f, 1.2f)));
        for (var i = 0; i < 4; i++)
            points.seatSpots.Add(b.Spot(BuildingNames.Numbered(BuildingNames.SeatSpot, i), spots, new Vector3(7.6f + i * 1.1f, 0, 12.9f), 180f, new Vector2(0.8f, 0.8f)));

        // Columns, plants and a rope line give the hall its shape.
        foreach (var x in new[] { -8f, 8f })
            foreach (var z in new[] { 4.5f, 9.0f })
                // Columns hold up the ceiling as the walls do: the camera keeps clear of them too.
                b.Cylinder("Column", furniture, new Vector3(x, WallHeight / 2f, z), new Vector3(0.5f, WallHeight / 2f, 0.5f), WallColor)
                    .SceneObject.Layer = BuildingNames.WallLayer;
        foreach (var p in new[] { new Vector3(-11.2f, 0, 0.8f + 12.4f), new Vector3(11.2f, 0, 0.8f), new Vector3(-2.8f, 0, 0.8f), new Vector3(2.8f, 0, 0.8f), new Vector3(11.2f, 0, 10.2f) })
        {
            // Low enough for the camera to pass over, so it is left undrawn while it hides the player.
            CameraOccluders.Register(
                b.Cylinder("PlantPot", furniture, p + new Vector3(0, 0.3f, 0), new Vector3(0.55f, 0.3f, 0.55f), PotColor),
                b.Sphere("Plant", furniture, p + new Vector3(0, 1.0f, 0), new Vector3(0.9f, 1.1f, 0.9f), PlantColor, solid: false));
        }
        // Rope lines between the ATM queues, which run out from the west wall into the hall.
        for (var i = 0; i < 3; i++)
        {
            var z = 3.2f + (i + 0.5f) * 2.3f;
            b.Cylinder("RopePost", furniture, new Vector3(-10.2f, 0.5f, z), new Vector3(0.12f, 0.5f, 0.12f), GoldColor, solid: false);
            b.Cylinder("RopePost", furniture, new Vector3(-7.4f, 0.5f, z), new Vector3(0.12f, 0.5f, 0.12f), GoldColor, solid: false);
            b.Box("Rope", furniture, new Vector3(-8.8f, 0.85f, z), new Vector3(2.8f, 0.05f, 0.05f), new Color(0.6f, 0.1f, 0.12f), solid: false);
        }
        // Framed pictures and the bank's emblem on the back wall, facing the hall.
        var faceZ = BackWallZ - WallThickness / 2f - 0.02f;
        foreach (var (x, canvas) in new[] { (-2.2f, new Color(0.30f, 0.50f, 0.68f)), (3.2f, new Color(0.72f, 0.46f, 0.28f)) })
        {
            b.Box("PictureFrame", furniture, new Vector3(x, 1.9f, faceZ), new Vector3(1.5f, 1.0f, 0.04f), WoodColor, solid: false);
            b.Box("Picture", furniture, new Vector3(x, 1.9f, faceZ - 0.025f), new Vector3(1.3f, 0.8f, 0.02f), canvas, solid: false);
        }
        var emblem = b.Cylinder("Emblem", furniture, new Vector3(0.5f, 2.1f, faceZ - 0.02f), new Vector3(0.9f, 0.02f, 0.9f), GoldColor, solid: false);
        emblem.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        b.Box("TrimBand", furniture, new Vector3(0, 2.4f, HallMinZ + 0.17f), new Vector3(24, 0.12f, 0.04f), TrimColor, solid: false);
    }

    private static void BuildVaultRoom(Builder b, BuildingPoints points)
    {
        var furniture = b.Group(BuildingNames.Furniture);
        var vault = b.Group(BuildingNames.Vault);
        // The vault: a steel strongroom in the north-west corner with its round door.
        b.Box("VaultBody", vault, new Vector3(-9.25f, 1.5f, 18.6f), new Vector3(5f, 3f, 2.4f), DarkSteelColor);
        // The round door hangs on a hinge at its west edge: turning the hinge about the vertical
        // axis swings the door open (negative angles open it into the room).
        var hinge = b.Point(BuildingNames.VaultDoorHinge, vault, new Vector3(-9.25f - VaultDoorRadius, 1.4f, 17.35f), 0f);
        var door = b.Cylinder(BuildingNames.VaultDoor, hinge, new Vector3(VaultDoorRadius, 0f, 0f), new Vector3(2 * VaultDoorRadius, 0.08f, 2 * VaultDoorRadius), SteelColor, solid: false, local: true);
        door.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        b.Cylinder("VaultWheel", hinge, new Vector3(VaultDoorRadius, 0f, -0.13f), new Vector3(0.7f, 0.05f, 0.7f), GoldColor, solid: false, local: true)
            .Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        // The strongroom is a wall of the vault room, its door a door.
        OnWallLayer(vault);
        points.vault = vault;
        points.vaultDoorHinge = hinge;

        // Where staff wait between jobs: along the vault room's east side, facing the hall.
        for (var i = 0; i < 3; i++)
            points.staffHomes.Add(b.Point(BuildingNames.Numbered(BuildingNames.StaffHome, i), vault, new Vector3(-1.2f, 0, 15.2f + i * 1.2f), 270f));

        // The safe: open shelves where the bank's money shows as stacks.
        var safe = b.Point(BuildingNames.Safe, furniture, new Vector3(-3.6f, 0, 19.3f), 180f);
        b.Box("SafeCabinet", safe, new Vector3(0, 0.7f, 0), new Vector3(3.2f, 1.4f, 0.9f), SteelColor, local: true);
        b.Box("SafeShelf", safe, new Vector3(0, 1.42f, 0), new Vector3(3.3f, 0.04f, 1.0f), GoldColor, solid: false, local: true);
        points.safe = safe;

        // The vault table, where stacks go to and come from the safe.
        var table = b.Point(BuildingNames.VaultTable, furniture, new Vector3(-5.5f, 0, 16.4f), 180f);
        b.Box("VaultTableTop", table, new Vector3(0, 0.85f, 0), new Vector3(2.0f, 0.1f, 1.0f), WoodColor, local: true);
        b.Box("VaultTableBase", table, new Vector3(0, 0.4f, 0), new Vector3(1.7f, 0.8f, 0.7f), DarkSteelColor, local: true);
        points.vaultTable = table;
    }

    private static void BuildLaundryRoom(Builder b, BuildingPoints points)
    {
        var room = b.Group(BuildingNames.LaundryRoom);
        for (var i = 0; i < 3; i++)
            points.washingMachineSpots.Add(b.Spot(BuildingNames.Numbered(BuildingNames.WashingMachineSpot, i), room, new Vector3(1.6f + i * 1.8f, 0, 19.1f), 180f, new Vector2(1.2f, 1.1f)));
        for (var i = 0; i < 3; i++)
            points.dryingMachineSpots.Add(b.Spot(BuildingNames.Numbered(BuildingNames.DryingMachineSpot, i), room, new Vector3(7.4f + i * 1.7f, 0, 19.1f), 180f, new Vector2(1.2f, 1.1f)));
        b.Box("FoldingTable", room, new Vector3(6f, 0.45f, 16.2f), new Vector3(2.4f, 0.9f, 0.9f), TileColor);
        b.Box("FoldingTableTop", room, new Vector3(6f, 0.92f, 16.2f), new Vector3(2.5f, 0.05f, 1.0f), TrimColor, solid: false);
        points.laundryRoom = room;
    }

    /// <summary>Shared materials per colour so the renderer batches the building.</summary>
    private sealed class Builder(Transform root)
    {
        private readonly Dictionary<Color, Material> _materials = new();
        private readonly Dictionary<string, Transform> _groups = new(StringComparer.Ordinal);

        public Transform Group(string name)
        {
            if (_groups.TryGetValue(name, out var g)) return g;
            var obj = new SceneObject(name);
            obj.Transform.SetParent(root, false);
            _groups[name] = obj.Transform;
            return obj.Transform;
        }

        private Material MaterialFor(Color color)
        {
            if (!_materials.TryGetValue(color, out var m))
            {
                m = new Material("Building" + color.ToHex(), color, ShaderKind.Lit);
                _materials[color] = m;
            }
            return m;
        }

        public MeshRenderer Box(string name, Transform parent, Vector3 center, Vector3 size, Color color, bool solid = true, bool local = false) =>
            Shape(name, Mesh.Box, parent, center, size, color, solid, local);

        public MeshRenderer Cylinder(string name, Transform parent, Vector3 center, Vector3 scale, Color color, bool solid = true, bool local = false) =>
            Shape(name, Mesh.Cylinder, parent, center, scale, color, solid, local);

        public MeshRenderer Sphere(string name, Transform parent, Vector3 center, Vector3 scale, Color color, bool solid = true) =>
            Shape(name, Mesh.Sphere, parent, center, scale, color, solid, false);

        private MeshRenderer Shape(string name, Mesh mesh, Transform parent, Vector3 center, Vector3 scale, Color color, bool solid, bool local)
        {
            var r = MeshRenderer.Create(name, mesh, MaterialFor(color), parent);
            if (local) r.Transform.LocalPosition = center;
            else r.Transform.Position = center;
            r.Transform.LocalScale = scale;
            if (solid) BuildingSolids.MakeSolid(r);
            return r;
        }

        /// <summary>A wall along x from x0 to x1 at z.</summary>
        public void WallX(string name, Transform parent, float x0, float x1, float z, Color color) =>
            Box(name, parent, new Vector3((x0 + x1) / 2f, WallHeight / 2f, z), new Vector3(x1 - x0 + WallThickness, WallHeight, WallThickness), color);

        /// <summary>A wall along z from z0 to z1 at x.</summary>
        public void WallZ(string name, Transform parent, float z0, float z1, float x, Color color) =>
            Box(name, parent, new Vector3(x, WallHeight / 2f, (z0 + z1) / 2f), new Vector3(WallThickness, WallHeight, z1 - z0 + WallThickness), color);

        /// <summary>An empty place at a world position, turned <paramref name="yaw"/> degrees.</summary>
        public Transform Point(string name, Transform parent, Vector3 position, float yaw)
        {
            var obj = new SceneObject(name);
            obj.Transform.SetParent(parent, false);
            obj.Transform.Position = position;
            obj.Transform.LocalRotation = Mathf.Euler(0f, yaw, 0f);
            return obj.Transform;
        }

        /// <summary>A station's place with its locate marker, hidden until the station may go there.</summary>
        public Transform Spot(string name, Transform parent, Vector3 position, float yaw, Vector2 footprint)
        {
            var spot = Point(name, parent, position, yaw);
            var marker = MeshRenderer.Create(BuildingNames.LocateMarker, Mesh.Box, MaterialFor(MarkerColor), spot);
            marker.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
            marker.Transform.LocalScale = new Vector3(footprint.X, 0.02f, footprint.Y);
            marker.SceneObject.SetActive(false);
            return spot;
        }
    }
}
