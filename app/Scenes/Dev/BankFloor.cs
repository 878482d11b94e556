/*
 * Builds a bank room from scaled primitive meshes, centred on its parent's origin, with the floor
 * top at height 0, the entrance on the -Z side and the ATMs along +Z. BuildTiles, BuildWalls and
 * BuildStations each hang their objects under the transform they are given and share only the
 * constants here, so they can be called in any order. Tiles get no collider; walls and stations
 * get box colliders when solid is true. Child parts such as trims, screens and doors are placed in
 * fractions of their scaled parent, not in world units.
 */
using Engine.Physics;

namespace App.Scenes.Dev;

/// <summary>
/// The stand-in bank floor the development scenes stand on: a checker of tiles, walls with the
/// entrance gap and boxes where the stations will stand. Solid rooms give walls and stations
/// colliders, so figures walk around them.
/// </summary>
public static class BankFloor
{
    public const float Width = 20f;
    public const float Depth = 14f;
    public const float WallHeight = 3f;
    public const float WallThickness = 0.3f;
    public const float EntranceWidth = 3f;

    public const int AtmCount = 3;
    /// <summary>
    /// With a Depth of 14 this is 6.2. An ATM 0.9 deep then ends at 6.65, just short of the back
    /// wall's inner face at 6.85.
    /// </summary>
    public const float AtmZ = Depth / 2 - 0.8f;

    private static readonly Color FloorA = Color.FromHex("#D8CFC0");
    private static readonly Color FloorB = Color.FromHex("#C9BEAC");
    private static readonly Color WallColor = Color.FromHex("#E9E4DA");
    private static readonly Color TrimColor = Color.FromHex("#3E6B57");
    private static readonly Color AtmColor = Color.FromHex("#4A6FA5");
    private static readonly Color ScreenColor = Color.FromHex("#9BE3FF");
    private static readonly Color WoodColor = Color.FromHex("#8B5E3C");
    private static readonly Color SteelColor = Color.FromHex("#7D8590");
    private static readonly Color MachineColor = Color.FromHex("#F4F6F8");

    /// <summary>
    /// Centre of ATM i, counted from 0: -6, -3.8 and -1.6. Bodies are 1.2 wide, so neighbours stand
    /// 1 apart; a wider body or a larger AtmCount has to fit this step.
    /// </summary>
    public static float AtmX(int i) => -6f + i * 2.2f;

    /// <summary>The light and sky the floor is coloured for.</summary>
    public static void ApplyLook(RenderSettings rs)
    {
        rs.AmbientColor = new Color(0.46f, 0.48f, 0.55f);
        rs.AmbientIntensity = 1f;
        rs.SkyExposure = 1.1f;
        rs.SkyAtmosphereThickness = 1f;
    }

    /// <summary>The floor tiles under <paramref name="floor"/>: two shared materials, so two batches however many tiles.</summary>
    public static void BuildTiles(Transform floor)
    {
        var a = new Material("Floor A", FloorA);
        var b = new Material("Floor B", FloorB);
        const float tile = 2f;
        // The casts drop any remainder, so Width and Depth should be whole multiples of the tile:
        // 20 by 14 gives 10 by 7 tiles, while a Width of 21 would leave a bare strip 1 wide at the
        // +X edge.
        var nx = (int)(Width / tile);
        var nz = (int)(Depth / tile);
        for (var x = 0; x < nx; x++)
            for (var z = 0; z < nz; z++)
            {
                var r = MeshRenderer.Create($"Tile {x},{z}", Mesh.Box, (x + z) % 2 == 0 ? a : b, floor);
                // The half step centres each tile in its cell: tile 0 sits at x = -9 and covers
                // -10 to -8. A thickness of 0.1 centred at -0.05 puts the top exactly at 0, where
                // figures and furniture stand.
                r.Transform.LocalPosition = new Vector3(-Width / 2 + tile * (x + 0.5f), -0.05f, -Depth / 2 + tile * (z + 0.5f));
                r.Transform.LocalScale = new Vector3(tile, 0.1f, tile);
            }
    }

    /// <summary>
    /// The objects are the same whether solid or not; the flag only decides if each wall also gets
    /// a collider. Wall sizes are full extents and positions are centres, so a wall's y is half its
    /// height.
    /// </summary>
    public static void BuildWalls(World world, Transform parent, bool solid)
    {
        var wall = new Material("Wall", WallColor);
        var trim = new Material("Trim", TrimColor);
        var walls = new SceneObject(world, "Walls");
        walls.Transform.SetParent(parent, false);
        const float h = WallHeight;
        const float t = WallThickness;
        // The extra t carries the back wall over the side walls' outer faces, from -10.15 to
        // 10.15, which closes the corners.
        Wall("Back Wall", new Vector3(0, h / 2, Depth / 2), new Vector3(Width + t, h, t));
        Wall("Left Wall", new Vector3(-Width / 2, h / 2, 0), new Vector3(t, h, Depth));
        Wall("Right Wall", new Vector3(Width / 2, h / 2, 0), new Vector3(t, h, Depth));
        // The front wall is low so the camera sees in, with the entrance gap in the middle.
        var side = (Width - EntranceWidth) / 2;
        // Each half is 8.5 long plus t, centred 5.75 from the middle, so it runs from 1.35 to
        // 10.15. It closes the outer corner and also reaches 0.15 into the entrance, leaving 2.7
        // clear between the halves.
        Wall("Front Wall Left", new Vector3(-(EntranceWidth / 2 + side / 2), 0.5f, -Depth / 2), new Vector3(side + t, 1f, t));
        Wall("Front Wall Right", new Vector3(EntranceWidth / 2 + side / 2, 0.5f, -Depth / 2), new Vector3(side + t, 1f, t));
        var mat = MeshRenderer.Create("Entrance Mat", Mesh.Box, trim, walls.Transform);
        mat.Transform.LocalPosition = new Vector3(0, 0.01f, -Depth / 2 + 0.8f);
        // At 2.6 wide the mat fits the 2.7 opening. It has no collider, so it is no step to walk
        // over.
        mat.Transform.LocalScale = new Vector3(EntranceWidth - 0.4f, 0.02f, 1.2f);

        void Wall(string name, Vector3 position, Vector3 size)
        {
            var r = MeshRenderer.Create(name, Mesh.Box, wall, walls.Transform);
            r.Transform.LocalPosition = position;
            r.Transform.LocalScale = size;
            // A unit box scaled with its object: the collider matches the drawn wall.
            if (solid) r.SceneObject.AddComponent<BoxCollider>();
            var skirting = MeshRenderer.Create(name + " Trim", Mesh.Box, trim, r.Transform);
            // The trim inherits the wall's scale, so dividing by size.Y keeps it 0.24 high on
            // every wall. On a wall 3 high that is 0.08 of the height, centred at -0.46; on the
            // front wall, 1 high, it is 0.24 centred at -0.38. Both start at the wall's foot.
            skirting.Transform.LocalPosition = new Vector3(0, -0.5f + 0.12f / size.Y, 0);
            // Slightly more than 1 in x and z, so the trim's faces do not coincide with the wall's
            // and flicker.
            skirting.Transform.LocalScale = new Vector3(1.01f, 0.24f / size.Y, 1.05f);
        }
    }

    /// <summary>ATMs, tables with seats, a kiosk, the safe, the vault, the laundry machines and a money counter.</summary>
    public static void BuildStations(World world, Transform parent, bool solid, Vector3 moneyCounterPosition)
    {
        var stations = new SceneObject(world, "Stations");
        stations.Transform.SetParent(parent, false);
        var atm = new Material("ATM", AtmColor);
        var screen = new Material("ATM Screen", ScreenColor) { Emission = new Color(0.15f, 0.3f, 0.35f) };
        var wood = new Material("Wood", WoodColor);
        var steel = new Material("Steel", SteelColor);
        var machine = new Material("Machine", MachineColor);
        var door = new Material("Machine Door", Color.FromHex("#30343B"));

        for (var i = 0; i < AtmCount; i++)
        {
            var body = Box("ATM " + (i + 1), new Vector3(AtmX(i), 1f, AtmZ), new Vector3(1.2f, 2f, 0.9f), atm);
            var s = MeshRenderer.Create("Screen", Mesh.Box, screen, body.Transform);
            // In fractions of the body: 0.2 of 2 is 0.4 above its centre, so 1.4 from the floor,
            // and -0.5 is the face toward the room. Resizing the ATM moves and stretches the
            // screen with it.
            s.Transform.LocalPosition = new Vector3(0, 0.2f, -0.5f);
            s.Transform.LocalScale = new Vector3(0.6f, 0.2f, 0.05f);
        }
        for (var i = 0; i < 2; i++)
        {
            Box("Table " + (i + 1), new Vector3(-5f + i * 4f, 0.4f, -1f), new Vector3(2.2f, 0.8f, 1.2f), wood);
            var stool = MeshRenderer.Create("Seat " + (i + 1), Mesh.Cylinder, steel, stations.Transform);
            stool.Transform.LocalPosition = new Vector3(-5f + i * 4f, 0.25f, -2.2f);
            // A y scale of 0.25 on the two-unit mesh gives a stool 0.5 high, which is why its
            // centre is at 0.25.
            stool.Transform.LocalScale = new Vector3(0.6f, 0.25f, 0.6f);
            // The cylinder mesh is two units tall; the stool stands from the floor to its seat.
            if (solid) stool.SceneObject.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        }
        Box("Kiosk", new Vector3(5.5f, 0.6f, -3.5f), new Vector3(1.6f, 1.2f, 1.6f), wood);
        Box("Safe", new Vector3(8.2f, 0.7f, 5.6f), new Vector3(1.2f, 1.4f, 1.2f), steel);
        Box("Vault", new Vector3(4.5f, 1.25f, 5.7f), new Vector3(3f, 2.5f, 1.2f), steel);
        for (var i = 0; i < 2; i++)
        {
            // Washers stand at z 3 and 1.4, dryers at -1 and -2.6, in one row along the left wall
            // with 0.4 between machines of a pair.
            var washer = Box("Washing Machine " + (i + 1), new Vector3(-8.5f, 0.6f, 3f - i * 1.6f), new Vector3(1.2f, 1.2f, 1.2f), machine);
            var d = MeshRenderer.Create("Door", Mesh.Cylinder, door, washer.Transform);
            d.Transform.LocalPosition = new Vector3(0.5f, 0.05f, 0);
            // Turns the cylinder's axis from Y to X, so its round end faces the room. The machine
            // is scaled equally on all axes, so the turned door is not skewed.
            d.Transform.LocalRotation = Mathf.Euler(0, 0, 90);
            d.Transform.LocalScale = new Vector3(0.6f, 0.03f, 0.6f);
            var dryer = Box("Drying Machine " + (i + 1), new Vector3(-8.5f, 0.6f, -1f - i * 1.6f), new Vector3(1.2f, 1.2f, 1.2f), machine);
            var dd = MeshRenderer.Create("Door", Mesh.Sphere, door, dryer.Transform);
            dd.Transform.LocalPosition = new Vector3(0.5f, 0.05f, 0);
            // A sphere flattened along X makes the dryer's door a bulging disc, unlike the
            // washer's flat one.
            dd.Transform.LocalScale = new Vector3(0.06f, 0.55f, 0.55f);
        }
        Box("Money Counter", moneyCounterPosition, new Vector3(1.4f, 1f, 0.8f), steel);

        // Position is the box's centre, so y must be half the height for it to stand on the floor.
        // That holds for moneyCounterPosition too: the counter is 1 high and needs y = 0.5. The
        // returned renderer lets callers attach parts in the box's own scale.
        MeshRenderer Box(string name, Vector3 position, Vector3 size, Material m)
        {
            var r = MeshRenderer.Create(name, Mesh.Box, m, stations.Transform);
            r.Transform.LocalPosition = position;
            r.Transform.LocalScale = size;
            if (solid) r.SceneObject.AddComponent<BoxCollider>();
            return r;
        }
    }
}
