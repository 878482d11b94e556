/*
 * Builds a complete walkable scene in code: look, floor, walls and stations from BankFloor, then
 * sun, player, camera, samples of the drawing features and the HUD. The order matters in two
 * places: the camera follows the player, so the player is built first, and the samples look the
 * kiosk up by name, so the stations must already stand. After Build returns, PlaceholderWalker
 * moves the player from the keyboard and PlaceholderHud draws the overlay.
 */
namespace App.Scenes.Dev;

/// <summary>
/// A stand-in bank floor built from primitives: tiled floor, walls with an entrance gap, boxes
/// where the stations will stand, a sun and a camera following a figure the player walks.
/// </summary>
public static class PlaceholderRoom
{
    /// <summary>
    /// Taken from BankFloor so that the sign's place and the player's limits, worked out from these
    /// below, stay in step with the walls it builds.
    /// </summary>
    public const float Width = BankFloor.Width;
    public const float Depth = BankFloor.Depth;
    public const float WallHeight = BankFloor.WallHeight;
    public const float WallThickness = BankFloor.WallThickness;
    public const float EntranceWidth = BankFloor.EntranceWidth;

    public const string FloorName = "Floor";
    public const string PlayerName = "Player";
    public const string SunName = "Sun";
    public const string CameraName = "Main Camera";

    private static readonly Color PlayerColor = Color.FromHex("#F2A541");
    private static readonly Color BackpackColor = Color.FromHex("#2E7D32");

    public static void Build(Scene scene)
    {
        var world = scene.World;
        BankFloor.ApplyLook(world.RenderSettings);

        var root = new SceneObject(world, "Bank Floor");
        BuildFloor(world, root.Transform);
        // Nothing here needs solid walls or stations: the walker writes its position directly and
        // is held in only by its own bounds.
        BankFloor.BuildWalls(world, root.Transform, solid: false);
        BankFloor.BuildStations(world, root.Transform, solid: false, moneyCounterPosition: new Vector3(-5.5f, 0.5f, 4.5f));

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
        // Needs the target set on the line before, since that is what it snaps to.
        follow.SnapToTarget();

        BuildShowcase(world, root.Transform);
        new SceneObject(world, "Hud").AddComponent<PlaceholderHud>();
    }

    /// <summary>One of each drawing feature, so a glance at the window shows they work.</summary>
    private static void BuildShowcase(World world, Transform parent)
    {
        // The kiosk gets the two outline passes a selected station will have.
        var kiosk = world.FindObject("Kiosk")!.GetComponent<MeshRenderer>()!;
        // The mask ignores depth while the fill further down tests against it, so the outline does
        // not show through things standing nearer the camera.
        var mask = new Material("Outline Mask", Color.White, ShaderKind.OutlineMask);
        mask.SetInt(Material.ZTestProperty, (int)DepthTest.Always);
        var fill = new Material("Outline Fill", Color.White, ShaderKind.OutlineFill);
        fill.SetColor(Material.OutlineColorProperty, Color.FromHex("#FFE45C"));
        fill.SetFloat(Material.OutlineWidthProperty, 5f);
        fill.SetInt(Material.ZTestProperty, (int)DepthTest.LessEqual);
        // Appended to the list, so the kiosk's own materials stay and are drawn as well.
        kiosk.materials.Add(mask);
        kiosk.materials.Add(fill);
        // Cloned because SetUvs writes into the mesh, and Mesh.Box is shared with the glass, the
        // backpack and other boxes. The smooth normals go in a spare channel for the outline: a
        // box corner has a separate normal for each face, and widening along those would split the
        // outline open at the edges.
        kiosk.mesh = Mesh.Box.Clone("Kiosk Box");
        kiosk.mesh.SetUvs(Mesh.SmoothNormalChannel, kiosk.mesh.ComputeSmoothNormals());

        // A guide line on the floor from the entrance to the kiosk.
        var guide = new SceneObject(world, "Guide Line");
        guide.Transform.SetParent(parent, false);
        // With TransformZ alignment the ribbon faces along the object's Z axis; a quarter turn
        // about X makes that axis vertical, so the line lies flat on the floor.
        guide.Transform.Rotation = Mathf.Euler(90, 0, 0);
        var line = guide.AddComponent<LineRenderer>();
        line.alignment = LineAlignment.TransformZ;
        line.Width = 0.35f;
        line.texture = BuiltinSprites.Chevron;
        line.textureMode = LineTextureMode.Tile;
        line.startColor = Color.FromHex("#FFE45CFF");
        line.endColor = Color.FromHex("#FFE45C55");
        // Held 0.03 above the floor so the two surfaces do not flicker through each other.
        line.SetPositions([new Vector3(0, 0.03f, -6.2f), new Vector3(0, 0.03f, -4.5f), new Vector3(3.5f, 0.03f, -3.5f), new Vector3(4.5f, 0.03f, -3.5f)]);

        // A marker over the first table.
        var marker = new SceneObject(world, "Locate Marker");
        marker.Transform.SetParent(parent, false);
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
        fx.Transform.Position = new Vector3(8.2f, 1.5f, 5.6f);
        var ps = fx.AddComponent<ParticleSystem>();
        // At 25 a second, each living 1.2 seconds, about 30 coins are in the air at once.
        ps.emissionRate = 25f;
        ps.lifetime = 1.2f;
        ps.startSpeed = 2.5f;
        ps.gravityModifier = 0.6f;
        ps.startSize = 0.18f;
        ps.endSize = 0.05f;
        ps.startColor = Color.FromHex("#FFD54F");
        // The same colour as the start with zero alpha, so coins fade out without changing hue.
        ps.endColor = Color.FromHex("#FFD54F00");
        ps.randomSeed = 7;

        // A textured sign on the left wall, facing into the room.
        var sign = MeshRenderer.Create("Sign", Mesh.Quad, new Material("Sign", Color.FromHex("#F2C14E")) { Texture = BuiltinSprites.Ring }, parent);
        // Half the wall's thickness reaches its inner face from the line at -Width / 2; the extra
        // 0.02 keeps the sign from flickering against it.
        sign.Transform.Position = new Vector3(-Width / 2 + WallThickness / 2 + 0.02f, 1.9f, -4.5f);
        sign.Transform.Rotation = Mathf.Euler(0, -90, 0);
        sign.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);

        // A glass partition in front of the vault.
        var glass = MeshRenderer.Create("Glass", Mesh.Box, new Color(0.7f, 0.85f, 1f, 0.35f), parent);
        // Half of the 2.4 height, so the pane stands on the floor.
        glass.Transform.Position = new Vector3(4.5f, 1.2f, 4.6f);
        glass.Transform.LocalScale = new Vector3(3.2f, 2.4f, 0.06f);
    }

    private static void BuildFloor(World world, Transform parent)
    {
        var floor = new SceneObject(world, FloorName);
        floor.Transform.SetParent(parent, false);
        BankFloor.BuildTiles(floor.Transform);
        // Ground outside the building, so the entrance opens onto something.
        var ground = MeshRenderer.Create("Street", Mesh.Plane, Color.FromHex("#7A7F73"), parent);
        // Lowered so the street does not flicker through the floor tiles where it runs beneath
        // them.
        ground.Transform.LocalPosition = new Vector3(0, -0.12f, 0);
        ground.Transform.LocalScale = new Vector3(8f, 1f, 8f);
    }

    /// <summary>
    /// Builds the figure from parts hung on one root whose origin is at floor level, so the walker
    /// and the camera deal with the root alone and the parts follow.
    /// </summary>
    private static SceneObject BuildPlayer(World world)
    {
        var player = new SceneObject(world, PlayerName);
        player.Transform.Position = new Vector3(0, 0, -4.5f);
        var body = MeshRenderer.Create("Body", Mesh.Capsule, PlayerColor, player.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        body.Transform.LocalScale = new Vector3(0.7f, 0.45f, 0.7f);
        var head = MeshRenderer.Create("Head", Mesh.Sphere, Color.FromHex("#F6D7B0"), player.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        head.Transform.LocalScale = new Vector3(0.45f, 0.45f, 0.45f);
        var pack = MeshRenderer.Create("Backpack", Mesh.Box, BackpackColor, player.Transform);
        // Negative Z is the figure's back: the walker gives a yaw of 0 when moving towards +Z.
        pack.Transform.LocalPosition = new Vector3(0, 1f, -0.38f);
        pack.Transform.LocalScale = new Vector3(0.5f, 0.6f, 0.25f);
        var walker = player.AddComponent<PlaceholderWalker>();
        // Half extents, less 0.8 so the body stops short of the walls; a floor 20 wide would give
        // 9.2. The starting position must lie inside them, or the first step would jump to the
        // edge.
        walker.bounds = new Vector2(Width / 2 - 0.8f, Depth / 2 - 0.8f);
        return player;
    }
}
