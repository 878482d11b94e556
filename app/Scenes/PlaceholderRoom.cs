/*
 * Builds a complete walkable test scene in code from boxes, cylinders, spheres and a capsule.
 * Build sets the lighting, then makes the floor, walls and stations under one root, followed by
 * the sun, the player, the camera, the showcase pieces and the HUD. The order matters in two
 * places: the camera needs the player's transform, and the showcase looks up a station by name.
 * The room is centred on the origin with x across, z towards the back wall and the floor's top at
 * y = 0, and the helpers work out their positions from that.
 */
namespace App.Scenes;

/// <summary>
/// A stand-in bank floor built from primitives: tiled floor, walls with an entrance gap, boxes
/// where the stations will stand, a sun and a camera following a figure the player walks.
/// </summary>
public static class PlaceholderRoom
{
    /// <summary>
    /// Width runs along x and Depth along z, so the room spans x -10 to 10 and z -7 to 7. Walls are
    /// centred on those lines, which puts their inner faces 0.15 further in, at 9.85 and 6.85.
    /// Station positions are mostly plain numbers and do not follow a change here.
    /// </summary>
    public const float Width = 20f;
    public const float Depth = 14f;
    public const float WallHeight = 3f;
    public const float WallThickness = 0.3f;
    public const float EntranceWidth = 3f;

    public const string FloorName = "Floor";
    public const string PlayerName = "Player";
    public const string SunName = "Sun";
    public const string CameraName = "Main Camera";

    private static readonly Color FloorA = Color.FromHex("#D8CFC0");
    private static readonly Color FloorB = Color.FromHex("#C9BEAC");
    private static readonly Color WallColor = Color.FromHex("#E9E4DA");
    private static readonly Color TrimColor = Color.FromHex("#3E6B57");
    private static readonly Color AtmColor = Color.FromHex("#4A6FA5");
    private static readonly Color ScreenColor = Color.FromHex("#9BE3FF");
    private static readonly Color WoodColor = Color.FromHex("#8B5E3C");
    private static readonly Color SteelColor = Color.FromHex("#7D8590");
    private static readonly Color MachineColor = Color.FromHex("#F4F6F8");
    private static readonly Color PlayerColor = Color.FromHex("#F2A541");
    private static readonly Color BackpackColor = Color.FromHex("#2E7D32");

    public static void Build(Scene scene)
    {
        var world = scene.World;
        var rs = world.RenderSettings;
        rs.AmbientColor = new Color(0.46f, 0.48f, 0.55f);
        rs.AmbientIntensity = 1f;
        rs.SkyExposure = 1.1f;
        rs.SkyAtmosphereThickness = 1f;

        // Parent of the building and the showcase pieces. It stays at the origin unrotated, so
        // local and world positions agree for its direct children. Sun, player, camera and HUD are
        // made outside it.
        var root = new SceneObject(world, "Bank Floor");
        BuildFloor(world, root.Transform);
        BuildWalls(world, root.Transform);
        BuildStations(world, root.Transform);

        var sun = new SceneObject(world, SunName);
        sun.Transform.Rotation = Mathf.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.intensity = 0.8f;

        var player = BuildPlayer(world);

        var camObj = new SceneObject(world, CameraName) { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        var follow = camObj.AddComponent<FollowCamera>();
        follow.target = player.Transform;
        // Snapping comes after the target is set, as it needs a position to snap to.
        follow.SnapToTarget();

        // Has to follow BuildStations, because it finds the kiosk by name and uses the result
        // without a null check.
        BuildShowcase(world, root.Transform);
        new SceneObject(world, "Hud").AddComponent<PlaceholderHud>();
    }

    /// <summary>One of each drawing feature, so a glance at the window shows they work.</summary>
    private static void BuildShowcase(World world, Transform parent)
    {
        // The kiosk gets the two outline passes a selected station will have.
        var kiosk = world.FindObject("Kiosk")!.GetComponent<MeshRenderer>()!;
        // Both passes are appended after the kiosk's own wood material, mask first. The mask uses
        // depth test Always, so it also covers parts hidden behind other objects, while the fill
        // uses LessEqual and is hidden by anything nearer.
        var mask = new Material("Outline Mask", Color.White, ShaderKind.OutlineMask);
        mask.SetInt(Material.ZTestProperty, (int)DepthTest.Always);
        var fill = new Material("Outline Fill", Color.White, ShaderKind.OutlineFill);
        fill.SetColor(Material.OutlineColorProperty, Color.FromHex("#FFE45C"));
        fill.SetFloat(Material.OutlineWidthProperty, 5f);
        fill.SetInt(Material.ZTestProperty, (int)DepthTest.LessEqual);
        kiosk.materials.Add(mask);
        kiosk.materials.Add(fill);
        // Mesh.Box is shared by the tiles, walls and stations, so the kiosk takes its own copy
        // before extra data is written into it. The smooth normals give the faces meeting at a
        // corner one common direction, which keeps an outline pushed along them closed there.
        kiosk.mesh = Mesh.Box.Clone("Kiosk Box");
        kiosk.mesh.SetUvs(Mesh.SmoothNormalChannel, kiosk.mesh.ComputeSmoothNormals());

        // A guide line on the floor from the entrance to the kiosk.
        var guide = new SceneObject(world, "Guide Line");
        guide.Transform.SetParent(parent, false);
        // The line takes its facing from the object's Z axis; a quarter turn about X makes that
        // axis vertical, so the ribbon lies flat.
        guide.Transform.Rotation = Mathf.Euler(90, 0, 0);
        var line = guide.AddComponent<LineRenderer>();
        line.alignment = LineAlignment.TransformZ;
        line.Width = 0.35f;
        line.texture = BuiltinSprites.Chevron;
        line.textureMode = LineTextureMode.Tile;
        line.startColor = Color.FromHex("#FFE45CFF");
        line.endColor = Color.FromHex("#FFE45C55");
        // Height 0.03 clears the floor at 0 and the entrance mat's top at 0.02. The path starts at
        // the mat's centre and stops at x = 4.5, 0.2 short of the kiosk's side at 5.5 - 0.8 = 4.7.
        line.SetPositions([new Vector3(0, 0.03f, -6.2f), new Vector3(0, 0.03f, -4.5f), new Vector3(3.5f, 0.03f, -3.5f), new Vector3(4.5f, 0.03f, -3.5f)]);

        // A marker over the first table.
        var marker = new SceneObject(world, "Locate Marker");
        marker.Transform.SetParent(parent, false);
        // Shares x and z with Table 1, whose top is at 0.8. Move the two together.
        marker.Transform.Position = new Vector3(-5f, 1.6f, -1f);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.sprite = BuiltinSprites.Arrow;
        sprite.billboard = true;
        sprite.flipY = true;
        sprite.size = new Vector2(0.7f, 0.7f);
        sprite.color = Color.FromHex("#FF5C5C");

        // Coins sparkling over the safe.
        var fx = new SceneObject(world, "Safe Sparkles");
        fx.Transform.SetParent(parent, false);
        // Directly above the safe's centre and 0.1 over its top, which is at 0.7 + 0.7 = 1.4.
        fx.Transform.Position = new Vector3(8.2f, 1.5f, 5.6f);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.emissionRate = 25f;
        ps.lifetime = 1.2f;
        ps.startSpeed = 2.5f;
        ps.gravityModifier = 0.6f;
        ps.startSize = 0.18f;
        ps.endSize = 0.05f;
        ps.startColor = Color.FromHex("#FFD54F");
        ps.endColor = Color.FromHex("#FFD54F00");
        // A fixed seed keeps the random spread the same from run to run.
        ps.randomSeed = 7;

        // A textured sign on the left wall, facing into the room.
        var sign = MeshRenderer.Create("Sign", Mesh.Quad, new Material("Sign", Color.FromHex("#F2C14E")) { Texture = BuiltinSprites.Ring }, parent);
        // The wall's inner face is at -10 + 0.15 = -9.85. The extra 0.02 keeps the sign from
        // sharing that plane and flickering.
        sign.Transform.Position = new Vector3(-Width / 2 + WallThickness / 2 + 0.02f, 1.9f, -4.5f);
        sign.Transform.Rotation = Mathf.Euler(0, -90, 0);
        sign.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);

        // A glass partition in front of the vault.
        var glass = MeshRenderer.Create("Glass", Mesh.Box, new Color(0.7f, 0.85f, 1f, 0.35f), parent);
        // The vault's front is at 5.7 - 0.6 = 5.1, so the pane stands about half a unit before it
        // and is slightly wider, 3.2 against 3.
        glass.Transform.Position = new Vector3(4.5f, 1.2f, 4.6f);
        glass.Transform.LocalScale = new Vector3(3.2f, 2.4f, 0.06f);
    }

    private static void BuildFloor(World world, Transform parent)
    {
        // A checker of shared materials: two batches however many tiles there are.
        var a = new Material("Floor A", FloorA);
        var b = new Material("Floor B", FloorB);
        var floor = new SceneObject(world, FloorName);
        floor.Transform.SetParent(parent, false);
        const float tile = 2f;
        // The cast drops any fraction: 20 / 2 gives 10 columns and 14 / 2 gives 7 rows. Keep Width
        // and Depth multiples of the tile size, or a strip at the far edge stays bare.
        var nx = (int)(Width / tile);
        var nz = (int)(Depth / tile);
        for (var x = 0; x < nx; x++)
            for (var z = 0; z < nz; z++)
            {
                var r = MeshRenderer.Create($"Tile {x},{z}", Mesh.Box, (x + z) % 2 == 0 ? a : b, floor.Transform);
                // The half tile added turns a corner into a centre: column 0 lies at -10 + 1 = -9
                // and column 9 at 9. Sinking the 0.1 thick tile by 0.05 puts its top at y = 0.
                r.Transform.LocalPosition = new Vector3(-Width / 2 + tile * (x + 0.5f), -0.05f, -Depth / 2 + tile * (z + 0.5f));
                r.Transform.LocalScale = new Vector3(tile, 0.1f, tile);
            }
        // Ground outside the building, so the entrance opens onto something.
        var ground = MeshRenderer.Create("Street", Mesh.Plane, Color.FromHex("#7A7F73"), parent);
        // Below the tiles' undersides at -0.1, so the two surfaces never coincide.
        ground.Transform.LocalPosition = new Vector3(0, -0.12f, 0);
        ground.Transform.LocalScale = new Vector3(8f, 1f, 8f);
    }

    private static void BuildWalls(World world, Transform parent)
    {
        var wall = new Material("Wall", WallColor);
        var trim = new Material("Trim", TrimColor);
        var walls = new SceneObject(world, "Walls");
        walls.Transform.SetParent(parent, false);
        const float h = WallHeight;
        const float t = WallThickness;
        // The added thickness carries this wall to x = ±10.15, level with the side walls' outer
        // faces, which closes the back corners.
        Wall("Back Wall", new Vector3(0, h / 2, Depth / 2), new Vector3(Width + t, h, t));
        Wall("Left Wall", new Vector3(-Width / 2, h / 2, 0), new Vector3(t, h, Depth));
        Wall("Right Wall", new Vector3(Width / 2, h / 2, 0), new Vector3(t, h, Depth));
        // The front wall is low so the camera sees in, with the entrance gap in the middle.
        var side = (Width - EntranceWidth) / 2;
        // Here side is (20 - 3) / 2 = 8.5, so the piece is centred at -5.75 and 8.8 long, from
        // -10.15 to -1.35. With its mirror image that leaves 2.7 open, and the 2.6 wide mat fits
        // between.
        Wall("Front Wall Left", new Vector3(-(EntranceWidth / 2 + side / 2), 0.5f, -Depth / 2), new Vector3(side + t, 1f, t));
        Wall("Front Wall Right", new Vector3(EntranceWidth / 2 + side / 2, 0.5f, -Depth / 2), new Vector3(side + t, 1f, t));
        var mat = MeshRenderer.Create("Entrance Mat", Mesh.Box, trim, walls.Transform);
        mat.Transform.LocalPosition = new Vector3(0, 0.01f, -Depth / 2 + 0.8f);
        mat.Transform.LocalScale = new Vector3(EntranceWidth - 0.4f, 0.02f, 1.2f);

        void Wall(string name, Vector3 position, Vector3 size)
        {
            var r = MeshRenderer.Create(name, Mesh.Box, wall, walls.Transform);
            r.Transform.LocalPosition = position;
            r.Transform.LocalScale = size;
            var skirting = MeshRenderer.Create(name + " Trim", Mesh.Box, trim, r.Transform);
            // The trim is a child of the scaled wall, so these are fractions of the wall's size.
            // Dividing by size.Y gives a 0.24 high strip at the foot of every wall: 0.08 of a 3
            // high wall, 0.24 of a 1 high one.
            skirting.Transform.LocalPosition = new Vector3(0, -0.5f + 0.12f / size.Y, 0);
            // Factors just above 1 make the trim stand out from the wall's faces.
            skirting.Transform.LocalScale = new Vector3(1.01f, 0.24f / size.Y, 1.05f);
        }
    }

    private static void BuildStations(World world, Transform parent)
    {
        var stations = new SceneObject(world, "Stations");
        stations.Transform.SetParent(parent, false);
        var atm = new Material("ATM", AtmColor);
        var screen = new Material("ATM Screen", ScreenColor) { Emission = new Color(0.15f, 0.3f, 0.35f) };
        var wood = new Material("Wood", WoodColor);
        var steel = new Material("Steel", SteelColor);
        var machine = new Material("Machine", MachineColor);
        var door = new Material("Machine Door", Color.FromHex("#30343B"));

        for (var i = 0; i < 3; i++)
        {
            // Centres fall at -6, -3.8 and -1.6, leaving 1.0 between the 1.2 wide bodies.
            var x = -6f + i * 2.2f;
            var body = Box("ATM " + (i + 1), new Vector3(x, 1f, Depth / 2 - 0.8f), new Vector3(1.2f, 2f, 0.9f), atm);
            var s = MeshRenderer.Create("Screen", Mesh.Box, screen, body.Transform);
            // Measured in fractions of the body: z = -0.5 is its front face, towards the room, and
            // the screen comes out 0.72 wide and 0.4 high.
            s.Transform.LocalPosition = new Vector3(0, 0.2f, -0.5f);
            s.Transform.LocalScale = new Vector3(0.6f, 0.2f, 0.05f);
        }
        for (var i = 0; i < 2; i++)
        {
            var table = Box("Table " + (i + 1), new Vector3(-5f + i * 4f, 0.4f, -1f), new Vector3(2.2f, 0.8f, 1.2f), wood);
            _ = table;
            // Parented to the stations and not to the table, whose uneven scale would stretch it.
            var stool = MeshRenderer.Create("Seat", Mesh.Cylinder, steel, stations.Transform);
            stool.Transform.LocalPosition = new Vector3(-5f + i * 4f, 0.25f, -2.2f);
            stool.Transform.LocalScale = new Vector3(0.6f, 0.25f, 0.6f);
        }
        // BuildShowcase looks this object up by its name, so a rename must be made in both places.
        Box("Kiosk", new Vector3(5.5f, 0.6f, -3.5f), new Vector3(1.6f, 1.2f, 1.6f), wood);
        Box("Safe", new Vector3(8.2f, 0.7f, 5.6f), new Vector3(1.2f, 1.4f, 1.2f), steel);
        Box("Vault", new Vector3(4.5f, 1.25f, 5.7f), new Vector3(3f, 2.5f, 1.2f), steel);
        for (var i = 0; i < 2; i++)
        {
            var washer = Box("Washing Machine " + (i + 1), new Vector3(-8.5f, 0.6f, 3f - i * 1.6f), new Vector3(1.2f, 1.2f, 1.2f), machine);
            var d = MeshRenderer.Create("Door", Mesh.Cylinder, door, washer.Transform);
            d.Transform.LocalPosition = new Vector3(0.5f, 0.05f, 0);
            // Tips the cylinder's axis from Y to X, so its round end faces the room from the
            // machine's +X side. The dryer's sphere is flattened along X and needs no turn.
            d.Transform.LocalRotation = Mathf.Euler(0, 0, 90);
            d.Transform.LocalScale = new Vector3(0.6f, 0.03f, 0.6f);
            var dryer = Box("Drying Machine " + (i + 1), new Vector3(-8.5f, 0.6f, -1f - i * 1.6f), new Vector3(1.2f, 1.2f, 1.2f), machine);
            var dd = MeshRenderer.Create("Door", Mesh.Sphere, door, dryer.Transform);
            dd.Transform.LocalPosition = new Vector3(0.5f, 0.05f, 0);
            dd.Transform.LocalScale = new Vector3(0.06f, 0.55f, 0.55f);
        }
        Box("Money Counter", new Vector3(-5.5f, 0.5f, 4.5f), new Vector3(1.4f, 1f, 0.8f), steel);

        // Positions are box centres, so a box stands on the floor when y is half its height. The
        // size becomes the object's scale, which anything parented to the returned renderer
        // inherits.
        MeshRenderer Box(string name, Vector3 position, Vector3 size, Material m)
        {
            var r = MeshRenderer.Create(name, Mesh.Box, m, stations.Transform);
            r.Transform.LocalPosition = position;
            r.Transform.LocalScale = size;
            return r;
        }
    }

    private static SceneObject BuildPlayer(World world)
    {
        var player = new SceneObject(world, PlayerName);
        player.Transform.Position = new Vector3(0, 0, -4.5f);
        // The parts hang under an unscaled player object, so moving that one transform carries the
        // whole figure.
        var body = MeshRenderer.Create("Body", Mesh.Capsule, PlayerColor, player.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        body.Transform.LocalScale = new Vector3(0.7f, 0.45f, 0.7f);
        var head = MeshRenderer.Create("Head", Mesh.Sphere, Color.FromHex("#F6D7B0"), player.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        head.Transform.LocalScale = new Vector3(0.45f, 0.45f, 0.45f);
        var pack = MeshRenderer.Create("Backpack", Mesh.Box, BackpackColor, player.Transform);
        // Negative z is the figure's back, so it starts out facing +Z, into the room.
        pack.Transform.LocalPosition = new Vector3(0, 1f, -0.38f);
        pack.Transform.LocalScale = new Vector3(0.5f, 0.6f, 0.25f);
        var walker = player.AddComponent<PlaceholderWalker>();
        // Half the room less 0.8 on each axis, 9.2 by 6.2, so the limits follow Width and Depth.
        walker.bounds = new Vector2(Width / 2 - 0.8f, Depth / 2 - 0.8f);
        return player;
    }
}
