using Engine.Audio;
using Engine.Navigation;

namespace App.Scenes.Dev;

/// <summary>
/// The engine demo: a lit bank floor with solid stations and a baked walkable grid, a player figure
/// that walks where the floor is clicked (its route drawn on the floor), two staff figures wandering,
/// and a HUD panel whose button sends customers in, whose slider sets the walking speed and whose
/// bar fills as the player's trip goes on.
/// </summary>
public static partial class DemoScene
{
    /// <summary>Layer of the floor collider: clicks are cast against it alone.</summary>
    public const int FloorLayer = 8;
    public const string FloorLayerName = "Floor";

    public const string PlayerName = "Player";
    public const string CameraName = "Main Camera";
    public const string SurfaceName = "Walkable Grid";
    public const string PathLineName = "Path Line";
    public const string ClickPuffName = "Click Puff";
    public const string TargetMarkerName = "Target Marker";
    public const string CustomersName = "Customers";
    public const string SoundName = "Demo Sounds";

    /// <summary>Where the player walks when the scene opens, round the tables, so a route shows before any click.</summary>
    public static readonly Vector3[] Tour = [new(-5f, 0f, 1.8f), new(7f, 0f, -5.2f), new(-2f, 0f, -4.5f)];

    public static readonly Vector3 PlayerStart = new(-2f, 0f, -4.5f);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        Layers.Define(FloorLayer, FloorLayerName);
        BankFloor.ApplyLook(world.RenderSettings);

        var root = new SceneObject(world, "Bank Floor");
        BuildFloor(world, root.Transform);
        BankFloor.BuildWalls(world, root.Transform, solid: true);
        BankFloor.BuildStations(world, root.Transform, solid: true, moneyCounterPosition: new Vector3(1.5f, 0.5f, 4.9f));

        // The grid covers the room and the strip of street in front of the entrance.
        var surface = new SceneObject(world, SurfaceName).AddComponent<NavMeshSurface>();
        surface.center = new Vector3(0f, 1.5f, -(StreetDepth / 2f));
        surface.size = new Vector3(Width + 1f, 3f, Depth + StreetDepth + 1f);
        surface.cellSize = 0.25f;
        surface.agentRadius = 0.35f;

        var sun = new SceneObject(world, "Sun");
        sun.Transform.Rotation = Mathf.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 0.85f;

        var camObj = new SceneObject(world, CameraName) { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        // Aimed right of the room's centre: the room sits left of the HUD panel.
        camObj.Transform.Position = new Vector3(3.2f, 15f, -15.5f);
        camObj.Transform.LookAt(new Vector3(3.2f, 0f, -0.8f));

        var sound = new SceneObject(world, SoundName).AddComponent<AudioSource>();
        sound.playOnAwake = false;

        var player = BuildFigure(PlayerName, PlayerLook, PlayerStart, 0f);
        var walker = player.AddComponent<DemoClickToWalk>();
        walker.camera = cam;
        walker.sound = sound;
        walker.tour = Tour;
        BuildPathGuides(world, walker);

        var a = BuildFigure("Clerk", ClerkLook, new Vector3(6f, 0f, 1f), 180f);
        a.AddComponent<DemoWanderer>();
        var b = BuildFigure("Guard", GuardLook, new Vector3(-7f, 0f, -4f), 90f);
        b.AddComponent<DemoWanderer>();

        var customers = new SceneObject(world, CustomersName).AddComponent<DemoCustomerSpawner>();
        customers.spawnPoint = new Vector3(0f, 0f, -Depth / 2f - StreetDepth + 1f);
        customers.stations = AtmFronts();

        BuildHud(walker, customers, sound);
    }

    private static void BuildPathGuides(World world, DemoClickToWalk walker)
    {
        var lineObj = new SceneObject(world, PathLineName);
        // Laid flat: the ribbon spans the object's X axis, which stays horizontal.
        lineObj.Transform.Rotation = Mathf.Euler(90f, 0f, 0f);
        var line = lineObj.AddComponent<LineRenderer>();
        line.alignment = LineAlignment.TransformZ;
        line.Width = 0.4f;
        line.texture = BuiltinSprites.Chevron;
        line.textureMode = LineTextureMode.Tile;
        line.startColor = Color.FromHex("#FFE45CFF");
        line.endColor = Color.FromHex("#FFE45C88");
        walker.line = line;

        var marker = new SceneObject(world, TargetMarkerName);
        marker.Transform.Rotation = Mathf.Euler(90f, 0f, 0f);
        var ring = marker.AddComponent<SpriteRenderer>();
        ring.sprite = BuiltinSprites.Ring;
        ring.size = new Vector2(0.9f, 0.9f);
        ring.color = Color.FromHex("#FFE45C");
        walker.marker = ring;

        var puffObj = new SceneObject(world, ClickPuffName);
        var puff = puffObj.AddComponent<ParticleSystem>();
        puff.playOnAwake = false;
        puff.loop = false;
        puff.duration = 0.05f;
        puff.emissionRate = 0f;
        puff.burstCount = 18;
        puff.lifetime = 0.6f;
        puff.startSpeed = 2.2f;
        puff.coneAngle = 60f;
        puff.gravityModifier = 0.35f;
        puff.startSize = 0.22f;
        puff.endSize = 0.04f;
        puff.startColor = Color.FromHex("#FFF3B0");
        puff.endColor = Color.FromHex("#FFE45C00");
        puff.randomSeed = 11;
        walker.puff = puff;
    }
}
